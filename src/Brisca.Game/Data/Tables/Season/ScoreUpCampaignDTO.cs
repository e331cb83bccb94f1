namespace QZ.Database;

/// <summary>A term in which matches give more season points.</summary>
public sealed class ScoreUpCampaignDTO : MasterVO
{
    public int Id;
    public int ScoreUpCampaignId;
    public int ScoreUpCampaignRate;
    public string StartDate = "";
    public string EndDate = "";
    public string VersionIos = "";
    public string VersionAndroid = "";
}

public sealed class ScoreUpCampaignDAO() : MasterDAO<ScoreUpCampaignDTO>("score_up_campaign");
