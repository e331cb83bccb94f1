/*
 * Stores pass progress in player_season_pass. The normal and premium rewards each have their own
 * received flag and unlock time, so one can be taken without the other.
 */
namespace QZ.Database;

/// <summary>The state of one season-pass tier's two rewards.</summary>
public sealed class PlayerSeasonPassDTO : PlayerBaseDTO
{
    public int Id;
    public int PassRewardId;
    public int EventId;
    public bool IsReciveNormalReward;
    public bool IsRecivePremiumReward;
    public long NormalRewardUnlockTime;
    public long PremiumRewardUnlockTime;
}

public sealed class PlayerSeasonPassDAO() : PlayerBaseDAO<PlayerSeasonPassDTO>("player_season_pass");
