/*
 * Drives the started routines from the static Running list. ResumeAll moves on the waiting ones
 * and then drops the finished ones, while ResumeAtFrameEnd takes only those that yielded
 * Wait.EndOfFrame. Both go through Resume, which repeats Advance until a wait holds the routine or
 * it is done, and then unwinds it.
 */
namespace Brisca.Engine;

public sealed partial class Routine
{
    internal static void ResumeAll()
    {
        // The count is taken first because a routine started during the pass joins the end of the
        // list, already run to its first wait by Start.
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
            // EndOfFrame's own condition is never true, so only clearing this flag lets Resume go
            // past it.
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
        // While this is set, Stop only marks the routine done, and the iterators are disposed
        // below, once MoveNext has returned.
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
        // Stays false after a child is pushed or popped, so Resume goes on in the same frame.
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
                // A null yielded in frame 10 is over in frame 11.
                return Loop.Frame > _waitingSince;
            case Wait wait:
                return wait.IsOver(Loop.Frame - _waitingSince);
            case Routine other:
                return other.IsDone;
            case Task { IsCompleted: true } task:
                // Rethrows the task's failure or cancellation into Resume, which ends the routine.
                task.GetAwaiter().GetResult();
                return true;
            case Task:
                return false;
            default:
                throw new InvalidOperationException($"A routine cannot wait for a {_waitingFor.GetType().Name}.");
        }
    }
}
