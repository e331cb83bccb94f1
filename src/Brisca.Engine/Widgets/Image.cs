/*
 * Draws a sprite in its widget's box and tells the layout what size would keep the sprite's
 * proportions. Draw first picks a box by the fit, then shows the filled share of it in one of
 * three ways: a shortened nine-slice, a fan of points for a clockwise fill, or a cropped sprite.
 */
namespace Brisca.Engine;

/// <summary>How a picture meets a rectangle of another shape. One with borders is always nine-sliced.</summary>
public enum ImageFit
{
    /// <summary>Whole and in proportion.</summary>
    Contain,
    Stretch,

    /// <summary>In proportion, with what sticks out cut off.</summary>
    Cover,
}

/// <summary>The way in which a partly filled image grows.</summary>
public enum FillDirection
{
    Rightwards,
    Upwards,
    Clockwise,
}

/// <summary>A sprite in a widget. With no sprite it draws nothing.</summary>
public sealed class Image : Graphic, ISpriteHolder
{
    public Sprite? Sprite { get; set; }

    public ImageFit Fit { get; set; }

    /// <summary>The share that shows, from 0 to 1.</summary>
    public float FillAmount
    {
        get;
        set => field = Math.Clamp(value, 0, 1);
    } = 1;

    public FillDirection FillDirection { get; set; }

    bool IsSliced => Sprite is { } sprite && sprite.Border != default;

    internal override float WantedWidth() =>
        Sprite is null || IsSliced ? 0
        : Widget.Height is { } height ? height * Sprite.Size.X / Sprite.Size.Y
        : Sprite.Size.X;

    /// <summary>
    /// A 200 by 100 sprite offered 80 wants a height of 40; offered 300 it stays at 100, as it is
    /// not enlarged unless the widget's width is set.
    /// </summary>
    internal override float WantedHeight(float width) =>
        Sprite is null || IsSliced
            ? 0
            : (Widget.Width ?? MathF.Min(width, Sprite.Size.X)) * Sprite.Size.Y / Sprite.Size.X;

    protected override void OnCreate() => Widget.Content = this;

    protected internal override void Draw(DrawList list)
    {
        var room = Widget.Box;
        if (Sprite is not { } sprite || FillAmount == 0 || room.IsEmpty)
            return;
        // The smaller ratio keeps the sprite whole and the larger covers the room: 100 by 50 in a
        // room of 100 by 100 becomes 100 by 50 or 200 by 100.
        var ratio = room.Size / sprite.Size;
        var box =
            IsSliced || Fit == ImageFit.Stretch ? room
            : Fit == ImageFit.Contain ? Box.Around(room.Center, sprite.Size * MathF.Min(ratio.X, ratio.Y))
            : Box.Around(room.Center, sprite.Size * MathF.Max(ratio.X, ratio.Y));
        var filled = FillDirection == FillDirection.Upwards ? new Vector2(1, FillAmount) : new Vector2(FillAmount, 1);

        // A sliced image gets a smaller box instead of a crop, and fills rightwards even when set
        // to clockwise.
        if (IsSliced)
            list.Sliced(sprite, new(box.Min, box.Min + box.Size * filled));
        else if (FillAmount < 1 && FillDirection == FillDirection.Clockwise)
            DrawSector(list, sprite, box);
        else
            list.Sprite(sprite, box, Box.Around(new(0.5f), room.Size / box.Size).Intersect(new(Vector2.Zero, filled)));
    }

    void DrawSector(DrawList list, Sprite sprite, Box box)
    {
        // Room for the centre, the start, four corners and the end. A fill of 0.5 passes the
        // corners at 0.125 and 0.375, so it uses five.
        Span<Vector2> points = stackalloc Vector2[7];
        (points[0], points[1]) = (new(0.5f), Rim(0));
        var count = 2;
        for (var corner = 0.125f; corner < FillAmount; corner += 0.25f)
            points[count++] = Rim(corner);
        points[count++] = Rim(FillAmount);
        list.Fan(sprite, box, points[..count]);

        static Vector2 Rim(float turn)
        {
            // Sine goes to x and cosine to y, so turns start at the top and run clockwise.
            // Dividing by twice the longer part reaches the square's edge: 0.125 gives (1, 1).
            var (x, y) = MathF.SinCos(turn * MathF.Tau);
            return new Vector2(0.5f) + new Vector2(x, y) / (2 * MathF.Max(MathF.Abs(x), MathF.Abs(y)));
        }
    }
}
