namespace QZ.Database;

/// <summary>A name for a computer player.</summary>
public sealed class NpcNameDTO : MasterVO
{
    public int Id;
    public string Name = "";
}

public sealed class NpcNameDAO() : MasterDAO<NpcNameDTO>("npc_name");
