namespace QZ.Database;

/// <summary>A level reward that has been granted.</summary>
public sealed class PlayerLevelRewardDTO : PlayerBaseDTO
{
    public int Id;
    public int LevelRewardId;
    public long LevelUpTime;
}

public sealed class PlayerLevelRewardDAO() : PlayerBaseDAO<PlayerLevelRewardDTO>("player_level_reward");
