namespace QZ.Database;

/// <summary>The current master version and the oldest app that may still play.</summary>
public sealed class VersionInfoDTO : MasterVO
{
    public int Id;
    public int GameVersion;
    public string MinVersionIos = "";
    public string MinVersionAndroid = "";
    public string ForceUpdateLinkIos = "";
    public string ForceUpdateLinkAndroid = "";
    public int EveryTimeUpdate;
}

public sealed class VersionInfoDAO() : MasterDAO<VersionInfoDTO>("version_info");
