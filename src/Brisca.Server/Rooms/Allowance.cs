using System.Diagnostics;

namespace Brisca.Server.Rooms;

/// <summary>A rate limit that lets a burst through, such as everything that a stalled connection had held back.</summary>
sealed class Allowance(int perSecond)
{
    const double BurstSeconds = 10;

    double _left = perSecond * BurstSeconds;
    long _refilledAt = Stopwatch.GetTimestamp();

    public bool TrySpend(int amount)
    {
        long now = Stopwatch.GetTimestamp();
        double earned = Stopwatch.GetElapsedTime(_refilledAt, now).TotalSeconds * perSecond;
        _refilledAt = now;
        _left = Math.Min(_left + earned, perSecond * BurstSeconds) - amount;
        return _left >= 0;
    }
}
