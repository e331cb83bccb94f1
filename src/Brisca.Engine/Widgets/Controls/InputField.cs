using R3;

namespace Brisca.Engine;

/// <summary>One line of text that the player edits. Its label lies in a clipped parent, along which it slides.</summary>
/// <param name="caret">A child of the label.</param>
public sealed partial class InputField(Label label, Graphic caret) : Control
{
    const float BlinkSeconds = 1;

    readonly ControlValue<string> _text = new("");
    readonly Subject<string> _editEnds = new();
    string _composition = "";
    string _textBeforeEditing = "";
    int _caretIndex;
    float _caretMovedAt;

    public static InputField? Focused { get; private set; }

    public Label Label => label;

    /// <summary>Shown while there is no text.</summary>
    public Label? Placeholder { get; set; }

    /// <summary>The most characters that can be typed; 0 is no limit.</summary>
    public int CharacterLimit { get; set; }

    /// <summary>Which typed characters are taken; with none, all are.</summary>
    public Func<char, bool>? Accepts { get; set; }

    /// <summary>Shows a dot for each character.</summary>
    public bool IsSecret { get; set; }

    public string Text
    {
        get => _text.Current;
        set => Change(value, value.Length);
    }

    /// <summary>The text now, and then each change.</summary>
    public Observable<string> Values => _text.Stream;

    /// <summary>The text, each time that the field loses the focus, changed or not.</summary>
    public Observable<string> EditEnds => _editEnds;

    public bool IsFocused => Focused == this;

    public void Focus()
    {
        if (IsFocused || !AcceptsInput)
            return;
        Focused?.EndEditing();
        (Focused, _textBeforeEditing) = (this, Text);
        Change(Text, Text.Length);
    }

    public void EndEditing()
    {
        if (!IsFocused)
            return;
        DropFocus();
        _editEnds.OnNext(Text);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (label.Layout.Markup, label.Layout.Wrap) = (false, false);
        label.Widget.Pin(new(0, 0.5f));
        caret.Widget.Pin(Vector2.Zero);
        Show();
    }

    protected override void OnLateUpdate()
    {
        if (IsFocused && !AcceptsInput)
            DropFocus();
        var room = label.Object.Parent?.Widget.Box.Width ?? 0;
        var caretWidth = caret.Widget.Size.X;
        var width = MathF.Max(room, label.PreferredWidth + 2 * caretWidth);
        label.Widget.Width = width;
        caret.Enabled = IsFocused && (Loop.Time - _caretMovedAt) % BlinkSeconds < BlinkSeconds * 0.6f;
        if (!IsFocused)
        {
            label.Object.LocalPosition = Vector2.Zero;
            return;
        }

        label.Layout.Arrange(new(width, label.Widget.Box.Height));
        var line = label.Layout.Caret(_caretIndex + _composition.Length);
        (caret.Object.LocalPosition, caret.Widget.Height) = (line.Min, line.Height);
        var shift = MathF.Max(-line.Min.X, MathF.Min(label.Object.LocalPosition.X, room - caretWidth - line.Min.X));
        label.Object.LocalPosition = new(Math.Clamp(shift, room - width, 0), 0);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (IsFocused)
            DropFocus();
    }

    private protected override void OnPress(PointerEvent pointer)
    {
        Focus();
        var index = label.Layout.IndexAt(label.Widget.ScreenToLocal(pointer.Position) - label.TextBox.Min);
        Change(Text, Math.Min(index, Text.Length));
    }

    void DropFocus()
    {
        (Focused, _composition) = (null, "");
        Show();
    }

    void Change(string text, int caretIndex)
    {
        var isChanged = _text.Store(text);
        (_caretIndex, _caretMovedAt) = (caretIndex, Loop.Time);
        Show();
        if (isChanged)
            _text.Announce();
    }

    void Show()
    {
        var shown = Text.Insert(_caretIndex, _composition);
        label.Text = IsSecret ? new('●', shown.Length) : shown;
        Placeholder?.Enabled = shown == "";
    }
}
