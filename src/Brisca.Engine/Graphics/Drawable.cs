namespace Brisca.Engine;

/// <summary>How a colour meets what is behind it.</summary>
public enum Blend
{
    Normal,
    Add,
    Multiply,
}

/// <summary>The world's layers, from back to front.</summary>
public enum SortingLayer
{
    Ground,
    Shadow,
    Default,
    Effect,
    Overlay,
}

/// <summary>A component that shows something, on a screen layer or in the world.</summary>
public abstract class Drawable : Component
{
    public Color Color { get; set; } = Color.White;
    public Blend Blend { get; set; }

    /// <summary>The world is drawn by layer, then order, then y, then the order of the tree.</summary>
    public SortingLayer SortingLayer { get; set; } = SortingLayer.Default;
    public int SortingOrder { get; set; }

    /// <summary>What multiplies all that it draws.</summary>
    internal virtual Color ListTint => Color;

    /// <summary>Draws in local coordinates. The list already holds the placement, colour and clip.</summary>
    protected internal abstract void Draw(DrawList list);
}
