namespace QZDebugMenu;

/// <summary>A row that takes a text, unless it is empty.</summary>
public sealed class InputTextFieldItem : InputItem
{
    public void Init(string title, Action<string> callback) => InitText(title, callback);

    [Template("BuiltIn/Prefab/DebugMenu/InputTextFieldItem")]
    static SceneObject Layout(InputTextFieldItem item) => item.FieldCard(224);
}
