namespace QZ.Database;

/// <summary>A score bonus that the result screen may offer for a video.</summary>
public sealed class SpChanceDTO : MasterVO
{
    public int Id;
    public int SpChanceId;
    public float ScoreBonusRate;
    public int Weight;
    public string StartDate = "";
    public string EndDate = "";
    public string VersionIos = "";
    public string VersionAndroid = "";
}

public sealed class SpChanceDAO() : MasterDAO<SpChanceDTO>("sp_chance");
