/*
 * Checks what drawables put on a DrawList by capturing the frame and reading its pixels. Show
 * wraps a drawing callback in a Sketch on a screen layer of its own, and the callback runs again
 * for each frame drawn, so a test can move or switch off the returned object and capture once
 * more.
 */
namespace Brisca.Engine.Tests;

public sealed class DrawListTests : DrawingTest
{
    [Fact]
    public void StillTextHasTheSamePixelsWhereverItStands()
    {
        var text = new TextLayout { Text = "脱出 ★ 12" };
        var label = Show(list => list.Text(text, new(100, 100, 200, 40), Color.White));
        var ink = Ink();
        Assert.Contains(uint.MaxValue, ink);

        // The fractions would change the smoothed edges of the letters if text were not set on
        // whole pixels. Ink drops the background, so only the letters' pixels, in reading order,
        // are compared.
        label.LocalPosition = new(7.37f, 3.61f);
        Assert.Equal(ink, Ink());

        uint[] Ink() => [.. Display.Capture().Pixels.ToArray().Where(pixel => pixel != 0xFF000000)];
    }

    [Fact]
    public void ASlicedPictureKeepsItsBorderHoweverFarItStretches()
    {
        var frame = Square(paint: canvas =>
        {
            canvas.Clear(SkiaSharp.SKColors.Red);
            canvas.DrawRect(16, 0, 48, 64, new() { Color = SkiaSharp.SKColors.Blue });
        });
        var sprite = new Sprite("", frame.Picture, 1) { Border = new(16, 0, 0, 0) };
        // The red border is 16 wide and the points lie about 11, 36 and 284 from the left edge.
        // Were the whole picture stretched to 300, red would reach 75 and the second point would
        // fail.
        Show(list => list.Sliced(sprite, new(Screen.Width / 2, 0, 300, Screen.Height)));

        // A world unit is 71 on the screen.
        Assert.Equal([Red, Blue, Blue], [Seen(0.15f, 0), Seen(0.5f, 0), Seen(4, 0)]);
    }

    [Fact]
    public void ADrawableThatThrowsIsReportedOnceAndSparesTheRest()
    {
        Show(_ => throw new InvalidOperationException());
        Show(list => list.Fill(Screen.Bounds, Green));

        // Two captures draw two frames, yet a single error may be logged for both.
        Assert.Equal([Green, Green], [Seen(0, 0), Seen(0, 0)]);
        Assert.Single(TakeErrors());
    }

    [Theory]
    // A curtain over a scene that sets itself up beneath it.
    [InlineData(1f, 1f, false)]
    // A veil that the scene shows through, and a panel over a part of it.
    [InlineData(0.5f, 1f, true)]
    [InlineData(1f, 0.9f, true)]
    public void AFrameWaitsOnlyForThePicturesThatItShows(float opacity, float share, bool isSeen)
    {
        // Large enough that a frame which waited for them would find none still under way.
        var scene = Enumerable.Range(0, 6).Select(i => Put(Green, new(i - 3, 0))).ToList();
        scene.ForEach(sprite => sprite.Sprite = Square(1024));
        var curtain = Show(list =>
            list.Fill(new(0, 0, Screen.Width, Screen.Height * share), Color.Black.WithAlpha(opacity))
        );

        Display.Draw();
        // The sprites stand at mid-height, under the panel even when its share is 0.9, and still
        // count: only an opaque fill of the whole screen leaves them out, with one quad instead of
        // seven.
        Assert.Equal(isSeen ? scene.Count + 1 : 1, Display.Quads.Count);
        Assert.Equal(isSeen, Display.Atlas.PicturesUnderWay == 0);

        curtain.SetActive(false);
        Assert.All(scene, sprite => Assert.Equal(Green, Seen(sprite.Object.Position.X, 0)));
        Assert.Equal(0, Display.Atlas.PicturesUnderWay);
    }

    static SceneObject Show(Action<DrawList> draw) =>
        Stage.Add(new SceneObject().With(new ScreenLayer()).With(new Sketch(draw)));

    sealed class Sketch(Action<DrawList> draw) : Drawable
    {
        protected internal override void Draw(DrawList list) => draw(list);
    }
}
