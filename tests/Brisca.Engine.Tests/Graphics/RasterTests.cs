/*
 * Checks Raster.Decode on its own, without the engine or a device. One painted pattern is encoded
 * as PNG or JPEG and decoded at several sizes, and a decode that adds a margin must equal a plain
 * decode padded afterwards. Bytes that cannot be decoded must give null and not throw.
 */
using SkiaSharp;

namespace Brisca.Engine.Tests;

public sealed class RasterTests
{
    // Of uneven size, with no two neighbours alike, so that a pixel out of place shows.
    static readonly Raster Pattern = Raster.Paint(
        37,
        23,
        canvas =>
        {
            using var paint = new SKPaint
            {
                Shader = SKShader.CreateLinearGradient(
                    new(0, 0),
                    new(37, 23),
                    [SKColors.Coral, SKColors.Transparent, SKColors.Navy],
                    SKShaderTileMode.Mirror
                ),
            };
            canvas.DrawRect(0, 0, 37, 23, paint);
            canvas.DrawCircle(11, 7, 5, new() { Color = SKColors.Gold, IsAntialias = true });
        }
    );

    public static TheoryData<string, int, int> Sizes =>
        new()
        {
            { "png", 37, 23 },
            { "png", 20, 12 },
            { "png", 5, 3 },
            { "jpeg", 37, 23 },
            { "jpeg", 19, 12 },
        };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void ADecodedMarginRepeatsTheEdgesOfThePlainPicture(string format, int width, int height)
    {
        // Both decodes read the same encoded bytes, so what JPEG loses is lost alike in each and
        // the pixels can be compared exactly.
        var encoded = format == "png" ? Pattern.EncodePng() : Jpeg(Pattern);
        var plain = Raster.Decode(encoded, width, height)!;
        var framed = Raster.Decode(encoded, width, height, margin: 1)!;

        Assert.Equal((width, height), (plain.Width, plain.Height));
        Assert.Equal(plain.Padded().Pixels, framed.Pixels);
        // Guards against two blank pictures passing as equal: at 37 by 23, more than 212 different
        // pixels are needed.
        Assert.True(plain.Pixels.Distinct().Count() > width * height / 4);
    }

    [Fact]
    public void BytesThatAreNoPictureDecodeToNone()
    {
        Assert.Null(Raster.Decode([], 4, 4, margin: 1));
        Assert.Null(Raster.Decode("not a picture"u8, 4, 4, margin: 1));
        // Sixty bytes keep the PNG signature and header, 33 bytes together, so the picture looks
        // valid at first but its data breaks off.
        Assert.Null(Raster.Decode(Pattern.EncodePng()[..60], 20, 12, margin: 1));
    }

    static byte[] Jpeg(Raster raster)
    {
        using var image = SKImage.FromPixelCopy(
            new SKImageInfo(raster.Width, raster.Height, SKColorType.Rgba8888, SKAlphaType.Premul),
            System.Runtime.InteropServices.MemoryMarshal.AsBytes(raster.Pixels.AsSpan())
        );
        using var jpeg = image.Encode(SKEncodedImageFormat.Jpeg, 90);
        return jpeg.ToArray();
    }
}
