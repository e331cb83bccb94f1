using System.Runtime.CompilerServices;
using R3;

namespace Brisca.Engine;

/// <summary>
/// An iterator that is resumed frame by frame. It may yield <c>null</c> (one frame), a <see cref="Wait"/>, another
/// iterator (run as part of this routine), a <see cref="Routine"/> or a <see cref="Task"/> (whose failure ends it).
/// </summary>
public sealed class Routine : IDisposable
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

    internal static void ResumeAll()
    {
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            if (Running[i] is { IsDone: false } routine && routine._waitingFor != Wait.EndOfFrame)
                routine.Resume();
        }
        Running.RemoveAll(static routine => routine.IsDone);
    }

    internal static void ResumeAtFrameEnd()
    {
        for (int i = 0, count = Running.Count; i < count; i++)
        {
            if (Running[i] is not { IsDone: false } routine || routine._waitingFor != Wait.EndOfFrame)
                continue;
            routine._isWaiting = false;
            routine.Resume();
        }
    }

    internal static void StopAll()
    {
        Running.ForEach(static routine => routine.IsDone = true);
        Running.Clear();
    }

    void Resume()
    {
        _isResuming = true;
        try
        {
            while (!IsDone && (!_isWaiting || IsWaitOver()))
                Advance();
        }
        catch (OperationCanceledException cancellation)
        {
            (IsDone, _failure) = (true, cancellation);
        }
        catch (Exception exception)
        {
            (IsDone, _failure) = (true, exception);
            Log.Error($"The routine {_stack.Peek().GetType().FullName} failed", exception);
        }
        _isResuming = false;
        if (IsDone)
            Unwind();
    }

    void Advance()
    {
        var steps = _stack.Peek();
        _isWaiting = false;
        if (!steps.MoveNext())
        {
            _stack.Pop();
            if (_stack.Count == 0)
                _hasRunOut = IsDone = true;
        }
        else if (steps.Current is IEnumerator child)
            _stack.Push(child);
        else
            (_isWaiting, _waitingFor, _waitingSince) = (true, steps.Current, Loop.Frame);
    }

    bool IsWaitOver()
    {
        switch (_waitingFor)
        {
            case null:
                return Loop.Frame > _waitingSince;
            case Wait wait:
                return wait.IsOver(Loop.Frame - _waitingSince);
            case Routine other:
                return other.IsDone;
            case Task { IsCompleted: true } task:
                task.GetAwaiter().GetResult();
                return true;
            case Task:
                return false;
            default:
                throw new InvalidOperationException($"A routine cannot wait for a {_waitingFor.GetType().Name}.");
        }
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
