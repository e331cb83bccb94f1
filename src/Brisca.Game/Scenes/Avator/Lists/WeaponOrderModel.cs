using QZ.UI;

namespace Brisca.Avator;

/// <summary>How the collection sorts weapons. It is stored by name.</summary>
public enum WeaponOrderOption
{
    New,
    Rank,
    ATK,
}

/// <summary>The orders in which weapons can be listed.</summary>
public sealed class WeaponOrderModel(WeaponOrderOption key) : DropDownModel<WeaponOrderOption>(key)
{
    public override Dictionary<WeaponOrderOption, string> OptionDict { get; } =
        new()
        {
            [WeaponOrderOption.New] = "新着順",
            [WeaponOrderOption.Rank] = "ランク",
            [WeaponOrderOption.ATK] = "攻撃力",
        };
}

/// <summary>The drop-down that sorts the weapons.</summary>
public sealed class WeaponOrderVM : DropDownVM<WeaponOrderVM, WeaponOrderModel, WeaponOrderOption>
{
    internal static SceneObject Layout(WeaponOrderVM vm) => Kit.DropDown(out vm._dropdown);
}
