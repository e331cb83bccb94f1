/*
 * Checks the order, timing and refusals of a `ScreenBehaviourSwitcher` with two panels. Each
 * `Panel` writes its callbacks into the shared list `_heard`, so the order of showing and hiding
 * can be read off as text. `FramesOf` asks for a page, waits for the stream to end and returns the
 * frames that it took.
 */
using Brisca.Utility.UI.ScreenBehaviour;

namespace Brisca.Game.Tests;

public class ScreenSwitcherTests : ScreenTest
{
    readonly List<string> _heard = [];
    readonly ScreenBehaviourSwitcher<Page, Panel> _switcher;

    /// <summary>
    /// `Select` is lazy: the panels come onto the stage only as the switcher reads the sequence.
    /// </summary>
    public ScreenSwitcherTests() =>
        _switcher = new(new[] { Page.A, Page.B }.Select(page => Show(Kit.Pile()).Add(new Panel(page, _heard))));

    enum Page
    {
        A,
        B,
        /// <summary>
        /// Has no panel, so a request for it must be refused.
        /// </summary>
        Unlisted,
    }

    [Fact]
    public void The_old_panel_fades_out_before_the_new_one_fades_in()
    {
        Assert.InRange(FramesOf(Page.A, showImmediate: true), 1, 3);
        // Fading out and then in takes about 49 frames. After the deactivation only the fade in is
        // left, about 19; faded together, the two would not add up like this.
        Assert.InRange(FramesOf(Page.B), 48, 50);
        // Also makes the switcher forget its current page, or the next request for B would be
        // refused as already open. It brings "hide B" but no "hidden B".
        _switcher.DeactivateCurrentScreen();
        Assert.InRange(FramesOf(Page.B), 18, 20);

        Assert.Equal(
            "show A, shown A, hide A, hidden A, show B, shown B, hide B, show B, shown B",
            string.Join(", ", _heard)
        );
        Assert.Equal([false, true], _switcher.Screens.Select(panel => panel.ScreenCanvas.BlocksPointer));
    }

    [Fact]
    public void A_refusal_fails_its_stream_and_is_silent_without_a_subscriber()
    {
        FramesOf(Page.A);
        // Nobody subscribes here, so the refusal must not surface as an exception.
        _switcher.GoTo(Page.A);

        Assert.Equal("opened screen request -> A", Wait.For(_switcher.GoTo(Page.A)).Failure?.Message);
        Assert.Equal(
            "use unregister screen request -> Unlisted",
            Wait.For(_switcher.GoTo(Page.Unlisted)).Failure?.Message
        );
        // The refused requests reached no panel.
        Assert.Equal(["show A", "shown A"], _heard);
    }

    long FramesOf(Page page, bool showImmediate = false)
    {
        var start = Loop.Frame;
        Game.Await(Wait.For(_switcher.GoTo(page, showImmediate)).AsTask());
        return Loop.Frame - start;
    }

    sealed class Panel(Page page, List<string> heard) : ScreenBehaviourBase<Page>
    {
        public override Page ScreenType => page;

        public override void OnPrepareShow() => heard.Add($"show {page}");

        public override void OnShown() => heard.Add($"shown {page}");

        public override void OnPrepareHide() => heard.Add($"hide {page}");

        public override void OnHidden() => heard.Add($"hidden {page}");
    }
}
