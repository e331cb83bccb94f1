/*
 * Runs receipts through PresentBoxService and publishes their outcome as streams. Both public
 * routines switch IsInput off, and each outcome passes through Finish, which switches it on again,
 * reloads the list where needed and raises an error if there is one. Tickets take a direct path
 * that returns a draw; other rewards are awaited.
 */
using QZ.Database;

namespace Brisca.Home.PresentBox;

/// <summary>Receives presents, and tells the view how it went.</summary>
public sealed class PresentBoxModel : MVVM.Model
{
    readonly ReactiveProperty<bool> _isInput = new(true);
    readonly Subject<int> _onError = new();
    readonly Subject<List<(int Amount, string Date)>> _onDuplicateFreeGemsError = new();
    readonly Subject<GachaResultData> _onReciveGachaTicketPresent = new();

    public PresentListModel PresentList { get; } = new();

    /// <summary>False while a receipt is under way.</summary>
    public ReadOnlyReactiveProperty<bool> IsInput => _isInput;

    /// <summary>The failure's number, or 0 when it has none.</summary>
    public Observable<int> OnError => _onError;

    /// <summary>Gems that the wallet had granted before, each with the date of that grant.</summary>
    public Observable<List<(int Amount, string Date)>> OnDuplicateFreeGemsError => _onDuplicateFreeGemsError;

    public Observable<GachaResultData> OnReciveGachaTicketPresent => _onReciveGachaTicketPresent;

    public IEnumerator RecivePresent(PlayerPresentDTO data)
    {
        _isInput.Value = false;
        if (RewardUtil.IsGachaTicketLine(Convert.Str2RewardType(data.RewardType)))
            ReceiveTicket(data);
        else
        {
            // A single receipt that failed leaves the list as it was, so only success reloads it.
            yield return PresentBoxService.I.RecivePresent(
                data.Id,
                (isReceived, code) => Finish(reload: isReceived, isReceived ? null : code),
                OnDuplicates
            );
        }
    }

    public IEnumerator ReciveAllPresent()
    {
        // Leaves before input is switched off, since no callback would follow to switch it on
        // again.
        if (!PresentBoxService.I.GetUnreceivePresents().Any())
            yield break;
        _isInput.Value = false;

        // Even a pass that fails may have received some.
        yield return PresentBoxService.I.ReciveAllPresent(
            (isReceived, code) => Finish(reload: true, isReceived ? null : code),
            OnDuplicates
        );
    }

    void ReceiveTicket(PlayerPresentDTO data)
    {
        var draw = PresentBoxService.I.ReciveGachaTicketPresent(data.Id);
        // Null means no error, while 0 means a failure without a number, so a missing draw reports
        // 0.
        Finish(reload: true, draw is null ? 0 : null);
        if (draw is not null)
            _onReciveGachaTicketPresent.OnNext(draw);
    }

    /// <summary>
    /// Duplicates are told through their own stream, so Finish gets no error code and the player
    /// does not see two messages.
    /// </summary>
    void OnDuplicates(List<(int Amount, string Date)> duplicates)
    {
        Finish(reload: true, errorCode: null);
        _onDuplicateFreeGemsError.OnNext(duplicates);
    }

    /// <summary>
    /// The order is fixed: input returns first, then the list reloads, then the error goes out, so
    /// an error handler finds the list already up to date.
    /// </summary>
    void Finish(bool reload, int? errorCode)
    {
        _isInput.Value = true;
        if (reload)
            PresentList.LoadUnreceivePresents();
        if (errorCode is { } code)
            _onError.OnNext(code);
    }
}
