namespace QZ.Database;

/// <summary>A map's share of the draw in one term.</summary>
public sealed class MapTermDetailDTO : MasterVO
{
    public int Id;
    public int MapTermId;
    public int MapId;
    public float Percent;
}

public sealed class MapTermDetailDAO() : MasterDAO<MapTermDetailDTO>("map_term_detail");
