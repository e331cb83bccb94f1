using System.Runtime.CompilerServices;
using R3;

namespace Brisca.Engine;

/// <summary>
/// An iterator that is resumed frame by frame. It may yield <c>null</c> (one frame), a <see cref="Wait"/>, another
/// iterator (run as part of this routine), a <see cref="Routine"/> or a <see cref="Task"/> (whose failure ends it).
/// </summary>
public sealed partial class Routine : IDisposable
{
    static readonly List<Routine> Running = [];

    readonly Stack<IEnumerator> _stack = [];
    object? _waitingFor;
    long _waitingSince;
    bool _isWaiting;
    bool _isResuming;
    bool _hasRunOut;
    Exception? _failure;
    Action? _ended;

    Routine(Component? startedBy) => StartedBy = startedBy;

    /// <summary>Finished, failed or stopped.</summary>
    public bool IsDone { get; private set; }

    internal Component? StartedBy { get; }

    /// <summary>Runs a routine that no object owns, up to its first wait.</summary>
    public static Routine Start(IEnumerator steps) => Start(steps, null, null);

    /// <summary>
    /// A stream whose values an ownerless routine gives. It fails if the routine does, and ending the subscription
    /// stops the routine.
    /// </summary>
    public static Observable<T> Observe<T>(Func<Observer<T>, IEnumerator> steps) =>
        Observable.Create<T>(observer =>
        {
            var routine = Start(steps(observer));
            routine.WhenDone(() =>
            {
                if (routine._failure is { } failure)
                    observer.OnCompleted(Result.Failure(failure));
            });
            return routine;
        });

    /// <summary>Ends the routine where it is, running its <c>finally</c> blocks.</summary>
    public void Stop()
    {
        if (IsDone)
            return;
        IsDone = true;
        if (!_isResuming)
            Unwind();
    }

    void IDisposable.Dispose() => Stop();

    /// <summary>A task that completes with the routine, and is cancelled if the routine fails or is stopped.</summary>
    public Task AsTask()
    {
        var source = new TaskCompletionSource();
        WhenDone(() => _ = _hasRunOut ? source.TrySetResult() : source.TrySetCanceled());
        return source.Task;
    }

    public TaskAwaiter GetAwaiter() => AsTask().GetAwaiter();

    internal static Routine Start(IEnumerator steps, SceneObject? owner, Component? startedBy)
    {
        var routine = new Routine(startedBy);
        if (owner is { IsActiveInTree: false })
        {
            routine.IsDone = true;
            return routine;
        }
        routine._stack.Push(steps);
        owner?.Track(routine);
        routine.Resume();
        if (!routine.IsDone)
            Running.Add(routine);
        return routine;
    }

    void WhenDone(Action action)
    {
        if (IsDone)
            action();
        else
            _ended += action;
    }

    void Unwind()
    {
        while (_stack.TryPop(out var steps))
        {
            if (steps is IDisposable disposable)
                Loop.Guard(disposable.Dispose);
        }
        _waitingFor = null;
        Loop.Guard(_ended);
    }
}
