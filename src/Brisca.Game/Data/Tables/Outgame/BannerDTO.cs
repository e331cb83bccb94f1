/*
 * Places banners on the screens. DestType, DestId and DestUrl describe the target together, the
 * last being empty unless the row fills it, and ImageName goes with ImageType.
 */
namespace QZ.Database;

/// <summary>A banner and where a tap on it leads.</summary>
public sealed class BannerDTO : MasterVO
{
    public int Id;
    public int BannerId;
    public string Place = "";
    public string DestType = "";
    public int DestId;
    public string DestUrl = "";
    public string ImageName = "";
    public string ImageType = "";
    public string StartDate = "";
    public string EndDate = "";
    public string VersionIos = "";
    public string VersionAndroid = "";
}

public sealed class BannerDAO() : MasterDAO<BannerDTO>("banner");
