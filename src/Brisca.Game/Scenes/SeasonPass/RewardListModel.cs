/*
 * Builds the rows by joining each tier of the running season's pass with the player's record and
 * receipt. With no running season or no record, the list is empty.
 */
using QZ.UI.List;

namespace Brisca;

/// <summary>The tiers of the running season's pass, lowest first.</summary>
public sealed class RewardListModel : ListModel<RewardListData>
{
    protected override List<RewardListData> CreateList()
    {
        if (
            SeasonService.I.GetCurrentEvent() is not { } season
            || SeasonService.I.GetPlayerEvent(season.EventId) is not { } record
        )
            return [];
        var pass = SeasonPassService.I;
        // Select keeps the order in which GetPassRewards gives the tiers.
        return
        [
            .. pass.GetPassRewards(season.PassId)
                .Select(tier => new RewardListData(
                    tier,
                    record,
                    pass.GetPlayerSeasonPass(tier.PassRewardId, season.EventId)
                )),
        ];
    }
}
