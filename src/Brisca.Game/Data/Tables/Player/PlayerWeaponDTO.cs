namespace QZ.Database;

/// <summary>An owned weapon.</summary>
public sealed class PlayerWeaponDTO : PlayerBaseDTO
{
    public int Id;
    public int WeaponId;
    public int Level;
    public bool IsEquip;
    public bool IsNew;
    public long UnlockTime;
}

public sealed class PlayerWeaponDAO() : PlayerBaseDAO<PlayerWeaponDTO>("player_weapon");
