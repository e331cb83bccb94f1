/*
 * Derives the player's level from the stored experience and the level table; the level itself is
 * not stored. AddExp is the way in for gains: it finds the new level, gives the reward of each
 * level passed, then saves the experience. Rewards go to the present box, and a row per reward
 * keeps them from being given twice.
 */
using QZ.Database;

namespace QZ;

/// <summary>The player's level, which follows from their experience, and what each level gives and opens.</summary>
public sealed class LevelService : Singleton<LevelService>
{
    public IReadOnlyList<LevelDTO> Levels => GM.M.OutGame.Level.Datas;
    public IReadOnlyList<LevelRewardDTO> LevelRewards => GM.M.OutGame.LevelReward.Datas;
    public IReadOnlyList<PlayerLevelRewardDTO> PlayerLevelRewards => GM.M.Player.PlayerLevelReward.Datas;

    public bool IsReviewUnlockLevel => GetCurrentLevel() >= ParamService.I.GetInt("player_level_can_review");
    public bool IsAdUnlockLevel => GetCurrentLevel() >= ParamService.I.GetInt("player_level_can_ad");
    /// <summary>
    /// Without a matching row the limit is null, and a comparison with null is false, so the level
    /// stays locked.
    /// </summary>
    public bool IsVeteranUnlockLevel => GetCurrentLevel() >= MatchingPlayerService.I.VeteranDto?.UnlockLevel;
    public bool IsMasterUnlockLevel => GetCurrentLevel() >= MatchingPlayerService.I.MasterDto?.UnlockLevel;

    static PlayerOptionDTO Option => GM.M.Player.PlayerOption.Data;

    /// <summary>
    /// Picks the row with the highest threshold not above exp. With thresholds 0, 100 and 250, 120
    /// gives the row of 100 and 250 gives its own. Null when exp is below them all.
    /// </summary>
    public LevelDTO? GetLevel(int exp) => Levels.OrderBy(row => row.Exp).LastOrDefault(row => row.Exp <= exp);

    public int GetCurrentLevel() => GetLevel(Option.Exp)?.LevelVal ?? 0;

    /// <summary>
    /// No threshold can exceed int.MaxValue, so this lookup yields the top row.
    /// </summary>
    public bool IsMaxLevel(int level) => GetLevel(int.MaxValue)?.LevelVal == level;

    public LevelRewardDTO? GetLevelReward(int level) => LevelRewards.FirstOrDefault(row => row.Level == level);

    /// <summary>The experience that the player lacks for the level after <paramref name="level"/>.</summary>
    public int GetNextLevelRemainExp(int level) => ExpOf(level + 1) - Option.Exp ?? 0;

    /// <summary>The experience between <paramref name="level"/> and the next.</summary>
    public int GetNextTotalExp(int level) => ExpOf(level + 1) - ExpOf(level) ?? 0;

    /// <summary>Returns the number of levels gained. At the highest level nothing is added.</summary>
    public int AddExp(int val)
    {
        var level = GetCurrentLevel();
        if (val <= 0 || IsMaxLevel(level))
            return 0;

        // Looked up before anything is saved. With levels 1, 2 and 3 at 0, 100 and 250, a gain of
        // 200 on 90 makes 290: levels 2 and 3 are rewarded, and the result is 2.
        var newLevel = GetLevel(Option.Exp + val)?.LevelVal ?? level;
        for (var reached = level + 1; reached <= newLevel; reached++)
        {
            AddLevelUpReward(reached);
            AnalyticsService.I.SendPlayerLevelUpLogEvent(reached);
        }
        // Added after the rewards. If the run stops before this save, repeating the gain doesn't
        // repeat rewards already recorded.
        Option.Exp += val;
        GM.M.Player.PlayerOption.SaveAll();
        return newLevel - level;
    }

    public void AddLevelUpReward(int level)
    {
        // Stops for a level without a reward and for a reward already recorded, so a repeated call
        // is harmless.
        if (
            GetLevelReward(level) is not { } reward
            || PlayerLevelRewards.Any(row => row.LevelRewardId == reward.LevelRewardId)
        )
            return;
        PresentBoxService.I.AddPresent(
            WordService.I.Format("present_box_player_level_up_reward", level),
            Convert.Str2RewardType(reward.RewardType),
            reward.RewardId,
            reward.RewardVal,
            PresentRouteType.LevelReward,
            reward.LevelRewardId
        );
        var given = GM.M.Player.PlayerLevelReward;
        given.Add(
            new()
            {
                Id = given.CreateIndex(),
                LevelRewardId = reward.LevelRewardId,
                LevelUpTime = QZTimeUtil.GetNow(),
            }
        );
        given.SaveAll();
    }

    /// <summary>
    /// Null for a level without a row. The null carries through the subtractions above, whose ??
    /// covers the whole difference, so they return 0 at the top level.
    /// </summary>
    int? ExpOf(int level) => Levels.FirstOrDefault(row => row.LevelVal == level)?.Exp;
}
