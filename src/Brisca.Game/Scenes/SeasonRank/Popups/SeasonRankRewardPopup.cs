/*
 * Lists the running season's rewards by rank, one SeasonRankRewardCell per rank, with a notice if
 * there are none. Taps on a reward reach the callback given to Init, so this popup does not open
 * the details itself.
 */
using QZ.Database;
using static Brisca.GlobalConst.ResourceData;

namespace Brisca;

/// <summary>What each rank will get when the running season ends, from the highest down.</summary>
public sealed class SeasonRankRewardPopup : BasePopup
{
    ScrollView _scroll = null!;
    SceneObject _empty = null!;

    public void Init(Action<RewardPtnDTO> onShowDetail)
    {
        // Ranks arrive as text and are converted for sorting, so the order follows the enum's
        // values and not the alphabet. The query is deferred: the loop and the Any below each run
        // it.
        var ranks = SeasonRankRewardService
            .I.GetCurrentEventRewardList()
            .GroupBy(row => row.TargetRank)
            .OrderByDescending(rank => Convert.Str2SeasonRankType(rank.Key));
        foreach (var rank in ranks)
            GL.CreatePrefab<SeasonRankRewardCell>(Prefab.RankRewardCell, _scroll.Content, LoadType.BuiltIn)
                .SetData(rank, onShowDetail);
        _empty.SetActive(!ranks.Any());
    }

    [Template("BuiltIn/Prefab/Popup/SeasonRankRewardPopup")]
    static SceneObject Layout(SeasonRankRewardPopup popup) =>
        Kit.Dialog(
            Kit.Heading(Kit.Word("season_reward_title")),
            Kit.Caption(Kit.Word("season_reward_note")),
            Kit.Scroll(out popup._scroll).Gap(8),
            Kit.Pile(Kit.EmptyNotice(Kit.Word("season_no_rewards"))).Height(264).As(out popup._empty),
            CloseBar(popup)
        );
}
