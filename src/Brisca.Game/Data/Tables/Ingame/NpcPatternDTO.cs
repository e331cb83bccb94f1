namespace QZ.Database;

/// <summary>One kind of computer player: its share of the draw, its equipment and its behaviour.</summary>
public sealed class NpcPatternDTO : MasterVO
{
    public int Id;
    public int NpcId;
    public string Name = "";
    public int Percent;
    public int CharaId;
    public int CharaRarity;
    public int WeaponId;
    public int WeaponRarity;
    public int CharaPatternId;
    public int WeaponPatternId;
    public int BehaviorPattemId;
}

public sealed class NpcPatternDAO() : MasterDAO<NpcPatternDTO>("npc_pattern");
