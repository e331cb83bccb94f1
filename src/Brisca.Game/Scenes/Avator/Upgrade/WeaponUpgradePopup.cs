/*
 * Fills the shared upgrade popup for a weapon, with the present status beside that of the next
 * level. Init finds the next level's rows and leaves the comparison of cost and holdings to the
 * base class.
 */
namespace Brisca.Avator;

/// <summary>Offers a weapon's next level.</summary>
public sealed class WeaponUpgradePopup : UpgradePopup
{
    WeaponStatusView _beforeStatus = null!;
    WeaponStatusView _afterStatus = null!;

    public void Init(WeaponData data)
    {
        var (id, next) = (data.WeaponId, data.Level + 1);
        SetSubject(RewardType.Weapon, id);
        _beforeStatus.SetData(data, isStar01: false);
        // The parameters are looked up only once a cost is found. A weapon at level 2 needs both
        // rows for level 3, and lacking either it gets the unavailable state, with no costs shown.
        if (
            WeaponService.I.GetWeaponUpgrade(id, next) is { } cost
            && WeaponService.I.GetWeaponParam(id, next) is { } param
        )
        {
            _afterStatus.SetData(data.Data, param, isStar01: false);
            SetCosts(cost.Piece, WeaponPieceService.I.GetPieceCount(id), cost.Coin);
        }
        else
            SetUnavailable(_afterStatus);
    }

    [Template("BuiltIn/Prefab/Popup/WeaponUpgradePopup")]
    static SceneObject Layout(WeaponUpgradePopup popup) =>
        popup.Frame(
            WeaponStatusView.Piece(out popup._beforeStatus, hasName: false, isNarrow: true),
            WeaponStatusView.Piece(out popup._afterStatus, hasName: false, isNarrow: true),
            GlobalConst.ResourceData.Sprite.WeaponPieceS
        );
}
