using System.Diagnostics.CodeAnalysis;

namespace Brisca.Engine;

/// <summary>Text in a widget, which fits it unless given a size.</summary>
public sealed class Label : Graphic
{
    // The layout remembers one width, and is asked about two in every pass.
    (Look Look, float Width)? _natural;
    (Look Look, float Width, float Height)? _wrapped;

    /// <summary>Weight, wrapping, alignment, shrinking and the rest.</summary>
    public TextLayout Layout { get; } = new();

    [AllowNull]
    public string Text
    {
        get => Layout.Text;
        set => Layout.Text = value ?? "";
    }

    public float FontSize
    {
        get => Layout.Size;
        set => Layout.Size = value;
    }

    public Color Outline { get; set; }

    public float OutlineWidth { get; set; }

    /// <summary>How far a copy of the outline is drawn below, so that the letters stand out.</summary>
    public float Drop { get; set; }

    /// <summary>The width of the text without wrapping.</summary>
    public float PreferredWidth => WantedWidth();

    /// <summary>The height that the text needs at the widget's width; it can be read straight after the text is set.</summary>
    public float PreferredHeight
    {
        get
        {
            Widget.Settle();
            var width = Widget.Size.X - Widget.Padding.Size.X;
            return WantedHeight(width > 0 ? width : float.PositiveInfinity);
        }
    }

    /// <summary>Whether the text sticks out of the widget even at its smallest size.</summary>
    public bool Overflows
    {
        get
        {
            Layout.Arrange(TextBox.Size);
            return Layout.Overflows;
        }
    }

    // Its colour is that of the letters: the outline and tagged letters keep their own.
    internal override Color ListTint => Color.White.WithAlpha(Color.A);

    internal Box TextBox => Widget.Padding.Inside(Widget.Box);

    Look CurrentLook => new(Layout.Text, Layout.Size, Layout.Weight, Layout.Wrap, Layout.Markup, Layout.LineSpacing);

    internal override float WantedWidth()
    {
        if (_natural?.Look != CurrentLook)
            _natural = (CurrentLook, MathF.Ceiling(Layout.Measure().X));
        return _natural.Value.Width;
    }

    internal override float WantedHeight(float width)
    {
        width = Layout.Wrap ? MathF.Min(width, WantedWidth()) : float.PositiveInfinity;
        if (_wrapped?.Look != CurrentLook || _wrapped.Value.Width != width)
            _wrapped = (CurrentLook, width, MathF.Ceiling(Layout.Measure(width).Y));
        return _wrapped.Value.Height;
    }

    protected override void OnCreate() => Widget.Content = this;

    protected internal override void Draw(DrawList list)
    {
        var (box, drop) = (TextBox, new Vector2(0, Drop));
        if (Drop > 0)
            list.Text(Layout, new(box.Min - drop, box.Max - drop), Color.Clear, Outline, OutlineWidth);
        list.Text(Layout, box, Color with { A = 1 }, Outline, OutlineWidth);
    }

    readonly record struct Look(string Text, float Size, FontWeight Weight, bool Wrap, bool Markup, float LineSpacing);
}
