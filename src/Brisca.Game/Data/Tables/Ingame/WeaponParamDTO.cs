/*
 * Gives a weapon's numbers level by level, so WeaponId alone can match several rows, and a lookup
 * needs Level as well to find a single one.
 */
namespace QZ.Database;

/// <summary>A weapon's strength and handling at one level.</summary>
public sealed class WeaponParamDTO : MasterVO
{
    public int Id;
    public int WeaponId;
    public int Level;
    public float Attack;
    public float Speed;
    public float AttackInterval;
    public float Distance;
    public int Bullet;
    public float RecoilInterval;
    public float StunInterval;
    public int HapticLevel;
    public string FeatureText = "";
}

public sealed class WeaponParamDAO() : MasterDAO<WeaponParamDTO>("weapon_param");
