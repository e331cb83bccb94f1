namespace Brisca.Engine;

/// <summary>
/// Takes its object, and all under it, out of the world: they are drawn in sibling order, and their
/// world coordinates are screen units.
/// </summary>
public class ScreenLayer : Component
{
    /// <summary>Higher is in front, and below 0 is behind the world. A nested layer goes by its own order.</summary>
    public int Order { get; set; }
}
