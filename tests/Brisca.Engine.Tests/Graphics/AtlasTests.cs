/*
 * Exercises the way of a picture to the drawing device: decoded at the size it is drawn, padded,
 * uploaded to the atlas and given up again. Square supplies pictures as encoded bytes, so the
 * tests go through real decoding, and results are read back as captured pixels or from counters
 * such as Raster.Decoded, Atlas.PicturesUnderWay and Atlas.TexturePixels. Decoding can outlast a
 * call, so tests that wait for it call FinishFrame in a loop until what they poll has settled.
 * Tests that measure memory take their starting figure only after the setup, so the order of those
 * lines matters.
 */
using System.Runtime.InteropServices;

namespace Brisca.Engine.Tests;

public sealed class AtlasTests : DrawingTest
{
    [Fact]
    public void ScrollingTilesShowNoSeamsAndAllocateNothing()
    {
        var floor = Stage.Add(new SceneObject()).Add<TileLayer>();
        floor.Resize(new(-30, -30, 60, 60));
        Sprite[] tiles = [Square(128), Square(100)];
        // The index i % 7 % 2 runs 0 1 0 1 0 1 0, so tiles of both picture sizes meet each other
        // and also their own kind.
        for (var i = 0; i < 3600; i++)
            floor[i % 60 - 30, i / 60 - 30] = tiles[i % 7 % 2];

        for (var i = 0; i < 8; i++)
        {
            Camera.Object.LocalPosition += new Vector2(0.137f, 0.291f);
            // Both tiles are opaque white, so a gap of a single pixel between two of them would
            // bring a second value into the set.
            Assert.Equal([uint.MaxValue], Display.Capture().Pixels.ToArray().Distinct());
        }
        // The captures above have already paid for first-time work such as decoding; only a
        // settled frame can be held to zero bytes.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Display.Draw();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        // Of 3,600 cells only 144 to 198 may become quads, which holds the layer to roughly what
        // the camera sees.
        Assert.InRange(Display.Quads.Count, 9 * 16, 11 * 18);
    }

    [Fact]
    public void AViewForeseenOfADormantTreeHasAllItsPicturesReadyWhenItIsFirstDrawn()
    {
        // A larger map than the camera sees, of pictures of its own: a flat layer and one of tall tiles sorted by row.
        var (floor, walls) = (new TileLayer(), new TileLayer { SortByRow = true });
        var map = new SceneObject { Scale = new(1.5f) }
            .With(floor)
            .With(walls);
        foreach (var layer in new[] { floor, walls })
        {
            layer.Resize(new(0, 0, 24, 24));
            // Each cell of both layers gets a picture of its own, 1,152 in all, with widths of 48,
            // 56, 64, 72 and 80 pixels in turn.
            for (var cell = 0; cell < 24 * 24; cell++)
                layer[cell % 24, cell / 24] = Square(48 + cell % 5 * 8, tallness: layer == walls ? 1.5f : 1);
        }
        var eye = new SceneObject { LocalPosition = new(20, 12) }.Add<Camera>();
        eye.HalfHeight = 5;

        var before = Raster.Decoded;
        Display.Foresee(map, eye);
        Assert.True(SpinWait.SpinUntil(AreUploaded, TimeSpan.FromMinutes(1)));
        // The limit is half of the 1,152 pictures: foreseeing must decode something, yet not the
        // whole map.
        Assert.InRange(Raster.Decoded - before, 1, 24 * 24);

        // The camera takes exactly the view that was foreseen. Another place or zoom could call
        // for pictures or sizes not decoded yet, and the count below would rise.
        Stage.Add(map);
        (Camera.HalfHeight, Camera.Object.LocalPosition) = (eye.HalfHeight, eye.Object.Position);
        var foreseen = Raster.Decoded;
        Display.Draw();
        Assert.Equal(foreseen, Raster.Decoded);
        Assert.Equal(0, Display.Atlas.PicturesUnderWay);

        bool AreUploaded()
        {
            // No frame is drawn during the wait, so the poll itself has to move the uploads on.
            Display.Atlas.FinishFrame();
            return Display.Atlas.PicturesUnderWay == 0;
        }
    }

