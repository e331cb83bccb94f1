namespace QZ.Database;

/// <summary>One rate of the result screen's rewards at a reward level.</summary>
public sealed class ResultRewardDTO : MasterVO
{
    public int Id;
    public int RewardLevel;
    public string Type = "";
    public float Rate;
    public string StartDate = "";
    public string EndDate = "";
    public string VersionIos = "";
    public string VersionAndroid = "";
}

public sealed class ResultRewardDAO() : MasterDAO<ResultRewardDTO>("result_reward");
