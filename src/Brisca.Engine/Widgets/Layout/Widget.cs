namespace Brisca.Engine;

/// <summary>
/// The rectangle of a piece of interface. Its parent places it, unless it <see cref="Floats"/> on its anchors;
/// either way its object's local position is an offset from there.
/// </summary>
public sealed partial class Widget : Component
{
    /// <summary>A fixed width; with none it fills the room that it is given, or fits its content.</summary>
    public float? Width { get; set; }

    /// <summary>A fixed height; with none it fills the room that it is given, or fits its content.</summary>
    public float? Height { get; set; }

    /// <summary>The least that fitting its content makes it.</summary>
    public Vector2 MinSize { get; set; }

    /// <summary>The most that fitting its content makes it.</summary>
    public Vector2 MaxSize { get; set; } = new(float.PositiveInfinity);

    /// <summary>Its share of the room left over in a row (x) and in a column (y).</summary>
    public Vector2 Grow { get; set; }

    /// <summary>Whether it fills a row's height or a column's width; with none, columns stretch and rows do not.</summary>
    public bool? Stretches { get; set; }

    /// <summary>Placed by its anchors alone: it neither takes room in its parent nor counts towards its size.</summary>
    public bool Floats { get; set; }

    /// <summary>A point of the parent, (0, 0) being its bottom left. Where the two anchors differ, it spans them.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f);

    /// <inheritdoc cref="AnchorMin"/>
    public Vector2 AnchorMax { get; set; } = new(0.5f);

    /// <summary>The point of itself that sits on the anchor, and about which it turns and scales.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f);

    /// <summary>What a floating widget leaves free inside the span of its anchors.</summary>
    public Edges Margin { get; set; }

    /// <summary>What it leaves free around the children that it places.</summary>
    public Edges Padding { get; set; }

    /// <summary>Whether presses stop here instead of reaching what is behind.</summary>
    public bool TakesPointer { get; set; }

    /// <summary>The local rectangle as last laid out: at the end of the step, or by <see cref="Settle"/>.</summary>
    public Box Box { get; private set; }

    /// <summary>The size as last laid out. Setting it fixes the width and the height.</summary>
    public Vector2 Size
    {
        get => new(Width ?? Box.Width, Height ?? Box.Height);
        set => (Width, Height) = (value.X, value.Y);
    }

    /// <summary>The upright rectangle that it covers on a screen canvas, in pixels.</summary>
    public Box ScreenBox => Box.Transformed(Object.WorldMatrix * Matrix3x2.CreateScale(Screen.PixelsPerUnit));

    /// <summary>A screen pixel in this widget's space, whose zero is its pivot.</summary>
    public Vector2 ScreenToLocal(Vector2 pixels) => Object.ToLocal(pixels / Screen.PixelsPerUnit);

    /// <summary>Makes it float, with its own point <paramref name="anchor"/> on the same point of its parent.</summary>
    public void Pin(Vector2 anchor) => (Floats, AnchorMin, AnchorMax, Pivot) = (true, anchor, anchor, anchor);

    /// <summary>Makes it float over the part of its parent between two anchors.</summary>
    public void Span(Vector2 min, Vector2 max) => (Floats, AnchorMin, AnchorMax) = (true, min, max);

    /// <summary>Lays out its canvas now, so that its size can be read straight after a change, even while inactive.</summary>
    public void Settle() => LayoutPass.RunFor(Object);

    protected override void OnCreate() => Object.WidgetOrNone = this;
}
