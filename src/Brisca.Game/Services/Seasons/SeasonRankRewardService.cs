/*
 * Pays out a finished season's rank rewards through the present box. A season lists its reward
 * pattern ids as comma-separated text, and a pattern has rows told apart by rank, so the player's
 * RankType in the event record picks the row. ReciveReward relies on GetRewards for the checks,
 * then sets IsGetReward, which closes the season for later calls.
 */
using QZ.Database;

namespace QZ;

/// <summary>What a finished season gives for the rank that the player reached in it.</summary>
public sealed class SeasonRankRewardService : Singleton<SeasonRankRewardService>
{
    public IReadOnlyList<RewardPtnDTO> RewardPtns => GM.M.Season.RewardPtn.Datas;

    public RewardPtnDTO? GetRewardPtn(int rewardPtnId, string rankType) =>
        RewardPtns.FirstOrDefault(row => row.RewardPtnId == rewardPtnId && row.TargetRank == rankType);

    /// <summary>The running season's rewards for every rank.</summary>
    public List<RewardPtnDTO> GetCurrentEventRewardList()
    {
        // Without a running season there are no patterns, and the list comes out empty rather than
        // null.
        var patterns = SeasonService.I.GetCurrentEvent() is { } season
            ? QZUtil.Comma2IntArray(season.RewardPtnIds)
            : [];
        return [.. RewardPtns.Where(row => patterns.Contains(row.RewardPtnId))];
    }

    /// <summary>The seasons in which the player scored and whose rewards are due.</summary>
    public List<EventBaseDTO> GetCanReciveRewardEvent() =>
        [
            .. SeasonService
                .I.PlayerEvents.Where(record => !record.IsGetReward && record.Score > 0)
                .Select(record => SeasonService.I.GetEvent(record.EventId))
                .OfType<EventBaseDTO>()
                .Where(IsRewardTerm),
        ];

    /// <summary>None when nothing is due.</summary>
    public List<RewardPtnDTO>? GetRewards(EventBaseDTO season) =>
        IsRewardTerm(season) && SeasonService.I.GetPlayerEvent(season.EventId) is { IsGetReward: false } record
            ?
            [
                .. QZUtil
                    .Comma2IntArray(season.RewardPtnIds)
                    .Select(id => GetRewardPtn(id, record.RankType))
                    .OfType<RewardPtnDTO>(),
            ]
            : null;

    /// <summary>
    /// False when the player has no record of the season, the reward term is not open, or the
    /// rewards were received before. True does not promise a present: a rank without matching rows
    /// is still marked as received.
    /// </summary>
    public bool ReciveReward(EventBaseDTO season)
    {
        if (SeasonService.I.GetPlayerEvent(season.EventId) is not { } record || GetRewards(season) is not { } rewards)
            return false;
        foreach (var reward in rewards)
            PresentBoxService.I.AddPresent(
                reward.Desc,
                Convert.Str2RewardType(reward.Type),
                reward.RewardId,
                reward.RewardVal,
                PresentRouteType.SeasonRankReward,
                season.EventId
            );
        // Set after the presents are added, so an exception while adding them leaves the season
        // still due.
        record.IsGetReward = true;
        GM.M.Player.PlayerEvent.SaveAll();
        return true;
    }

    /// <summary>
    /// The reward term has its own dates, apart from the StartDate and EndDate by which a season
    /// counts as running.
    /// </summary>
    static bool IsRewardTerm(EventBaseDTO season) =>
        QZUtil.IsUnlock(season.RewardStartDate, season.RewardEndDate, season.VersionIos, season.VersionAndroid);
}
