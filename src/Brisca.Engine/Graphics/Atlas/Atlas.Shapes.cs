/*
 * Paints the white shapes that are not pictures: a solid pixel, rounded squares and glyphs. Each
 * public method builds a key from its measures and asks TryUse, which also marks the page as used
 * in this frame. On a miss the shape is painted on the calling thread, and Add pads and uploads it
 * at once, so nothing here waits for FinishFrame.
 */
using SkiaSharp;

namespace Brisca.Engine;

sealed partial class Atlas
{
    // Sizes in keys are counted in quarters of a pixel.
    const float Quarters = 4;

    static readonly object SolidSource = new();
    static readonly object DiscSource = new();

    public AtlasSlot Solid()
    {
        var key = new AtlasKey(SolidSource, 0, 0);
        return TryUse(key, out var slot)
            ? slot
            : Add(key, Raster.Paint(1, 1, static canvas => canvas.Clear(SKColors.White)));
    }

    /// <summary>
    /// A rounded square with a middle of two pixels to stretch. Its offset is the margin that the blur
    /// needs outside the shape. All lengths are in pixels.
    /// </summary>
    public AtlasSlot Rounded(int radius, float stroke, int blur)
    {
        // Blur sits above bit 16 and the stroke, in quarters, below it: blur 3 with stroke 1.5
        // gives 3 << 16 | 6. The stroke must stay under 65536 quarters, or keys would collide.
        var key = new AtlasKey(DiscSource, radius, blur << 16 | (int)MathF.Round(stroke * Quarters));
        return TryUse(key, out var slot) ? slot : AddRounded(key, radius, stroke, blur);
    }

    /// <summary>A glyph in white, widened all round by <paramref name="outline"/>. Both lengths are in pixels.</summary>
    public AtlasSlot Glyph(Glyph glyph, float size, float outline)
    {
        var key = new AtlasKey(glyph, (int)MathF.Round(size * Quarters), (int)MathF.Round(outline * Quarters));
        return TryUse(key, out var slot) ? slot : AddGlyph(key, glyph);
    }

    AtlasSlot AddRounded(AtlasKey key, int radius, float stroke, int blur)
    {
        var margin = blur + 1;
        // Radius 8 without stroke or blur gives 2 * (1 + 8) + 2 = 20: two margins, two corners and
        // the two middle pixels.
        var side = 2 * (margin + Math.Max(radius, (int)MathF.Ceiling(stroke)) + blur) + 2;
        using var paint = WhitePaint(stroke > 0 ? SKPaintStyle.Stroke : SKPaintStyle.Fill, stroke);
        using var filter = blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur / 2.5f) : null;
        paint.MaskFilter = filter;
        // A stroke is centred on its path, so the path moves in by half of it to keep the outer
        // edge at the margin.
        var (inset, bend) = (margin + stroke / 2, MathF.Max(0, radius - stroke / 2));
        var shape = new SKRect(inset, inset, side - inset, side - inset);
        var raster = Raster.Paint(side, side, canvas => canvas.DrawRoundRect(shape, bend, bend, paint));
        return Add(key, raster, new Vector2(margin));
    }

    AtlasSlot AddGlyph(AtlasKey key, Glyph glyph)
    {
        // Measures come back from the key, so the raster matches each request that rounds to it:
        // sizes 12.1 and 12 both draw at 12.
        var outline = key.Effect / Quarters;
        using var font = Fonts.Unhinted(glyph.Face, key.Size / Quarters);
        using var path = font.GetGlyphPath(glyph.Id) ?? new SKPath();
        using var paint = WhitePaint(outline > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill, 2 * outline);
        // The extra pixel holds antialiased edges, and gives a glyph with an empty path a raster
        // of 2 × 2 rather than none.
        var bounds = SKRectI.Ceiling(SKRect.Inflate(path.Bounds, outline + 1, outline + 1), outwards: true);
        var raster = Raster.Paint(
            bounds.Width,
            bounds.Height,
            canvas =>
            {
                canvas.Translate(-bounds.Left, -bounds.Top);
                canvas.DrawPath(path, paint);
            }
        );
        // Skia's y runs down, so a bottom of 3 becomes an offset of -3, below the pen.
        return Add(key, raster, new Vector2(bounds.Left, -bounds.Bottom));
    }

    static SKPaint WhitePaint(SKPaintStyle style, float strokeWidth) =>
        new()
        {
            Color = SKColors.White,
            IsAntialias = true,
            Style = style,
            StrokeWidth = strokeWidth,
            StrokeJoin = SKStrokeJoin.Round,
        };
}
