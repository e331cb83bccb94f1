namespace QZ.Database;

/// <summary>A reward for ending a season at a rank.</summary>
public sealed class RewardPtnDTO : MasterVO
{
    public int Id;
    public int RewardPtnId;
    public string TargetRank = "";
    public string Type = "";
    public int RewardId;
    public int RewardVal;
    public string Desc = "";
}

public sealed class RewardPtnDAO() : MasterDAO<RewardPtnDTO>("reward_ptn");
