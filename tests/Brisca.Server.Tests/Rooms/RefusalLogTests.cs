/*
 * Checks that the log of refused room clients says a repeated refusal once a minute and then
 * counts the repeats. The test logs through a list it can read and moves the clock itself.
 */
using System.Net;
using Brisca.Server.Rooms;
using Brisca.Testing;
using Microsoft.Extensions.Logging;

namespace Brisca.Server.Tests;

public sealed class RefusalLogTests
{
    [Fact]
    public void A_flood_of_refusals_is_one_line_a_minute_for_each_address_and_reason()
    {
        var (kept, clock) = (new KeptLog(LogLevel.Debug), new HandClock());
        var log = new RefusalLog(kept, clock);
        var (one, other) = (IPAddress.Parse("127.0.0.2"), IPAddress.Parse("127.0.0.3"));

        // The first of the thousand is written and the other 999 are only counted, until the next
        // one after the minute reports them.
        for (int i = 0; i < 1000; i++)
            log.Warn("Refused", one, "Full.");
        log.Warn("Refused", other, "Full.");
        // The same address and reason under another verb is a separate line with a count of its
        // own.
        log.Warn("Dropped", one, "Full.");
        clock.Now += TimeSpan.FromMinutes(1).Ticks;
        log.Warn("Refused", one, "Full.");

        Assert.Equal(
            [
                "Refused the room client at 127.0.0.2. Full.",
                "Refused the room client at 127.0.0.3. Full.",
                "Dropped the room client at 127.0.0.2. Full.",
                "Refused the room client at 127.0.0.2. Full. It happened 999 times more in the minute before.",
            ],
            kept.Texts
        );
    }

    sealed class HandClock : TimeProvider
    {
        public long Now { get; set; }

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => Now;
    }
}
