/*
 * Holds one bitmap for a whole layer and hands it out as tile sprites. The constructor sets up a
 * flipped, scaled canvas, on which the Fill methods, Stroke and Within paint in tile units. Cut
 * copies the pixels as they are at that moment, so it belongs after the last painting. It
 * remembers tiles in _tiles by a hash of their pixels, which is how cells that look alike come to
 * share a Sprite.
 */
using System.Security.Cryptography;
using SkiaSharp;

namespace Brisca.Content.Maps;

/// <summary>One layer of a map, painted whole in tile units with y up, and then cut into its different tiles.</summary>
sealed class TileCanvas : IDisposable
{
    readonly SKBitmap _bitmap;
    readonly SKCanvas _canvas;
    readonly int _pixels;
    readonly Dictionary<string, Sprite> _tiles = [];

    public TileCanvas(MapPlan plan, int pixelsPerTile)
    {
        _pixels = pixelsPerTile;
        _bitmap = new(plan.Width * _pixels, plan.Height * _pixels, SKColorType.Rgba8888, SKAlphaType.Premul);
        _canvas = new(_bitmap);
        _canvas.Clear();
        // A point is scaled and flipped first and moved second, the reverse of the calls. With 10
        // rows of 32 pixels, y = 0 lands on pixel row 320, the bottom edge, and y = 10 on row 0.
        _canvas.Translate(0, _bitmap.Height);
        _canvas.Scale(_pixels, -_pixels);
    }

    public void Fill(SKPath shape, Color color, float blur = 0, float drop = 0)
    {
        using var mask = blur > 0 ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur) : null;
        Draw(shape, new() { Color = Of(color), MaskFilter = mask }, drop);
    }

    public void Stroke(SKPath shape, Color color, float width, float drop = 0) =>
        Draw(
            shape,
            new()
            {
                Color = Of(color),
                IsStroke = true,
                StrokeWidth = width,
                StrokeJoin = SKStrokeJoin.Round,
            },
            drop
        );

    /// <summary>Repeats a picture over a shape; or, given the height of its bottom, only sideways.</summary>
    public void Fill(SKPath shape, Sprite pattern, float? bottom = null)
    {
        using var image = SKImage.FromEncodedData(pattern.Picture.Encoded);
        var scale = 1 / pattern.PixelsPerUnit;
        // The negative scale turns the picture upright on the flipped canvas, and the shift puts
        // its top at bottom + Size.Y. A picture 2 units high with its bottom at 3 has its top row
        // at y = 5. Clamp then stretches the edge rows above and below it instead of starting the
        // picture again.
        using var shader = image.ToShader(
            SKShaderTileMode.Repeat,
            bottom is null ? SKShaderTileMode.Repeat : SKShaderTileMode.Clamp,
            SKMatrix.CreateScaleTranslation(scale, -scale, 0, (bottom ?? 0) + pattern.Size.Y)
        );
        Draw(shape, new() { Shader = shader });
    }

    public void Within(SKPath shape, Action paint)
    {
        _canvas.Save();
        _canvas.ClipPath(shape, antialias: true);
        paint();
        _canvas.Restore();
    }

    /// <summary>The cell's tile, the same object for cells that look alike; none where nothing was painted.</summary>
    public Sprite? Cut(GridPoint cell)
    {
        using var whole = _bitmap.PeekPixels();
        // Cells count upward but pixel rows downward: with 10 rows of 32 pixels, cell row 0 starts
        // at pixel row 320 - 32 = 288.
        var area = SKRectI.Create(cell.X * _pixels, _bitmap.Height - (cell.Y + 1) * _pixels, _pixels, _pixels);
        using var tile = new SKBitmap(whole.Info.WithSize(_pixels, _pixels));
        whole.ReadPixels(tile.Info, tile.GetPixels(), tile.RowBytes, area.Left, area.Top);
        // A fully transparent premultiplied pixel is four zero bytes, so any other byte means that
        // something was painted.
        if (!tile.GetPixelSpan().ContainsAnyExcept((byte)0))
            return null;

        // Hashing the raw pixels finds a repeated tile before the cost of encoding it as PNG.
        var key = Convert.ToHexString(SHA256.HashData(tile.GetPixelSpan()));
        if (_tiles.TryGetValue(key, out var known))
            return known;
        using var pixels = tile.PeekPixels();
        using var png = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.Up, zLibLevel: 4));
        return _tiles[key] = new("", new(_pixels, _pixels, png?.ToArray() ?? []), _pixels);
    }

    public void Dispose()
    {
        _canvas.Dispose();
        _bitmap.Dispose();
    }

    static SKColor Of(Color color) => (SKColor)new SKColorF(color.R, color.G, color.B, color.A);

    /// <summary>
    /// Takes over the paint and disposes it, so a caller must hand in a new one each time. With y
    /// up, a positive drop moves the shape down, in tiles.
    /// </summary>
    void Draw(SKPath shape, SKPaint paint, float drop = 0)
    {
        using (paint)
        {
            paint.IsAntialias = true;
            _canvas.Save();
            _canvas.Translate(0, -drop);
            _canvas.DrawPath(shape, paint);
            _canvas.Restore();
        }
    }
}
