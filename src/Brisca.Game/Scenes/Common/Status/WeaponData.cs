/*
 * Collects what a screen needs to show one weapon at one level, from the weapon's own row, the
 * parameters of that level and, when it is owned, the player's row. The constructors settle the
 * level and pass it to Load, which looks up the parameters and fills the object through SetData.
 */
using System.Diagnostics.CodeAnalysis;
using QZ.Database;

namespace Brisca;

/// <summary>A weapon at one level, as the screens show it.</summary>
public sealed class WeaponData : HoldingData
{
    /// <summary>A weapon that the player owns.</summary>
    public WeaponData(WeaponDTO weapon)
    {
        var owned = WeaponService.I.GetPlayerWeapon(weapon.WeaponId) ?? throw NoRow("player_weapon", weapon.WeaponId);
        Load(weapon, owned.Level, owned);
    }

    /// <summary>A weapon as a reward: at its first level.</summary>
    public WeaponData(int weaponId)
        : this(
            WeaponService.I.GetWeapon(weaponId) ?? throw NoRow("weapon", weaponId),
            WeaponService.I.GetFirstLevel(weaponId)
        ) { }

    public WeaponData(WeaponDTO weapon, int level) => Load(weapon, level, null);

    public WeaponDTO Data { get; set; }

    public int WeaponId { get; set; }

    public WeaponType Type { get; set; }

    public float Attack { get; set; }

    public string FeatureText { get; set; } = "";

    [MemberNotNull(nameof(Data))]
    public void SetData(WeaponDTO weapon, PlayerWeaponDTO? playerData, WeaponParamDTO param, bool canUpgrade)
    {
        SetHolding(weapon.WeaponId, playerData, canUpgrade);
        (Data, WeaponId, Type) = (weapon, weapon.WeaponId, Convert.Str2WeaponType(weapon.Type));
        (Attack, FeatureText) = (param.Attack, param.FeatureText);
    }

    [MemberNotNull(nameof(Data))]
    void Load(WeaponDTO weapon, int level, PlayerWeaponDTO? owned)
    {
        var id = weapon.WeaponId;
        var param = WeaponService.I.GetWeaponParam(id, level) ?? throw NoRow("weapon_param", id);
        SetData(weapon, owned, param, canUpgrade: owned is not null && WeaponService.I.CanUpgrade(id));
        // SetHolding takes the level from the player's row, or 1 without one, so the level asked
        // for is written last. A weapon without a player's row, asked for at level 3, gets 1 from
        // SetData and then 3 here.
        Level = level;
    }
}
