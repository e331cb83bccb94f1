/*
 * Adds one row whose press walks the weapon Cache and unlocks each row by its WeaponId.
 */
namespace QZDebugMenu;

/// <summary>Unlocks every weapon.</summary>
public sealed class Weapon() : Menu("武器")
{
    protected override void Fill(ListView list) =>
        list.AddItem(
            "全武器取得",
            () => GM.M.InGame.Weapon.Cache.ForEach(row => WeaponService.I.UnlockWeapon(row.WeaponId))
        );
}
