/*
 * Gives the lottery scene its carousel, its ticket count and access to GachaService for checking
 * and making draws. The count is read on construction and again after each draw, and those who
 * subscribed to it are told of changes.
 */
using QZ.Database;

namespace Brisca.Gacha;

/// <summary>The open lotteries, the hunt tickets, and the draws that the lottery scene asks for.</summary>
public sealed class GachaSceneModel : MVVM.SceneModel
{
    readonly ReactiveProperty<int> _huntTicketCnt = new();

    public GachaSceneModel() => UpdateHuntTicketCnt();

    public override SceneName Name => SceneName.Gacha;

    public GachaBoxModel GachaBox { get; } = new();

    public ReadOnlyReactiveProperty<int> HuntTicketCnt => _huntTicketCnt;

    public void UpdateHuntTicketCnt()
    {
        // Without a current event the count stays as it was, which is 0 for a new model.
        if (SeasonService.I.GetCurrentEvent() is { } season)
            _huntTicketCnt.Value = HuntTicketService.I.GetTicketCount(season.EventId);
    }

    public bool IsUnlockGacha(GachaBaseDTO? gacha) => GachaService.I.IsUnlockGacha(gacha);

    public bool CanExceGacha(GachaBaseDTO gacha, GachaDetailDTO detail) => GachaService.I.CanPlayChacha(gacha, detail);

    public IEnumerator ExceGacha(GachaBaseDTO gacha, GachaDetailDTO detail, Action<GachaPlayResultData> onComplete) =>
        GachaService.I.PlayGacha(
            gacha,
            detail,
            result =>
            {
                // The count is refreshed before the caller hears the outcome, whether the draw
                // succeeded or not.
                UpdateHuntTicketCnt();
                onComplete(result);
            }
        );
}
