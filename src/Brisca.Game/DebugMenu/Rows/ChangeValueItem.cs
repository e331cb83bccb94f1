/*
 * Routes two buttons to one callback, with true for plus and false for minus, so a page handles
 * both directions in one place. Layout has to assign the buttons before Init subscribes to them.
 */
namespace QZDebugMenu;

/// <summary>A row with a minus and a plus button.</summary>
public sealed class ChangeValueItem : Item
{
    BaseButton _plus = null!;
    BaseButton _minus = null!;

    public void Init(string title, Action<bool> callback)
    {
        SetTitle(title, Color.White);
        OnClick(_plus, () => callback(true));
        OnClick(_minus, () => callback(false));
    }

    [Template("BuiltIn/Prefab/DebugMenu/ChangeValueItem")]
    static SceneObject Layout(ChangeValueItem item) =>
        Unthrottled(
            item.Card(
                Kit.IconButton(out item._minus, Symbol.Minus, size: ControlSize),
                Kit.IconButton(out item._plus, Symbol.Plus, size: ControlSize)
            )
        );
}
