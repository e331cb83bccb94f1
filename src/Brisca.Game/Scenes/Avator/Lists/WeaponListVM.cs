/*
 * Names the prefab for the cells of the weapon list and leaves the rest to its base class.
 */
using QZ.UI.Scroll;

namespace Brisca.Avator;

/// <summary>Shows the weapon list.</summary>
public sealed class WeaponListVM
    : ScrollVM<WeaponListVM, WeaponListModel, WeaponData, WeaponCellView, WeaponOrderOption>
{
    protected override string _prefabPath => GlobalConst.ResourceData.Prefab.AvatorWeaponListCell;
}
