/*
 * Plays two short clips on an arm through StateAnimator and ClipPlayer, and checks the pose, the
 * time and the raised events after a counted number of steps, 60 to the second. Place puts the
 * animation on a root with the arm two levels below it and gathers its events in one list. Curves
 * add to the arm's resting pose, position (5, 0) and rotation 10, so the expected values include
 * it.
 */
using System.Numerics;

namespace Brisca.Engine.Tests;

public sealed class AnimationTests : EngineTest
{
    readonly SceneObject _arm = new("Arm") { LocalPosition = new(5, 0), Rotation = 10 };
    readonly List<string> _events = [];

    /// <summary>
    /// The track for "Missing" has no object to move and must do no harm, and the events are listed
    /// out of order to show that they are raised by time. Each read makes a new clip, so a test may
    /// extend its own.
    /// </summary>
    static Clip Wave =>
        new Clip("Wave", 1, loops: true)
            .Rotation("Arm", (0, 0), (1, 60, Ease.Linear))
            .Rotation("Missing", (0, 1))
            .Event(0.5f, "Half")
            .Event(0, "Begin");

    static Clip Reach =>
        new Clip("Reach", 0.5f).Offset("Arm", (0, Vector2.Zero), (0.5f, new(0, 2))).Event(0.5f, "Done");

    [Fact]
    public void AnAnimatorPlaysItsEntryUnaskedAndLoopsWithItsEventsAndAGrowingTime()
    {
        var animator = Place(new StateAnimator { Clips = new("Wave", Wave, Reach) });

        Run(60);
        Assert.InRange(animator.NormalizedTime, 1, 1.001f);
        Run(45);

        // 105 steps are 1.75 s, so the second round is at 0.75: 0.75 × 60 plus the rest of 10
        // gives 55.
        Assert.Equal(1.75f, animator.NormalizedTime, 0.001f);
        Assert.Equal(55, _arm.Rotation, 0.01f);
        Assert.Equal(["Begin", "Half", "Begin", "Half"], _events);
    }

    [Fact]
    public void LeavingAStateRestoresThePoseAndDeactivationReturnsToTheEntry()
    {
        var animator = Place(new StateAnimator { Clips = new("Wave", Wave, Reach) });
        Run(10);

        animator.Play("Reach");
        // The rest is restored by Play itself, before another step runs.
        Assert.Equal(10, _arm.Rotation);
        // Reach ends after 30 steps and does not loop, so it holds its last pose and raises Done
        // once.
        Run(100);
        Assert.Equal(new(5, 2), _arm.LocalPosition);
        Assert.Equal(["Begin", "Done"], _events);

        animator.Object.SetActive(false);
        Run();
        animator.Object.SetActive(true);
        Run(30);
        Assert.Equal(("Wave", new Vector2(5, 0)), (animator.State, _arm.LocalPosition));
        Assert.Equal(0.5f, animator.NormalizedTime, 0.001f);
    }

    [Fact]
    public void APlayerRunsAtItsStatesSpeedThenLetsGoAndReplaysFromTheSameRest()
    {
        var player = Place(new ClipPlayer());
        player.Add(Reach, "Other");
        var state = Assert.IsType<ClipState>(player["Other"]);
        state.Speed = 2;

        // The player knows the clip by the name it was added under, not by the clip's own.
        Assert.False(player.Play("Reach"));
        player.Play("Other");
        // At speed 2 the half-second clip lasts 15 steps: 14 reach 0.467 s, and one more reaches
        // the end.
        Run(14);
        Assert.True(state.Time < state.Length);
        Run();
        Assert.True(state.Time >= state.Length);

        Run(2);
        // Once the clip has ended, the player no longer writes the pose, so a position set from
        // outside stays. Playing again starts from the first rest, (5, 0), not from (9, 9).
        _arm.LocalPosition = new(9, 9);
        Run();
        Assert.Equal(new(9, 9), _arm.LocalPosition);
        player.Play("Other");
        Assert.Equal(new(5, 0), _arm.LocalPosition);
    }

    [Fact]
    public void PlaybackAllocatesNothing()
    {
        _arm.Add<SpriteRenderer>();
        var clip = Wave.Color("Arm", (0, Color.White), (1, Color.Black)).Active("Arm", (0, true));
        var animator = Place(new StateAnimator { Clips = new("Wave", clip, Reach) });
        // Room is made beforehand, and one cycle is run unmeasured, so that neither the list's
        // growth nor first-time work counts as the playback's own allocation.
        _events.Capacity = 100;
        Cycle();

        var before = GC.GetAllocatedBytesForCurrentThread();
        Cycle();
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        void Cycle()
        {
            animator.Play("Reach");
            Run(40);
            animator.Play("Wave");
            Run(70);
        }
    }

    T Place<T>(T animation)
        where T : Animation
    {
        // Subscribed before the object goes on the stage, so that an event at time 0 is not
        // missed.
        animation.EventRaised += _events.Add;
        Stage.Add(new SceneObject().With(animation).With(new SceneObject("Body").With(_arm)));
        return animation;
    }
}
