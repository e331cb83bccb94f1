/*
 * Lists the latest finished seasons, one SeasonRankHistoryCell each, or a notice when there are
 * none. Init adds cells to the scroll content without clearing it, so it is meant to run once per
 * popup, before Show.
 */
using static Brisca.GlobalConst.ResourceData;

namespace Brisca;

/// <summary>How the player did in the last finished seasons.</summary>
public sealed class SeasonRankHistoryPopup : BasePopup
{
    public const int HISTORY_NUM = 5;

    ScrollView _scroll = null!;
    SceneObject _empty = null!;

    public void Init()
    {
        // May be null between seasons. The comparison with a null id is then true for each row, so
        // no season is left out by it.
        var current = SeasonService.I.GetCurrentEvent();
        var seasons = SeasonService
            .I.Events.Where(row => row.EventId != current?.EventId && QZTimeUtil.IsPrevDateTime(row.RewardStartDate))
            .OrderByDescending(row => row.EventId)
            .Take(HISTORY_NUM)
            .ToList();
        // Higher event ids count as later: with finished seasons 1 to 7, the cards run 7, 6, 5, 4,
        // 3.
        foreach (var season in seasons)
            GL.CreatePrefab<SeasonRankHistoryCell>(Prefab.RankHisoryCell, _scroll.Content, LoadType.BuiltIn)
                .SetData(season, SeasonService.I.GetPlayerEvent(season.EventId));
        _empty.SetActive(seasons.Count == 0);
    }

    [Template("BuiltIn/Prefab/Popup/SeasonRankHistoryPopup")]
    static SceneObject Layout(SeasonRankHistoryPopup popup) =>
        Kit.Dialog(
            Kit.Heading(Kit.Word("season_rank_history")),
            Kit.Scroll(
                    out popup._scroll,
                    Kit.Pile(Kit.EmptyNotice(Kit.Word("season_history_empty"))).Height(264).As(out popup._empty)
                )
                .Gap(8),
            CloseBar(popup)
        );
}
