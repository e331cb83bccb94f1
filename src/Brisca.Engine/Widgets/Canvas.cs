namespace Brisca.Engine;

/// <summary>A screen-sized widget with its own place in the order of drawing and of input; its zero is the middle.</summary>
public sealed class Canvas : ScreenLayer
{
    public Widget Widget => Object.Widget;

    protected override void OnCreate() => LayoutPass.Register(Object);

    protected override void OnDestroy() => LayoutPass.Unregister(Object);
}

/// <summary>Widgets that stand in the world and move with it, over every sprite. They take no input.</summary>
public sealed class WorldCanvas : Component
{
    protected override void OnCreate()
    {
        if (Object.Get<SortingGroup>() is null)
            Object.Add<SortingGroup>().SortingLayer = SortingLayer.Overlay;
        LayoutPass.Register(Object);
    }

    protected override void OnDestroy() => LayoutPass.Unregister(Object);
}
