using System.Collections.Concurrent;
using System.Diagnostics;

namespace Brisca.Harness;

/// <summary>Has many senders each send ten times a second, evenly staggered, and times what arrives.</summary>
sealed class PacedLoad
{
    const int Rate = 10;
    const int Seconds = 15;

    // While the code is being compiled. What is sent then must still arrive, but is not timed.
    const int WarmUpSeconds = 3;

    readonly ConcurrentQueue<double> _delays = [];
    long _start;
    long _expected;
    long _arrived;

    /// <summary>In milliseconds.</summary>
    public IReadOnlyCollection<double> Delays => _delays;

    public long Lost => _expected - Volatile.Read(ref _arrived);

    /// <summary>Pumps until the condition holds, or for 20 seconds; what is missing then shows in the figures.</summary>
    public static void Until(Func<bool> condition, Action pump)
    {
        for (var waited = Stopwatch.StartNew(); !condition() && waited.Elapsed.TotalSeconds < 20; Thread.Sleep(1))
            pump();
    }

    /// <param name="send">Sends for one sender, and says how many arrivals that should cause.</param>
    public void Run(int senders, Func<int, int> send, Action pump)
    {
        _start = Stopwatch.GetTimestamp();
        for (var sent = 0; sent < senders * Rate * Seconds; Thread.Sleep(1))
        {
            var due = Math.Min(Stopwatch.GetElapsedTime(_start).TotalSeconds, Seconds) * Rate * senders;
            while (sent < due)
                _expected += send(sent++ % senders);
            pump();
        }
        Until(() => Lost == 0, pump);
    }

    /// <summary>Any thread may report an arrival, with the timestamp of its sending.</summary>
    public void Arrive(long sentAt)
    {
        if (Stopwatch.GetElapsedTime(_start, sentAt).TotalSeconds > WarmUpSeconds)
            _delays.Enqueue(Stopwatch.GetElapsedTime(sentAt).TotalMilliseconds);
        Interlocked.Increment(ref _arrived);
    }
}
