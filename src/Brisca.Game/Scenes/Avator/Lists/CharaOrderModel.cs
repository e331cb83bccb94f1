using QZ.UI;

namespace Brisca.Avator;

/// <summary>How the collection sorts characters. It is stored by name.</summary>
public enum CharaOrderOption
{
    New,
    Rank,
    ATK,
    HP,
}

/// <summary>The orders in which characters can be listed.</summary>
public sealed class CharaOrderModel(CharaOrderOption key) : DropDownModel<CharaOrderOption>(key)
{
    public override Dictionary<CharaOrderOption, string> OptionDict { get; } =
        new()
        {
            [CharaOrderOption.New] = "新着順",
            [CharaOrderOption.Rank] = "ランク",
            [CharaOrderOption.ATK] = "攻撃力",
            [CharaOrderOption.HP] = "HP",
        };
}

/// <summary>The drop-down that sorts the characters.</summary>
public sealed class CharaOrderVM : DropDownVM<CharaOrderVM, CharaOrderModel, CharaOrderOption>
{
    internal static SceneObject Layout(CharaOrderVM vm) => Kit.DropDown(out vm._dropdown);
}
