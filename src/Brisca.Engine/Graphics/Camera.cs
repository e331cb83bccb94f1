namespace Brisca.Engine;

/// <summary>The view of the world, centred on its object.</summary>
public sealed class Camera : Component
{
    static Camera? _main;

    static Camera() => Loop.Resetting += () => _main = null;

    /// <summary>The first active camera. Without one the world is not drawn.</summary>
    public static Camera? Main => _main is { IsRunning: true } ? _main : _main = Stage.Find<Camera>();

    /// <summary>In world units, from the middle of the screen to its top.</summary>
    public float HalfHeight { get; set; } = 8;

    public Color Background { get; set; } = Color.Black;

    /// <summary>Whether, within one layer and order, what stands higher is drawn behind.</summary>
    public bool SortByY { get; set; } = true;

    /// <summary>The thickness of sprites' outlines, in screen units.</summary>
    public float OutlineWidth { get; set; } = DrawList.DefaultOutlineWidth;

    internal Matrix3x2 ToUnits =>
        Matrix3x2.CreateTranslation(-Object.Position)
        * Matrix3x2.CreateScale(Zoom)
        * Matrix3x2.CreateTranslation(Screen.Size / 2);

    float Zoom => Screen.Height / 2 / HalfHeight;

    public Vector2 WorldToUnits(Vector2 point) => Vector2.Transform(point, ToUnits);
}