    [Fact]
    public void FineStripesShrinkToAnEvenGreyInsteadOfShimmering()
    {
        Put(Color.White).Sprite = Square(
            600,
            paint: canvas =>
            {
                // White columns one pixel wide alternate with clear ones. Shrunk to one unit, they
                // should blend to half white over black, 0.5; picking single columns would give 0
                // or 1 at some points.
                for (var x = 0; x < 600; x += 2)
                    canvas.DrawRect(x, 0, 1, 600, new() { Color = SkiaSharp.SKColors.White });
            }
        );
        for (var x = -0.4f; x < 0.4f; x += 0.07f)
            Assert.Equal(new(0.5f, 0.5f, 0.5f), Seen(x, 0));
    }

    [Fact]
    public void InAHurryALargePictureStandsInForItselfUntilItsNewSizeIsReady()
    {
        var (atlas, picture) = (Display.Atlas, Square(512).Picture);
        atlas.IsHurried = true;
        // This small size has to be there first: it is what the larger request below is answered
        // with.
        atlas.Picture(picture, new(64));
        atlas.FinishFrame();

        Assert.Equal(new(64), atlas.Picture(picture, new(256)).Size);
        Assert.True(SpinWait.SpinUntil(IsSharp, TimeSpan.FromMinutes(1)));

        bool IsSharp()
        {
            atlas.FinishFrame();
            return atlas.Picture(picture, new(256)).Size == new Vector2(256);
        }
    }

    [Fact]
    public void PicturesNoLongerDrawnGiveUpTheirMemoryAndComeBackWhenAsked()
    {
        var (small, backdrop) = (Put(Red, new(0, -7)), Put(Green));
        // Twelve units wide, the backdrop reaches down to -6 and leaves the small sprite, from
        // -7.5 to -6.5, in sight.
        backdrop.Object.Scale = new(12);
        Display.Draw();
        small.Enabled = false;
        var picture = Square(1000).Picture;
        for (var i = 0; i < 70; i++)
        {
            // The same encoded bytes go into a new picture each time, so the atlas meets 70 large
            // pictures in turn while the small one goes undrawn.
            backdrop.Sprite = new("", new(1000, 1000, picture.Encoded), 1000);
            Display.Draw();
        }
        Assert.InRange(Display.Atlas.TexturePixels, 0, 14 << 20);

        small.Enabled = true;
        Assert.Equal([Red, Green], [Seen(0, -7), Seen(0, 0)]);
    }

    [Fact]
    public void APictureGoesToTheDeviceWithoutFillingTheCollectedHeap()
    {
        // Its pixels at the size drawn, and as many again with their margin, would otherwise stay on the collected
        // heap, which 2.6 MB of them outgrow, until its next full collection.
        var backdrop = Put(Green);
        backdrop.Sprite = Square(1000);
        backdrop.Object.Scale = new(12);
        // Counts the allocations of all threads, so decoding done on another one is included. The
        // PNG was encoded before this, and stays out of the figure.
        var before = GC.GetTotalAllocatedBytes(precise: true);
        Display.Draw();
        Assert.InRange(GC.GetTotalAllocatedBytes(precise: true) - before, 0, 1 << 20);
        Assert.Equal(Green, Seen(0, 0));
    }

