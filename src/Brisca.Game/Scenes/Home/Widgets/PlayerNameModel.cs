/*
 * Checks, sends and stores a rename. A name that fails validation raises OnNgNameError and ends
 * the routine before anything is sent. A valid one goes to SeasonService, whose answer either
 * stores the name or raises OnNetworkError.
 */
namespace Brisca.Home;

/// <summary>The player's name. A new one is stored only once the ranking has taken it.</summary>
public sealed class PlayerNameModel : MVVM.Model
{
    readonly ReactiveProperty<string> _playerName = new(PlayerOptionService.I.PlayerName);
    readonly Subject<Unit> _onNgNameError = new();
    readonly Subject<Unit> _onNetworkError = new();

    public ReadOnlyReactiveProperty<string> PlayerName => _playerName;

    public Observable<Unit> OnNgNameError => _onNgNameError;

    public Observable<Unit> OnNetworkError => _onNetworkError;

    /// <summary>False while a change is being sent.</summary>
    public bool CanEdit { get; private set; } = true;

    public IEnumerator ChangePlayerName(string name)
    {
        if (!PlayerOptionService.I.ValidatePlayerName(name))
        {
            _onNgNameError.OnNext(Unit.Default);
            yield break;
        }
        // Only OnAnswer sets this back to true, before it looks at the result, so a failed rename
        // can be tried again.
        CanEdit = false;
        yield return SeasonService.I.UpdatePlayerName(name, OnAnswer);

        void OnAnswer(bool isRenamed)
        {
            CanEdit = true;
            if (!isRenamed)
            {
                _onNetworkError.OnNext(Unit.Default);
                return;
            }
            PlayerOptionService.I.SetPlayerName(name);
            // Read back from the service, so the property shows what is stored there.
            _playerName.Value = PlayerOptionService.I.PlayerName;
        }
    }
}
