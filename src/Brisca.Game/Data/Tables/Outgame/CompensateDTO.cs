/*
 * Describes gifts from the operators. RewardType, RewardId and RewardVal together say what is
 * given and how much, while UserId is text that is empty unless the row fills it.
 */
namespace QZ.Database;

/// <summary>A gift from the operators, to everyone or to named players.</summary>
public sealed class CompensateDTO : MasterVO
{
    public int Id;
    public int CompensateId;
    public string Title = "";
    public string Desc = "";
    public string UserId = "";
    public string RewardType = "";
    public int RewardId;
    public int RewardVal;
    public int Param;
    public string StartDate = "";
    public string EndDate = "";
    public string VersionIos = "";
    public string VersionAndroid = "";
}

public sealed class CompensateDAO() : MasterDAO<CompensateDTO>("compensate");
