namespace Brisca.Engine.Tests;

/// <summary>Builds bare widgets on a canvas and works them with the pointer. Points are in screen units.</summary>
public abstract class WidgetTest : EngineTest
{
    protected static SceneObject Piece(float? width = null, float? height = null, params SceneObject[] children) =>
        new SceneObject().With(new Widget { Width = width, Height = height }).With(children);

    protected static SceneObject Show(SceneObject content, int order = 0)
    {
        Stage.Add(new SceneObject().With(new Canvas { Order = order }).With(content));
        Run();
        return content;
    }

    protected static Box BoxOf(SceneObject item) => item.Widget.Box.Transformed(item.WorldMatrix);

    protected static void MoveTo(Vector2 point)
    {
        Input.MovePointer(point * Screen.PixelsPerUnit);
        Run();
    }

    protected static void Press(Vector2 point)
    {
        Input.MovePointer(point * Screen.PixelsPerUnit);
        Input.PressPointer();
        Run();
    }

    protected static void Release()
    {
        Input.ReleasePointer();
        Run();
    }

    protected static void Tap(SceneObject item)
    {
        Press(BoxOf(item).Center);
        Release();
    }
}
