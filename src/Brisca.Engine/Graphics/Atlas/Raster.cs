using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using SkiaSharp;

namespace Brisca.Engine;

/// <summary>Premultiplied RGBA pixels, top row first.</summary>
sealed class Raster(int width, int height)
{
    public int Width { get; } = width;
    public int Height { get; } = height;
    public uint[] Pixels { get; } = new uint[width * height];

    SKImageInfo Info => new(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);

    public uint this[int x, int y] => Pixels[y * Width + x];

    /// <summary>How many pictures the process has decoded, on any thread; for the benchmarks.</summary>
    public static long Decoded => Interlocked.Read(ref _decoded);

    static long _decoded;

    /// <summary>A picture, reduced to a size. Gives none for bytes that are not a picture.</summary>
    public static Raster? Decode(ReadOnlySpan<byte> encoded, int width, int height)
    {
        Interlocked.Increment(ref _decoded);
        using var data = SKData.CreateCopy(encoded);
        using var codec = SKCodec.Create(data);
        if (codec is null)
            return null;
        // A JPEG can be decoded at any number of eighths; a PNG only whole, which is kept off the collected heap.
        var size = codec.GetScaledDimensions(MathF.Min(1, MathF.Ceiling(8f * width / codec.Info.Width) / 8));
        using var full = new SKBitmap(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        if (codec.GetPixels(full.Info, full.GetPixels()) != SKCodecResult.Success)
            return null;

        var raster = new Raster(width, height);
        var pixels = MemoryMarshal.Cast<byte, uint>(full.GetPixelSpan());
        if ((full.Width, full.Height) == (width, height))
            pixels.CopyTo(raster.Pixels);
        else
            raster.Average(pixels, full.Width, full.Height);
        return raster;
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

    public byte[] EncodePng()
    {
        using var image = SKImage.FromPixelCopy(Info, MemoryMarshal.AsBytes(Pixels.AsSpan()));
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    /// <summary>The picture's shape in white, grown all round by a number of pixels.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Raster Silhouette(int growth)
    {
        var result = new Raster(Width + 2 * growth, Height + 2 * growth);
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
        var result = new Raster(Width + 2, Height + 2);
        for (var y = 0; y < result.Height; y++)
        {
            var source = Pixels.AsSpan(Math.Clamp(y - 1, 0, Height - 1) * Width, Width);
            var target = result.Pixels.AsSpan(y * result.Width, result.Width);
            source.CopyTo(target[1..]);
            (target[0], target[^1]) = (source[0], source[^1]);
        }
        return result;
    }

    // Averaging areas neither rings nor aliases. Compiled ahead, the vector code would be several times slower.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Average(ReadOnlySpan<uint> source, int sourceWidth, int sourceHeight)
    {
        var (stepX, stepY) = ((float)sourceWidth / Width, (float)sourceHeight / Height);
        var band = new Vector128<float>[sourceWidth];
        for (var y = 0; y < Height; y++)
        {
            Array.Clear(band);
            var (top, bottom) = (y * stepY, MathF.Min((y + 1) * stepY, sourceHeight));
            for (var row = (int)top; row < bottom; row++)
            {
                var share = Overlap(row, top, bottom) / stepY;
                var line = source.Slice(row * sourceWidth, sourceWidth);
                for (var x = 0; x < line.Length; x++)
                    band[x] += Unpack(line[x]) * share;
            }
            for (var x = 0; x < Width; x++)
            {
                var (left, right) = (x * stepX, float.MinNative((x + 1) * stepX, sourceWidth));
                var sum = Vector128<float>.Zero;
                for (var column = (int)left; column < right; column++)
                    sum += band[column] * Overlap(column, left, right);
                Pixels[y * Width + x] = Pack(sum / stepX);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static float Overlap(int pixel, float from, float to) =>
        float.MinNative(pixel + 1, to) - float.MaxNative(pixel, from);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static Vector128<float> Unpack(uint pixel) =>
        Vector128.ConvertToSingle(
            Vector128.WidenLower(Vector128.WidenLower(Vector128.CreateScalar(pixel).AsByte())).AsInt32()
        );

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static uint Pack(Vector128<float> channels)
    {
        var whole = Vector128.ConvertToInt32(channels + Vector128.Create(0.5f)).AsUInt32();
        var shorts = Vector128.Narrow(whole, whole);
        return Vector128.Narrow(shorts, shorts).AsUInt32().ToScalar();
    }
}
