/*
 * Shows one rank's badge and conditions beside the rewards it earns. SeasonRankRewardPopup hands
 * over a group of rewards keyed by rank, and SetData adds a SeasonRankRewardItem for each, passing
 * the tap handler on.
 */
using QZ.Database;
using static Brisca.GlobalConst.ResourceData;

namespace Brisca;

/// <summary>One rank: what it takes, and what it gets.</summary>
public sealed class SeasonRankRewardCell : Component
{
    Image _rankIcon = null!;
    Label _desc = null!;
    SceneObject _root = null!;

    public void SetData(IGrouping<string, RewardPtnDTO> rewards, Action<RewardPtnDTO> onShowDetail)
    {
        var rank = Convert.Str2SeasonRankType(rewards.Key);
        // Either condition may be absent, which a value of 0 expresses.
        var (score, orderNum) = SeasonService.I.GetRankCnd(rank);
        _rankIcon.Sprite = RankIcon.Of(rank);
        // The place condition comes first. With orderNum 100 and score 5000 there are two lines;
        // with orderNum 0 only the score line remains.
        _desc.Text =
            (orderNum > 0 ? WordService.I.Format("popup_season_rank_reward_desc_master", orderNum) + "\n" : "")
            + (score > 0 ? WordService.I.Format("popup_season_rank_reward_desc_other", score) : "");
        foreach (var reward in rewards)
        {
            var item = GL.CreatePrefab<SeasonRankRewardItem>(Prefab.RankRewardItem, _root, LoadType.BuiltIn);
            item.SetData(reward, onShowDetail);
            // The rule separates neighbours, so the item equal to the group's last reward goes
            // without one.
            item.SetLine(reward != rewards.Last());
        }
    }

    [Template("BuiltIn/Prefab/Popup/SeasonRankRewardCell")]
    static SceneObject Layout(SeasonRankRewardCell cell) =>
        Kit.Card(
                Kit.Column(Kit.Picture(out cell._rankIcon).Size(96), Kit.Text(out cell._desc).Font(Theme.SmallText))
                    .Gap(0)
                    .Width(176),
                Kit.Well().Pad(12, 4).Gap(0).Grow().As(out cell._root)
            )
            .Pad(new Edges(12, 12, 12, 16))
            .Gap(8);
}
