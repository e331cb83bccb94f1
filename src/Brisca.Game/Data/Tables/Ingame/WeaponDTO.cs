/*
 * Names the weapons; strength per level is in weapon_param, under the same WeaponId.
 */
namespace QZ.Database;

/// <summary>A weapon.</summary>
public sealed class WeaponDTO : MasterVO
{
    public int Id;
    public int WeaponId;
    public string Name = "";
    public string Type = "";
}

public sealed class WeaponDAO() : MasterDAO<WeaponDTO>("weapon");
