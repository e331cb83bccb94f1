using System.Buffers;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using SkiaSharp;

namespace Brisca.Engine;

/// <summary>Premultiplied RGBA pixels, top row first.</summary>
sealed class Raster(int width, int height, ArrayPool<uint>? pool = null)
{
    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>Borrowed ones may be more than the picture has; a raster made from this one borrows too.</summary>
    public uint[] Pixels { get; } = pool?.Rent(width * height) ?? new uint[width * height];

    SKImageInfo Info => new(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);

    public uint this[int x, int y] => Pixels[y * Width + x];

    /// <summary>Gives none for bytes that are not a picture.</summary>
    public static unsafe Raster? Decode(ReadOnlySpan<byte> png, ArrayPool<uint>? pool = null)
    {
        using var data = SKData.CreateCopy(png);
        using var codec = SKCodec.Create(data);
        if (codec is null)
            return null;
        var raster = new Raster(codec.Info.Width, codec.Info.Height, pool);
        fixed (uint* pixels = raster.Pixels)
            return codec.GetPixels(raster.Info, (nint)pixels) == SKCodecResult.Success ? raster : null;
    }

    public static unsafe Raster Paint(int width, int height, Action<SKCanvas> paint)
    {
        var raster = new Raster(width, height);
        fixed (uint* pixels = raster.Pixels)
        {
            using var surface = SKSurface.Create(raster.Info, (nint)pixels);
            paint(surface.Canvas);
        }
        return raster;
    }

    /// <summary>Gives borrowed pixels back; the raster must not be used again.</summary>
    public void Release() => pool?.Return(Pixels);

    public byte[] EncodePng()
    {
        using var image = SKImage.FromPixelCopy(Info, MemoryMarshal.AsBytes(Pixels.AsSpan()));
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    /// <summary>Reduces the picture by averaging areas, which neither rings nor aliases.</summary>
    public Raster Reduced(int width, int height)
    {
        var result = new Raster(width, height, pool);
        var (stepX, stepY) = ((float)Width / width, (float)Height / height);
        var band = new Vector128<float>[Width];
        for (var y = 0; y < height; y++)
        {
            Array.Clear(band);
            var (top, bottom) = (y * stepY, MathF.Min((y + 1) * stepY, Height));
            for (var row = (int)top; row < bottom; row++)
            {
                var share = Overlap(row, top, bottom) / stepY;
                var source = Pixels.AsSpan(row * Width, Width);
                for (var x = 0; x < source.Length; x++)
                    band[x] += Unpack(source[x]) * share;
            }
            for (var x = 0; x < width; x++)
            {
                var (left, right) = (x * stepX, MathF.Min((x + 1) * stepX, Width));
                var sum = Vector128<float>.Zero;
                for (var column = (int)left; column < right; column++)
                    sum += band[column] * Overlap(column, left, right);
                result.Pixels[y * width + x] = Pack(sum / stepX);
            }
        }
        return result;
    }

    /// <summary>The picture's shape in white, grown all round by a number of pixels.</summary>
    public Raster Silhouette(int growth)
    {
        var result = new Raster(Width + 2 * growth, Height + 2 * growth, pool);
        Array.Clear(result.Pixels);
        for (var dy = -growth; dy <= growth; dy++)
        for (var dx = -growth; dx <= growth; dx++)
        {
            var strength = Math.Clamp(growth + 1 - MathF.Sqrt(dx * dx + dy * dy), 0, 1);
            for (var y = 0; y < Height; y++)
            {
                var target = result.Pixels.AsSpan((y + dy + growth) * result.Width + dx + growth, Width);
                for (var x = 0; x < Width; x++)
                    target[x] = Math.Max(target[x], (uint)((this[x, y] >> 24) * strength) * 0x01010101);
            }
        }
        return result;
    }

    /// <summary>A copy with its edges repeated one pixel outwards, so that filtering never reads a neighbour.</summary>
    public Raster Padded()
    {
        var result = new Raster(Width + 2, Height + 2, pool);
        for (var y = 0; y < result.Height; y++)
        {
            var source = Pixels.AsSpan(Math.Clamp(y - 1, 0, Height - 1) * Width, Width);
            var target = result.Pixels.AsSpan(y * result.Width, result.Width);
            source.CopyTo(target[1..]);
            (target[0], target[^1]) = (source[0], source[^1]);
        }
        return result;
    }

    static float Overlap(int pixel, float from, float to) => MathF.Min(pixel + 1, to) - MathF.Max(pixel, from);

    static Vector128<float> Unpack(uint pixel) =>
        Vector128.ConvertToSingle(
            Vector128.WidenLower(Vector128.WidenLower(Vector128.CreateScalar(pixel).AsByte())).AsInt32()
        );

    static uint Pack(Vector128<float> channels)
    {
        var whole = Vector128.ConvertToInt32(channels + Vector128.Create(0.5f)).AsUInt32();
        var shorts = Vector128.Narrow(whole, whole);
        return Vector128.Narrow(shorts, shorts).AsUInt32().ToScalar();
    }
}
