/*
 * Presses, moves and releases the pointer over shown pieces and checks which button or drag
 * handler hears it. Buttons and the Dragger write into _heard, so one comparison covers both who
 * heard and in what order. Press and MoveTo take screen points, while drag deltas come out in
 * canvas units, here two to a point. xUnit makes a new instance for each test case, so _heard
 * starts empty.
 */
using R3;

namespace Brisca.Engine.Tests;

public class PointerTests : WidgetTest
{
    static readonly Vector2 Middle = Screen.Bounds.Center;

    readonly List<string> _heard = [];

    [Fact]
    public void The_frontmost_taker_gets_the_press_unless_its_group_or_clip_lets_it_through()
    {
        Show(ButtonCalled("front").With(out CanvasGroup group), order: 1);
        var clipped = ButtonCalled("clipped");
        var window = Piece(10, 10, clipped).With(new Clipper());
        window.LocalPosition = new(20);
        var back = Show(Piece(null, null, ButtonCalled("under"), ButtonCalled("over"), window));

        Tap(back);
        // A group that is not interactable still blocks, so the second tap is swallowed and
        // nothing is heard. With BlocksPointer off the third tap falls through to the later
        // sibling, "over". The clipped button spans that point too, but its 10 by 10 window has
        // been moved 20 away.
        group.Interactable = false;
        Tap(back);
        group.BlocksPointer = false;
        Tap(back);
        Tap(window);

        Assert.Equal(["front", "over", "clipped"], _heard);
    }

    [Fact]
    public void A_drag_starts_past_the_threshold_comes_only_on_movement_and_cancels_the_click_inside_it()
    {
        var button = ButtonCalled("click");
        Show(Piece(null, null, button).With(new Dragger(_heard)));

        Press(Middle);
        MoveTo(Middle + new Vector2(4, 0));
        Release();
        Press(Middle);
        MoveTo(Middle + new Vector2(4, 0));
        // This crosses the threshold. The first delta is 20 for 10 points, counted from the press
        // and not from the last move; the single point moved later gives 2.
        MoveTo(Middle + new Vector2(10, 0));
        Assert.False(button.Require<Button>().IsPressed);
        Run(5);
        MoveTo(Middle + new Vector2(11, 0));
        Release();

        Assert.Equal(["click", "begin 20", "drag 20", "drag 2", "end"], _heard);
    }

    [Fact]
    public void A_press_that_ends_elsewhere_or_outlives_its_button_is_no_click()
    {
        var button = Show(ButtonCalled("click"));

        Press(Middle);
        MoveTo(new(5));
        Release();
        Press(Middle);
        button.Destroy();
        // Destruction waits for the end of a step, so this step has to pass before the release can
        // meet a button that is gone.
        Run();
        Release();

        Assert.Empty(_heard);
    }

    SceneObject ButtonCalled(string name)
    {
        var piece = Piece(100, 100).With(out Button button);
        button.Clicks.Subscribe(_ => _heard.Add(name));
        return piece;
    }

    sealed class Dragger(List<string> heard) : Component, IDragHandler
    {
        public void OnBeginDrag(PointerEvent pointer) => heard.Add($"begin {pointer.Delta.X}");

        public void OnDrag(PointerEvent pointer) => heard.Add($"drag {pointer.Delta.X}");

        public void OnEndDrag(PointerEvent pointer) => heard.Add("end");
    }
}
