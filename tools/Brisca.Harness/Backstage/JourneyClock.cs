namespace Brisca.Harness;

/// <summary>The date that phone and server share. It moves with the steps, so every run sees the same days.</summary>
sealed class JourneyClock : TimeProvider
{
    static readonly TimeSpan Japan = TimeSpan.FromHours(9);

    long _ticks = new DateTimeOffset(2026, 7, 15, 12, 0, 0, Japan).UtcTicks;

    /// <summary>The phones' zone; set another before they start, as the game clock is set from the server then.</summary>
    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.CreateCustomTimeZone("JST", Japan, null, null);

    public override TimeZoneInfo LocalTimeZone => Zone;

    public override DateTimeOffset GetUtcNow() => new(Volatile.Read(ref _ticks), TimeSpan.Zero);

    /// <summary>Lets time pass in a moment, with no steps.</summary>
    public void Advance(TimeSpan span) => Interlocked.Add(ref _ticks, span.Ticks);

    /// <summary>Jumps to a Japanese date and time, such as "2026-08-01 04:00".</summary>
    public void Set(string localTime) => Advance(new DateTimeOffset(DateTime.Parse(localTime), Japan) - GetUtcNow());

    public void Tick() => Advance(TimeSpan.FromSeconds(1.0 / Loop.StepsPerSecond));
}
