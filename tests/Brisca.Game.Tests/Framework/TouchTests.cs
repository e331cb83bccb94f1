/*
 * Checks how raw pointer input becomes clicks, flicks and drags. `Touch` presses the middle of a
 * piece in one step and releases it in the next, and the subscribers note what they were told.
 */
using R3;
using static Brisca.QZLightningTouch;

namespace Brisca.Game.Tests;

public class TouchTests : ScreenTest
{
    [Fact]
    public void A_button_takes_one_click_an_interval_and_a_gated_click_uses_the_interval_up()
    {
        var piece = Show(Kit.Button(out var button));
        List<string> heard = [];
        button.OnClick.Subscribe(_ => heard.Add("click"));
        button.OnOnce.Subscribe(_ => heard.Add("once"));

        // The first touch is gated and unheard but still uses the interval up, so the second, 0.2
        // seconds later, is lost as well. The third clicks and also fires "once"; the fourth comes
        // too soon; the fifth clicks again.
        foreach (var (isInput, pause) in new[] { (false, 0.2f), (true, 0.6f), (true, 0.3f), (true, 0.3f), (true, 0) })
        {
            button.SetInput(isInput);
            Touch(piece);
            Game.StepSeconds(pause);
        }

        Assert.Equal(["click", "once", "click"], heard);
    }

    /// <summary>
    /// A quarter of a second is too slow for a flick but not for a drag, and 4 pixels are too few
    /// for either. Y grows upwards, so -18 is down. On an exact diagonal the flick goes vertical
    /// and the drag gives nothing.
    /// </summary>
    [Theory]
    [InlineData(40, 0, 0.15, Direction.Right, Direction.Right)]
    [InlineData(-40, 10, 0.25, null, Direction.Left)]
    [InlineData(12, -18, 0, Direction.Down, Direction.Down)]
    [InlineData(18, 18, 0, Direction.Up, null)]
    [InlineData(4, 0, 0, null, null)]
    public void Flicks_and_drags_go_by_the_longer_axis(
        float x,
        float y,
        double seconds,
        Direction? flick,
        Direction? drag
    )
    {
        var area = Show(Kit.Pile().With(out QZLightningTouch touch));
        (Direction? Flick, Direction? Drag) heard = default;
        touch.EnableOnDown();
        touch.EnableFlick();
        touch.EnableDrag();
        // Lets time pass between press and release, which is the duration that a flick is judged
        // by.
        touch.OnDown.Subscribe(_ => Game.Clock.Advance(TimeSpan.FromSeconds(seconds)));
        touch.OnFlick.Subscribe(direction => heard.Flick = direction);
        touch.OnDrag.Subscribe(direction => heard.Drag = direction);

        Touch(area, new(x, y));

        Assert.Equal((flick, drag), heard);
    }
}
