using System.Runtime.CompilerServices;
using R3;

namespace Brisca.Engine;

/// <summary>Something that a routine yields, or a task awaits, until it is over.</summary>
public abstract class Wait
{
    /// <summary>After the late updates of this step.</summary>
    public static Wait EndOfFrame { get; } = new Condition(static () => false);

    /// <summary>For tasks; a routine yields <c>null</c>.</summary>
    public static Wait NextFrame { get; } = new FrameCount(1);

    /// <summary>Frame time, and at least one frame.</summary>
    public static Wait Seconds(float seconds) =>
        new FrameCount(Math.Max(1, (long)Math.Ceiling((double)seconds * Loop.StepsPerSecond - 0.01)));

    /// <summary>Costs no frame if the condition already holds.</summary>
    public static Wait Until(Func<bool> condition) => new Condition(condition);

    /// <inheritdoc cref="Until"/>
    public static Wait While(Func<bool> condition) => new Condition(() => !condition());

    /// <summary>Subscribes now, and is over when the stream completes or fails.</summary>
    public static StreamWait<T> For<T>(Observable<T> stream) => new(stream);

    /// <summary>The wait as a task, which the token cancels.</summary>
    public Task AsTask(CancellationToken cancellation = default)
    {
        var routine = Routine.Start(Steps());
        var registration = cancellation.Register(() => Loop.Post(routine.Stop));
        return Finish();

        IEnumerator Steps()
        {
            yield return this;
        }

        async Task Finish()
        {
            using (registration)
                await routine;
        }
    }

    public TaskAwaiter GetAwaiter() => AsTask().GetAwaiter();

    /// <summary>Asked when the wait is yielded, with 0, and then once a step.</summary>
    protected internal abstract bool IsOver(long framesWaited);

    sealed class FrameCount(long count) : Wait
    {
        protected internal override bool IsOver(long framesWaited) => framesWaited >= count;
    }

    sealed class Condition(Func<bool> holds) : Wait
    {
        protected internal override bool IsOver(long framesWaited) => holds();
    }
}

/// <summary>A wait for a stream's end that keeps its last value and its failure.</summary>
public sealed class StreamWait<T> : Wait
{
    bool _hasEnded;

    // A failure that the player must hear of is told, though the routine goes on past it.
    internal StreamWait(Observable<T> stream) =>
        stream.Subscribe(
            value => Value = value,
            Log.Error,
            result =>
            {
                (Failure, _hasEnded) = (result.Exception, true);
                if (result.Exception is { } failure)
                    Log.Tell?.Invoke(failure);
            }
        );

    public T? Value { get; private set; }

    public Exception? Failure { get; private set; }

    protected internal override bool IsOver(long framesWaited) => _hasEnded;
}
