namespace Brisca.Engine;

/// <summary>A margin or padding on four sides, in units.</summary>
public readonly record struct Edges(float Left, float Top, float Right, float Bottom)
{
    public Edges(float horizontal, float vertical)
        : this(horizontal, vertical, horizontal, vertical) { }

    public Vector2 Size => new(Left + Right, Top + Bottom);

    public static implicit operator Edges(float all) => new(all, all);

    public Box Inside(Box box) => new(box.Min + new Vector2(Left, Bottom), box.Max - new Vector2(Right, Top));
}

/// <summary>A direction of layout or scrolling; its number indexes a vector.</summary>
public enum Axis
{
    Horizontal,
    Vertical,
}
