namespace Brisca.Server;

/// <summary>
/// A bound that lets a burst through and refills at a steady pace: as much as its size at once, and its size again
/// over each refill time. Every allowance of the server is one of these.
/// </summary>
sealed class Bucket(double size, TimeSpan refill, TimeSpan now)
{
    readonly double _size = size;
    double _left = size;
    TimeSpan _at = now;

    /// <summary>A bucket that refills a number each second, holding that many seconds' worth.</summary>
    public static Bucket PerSecond(double perSecond, double burstSeconds, TimeSpan now) =>
        new(perSecond * burstSeconds, TimeSpan.FromSeconds(burstSeconds), now);

    /// <summary>Takes that much, or nothing when less is left.</summary>
    public bool TryTake(double amount, TimeSpan now)
    {
        Refill(now);
        if (_left < amount)
            return false;
        _left -= amount;
        return true;
    }

    public void GiveBack(double amount) => _left = Math.Min(_size, _left + amount);

    /// <summary>Whether it has refilled whole, and is then as good as a new one.</summary>
    public bool IsFull(TimeSpan now)
    {
        Refill(now);
        return _left >= _size;
    }

    void Refill(TimeSpan now)
    {
        if (now > _at)
            _left = Math.Min(_size, _left + _size * ((now - _at) / refill));
        _at = now;
    }
}
