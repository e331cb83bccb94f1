/*
 * Works out which season pass tiers the player has reached and sends their rewards to the present
 * box. A season event points to a pass by PassId, and the score in the player's event record is
 * compared with the scores of that pass's tiers. A row for tier and event remembers which of the
 * two rewards was received; ReciveReward creates and saves it. Premium rewards also need
 * HasPremiumPass in the event record, which UnlockPremiumPass sets.
 */
using QZ.Database;

namespace QZ;

/// <summary>Which of a tier's two rewards to receive.</summary>
public enum SeasonPassRewardRecieveType
{
    Both,
    Normal,
    Premium,
}

/// <summary>The season pass: tiers reached by score, each with a reward for all and one for premium holders.</summary>
public sealed class SeasonPassService : Singleton<SeasonPassService>
{
    public IReadOnlyList<PassRewardDTO> PassRewards => GM.M.Season.PassReward.Datas;

    public IReadOnlyList<PlayerSeasonPassDTO> PlayerSeasonPasses => Table.Datas;

    static PlayerSeasonPassDAO Table => GM.M.Player.PlayerSeasonPass;

    public IEnumerable<PassRewardDTO> GetPassRewards(int passId) =>
        PassRewards.Where(row => row.PassId == passId).OrderBy(row => row.Score);

    /// <summary>
    /// The key is tier and event together, so a pass used by two seasons keeps separate marks. Null
    /// means that nothing was received from the tier yet.
    /// </summary>
    public PlayerSeasonPassDTO? GetPlayerSeasonPass(int passRewardId, int eventId) =>
        Table.Cache.Find(row => row.PassRewardId == passRewardId && row.EventId == eventId);

    /// <summary>The tiers that the player has reached, received or not.</summary>
    public List<PassRewardDTO> GetCanReciveRewards(int eventId) =>
        SeasonService.I.GetEvent(eventId) is { } season && SeasonService.I.GetPlayerEvent(eventId) is { } record
            ? [.. PassRewards.Where(row => row.PassId == season.PassId && row.Score <= record.Score)]
            : [];

    /// <summary>The rewards that wait to be received; a tier can have two.</summary>
    public int GetCanReciveRewardCnt(int eventId)
    {
        var isPremium = SeasonService.I.GetPlayerEvent(eventId) is { HasPremiumPass: true };
        // A tier without a row counts as a blank one, which is not added to the table. With
        // premium, two untouched tiers and one whose normal reward was taken give 2 + 2 + 1 = 5.
        return GetCanReciveRewards(eventId)
            .Select(tier => GetPlayerSeasonPass(tier.PassRewardId, eventId) ?? new())
            .Sum(row => (row.IsReciveNormalReward ? 0 : 1) + (isPremium && !row.IsRecivePremiumReward ? 1 : 0));
    }

    /// <summary>
    /// Needs the ascending order of Tiers: with tiers at 100, 200 and 300, a score of 250 picks the
    /// one at 200. Below the first tier it is 0.
    /// </summary>
    public int GetCurrentTier(int eventId, int score) =>
        Tiers(eventId).LastOrDefault(tier => tier.Score <= score)?.TierId ?? 0;

    /// <summary>
    /// Beyond the last tier the difference is null, which becomes 0.
    /// </summary>
    public int GetNextRemainScore(int eventId, int score) => NextTierScore(eventId, score) - score ?? 0;

    /// <summary>The score over the next tier's, in whole percent; 1 beyond the last tier.</summary>
    public float GetNextRemainRate(int eventId, int score) =>
        SeasonService.I.GetEvent(eventId) is null ? 0 : (100L * score / NextTierScore(eventId, score) ?? 100) / 100f;

    /// <summary>
    /// The caller chooses a tier that is reached, as ReciveAllReward does; the score is not
    /// compared here.
    /// </summary>
    public void ReciveReward(int eventId, PassRewardDTO reward, SeasonPassRewardRecieveType type)
    {
        if (SeasonService.I.GetPlayerEvent(eventId) is not { } record)
            return;
        if (GetPlayerSeasonPass(reward.PassRewardId, eventId) is not { } row)
            Table.Add(
                row = new()
                {
                    Id = Table.CreateIndex(),
                    PassRewardId = reward.PassRewardId,
                    EventId = eventId,
                }
            );

        // Both passes this test and the premium one, as each turns away just the opposite type.
        // The flag makes a repeated call give nothing.
        if (type != SeasonPassRewardRecieveType.Premium && !row.IsReciveNormalReward)
        {
            Give(
                WordService.I.Format("present_box_season_normal_pass", reward.TierId),
                reward.NormalRewardType,
                reward.NormalRewardId,
                reward.NormalRewardVal,
                PresentRouteType.NormalPassReward
            );
            (row.IsReciveNormalReward, row.NormalRewardUnlockTime) = (true, QZTimeUtil.GetNow());
        }
        // Without the premium pass the flag stays false, so a call after the unlocking still gives
        // this reward.
        if (type != SeasonPassRewardRecieveType.Normal && record.HasPremiumPass && !row.IsRecivePremiumReward)
        {
            Give(
                WordService.I.Format("present_box_season_premium_pass", reward.TierId),
                reward.PremiumRewardType,
                reward.PremiumRewardId,
                reward.PremiumRewardVal,
                PresentRouteType.PremiumPassReward
            );
            (row.IsRecivePremiumReward, row.PremiumRewardUnlockTime) = (true, QZTimeUtil.GetNow());
        }
        Table.Save(row);

        void Give(string text, string rewardType, int id, int value, PresentRouteType route) =>
            PresentBoxService.I.AddPresent(text, Convert.Str2RewardType(rewardType), id, value, route, eventId);
    }

    public void ReciveAllReward(int eventId)
    {
        // The list includes tiers received before; the flags in ReciveReward skip them.
        foreach (var tier in GetCanReciveRewards(eventId))
            ReciveReward(eventId, tier, SeasonPassRewardRecieveType.Both);
    }

    public bool CanUnlockPremiumPass() => SeasonService.I.GetCurrentPlayerEvent() is { HasPremiumPass: false };

    public bool UnlockPremiumPass() => UnlockPremiumPass(SeasonService.I.GetCurrentPlayerEvent());

    public bool UnlockPremiumPass(PlayerEventDTO? record)
    {
        if (record is null)
            return false;
        record.HasPremiumPass = true;
        GM.M.Player.PlayerEvent.SaveAll();
        return true;
    }

    IEnumerable<PassRewardDTO> Tiers(int eventId) =>
        SeasonService.I.GetEvent(eventId) is { } season ? GetPassRewards(season.PassId) : [];

    /// <summary>
    /// Strictly greater, so a score that equals a tier's aims at the one after it.
    /// </summary>
    int? NextTierScore(int eventId, int score) => Tiers(eventId).FirstOrDefault(tier => tier.Score > score)?.Score;
}
