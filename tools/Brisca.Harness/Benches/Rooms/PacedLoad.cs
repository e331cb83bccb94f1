using System.Diagnostics;

namespace Brisca.Harness;

/// <summary>
/// Has many senders each send ten times a second, evenly staggered, in rounds, and times what arrives from its writing
/// to its arrival at the receiver's socket thread: how long it then waits for the bench's one thread to pump it stands
/// for a player's frame, and is not the network's.
/// </summary>
sealed class PacedLoad
{
    const int Rate = 10;

    double[] _delays = [];
    int _timed;
    long _expected;
    long _arrived;
    volatile bool _isTimed;

    /// <summary>In milliseconds.</summary>
    public IReadOnlyCollection<double> Delays => new ArraySegment<double>(_delays, 0, _timed);

    public long Lost => _expected - Volatile.Read(ref _arrived);

    /// <summary>The most times that one sender sends in a round of this length.</summary>
    public static int MostSentPerRound(TimeSpan length) => (int)Math.Ceiling(length.TotalSeconds * Rate);

    /// <summary>
    /// Makes room, before the timed rounds, for the delays of this many arrivals in them: room made while timing, for
    /// a million of them, would bring collections that stop every client of the bench at once.
    /// </summary>
    public void Reserve(int timedArrivals) => _delays = new double[timedArrivals];

    /// <summary>Pumps until the condition holds, or for 20 seconds; what is missing then shows in the figures.</summary>
    public static void Until(Func<bool> condition, Action pump)
    {
        for (var waited = Stopwatch.StartNew(); !condition() && waited.Elapsed.TotalSeconds < 20; Thread.Sleep(1))
            pump();
    }

    /// <summary>Sends for a while, then pumps until what was sent has arrived.</summary>
    /// <param name="isTimed">False while the code is being compiled: what is sent then must still arrive, but is not timed.</param>
    /// <param name="send">Sends for one sender, and says how many arrivals that should cause.</param>
    public void Round(TimeSpan length, bool isTimed, int senders, Func<int, int> send, Action pump)
    {
        _isTimed = isTimed;
        long lostBefore = Lost;
        long start = Stopwatch.GetTimestamp();
        long total = (long)(length.TotalSeconds * Rate * senders);
        for (long sent = 0; sent < total; Thread.Sleep(1))
        {
            var due = Math.Min(Stopwatch.GetElapsedTime(start).TotalSeconds * Rate * senders, total);
            while (sent < due)
                _expected += send((int)(sent++ % senders));
            pump();
        }
        Until(() => Lost <= lostBefore, pump);
    }

    /// <summary>Any thread may report an arrival, with the timestamps of its sending and of its arrival.</summary>
    public void Arrive(long sentAt, long arrivedAt)
    {
        if (_isTimed)
            _delays[Interlocked.Increment(ref _timed) - 1] = Stopwatch
                .GetElapsedTime(sentAt, arrivedAt)
                .TotalMilliseconds;
        Interlocked.Increment(ref _arrived);
    }
}
