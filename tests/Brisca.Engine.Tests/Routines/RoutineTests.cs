/*
 * Checks how routines wait, end, fail and die with their owner. Routine.Start runs a routine at
 * once up to its first real wait, and Run then advances the loop frame by frame. Plain enumerators
 * serve as routines: an array of n nulls yields null n times and so lasts n frames. Tests that
 * expect failures collect the reports with TakeErrors or Log.Tell, and the others compare the
 * entries in _trace.
 */
namespace Brisca.Engine.Tests;

public class RoutineTests : EngineTest
{
    readonly List<string> _trace = [];

    /// <summary>
    /// These are factories because some waits start counting or start a routine when they are made.
    /// Building them inside the test lets them begin at its frame 0.
    /// </summary>
    static readonly Dictionary<string, Func<object?>> Waits = new()
    {
        ["a frame"] = () => null,
        ["a child that ends at once"] = () => Array.Empty<object>().GetEnumerator(),
        ["a child of two frames"] = () => new object?[2].GetEnumerator(),
        ["seconds"] = () => Wait.Seconds(0.3f),
        ["a condition that holds"] = () => Wait.Until(() => true),
        ["a condition"] = () => Wait.While(() => Loop.Frame < 5),
        ["another routine"] = () => Routine.Start(new object?[3].GetEnumerator()),
        ["a task"] = () => Wait.Seconds(4f / Loop.StepsPerSecond).AsTask(),
        ["a stream"] = () => Wait.For(Observable.EveryUpdate().Take(7)),
        ["a stream that has failed"] = () => Wait.For(Observable.Throw<int>(new IOException())),
    };

    [Theory]
    [InlineData("a frame", 1)]
    [InlineData("a child that ends at once", 0)]
    [InlineData("a child of two frames", 2)]
    [InlineData("seconds", 18)]
    [InlineData("a condition that holds", 0)]
    [InlineData("a condition", 5)]
    [InlineData("another routine", 3)]
    [InlineData("a task", 4)]
    [InlineData("a stream", 7)]
    [InlineData("a stream that has failed", 0)]
    public void WaitingCostsFrames(string wait, int frames)
    {
        TakeThread();
        // The wait is the routine's single step, so the frame number at its end is the cost of the
        // wait. For 0.3 seconds at 60 steps a second that is 18, and a wait that is already over
        // costs 0.
        var routine = Routine.Start(new[] { Waits[wait]() }.GetEnumerator());

        // The limit turns a wait that never ends into a failed assertion instead of a hang.
        while (!routine.IsDone && Loop.Frame < 100)
            Run();

        Assert.Equal(frames, Loop.Frame);
    }

    [Fact]
    public void AStreamThatARoutineWaitsPastHasItsFailureToldAndGoesOn()
    {
        TakeThread();
        List<Exception> told = [];
        var (told1, told2) = (new IOException("told"), new TimeoutException("not told"));
        // The handler answers true for the first failure and false for the second. Both must reach
        // it and, whatever it answers, the routine must go on.
        Log.Tell = failure =>
        {
            told.Add(failure);
            return failure == told1;
        };
        try
        {
            var waits = new[] { Wait.For(Observable.Throw<int>(told1)), Wait.For(Observable.Throw<int>(told2)) };
            var routine = Routine.Start(waits.GetEnumerator());
            while (!routine.IsDone && Loop.Frame < 10)
                Run();

            Assert.True(routine.IsDone);
            Assert.Equal([told1, told2], told);
            Assert.Same(told2, waits[1].Failure);
        }
        finally
        {
            // Log.Tell is static, so it has to be cleared even when an assertion fails, or it
            // would carry over into later tests.
            Log.Tell = null;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ARoutineAndItsChildDieWithTheOwnerButTimersAndTweensGoOn(bool destroy)
    {
        var parent = Stage.Add(new());
        var owner = Stage.Add(new(), parent).Add(new Probe([]));
        // This runs straight through Outer into Inner, up to the 0.05 second wait, so "began" is
        // traced before the owner is touched.
        var task = owner.StartRoutine(Outer()).AsTask();
        Streams.After(0.1f).Subscribe(_ => _trace.Add("timer"));
        owner.Object.MoveTo(Vector2.One, 0.2f).OnComplete(() => _trace.Add("tween"));

        if (destroy)
            parent.Destroy();
        else
            parent.SetActive(false);
        Run();
        // Reactivation must not revive a stopped routine. The 30 frames that follow are half a
        // second, past the 0.05, 0.1 and 0.2 second marks, so anything still running would have
        // shown itself.
        parent.SetActive(true);
        Run(30);

        Assert.Equal(["began", "cleaned up", "timer", "tween"], _trace);
        Assert.True(task.IsCanceled);

        IEnumerator Outer()
        {
            yield return Inner();
            _trace.Add("outer went on");
        }

        IEnumerator Inner()
        {
            try
            {
                _trace.Add("began");
                yield return Wait.Seconds(0.05f);
                _trace.Add("inner went on");
            }
            finally
            {
                // Reaching this without "inner went on" shows that a stopped routine's enumerators
                // are disposed, the nested one included, so cleanup in a finally block can be
                // relied on.
                _trace.Add("cleaned up");
            }
        }
    }

    [Fact]
    public void ARoutineThatDeactivatesItsOwnerRunsOnlyToItsNextWait()
    {
        var owner = Probe.OnStage([]);
        owner.StartRoutine(Steps());
        Run(2);

        Assert.Equal(["same frame"], _trace);

        IEnumerator Steps()
        {
            // Deactivating the owner does not interrupt code that is already running. The routine
            // goes on to its next yield and is not resumed after it.
            owner.Object.SetActive(false);
            _trace.Add("same frame");
            yield return null;
            _trace.Add("next frame");
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void AStreamThatARoutineGivesFailsWhenTheRoutineDoes(int framesFirst)
    {
        var stream = Wait.For(Routine.Observe<int>(Steps));
        Run(framesFirst);

        // The value sent before the failure is kept beside it. The failure is also reported
        // exactly once, although it passes from the child through its parent into the stream.
        Assert.Equal((1, true), (stream.Value, stream.Failure is IOException));
        Assert.Contains("lost", Assert.Single(TakeErrors()));

        IEnumerator Steps(Observer<int> observer)
        {
            observer.OnNext(1);
            yield return Failing();
        }

        IEnumerator Failing()
        {
            // With 0 the child throws at once, while the stream is still being started. With 2 it
            // yields one frame first, so the failure comes from a later step.
            for (var i = 1; i < framesFirst; i++)
                yield return null;
            throw new IOException("lost");
        }
    }

    [Fact]
    public void AFailedTaskEndsOnlyTheRoutineThatYieldedIt()
    {
        var failing = Routine.Start(Steps(Task.FromException(new IOException("lost"))));
        // Waiting for a routine that failed is an ordinary wait that has ended, so this one goes
        // on and traces the type name of what it waited for. No Run is needed, since both waits
        // are already over.
        Routine.Start(Steps(failing));

        Assert.Equal([nameof(Routine)], _trace);
        Assert.Contains("lost", Assert.Single(TakeErrors()));

        IEnumerator Steps(object wait)
        {
            yield return wait;
            _trace.Add(wait.GetType().Name);
        }
    }
}
