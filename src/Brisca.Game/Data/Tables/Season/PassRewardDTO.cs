/*
 * Lists pass tiers in pass_reward. Rows sharing a PassId make up one pass, and each carries a
 * normal and a premium reward as type, id and value.
 */
namespace QZ.Database;

/// <summary>One tier of a season pass.</summary>
public sealed class PassRewardDTO : MasterVO
{
    public int Id;
    public int PassRewardId;
    public int PassId;
    public int TierId;
    public int Score;
    public string NormalRewardType = "";
    public int NormalRewardId;
    public int NormalRewardVal;
    public string PremiumRewardType = "";
    public int PremiumRewardId;
    public int PremiumRewardVal;
}

public sealed class PassRewardDAO() : MasterDAO<PassRewardDTO>("pass_reward");
