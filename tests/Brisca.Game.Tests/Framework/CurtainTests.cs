/*
 * Checks that the curtain shown between scenes goes up again in awkward cases: a scene that
 * completes while it is still closing, a forced opening, and a change to the scene already shown.
 */
namespace Brisca.Game.Tests;

public class CurtainTests : ScreenTest
{
    [Fact]
    public void A_scene_that_completes_during_the_fade_in_is_not_left_behind_the_curtain()
    {
        var shutting = Routine.Start(Interlude.I.Show());
        Game.Step(5);
        // A second Show during the fade returns at once instead of starting another.
        Assert.True(Routine.Start(Interlude.I.Show()).IsDone);

        Game.Run(GS.I.Complete());

        Assert.Equal((true, false), (shutting.IsDone, Interlude.I.IsShown));
    }

    [Fact]
    public void Forcing_the_curtain_up_ends_its_fade_and_frees_whoever_waited_for_it()
    {
        var shutting = Routine.Start(Interlude.I.Show());
        Game.Step(5);

        // The first fade is cut short here, so its routine has to be ended too, or its caller
        // would wait for good.
        Routine.Start(GS.I.Complete(force: true));
        Game.StepSeconds(1);

        Assert.Equal((true, false), (shutting.IsDone, Interlude.I.IsShown));
    }

    [Fact]
    public void Going_to_the_current_scene_does_nothing_unless_forced()
    {
        Assert.True(Routine.Start(GS.I.Go(SceneName.Boot)).IsDone);
        Assert.False(Interlude.I.IsShown);

        // Forced, the same scene is loaded again, so the routine is still busy and the curtain is
        // shown.
        Assert.False(Routine.Start(GS.I.Go(SceneName.Boot, isForce: true)).IsDone);
        Assert.True(Interlude.I.IsShown);
    }
}
