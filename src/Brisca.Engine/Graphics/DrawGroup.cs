namespace Brisca.Engine;

/// <summary>Fades, tints or clips its object and all under it.</summary>
public class DrawGroup : Component
{
    public float Alpha { get; set; } = 1;
    public Color Tint { get; set; } = Color.White;

    /// <summary>The local box outside which nothing shows.</summary>
    public virtual Box? Clip => null;
}
