namespace Brisca.Engine;

/// <summary>The screen as the game sees it, whatever the window's size: origin bottom left, y up.</summary>
public static class Screen
{
    public const float Width = 640;
    public const float Height = 1136;
    public const float PixelsPerUnit = 2;

    public static Vector2 Size => new(Width, Height);
    public static Vector2 PixelSize => Size * PixelsPerUnit;
    public static Box Bounds => new(Vector2.Zero, Size);

    /// <inheritdoc cref="Display.Foresee"/>
    public static void Foresee(SceneObject root, Camera camera) => Display.Current?.Foresee(root, camera);

    /// <summary>Draws the stage as it is now, at the window's resolution. It works without a window too.</summary>
    public static byte[] CapturePng()
    {
        if (Display.Current is { } display)
            return display.Capture().EncodePng();
        using var hidden = Display.OpenOffscreen(Size);
        return hidden.Capture().EncodePng();
    }
}
