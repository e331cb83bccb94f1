namespace QZ.Database;

/// <summary>The term in which a set of maps is in use.</summary>
public sealed class MapTermDTO : MasterVO
{
    public int Id;
    public int MapTermId;
    public string StartDate = "";
    public string EndDate = "";
    public string VersionIos = "";
    public string VersionAndroid = "";
}

public sealed class MapTermDAO() : MasterDAO<MapTermDTO>("map_term");
