/*
 * Checks what one step of the engine's loop does and in what order: phases, queued calls,
 * routines, timers, and objects created and destroyed. Most tests write marks into a shared trace,
 * run a counted number of steps and compare the trace. Others check that an exception in one
 * handler is logged without stopping the rest, and that a restart, an interval and an awaited task
 * behave across steps.
 */
using System.Runtime.CompilerServices;

namespace Brisca.Engine.Tests;

public class LoopTests : EngineTest
{
    readonly List<string> _trace = [];

    [Fact]
    public void AStepRunsItsPhasesInOrder()
    {
        var probe = Probe.OnStage(_trace);
        // ToList makes the hooks at once; left lazy, the query would register nothing before the
        // step.
        var hooks = Enum.GetValues<StepPhase>()
            .Select(phase => Loop.Hook(phase, () => _trace.Add($"{phase}")))
            .ToList();
        Loop.Post(() => _trace.Add("queued"));
        Streams.After(0).Subscribe(_ => _trace.Add("timer"));
        probe.StartRoutine(Steps());
        // Destroying before the step only marks the object: it still gets its first, update and
        // late calls, and goes near the step's end.
        probe.Object.Destroy();

        Run();
        // Released before the assertion, so that a failure there cannot leave them on the loop.
        hooks.ForEach(hook => hook.Dispose());

        Assert.Equal(
            "create queued Messages Input first update routine timer Tweens Animation Contacts late frame-end destroy Layout",
            string.Join(' ', _trace)
        );

        IEnumerator Steps()
        {
            yield return null;
            _trace.Add("routine");
            yield return Wait.EndOfFrame;
            _trace.Add("frame-end");
        }
    }

    [Fact]
    public void AFailingHookOrHandlerIsLoggedAndTheRestOfTheStepRuns()
    {
        Stage.Add(new()).Add(new Probe([]) { Updated = () => throw new InvalidOperationException("hook") });
        Loop.Post(() => throw new InvalidOperationException("queued"));
        Streams.After(0).Subscribe(_ => throw new InvalidOperationException("handler"));
        // Placed after the failing object, so its marks show that the step went on past the
        // exceptions.
        Probe.OnStage(_trace);

        Run();

        Assert.Equal(["create", "first", "update", "late"], _trace);
        Assert.Equal(3, TakeErrors().Length);
    }

    [Fact]
    public void APauseHandlerThatFailsIsLoggedAndTheOthersStillHear()
    {
        Probe.OnStage(_trace);
        Action<bool> failing = _ => throw new InvalidOperationException("handler");
        Action<bool> hearing = paused => _trace.Add($"heard {paused}");
        Loop.PauseChanged += failing;
        Loop.PauseChanged += hearing;
        try
        {
            Loop.SetPaused(true);
        }
        finally
        {
            // The event is static, so handlers left on it would outlive the test.
            Loop.PauseChanged -= failing;
            Loop.PauseChanged -= hearing;
        }

        Assert.Equal(["create", "heard True", "pause"], _trace);
        Assert.Single(TakeErrors());
    }

    [Fact]
    public void ARestartLetsGoOfTheObjectsBefore()
    {
        // The scene is made in a method kept from inlining, so that no local of this test holds
        // it, and only a weak reference comes back. Whatever still held it after Start, such as
        // the main camera, would keep it alive.
        var before = MakeScene();
        Loop.Start();
        GC.Collect();
        GC.WaitForPendingFinalizers();

        Assert.False(before.IsAlive);

        [MethodImpl(MethodImplOptions.NoInlining)]
        static WeakReference MakeScene()
        {
            var scene = Stage.Add(new SceneObject().With(new Camera()).With(new Probe([])));
            Assert.NotNull(Camera.Main);
            return new(scene);
        }
    }

    [Fact]
    public void AnIntervalFirstTicksAfterOnePeriodAndDoesNotDrift()
    {
        List<long> frames = [];
        Streams.Every(0.1f).Subscribe(_ => frames.Add(Loop.Frame));

        Run(6000);

        // A period of 0.1 s is 6 steps, so the thousandth tick must fall on frame 6000 exactly; an
        // error added up from tick to tick would show here.
        Assert.Equal(Enumerable.Range(1, 1000).Select(tick => tick * 6L), frames);
    }

    [Fact]
    public void AnAwaitedTaskContinuesInsideAStep()
    {
        TakeThread();
        var elsewhere = new TaskCompletionSource();
        int? thread = null;
        Continue().Forget();

        // The task is finished on another thread, and Join waits for that. The continuation must
        // not have run there, nor on this thread, until the next step runs it.
        var other = new Thread(elsewhere.SetResult);
        other.Start();
        other.Join();
        Assert.Null(thread);
        Run();

        Assert.Equal(Environment.CurrentManagedThreadId, thread);

        async Task Continue()
        {
            await elsewhere.Task;
            thread = Environment.CurrentManagedThreadId;
        }
    }
}
