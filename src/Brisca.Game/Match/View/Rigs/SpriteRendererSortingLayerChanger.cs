namespace Brisca.InGame.View;

/// <summary>Puts every sprite under its object on one sorting layer and order.</summary>
public sealed class SpriteRendererSortingLayerChanger : Component
{
    public SortingLayer LayerName { get; init; } = SortingLayer.Default;

    public int SortingOrder { get; init; }

    protected override void OnCreate()
    {
        foreach (var renderer in Object.GetAllInChildren<SpriteRenderer>(includeInactive: true))
            (renderer.SortingLayer, renderer.SortingOrder) = (LayerName, SortingOrder);
    }
}
