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
        Show(list => list.Sliced(sprite, new(Screen.Width / 2, 0, 300, Screen.Height)));

        // A world unit is 71 on the screen.
        Assert.Equal([Red, Blue, Blue], [Seen(0.15f, 0), Seen(0.5f, 0), Seen(4, 0)]);
    }

    [Fact]
    public void ADrawableThatThrowsIsReportedOnceAndSparesTheRest()
    {
        Show(_ => throw new InvalidOperationException());
        Show(list => list.Fill(Screen.Bounds, Green));

        Assert.Equal([Green, Green], [Seen(0, 0), Seen(0, 0)]);
        Assert.Single(TakeErrors());
    }

    static SceneObject Show(Action<DrawList> draw) =>
        Stage.Add(new SceneObject().With(new ScreenLayer()).With(new Sketch(draw)));

    sealed class Sketch(Action<DrawList> draw) : Drawable
    {
        protected internal override void Draw(DrawList list) => draw(list);
    }
}
