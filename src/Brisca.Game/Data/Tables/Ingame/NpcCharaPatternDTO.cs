namespace QZ.Database;

/// <summary>A character that a computer player may draw.</summary>
public sealed class NpcCharaPatternDTO : MasterVO
{
    public int Id;
    public int PatternId;
    public int Percent;
    public int CharaId;
    public int CharaRarity;
}

public sealed class NpcCharaPatternDAO() : MasterDAO<NpcCharaPatternDTO>("npc_chara_pattern");
