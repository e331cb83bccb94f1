namespace QZ.Database;

/// <summary>A weapon that a computer player may draw.</summary>
public sealed class NpcWeaponPatternDTO : MasterVO
{
    public int Id;
    public int PatternId;
    public int Percent;
    public int WeaponId;
    public int WeaponRarity;
}

public sealed class NpcWeaponPatternDAO() : MasterDAO<NpcWeaponPatternDTO>("npc_weapon_pattern");
