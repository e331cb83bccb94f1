namespace QZ.Database;

/// <summary>A term in which matches give more hunt tickets.</summary>
public sealed class HuntCampaignDTO : MasterVO
{
    public int Id;
    public int HuntCampaignId;
    public int HuntCampaignRate;
    public string StartDate = "";
    public string EndDate = "";
    public string VersionIos = "";
    public string VersionAndroid = "";
}

public sealed class HuntCampaignDAO() : MasterDAO<HuntCampaignDTO>("hunt_campaign");
