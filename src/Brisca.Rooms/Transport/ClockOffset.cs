namespace Brisca.Rooms;

/// <summary>
/// How far the host's clock is ahead of this machine's, from the transport's pings. Each answer brings the host's
/// clock and takes half its round trip to arrive, so an answer held up one way is out by that much: the offset is the
/// middle of the last few, which one such answer cannot move. Safe to read from any thread.
/// </summary>
sealed class ClockOffset
{
    const int Kept = 9;

    readonly Queue<long> _heard = new();
    long _last;
    long _ticks;

    public double Seconds => (double)Interlocked.Read(ref _ticks) / TimeSpan.TicksPerSecond;

    /// <summary>Takes what the transport reckons now; only a new answer changes it. None has come while it is 0.</summary>
    public void Take(long deltaTicks)
    {
        if (deltaTicks == 0 || deltaTicks == _last)
            return;
        _last = deltaTicks;
        _heard.Enqueue(deltaTicks);
        if (_heard.Count > Kept)
            _heard.Dequeue();
        var sorted = _heard.Order().ToArray();
        Interlocked.Exchange(ref _ticks, sorted[sorted.Length / 2]);
    }
}
