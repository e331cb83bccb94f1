namespace Brisca.Engine;

/// <summary>
/// Makes all under its object sort as one thing. Among themselves they go by layer, order and the
/// order of the tree, never by y, and share one outline. It works on a screen layer too.
/// </summary>
public sealed class SortingGroup : Component
{
    public SortingLayer SortingLayer { get; set; } = SortingLayer.Default;
    public int SortingOrder { get; set; }
}
