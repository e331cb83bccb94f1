namespace QZ.Database;

/// <summary>The master tables that say what is out of date; downloaded at every boot.</summary>
public sealed class VersionModel() : MasterModel(QZAPI.MasterType.Version)
{
    public VersionInfoDAO VersionInfo { get; } = new();
    public ResourceInfoDAO ResourceInfo { get; } = new();
}