    [Theory]
    [InlineData("png", 90, 60, 90, 60)]
    [InlineData("png", 90, 60, 37, 23)]
    [InlineData("jpeg", 160, 96, 41, 25)]
    [InlineData("jpeg", 160, 96, 1, 1)]
    public void APictureDecodedForTheDeviceHasThePixelsOfOneDecodedAndPadded(
        string format,
        int width,
        int height,
        int drawnWidth,
        int drawnHeight
    )
    {
        using var drawn = Raster.Paint(
            width,
            height,
            canvas =>
            {
                // The casts wrap, as 37 * 7 = 259 does to 3, which gives sharp steps that a
                // difference in scaling or padding would show up in.
                for (var x = 0; x < width; x++)
                for (var y = 0; y < height; y++)
                    canvas.DrawPoint(x, y, new SkiaSharp.SKColor((byte)(x * 7), (byte)(y * 11), (byte)(x * y)));
            }
        );
        using var image = SkiaSharp.SKImage.FromPixelCopy(
            new(width, height, SkiaSharp.SKColorType.Rgba8888, SkiaSharp.SKAlphaType.Premul),
            MemoryMarshal.AsBytes(drawn.Pixels)
        );
        using var data = image.Encode(
            format == "png" ? SkiaSharp.SKEncodedImageFormat.Png : SkiaSharp.SKEncodedImageFormat.Jpeg,
            90
        );
        var encoded = data.ToArray();

        // Decoding first and padding afterwards is the yardstick that both forms of
        // DecodeForUpload must match pixel for pixel.
        var plain = Raster.Decode(encoded, drawnWidth, drawnHeight)!;
        using var padded = plain.Padded();
        using var forDevice = Raster.DecodeForUpload(encoded, drawnWidth, drawnHeight, isPadded: false)!;
        using var paddedForDevice = Raster.DecodeForUpload(encoded, drawnWidth, drawnHeight, isPadded: true)!;
        Assert.Equal(plain.Pixels, forDevice.Pixels);
        Assert.Equal((padded.Width, padded.Height), (paddedForDevice.Width, paddedForDevice.Height));
        Assert.Equal(padded.Pixels, paddedForDevice.Pixels);
    }

    [Fact]
    public void WhatThePagesLetGoOfLeavesTheDeviceAtOnce()
    {
        // Twelve large see-through pictures over each other, all drawn whole, and then twelve others in their place.
        var shown = Enumerable.Range(0, 12).Select(_ => Put(Green)).ToList();
        foreach (var sprite in shown)
        {
            sprite.Object.Scale = new(12);
            sprite.Sprite = Veil();
        }
        // Shown several times, one frame after another without waiting, so that the device has several under way.
        for (var i = 0; i < 4; i++)
        {
            Display.Draw();
            Display.Present();
        }

        // The new pictures' pages are made in one frame and the old ones let go of in the next, neither shown.
        foreach (var sprite in shown)
            sprite.Sprite = Veil();
        Display.Draw();
        // Read between the two draws: the first has added the new pages and the second lets go of
        // the old ones, so the fall from here is what was released.
        var (kept, mapped) = (Display.Atlas.TexturePixels, MappedBytes());
        Display.Draw();
        // A graphics card keeps its textures out of the process.
        if (!Display.IsSoftware)
            return;

        var letGo = (kept - Display.Atlas.TexturePixels) * sizeof(uint);
        Assert.InRange(letGo, 4 << 20, long.MaxValue);
        // The heap must shrink by as many bytes as the pages did, give or take 1 MiB for unrelated
        // blocks.
        Assert.InRange(mapped - MappedBytes(), letGo - (1 << 20), letGo + (1 << 20));
    }

    static Sprite Veil() => Square(1000, paint: canvas => canvas.Clear(new SkiaSharp.SKColor(255, 255, 255, 64)));

    // The textures of a software device are large blocks of the C library's heap, each mapped on its own.
    static long MappedBytes() => (long)MallocInfo().MappedBytes;

    [DllImport("libc", EntryPoint = "mallinfo2")]
    static extern MallocFigures MallocInfo();

    /// <summary>
    /// Laid out as the C library fills it: MappedBytes must stay fifth, and the unused fields must
    /// stay too, so that the returned struct has its full size.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    readonly struct MallocFigures
    {
        readonly nuint _arena,
            _ordblks,
            _smblks,
            _hblks;
        public readonly nuint MappedBytes;
        readonly nuint _usmblks,
            _fsmblks,
            _uordblks,
            _fordblks,
            _keepcost;
    }
}
