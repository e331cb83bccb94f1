using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using SkiaSharp;

namespace Brisca.Engine;

/// <summary>
/// Premultiplied RGBA pixels, top row first; on the collected heap, or in the C heap for a picture on its way to the
/// device, which takes a large block back the moment that it is disposed rather than at the collector's next full
/// collection.
/// </summary>
sealed unsafe class Raster : IDisposable
{
    readonly uint[]? _array;
    uint* _native;

    public Raster(int width, int height)
        : this(width, height, isNative: false) { }

    Raster(int width, int height, bool isNative)
    {
        (Width, Height) = (width, height);
        if (isNative)
            _native = (uint*)NativeMemory.AllocZeroed((nuint)width * (nuint)height, sizeof(uint));
        else
        {
            _array = new uint[width * height];
            GC.SuppressFinalize(this);
        }
    }

    // Only for one that was never disposed; for nothing else refers to it then, nor to its pixels.
    ~Raster() => Free();

    public int Width { get; }
    public int Height { get; }

    /// <exception cref="ObjectDisposedException">Its pixels were in the C heap, and it has been disposed.</exception>
    public Span<uint> Pixels
    {
        get
        {
            if (_array is not null)
                return _array;
            ObjectDisposedException.ThrowIf(_native is null, this);
            return new(_native, Width * Height);
        }
    }

    bool IsNative => _array is null;

    SKImageInfo Info => new(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);

    public uint this[int x, int y] => Pixels[y * Width + x];

    /// <summary>How many pictures the process has decoded, on any thread; for the benchmarks.</summary>
    public static long Decoded => Interlocked.Read(ref _decoded);

    static long _decoded;

    /// <summary>Gives the pixels back to the C heap, if they lie there.</summary>
    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    void Free()
    {
        NativeMemory.Free(_native);
        _native = null;
    }

    /// <summary>A picture, reduced to a size. Gives none for bytes that are not a picture.</summary>
    public static Raster? Decode(ReadOnlySpan<byte> encoded, int width, int height) =>
        Decode(encoded, width, height, margin: 0, isNative: false);

    /// <summary>
    /// Like <see cref="Decode"/>, in the C heap, for the caller to dispose once it is uploaded; and padded, if asked,
    /// as <see cref="Padded"/> pads it. Keep the raster itself while its pixels are in use.
    /// </summary>
    internal static Raster? DecodeForUpload(ReadOnlySpan<byte> encoded, int width, int height, bool isPadded)
    {
        var raster = Decode(encoded, width, height, margin: isPadded ? 1 : 0, isNative: true);
        if (isPadded)
            raster?.RepeatEdges();
        return raster;
    }

    static Raster? Decode(ReadOnlySpan<byte> encoded, int width, int height, int margin, bool isNative)
    {
        Interlocked.Increment(ref _decoded);
        fixed (byte* bytes = encoded)
        {
            // The codec reads the bytes where they lie, for as long as they stay fixed.
            using var data = SKData.Create((nint)bytes, encoded.Length);
            using var codec = SKCodec.Create(data);
            if (codec is null)
                return null;
            // A JPEG can be decoded at any number of eighths; a PNG only whole.
            var size = codec.GetScaledDimensions(MathF.Min(1, MathF.Ceiling(8f * width / codec.Info.Width) / 8));
            using var full = new SKBitmap(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            if (codec.GetPixels(full.Info, full.GetPixels()) != SKCodecResult.Success)
                return null;

            var raster = new Raster(width + 2 * margin, height + 2 * margin, isNative);
            var pixels = MemoryMarshal.Cast<byte, uint>(full.GetPixelSpan());
            if ((full.Width, full.Height) == (width, height))
            {
                for (var y = 0; y < height; y++)
                    pixels.Slice(y * width, width).CopyTo(raster.Pixels[((y + margin) * raster.Width + margin)..]);
            }
            else
                raster.Average(pixels, full.Width, full.Height, margin);
            return raster;
        }
    }

    public static Raster Paint(int width, int height, Action<SKCanvas> paint)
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
        using var image = SKImage.FromPixelCopy(Info, MemoryMarshal.AsBytes(Pixels));
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }

    /// <summary>The picture's shape in white, grown all round by a number of pixels; in the same heap.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public Raster Silhouette(int growth)
    {
        var result = new Raster(Width + 2 * growth, Height + 2 * growth, IsNative);
        var source = Pixels;
        var grown = result.Pixels;
        for (var dy = -growth; dy <= growth; dy++)
        for (var dx = -growth; dx <= growth; dx++)
        {
            var strength = Math.Clamp(growth + 1 - MathF.Sqrt(dx * dx + dy * dy), 0, 1);
            for (var y = 0; y < Height; y++)
            {
                var line = source.Slice(y * Width, Width);
                var target = grown.Slice((y + dy + growth) * result.Width + dx + growth, Width);
                for (var x = 0; x < Width; x++)
                    target[x] = Math.Max(target[x], (uint)((line[x] >> 24) * strength) * 0x01010101);
            }
        }
        return result;
    }

    /// <summary>
    /// A copy with its edges repeated one pixel outwards, so that filtering never reads a neighbour; in the same heap.
    /// </summary>
    public Raster Padded()
    {
        var result = new Raster(Width + 2, Height + 2, IsNative);
        for (var y = 0; y < Height; y++)
            Pixels.Slice(y * Width, Width).CopyTo(result.Pixels[((y + 1) * result.Width + 1)..]);
        result.RepeatEdges();
        return result;
    }

    // Copies the pixels inside a margin of one onto it.
    void RepeatEdges()
    {
        var pixels = Pixels;
        for (var y = 1; y < Height - 1; y++)
        {
            var row = pixels.Slice(y * Width, Width);
            (row[0], row[^1]) = (row[1], row[^2]);
        }
        pixels.Slice(Width, Width).CopyTo(pixels);
        pixels.Slice((Height - 2) * Width, Width).CopyTo(pixels[((Height - 1) * Width)..]);
    }

    // Averaging areas neither rings nor aliases. Compiled ahead, the vector code would be several times slower.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    void Average(ReadOnlySpan<uint> source, int sourceWidth, int sourceHeight, int margin)
    {
        var (width, height) = (Width - 2 * margin, Height - 2 * margin);
        var (stepX, stepY) = ((float)sourceWidth / width, (float)sourceHeight / height);
        var band = new Vector128<float>[sourceWidth];
        var pixels = Pixels;
        for (var y = 0; y < height; y++)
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
            var target = pixels.Slice((y + margin) * Width + margin, width);
            for (var x = 0; x < width; x++)
            {
                var (left, right) = (x * stepX, float.MinNative((x + 1) * stepX, sourceWidth));
                var sum = Vector128<float>.Zero;
                for (var column = (int)left; column < right; column++)
                    sum += band[column] * Overlap(column, left, right);
                target[x] = Pack(sum / stepX);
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
