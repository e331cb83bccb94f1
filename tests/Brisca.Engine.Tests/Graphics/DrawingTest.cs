using SkiaSharp;

namespace Brisca.Engine.Tests;

/// <summary>Draws through the real device, at an awkward size, and reads the pixels back.</summary>
public abstract class DrawingTest : EngineTest
{
    protected static readonly Color Red = new(1, 0, 0);
    protected static readonly Color Green = new(0, 1, 0);
    protected static readonly Color Blue = new(0, 0, 1);

    protected DrawingTest() => Stage.Add(new SceneObject().With(Camera));

    // A graphics context belongs to one thread, and each test may run on another.
    private protected Display Display { get; } = Display.OpenOffscreen(new(533, 946));

    protected Camera Camera { get; } = new();

    public override void Dispose()
    {
        Display.Dispose();
        base.Dispose();
    }

    /// <summary>A white sprite, one unit wide, or one that <paramref name="paint"/> draws.</summary>
    protected static Sprite Square(int side = 64, float tallness = 1, Action<SKCanvas>? paint = null)
    {
        using var raster = Raster.Paint(
            side,
            (int)(side * tallness),
            paint ?? (canvas => canvas.Clear(SKColors.White))
        );
        return new("", new(raster.Width, raster.Height, raster.EncodePng()), side);
    }

    protected static SpriteRenderer Put(Color color, Vector2 at = default, SceneObject? parent = null) =>
        Stage
            .Add(new SceneObject { LocalPosition = at }, parent)
            .Add(new SpriteRenderer { Sprite = Square(), Color = color });

    /// <summary>The colour at a point of the world, to the nearest quarter.</summary>
    protected Color Seen(float x, float y)
    {
        using var shot = Display.Capture();
        var at = Camera.WorldToUnits(new(x, y)) / Screen.Size;
        var pixel = shot[(int)(at.X * shot.Width), (int)((1 - at.Y) * shot.Height)];
        return new(Quarter(pixel), Quarter(pixel >> 8), Quarter(pixel >> 16));

        static float Quarter(uint channel) => MathF.Round((channel & 0xFF) / 255f * 4) / 4;
    }
}
