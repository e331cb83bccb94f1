namespace QZDebugMenu;

/// <summary>A row with a field to type in, and a button that hands over what was typed.</summary>
public abstract class InputItem : Item
{
    InputField _input = null!;

    public InputField Input => _input;

    protected void InitText(string title, Action<string> callback) =>
        Init(
            title,
            () =>
            {
                if (_input.Text != "")
                    callback(_input.Text);
            }
        );

    protected SceneObject FieldCard(float fieldWidth)
    {
        var field = Kit.Input(out _input).Hug().Pad(new Edges(8, 4, 8, 0)).Size(fieldWidth, ControlSize - 4);
        _input.Label.Object.Font(TextSize);
        return Unthrottled(Card(field, Kit.IconButton(out _btn, Symbol.Check, Tone.Gold, ControlSize)));
    }
}
