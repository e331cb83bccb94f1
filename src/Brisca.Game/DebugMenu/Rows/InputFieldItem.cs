namespace QZDebugMenu;

/// <summary>A row that takes an integer. Anything else is ignored.</summary>
public sealed class InputFieldItem : InputItem
{
    public void Init(string title, Action<int> callback) =>
        InitText(
            title,
            text =>
            {
                if (int.TryParse(text, out var number))
                    callback(number);
            }
        );

    [Template("BuiltIn/Prefab/DebugMenu/InputFieldItem")]
    static SceneObject Layout(InputFieldItem item) => item.FieldCard(108);
}
