/*
 * Holds the state of the collection scene and carries out its equips and upgrades. A selection
 * goes to the service first, then to the upgrade flag, the status and the figure. An upgrade also
 * goes through the service, after which the list is reloaded and the status is taken from it.
 * Characters and weapons follow matching but separate paths.
 */
namespace Brisca.Avator;

/// <summary>The player's characters and weapons: which are equipped, how they are sorted, and their upgrades.</summary>
public sealed class AvatorSceneModel : MVVM.SceneModel
{
    readonly ReactiveProperty<bool> _canCharaUpgrade = new();
    readonly ReactiveProperty<bool> _canWeaponUpgrade = new();

    public AvatorSceneModel()
    {
        // With nothing equipped, the id passed on is 0.
        SetCanCharaUpgrade(CharaService.I.GetEquipChara()?.CharaId ?? 0);
        SetCanWeaponUpgrade(WeaponService.I.GetEquipWeapon()?.WeaponId ?? 0);
    }

    public override SceneName Name => SceneName.Avator;

    public UICharaModel UIChara { get; } = new();

    public CharaListModel CharaList { get; } = new();

    public WeaponListModel WeaponList { get; } = new();

    public CharaStatusModel CharaStatus { get; } = new();

    public WeaponStatusModel WeaponStatus { get; } = new();

    public CharaOrderModel CharaOrder { get; } = new(PlayerOptionService.I.CharaOrderOption);

    public WeaponOrderModel WeaponOrder { get; } = new(PlayerOptionService.I.WeaponOrderOption);

    public ReadOnlyReactiveProperty<bool> CanCharaUpgrade => _canCharaUpgrade;

    public ReadOnlyReactiveProperty<bool> CanWeaponUpgrade => _canWeaponUpgrade;

    public void SelectChara(CharaData? data)
    {
        // The scene passes the list's equipped record when it opens, which is null if none is
        // equipped; nothing changes then.
        if (data is null)
            return;
        CharaService.I.EquipChara(data.CharaId);
        SetCanCharaUpgrade(data.CharaId);
        CharaStatus.Load(data);
        UIChara.SetChara(data.Data);
    }

    public void SelectWeapon(WeaponData? data)
    {
        if (data is null)
            return;
        WeaponService.I.EquipWeapon(data.WeaponId);
        SetCanWeaponUpgrade(data.WeaponId);
        WeaponStatus.Load(data);
        UIChara.SetWeapon(data.Data);
    }

    public void SetCanCharaUpgrade(int charaId) => _canCharaUpgrade.Value = CharaService.I.CanUpgrade(charaId);

    public void SetCanWeaponUpgrade(int weaponId) => _canWeaponUpgrade.Value = WeaponService.I.CanUpgrade(weaponId);

    /// <summary>Raises the shown character by a level. Gives its new record, or none when that is refused.</summary>
    public CharaData? UpgradeChara()
    {
        // With no record shown, or on a refusal by the service, this returns before any reload, so
        // list and status stay as they were.
        if (CharaStatus.Data.Value is not { } shown || !CharaService.I.UpgradeChara(shown.CharaId))
            return null;
        // Equipped searches the cells of the last load, so the list must be reloaded before the
        // status is; otherwise the status would get the record from before the upgrade.
        CharaList.Load();
        CharaStatus.Load(CharaList.Equipped);
        SetCanCharaUpgrade(shown.CharaId);
        // SelectChara equips the character it shows, so the equipped record is the one just
        // raised.
        return CharaList.Equipped;
    }

    /// <summary>Raises the shown weapon by a level. Gives its new record, or none when that is refused.</summary>
    public WeaponData? UpgradeWeapon()
    {
        if (WeaponStatus.Data.Value is not { } shown || !WeaponService.I.UpgradeWeapon(shown.WeaponId))
            return null;
        // Reloaded before Equipped is read, for the same reason as with characters.
        WeaponList.Load();
        WeaponStatus.Load(WeaponList.Equipped);
        SetCanWeaponUpgrade(shown.WeaponId);
        return WeaponList.Equipped;
    }
}
