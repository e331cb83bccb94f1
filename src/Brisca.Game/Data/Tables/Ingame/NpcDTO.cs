namespace QZ.Database;

/// <summary>The level range of the computer players of one grade.</summary>
public sealed class NpcDTO : MasterVO
{
    public int Id;
    public int NpcId;
    public int ModeLevel;
    public int NpcLevelMin;
    public int NpcLevelMax;
    public string StartDate = "";
    public string EndDate = "";
    public string VersionIos = "";
    public string VersionAndroid = "";
}

public sealed class NpcDAO() : MasterDAO<NpcDTO>("npc");
