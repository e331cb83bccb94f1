using System.Collections.Concurrent;

namespace Brisca.Harness;

/// <summary>Runs a journey's own code on the main thread, between steps. Unlike the game's tasks, it outlives a restart.</summary>
sealed class JourneyThread : SynchronizationContext
{
    readonly ConcurrentQueue<(SendOrPostCallback Work, object? State)> _queue = new();

    public override void Post(SendOrPostCallback work, object? state) => _queue.Enqueue((work, state));

    public override SynchronizationContext CreateCopy() => this;

    /// <summary>Runs what is waiting now, so that a yield costs exactly one step.</summary>
    public void RunQueued()
    {
        for (var left = _queue.Count; left > 0 && _queue.TryDequeue(out var item); left--)
        {
            SetSynchronizationContext(this);
            item.Work(item.State);
        }
    }
}
