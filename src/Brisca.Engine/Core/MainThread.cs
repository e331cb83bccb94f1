using System.Collections.Concurrent;

namespace Brisca.Engine;

/// <summary>Brings awaited tasks back to the loop's thread.</summary>
sealed class MainThread : SynchronizationContext
{
    readonly ConcurrentQueue<(SendOrPostCallback Work, object? State)> _queue = new();

    public override void Post(SendOrPostCallback work, object? state) => _queue.Enqueue((work, state));

    public override SynchronizationContext CreateCopy() => this;

    public void RunQueued()
    {
        // Only what is queued now: a task that keeps yielding must not hold the step for ever.
        for (var left = _queue.Count; left > 0 && _queue.TryDequeue(out var item); left--)
        {
            try
            {
                item.Work(item.State);
            }
            catch (OperationCanceledException) { }
            catch (Exception exception)
            {
                Log.Error(exception);
            }
        }
    }
}
