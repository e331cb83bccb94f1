namespace QZDataMigration;

/// <summary>A warning that the player ticks, as tall as its text needs.</summary>
public sealed class MigrationCheckBox : Component
{
    Toggle _checkBoxToggle = null!;
    Label _itemText = null!;

    public Toggle CheckBoxToggle => _checkBoxToggle;

    /// <summary>With the gap below it. It starts as that of a one-line text.</summary>
    public float Height
    {
        get => Object.Widget.Height ?? 0;
        set => Object.Height(value);
    }

    public void Init(string itemString)
    {
        var before = _itemText.PreferredHeight;
        _itemText.Text = itemString;
        Height += _itemText.PreferredHeight - before;
    }

    [Template($"BuiltIn/{ResourcePath.CheckPartTemplate}")]
    static SceneObject Layout(MigrationCheckBox line) =>
        Kit.Pile(
                Kit.CheckBox(out line._checkBoxToggle, "…")
                    .As(out line._itemText)
                    .Font(22)
                    .Align(Anchor.Left)
                    .On(new(Tone.Card))
                    .Pad(16, 0)
            )
            .Pad(new Edges(0, 0, 0, 8))
            .Height(80);
}
