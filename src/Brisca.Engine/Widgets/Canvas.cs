namespace Brisca.Engine;

/// <summary>A screen-sized widget with its own place in the order of drawing and of input; its zero is the middle.</summary>
public sealed class Canvas : ScreenLayer
{
    protected override void OnCreate() => LayoutPass.Register(Object);

    protected override void OnDestroy() => LayoutPass.Unregister(Object);
}
