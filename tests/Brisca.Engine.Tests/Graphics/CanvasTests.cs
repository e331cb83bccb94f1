namespace Brisca.Engine.Tests;

/// <summary>A window's frame is drawn only where it changed: the picture must be the one that drawing it all gives.</summary>
public sealed class CanvasTests : DrawingTest
{
    // Whether the frame is mended: a quad that goes under another changes what covers what, and is drawn whole.
    public static TheoryData<string, bool> Changes =>
        new()
        {
            { "moves", true },
            { "fades", true },
            { "goes", true },
            { "comes", true },
            { "goes under", false },
            { "changes colour", true },
            { "several apart", true },
            { "several, one over another", true },
        };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AFrameMendedWhereItChangedIsTheFrameDrawnWhole(string change, bool isMended)
    {
        var sprites = new[] { Red, Green, Blue, Color.White }
            .Select((color, i) => Put(color with { A = 0.7f }, new(i * 0.4f - 0.6f, i * 0.3f - 0.45f)))
            .ToArray();
        Shown(evenIfSame: true);
        // A first small change puts the frame on the canvas, which the next one mends.
        sprites[3].Object.LocalPosition += new Vector2(0.05f, 0);
        Shown(evenIfSame: false);

        var (one, other) = (sprites[1], sprites[2]);
        Action act = change switch
        {
            "moves" => () => one.Object.LocalPosition += new Vector2(0.31f, -0.17f),
            "fades" => () => one.Color = one.Color with { A = 0.2f },
            "goes" => () => one.Object.SetActive(false),
            "comes" => () => Put(Red, new(1.1f, 0.9f)),
            "goes under" => () => other.SortingOrder = -1,
            "changes colour" => () => one.Color = Blue,
            // Places far from each other, each mended on its own.
            "several apart" => () =>
            {
                sprites[0].Object.LocalPosition += new Vector2(-0.03f, 0.02f);
                sprites[3].Color = sprites[3].Color with { A = 0.3f };
                Put(Blue, new(1.2f, -1.1f)).Object.Scale = new(0.2f);
            },
            _ => () =>
            {
                one.Object.LocalPosition += new Vector2(0.05f, 0.04f);
                other.Object.LocalPosition += new Vector2(-0.04f, 0.05f);
                sprites[0].Object.SetActive(false);
            },
        };
        act();
        var mended = Shown(evenIfSame: false);
        Assert.Equal(isMended ? CanvasChange.Some : CanvasChange.Whole, _change);
        Display.ForgetCanvas();
        Assert.Equal(Shown(evenIfSame: false)!.Pixels, mended!.Pixels);
    }

    public static TheoryData<string> FloorChanges =>
        ["moves over it", "it moves", "it fades", "it goes", "comes under it", "what lies on it changes"];

    [Theory]
    [MemberData(nameof(FloorChanges))]
    public void AFrameMendedOverTheFloorIsTheFrameDrawnWhole(string change)
    {
        // A backdrop, something that lies still on it, and a light that drifts over both.
        var backdrop = Put(Green with { A = 0.8f });
        backdrop.Object.Scale = new(3);
        var still = Put(Blue with { A = 0.6f }, new(-0.4f, 0.3f));
        var light = Put(Red with { A = 0.7f }, new(0.1f, 0.1f));
        (backdrop.SortingOrder, still.SortingOrder, light.SortingOrder) = (-2, -1, 0);
        Shown(evenIfSame: true);
        // Frames that begin alike lay the floor, and the next one is mended over it.
        for (var i = 0; i < 3; i++)
            Drift();
        Assert.Equal(2, Display.FloorUsed);

        Action act = change switch
        {
            "moves over it" => () => light.Object.LocalPosition += new Vector2(-0.3f, 0.2f),
            "it moves" => () => backdrop.Object.LocalPosition += new Vector2(0.02f, 0),
            "it fades" => () => backdrop.Color = backdrop.Color with { A = 0.5f },
            "it goes" => () => backdrop.Object.SetActive(false),
            "comes under it" => () => Put(Blue, new(0.5f, -0.5f)).SortingOrder = -3,
            _ => () => still.Color = Red,
        };
        act();
        var mended = Drift();
        Display.ForgetCanvas();
        Assert.Equal(Shown(evenIfSame: false)!.Pixels, mended!.Pixels);

        Raster? Drift()
        {
            light.Object.LocalPosition += new Vector2(0.04f, 0.03f);
            return Shown(evenIfSame: false);
        }
    }

    [Fact]
    public void AFloorTakesInWhatStopsMovingOnIt()
    {
        // A backdrop, a glow on it that moves and then stops, and a light that drifts over both.
        var backdrop = Put(Green with { A = 0.8f });
        backdrop.Object.Scale = new(3);
        var glow = Put(Blue with { A = 0.6f }, new(-0.4f, 0.3f));
        glow.Object.Scale = new(2);
        var light = Put(Red with { A = 0.7f }, new(0.1f, 0.1f));
        (backdrop.SortingOrder, glow.SortingOrder, light.SortingOrder) = (-2, -1, 0);
        Shown(evenIfSame: true);
        for (var i = 0; i < 3; i++)
        {
            glow.Object.LocalPosition += new Vector2(0.01f, 0);
            Drift();
        }
        Assert.Equal(1, Display.FloorUsed);

        Raster? mended = null;
        for (var i = 0; i < 3; i++)
            mended = Drift();
        Assert.Equal(2, Display.FloorUsed);
        Display.ForgetCanvas();
        Assert.Equal(Shown(evenIfSame: false)!.Pixels, mended!.Pixels);

        Raster? Drift()
        {
            light.Object.LocalPosition += new Vector2(0.04f, 0.03f);
            return Shown(evenIfSame: false);
        }
    }

    [Fact]
    public void AFrameThatChangesNothingDrawsNothing()
    {
        Put(Red);
        Shown(evenIfSame: true);
        Assert.Null(Shown(evenIfSame: false));
        Assert.NotNull(Shown(evenIfSame: true));
    }

    CanvasChange _change;

    Raster? Shown(bool evenIfSame)
    {
        Display.Paint();
        var change = _change = Display.Compare();
        if (change == CanvasChange.None && !evenIfSame)
            return null;
        Display.DrawChanges(change);
        return Display.Read(new Box(Vector2.Zero, Display.Viewport.Size));
    }
}
