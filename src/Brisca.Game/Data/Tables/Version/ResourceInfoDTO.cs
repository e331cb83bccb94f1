namespace QZ.Database;

/// <summary>The bundle version and the online-player cap of one app version.</summary>
public sealed class ResourceInfoDTO : MasterVO
{
    public int Id;

    [Column(Default = "'0.0.0'")]
    public string AppVersion = "";
    public string IosResVersion = "";
    public string AndroidResVersion = "";
    public int CcuMax;
}

public sealed class ResourceInfoDAO() : MasterDAO<ResourceInfoDTO>("resource_info");
