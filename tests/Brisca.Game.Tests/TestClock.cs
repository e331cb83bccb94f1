namespace Brisca.Game.Tests;

/// <summary>A clock in Japan that a test sets. It starts at noon on Wednesday 10 June 2026.</summary>
public sealed class TestClock : TimeProvider
{
    static readonly TimeSpan Japan = TimeSpan.FromHours(9);

    public DateTimeOffset Now { get; set; } = new(2026, 6, 10, 12, 0, 0, Japan);

    /// <summary>The phone's zone; set another before a boot, which sets the game clock from the server.</summary>
    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.CreateCustomTimeZone("JST", Japan, null, null);

    public override TimeZoneInfo LocalTimeZone => Zone;

    /// <summary>Heard at every reading, on the thread that reads.</summary>
    public event Action? Read;

    public override DateTimeOffset GetUtcNow()
    {
        Read?.Invoke();
        return Now.ToUniversalTime();
    }

    public void Advance(TimeSpan span) => Now += span;
}
