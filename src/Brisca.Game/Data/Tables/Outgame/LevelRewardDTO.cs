namespace QZ.Database;

/// <summary>A reward for reaching a player level.</summary>
public sealed class LevelRewardDTO : MasterVO
{
    public int Id;
    public int LevelRewardId;
    public int Level;
    public string RewardType = "";
    public int RewardId;
    public int RewardVal;
}

public sealed class LevelRewardDAO() : MasterDAO<LevelRewardDTO>("level_reward");
