/*
 * Checks when the routine returned by a view's Play ends, using two clips of half a second and a
 * count of game steps.
 */
namespace Brisca.Game.Tests;

public class ClipAnimationViewTests : ScreenTest
{
    [Fact]
    public void A_play_ends_with_its_state_or_when_replaced_and_an_unknown_name_leaves_it_alone()
    {
        var view = Show(Kit.Pile().With(new ClipPlayer(new Clip("Show", 0.5f), new Clip("Hide", 0.5f))))
            .Add<ClipAnimationView>();

        var first = Routine.Start(view.Play("Show"));
        Game.Step(10);
        // An unknown name ends at once and must not replace the clip that is playing.
        Assert.True(Routine.Start(view.Play("None")).IsDone);
        Game.Step();
        Assert.False(first.IsDone);

        // Double speed cuts the clip to 0.25 seconds, which must end between the 13th and the 17th
        // step. The first routine ends because its clip was replaced.
        var second = Routine.Start(view.Play("Hide", speed: 2));
        Game.Step(13);
        Assert.Equal((true, false), (first.IsDone, second.IsDone));
        Game.Step(4);
        Assert.True(second.IsDone);
    }
}
