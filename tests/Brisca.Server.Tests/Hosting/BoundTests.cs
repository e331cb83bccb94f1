using Brisca.Platform;
using Brisca.Testing;
using Microsoft.Extensions.Logging;

namespace Brisca.Server.Tests;

public sealed class BoundTests
{
    [Fact]
    public void A_flood_of_refusals_is_one_line_a_minute_for_each_key_and_keys_beyond_those_kept_share_one()
    {
        var (kept, clock) = (new KeptLog(LogLevel.Debug), new HandClock());
        var log = new RefusalLog(kept, clock);

        for (int i = 0; i < 1000; i++)
            log.Warn("one", "Refused one.");
        log.Warn("other", "Refused other.");
        clock.Now += TimeSpan.FromMinutes(1).Ticks;
        log.Warn("one", "Refused one.");
        for (int i = 0; i < 20_000; i++)
            log.Warn($"flood {i}", $"Refused flood {i}.");

        Assert.Equal(
            [
                "Refused one.",
                "Refused other.",
                "Refused one. It happened 999 times more since it was last said.",
                .. Enumerable.Range(0, 9_998).Select(i => $"Refused flood {i}."),
                "Refused flood 9998. (Too many others are refused to say each.)",
            ],
            kept.Texts
        );
    }

    [Fact]
    public void Keys_beyond_those_kept_share_one_allowance_until_the_refilled_are_forgotten()
    {
        var clock = new HandClock();
        var options = new ServerOptions(Settings.Load(), Path.GetTempPath()) { Clock = clock };
        options.Bounds = options.Bounds with { RegistrationsPerAddress = 1 };
        var allowance = new Allowance("registrations", "registrations_per_address", options, keysKept: 10);

        Assert.All(Enumerable.Range(0, 10), i => Assert.True(allowance.Take($"{i}")));
        Assert.False(allowance.Take("0"));
        Assert.True(allowance.Take("a"));
        Assert.False(allowance.Take("b"));
        clock.Now += TimeSpan.FromHours(1).Ticks;
        Assert.True(SpinWait.SpinUntil(() => allowance.Keys == 0, TimeSpan.FromSeconds(10)));
        Assert.True(allowance.Take("b"));
        Assert.False(allowance.Take("b"));
        Assert.True(allowance.Take("c"));
    }

    /// <summary>A clock that moves by hand; its timers run on the real time.</summary>
    sealed class HandClock : TimeProvider
    {
        public long Now { get; set; } = DateTimeOffset.UnixEpoch.Ticks;

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => Now;

        public override DateTimeOffset GetUtcNow() => new(Now, TimeSpan.Zero);
    }
}
