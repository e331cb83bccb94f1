/*
 * Checks how refusals are logged and how allowances are handed out when there are more keys than
 * the table keeps. Each test builds its own log or allowance over a clock moved by hand, so a
 * minute or an hour passes at once and the counts come out exact. Registrations supplies an
 * allowance of one take per key, so a second take by the same key shows whether the first was
 * counted. The network tests go through Take, which hands over the parsed address along with the
 * key.
 */
using System.Net;
using Brisca.Platform;
using Brisca.Testing;
using Microsoft.Extensions.Logging;

namespace Brisca.Server.Tests;

public sealed class BoundTests
{
    [Fact]
    public void A_flood_of_refusals_is_one_line_a_minute_for_each_key_and_keys_beyond_those_kept_share_one()
    {
        // The log and the test share the one clock, so the minute ends only when the test moves
        // it.
        var (kept, clock) = (new KeptLog(LogLevel.Debug), new HandClock());
        var log = new RefusalLog(kept, clock);

        for (int i = 0; i < 1000; i++)
            log.Warn("one", "Refused one.");
        log.Warn("other", "Refused other.");
        clock.Now += TimeSpan.FromMinutes(1).Ticks;
        log.Warn("one", "Refused one.");
        // The log keeps 10,000 keys: "one", "other" and the first 9,998 of the flood get lines of
        // their own. Flood 9998 is the first to fall to the shared key and gets its single line;
        // the 10,001 after it add nothing within the same minute.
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
        options.Bounds = options.Bounds.With((Bound.RegistrationsPerAddress, 1));
        var allowance = new Allowance(Bound.RegistrationsPerAddress, options, keysKept: 10);

        // Ten keys fill the table and spend their single take. "0" is then refused on its own
        // account, "a" takes the one that all further keys share, and "b" finds that spent.
        Assert.All(Enumerable.Range(0, 10), i => Assert.True(allowance.Take($"{i}")));
        Assert.False(allowance.Take("0"));
        Assert.True(allowance.Take("a"));
        Assert.False(allowance.Take("b"));
        clock.Now += TimeSpan.FromHours(1).Ticks;
        // The hour is up on the hand clock, but the sweep that forgets refilled keys runs on a
        // real timer, so the test has to wait for it. Only with the table empty do "b" and "c" get
        // allowances of their own.
        Assert.True(SpinWait.SpinUntil(() => allowance.Keys == 0, TimeSpan.FromSeconds(10)));
        Assert.True(allowance.Take("b"));
        Assert.False(allowance.Take("b"));
        Assert.True(allowance.Take("c"));
    }

    [Fact]
    public void A_flood_of_keys_from_one_network_shares_one_allowance_and_refuses_no_other_network()
    {
        var allowance = Registrations(keysKept: 1024, out _);

        // Four /64s in each /48 of one /32: the network's share of the table is 64 keys, then one more for them all.
        var flooded = Enumerable.Range(0, 20_000).Count(i => Take(allowance, $"2001:db8:{i / 4:x}:{i % 4:x}::1"));
        // All hundred addresses are in one /48, whose share is 16 keys, so the smaller limit is
        // met before the 64 of the whole /32.
        var crowdedSite = Enumerable.Range(0, 100).Count(i => Take(allowance, $"2001:db9:1:{i:x}::1"));
        var newcomers = Enumerable.Range(0, 10).Count(i => Take(allowance, $"2001:{0xdc0 + i:x}::1"));

        Assert.Equal(64 + 1, flooded);
        Assert.Equal(16 + 1, crowdedSite);
        Assert.Equal(10, newcomers);
        // The three groups leave 64 + 16 + 10 = 90 keys of their own; the margin up to 100 is for
        // the shared ones.
        Assert.InRange(allowance.Keys, 64 + 16 + 10, 100);
    }

    [Fact]
    public void A_full_table_makes_room_for_a_newcomer_from_the_networks_that_fill_it()
    {
        var allowance = Registrations(keysKept: 1024, out _);

        // Forty networks, each filling its share: the table holds 1,024 keys, 16 networks' worth.
        var flooded = Enumerable
            .Range(0, 40 * 100)
            .Count(i => Take(allowance, $"2001:{0xd00 + i / 100:x}:{i % 100:x}::1"));
        var newcomers = Enumerable.Range(0, 200).Count(i => Take(allowance, $"2a00:{i:x}::1"));
        var honestV4 = Enumerable.Range(0, 50).Count(i => Take(allowance, $"10.{i}.0.1"));

        // A network gets at most its 64 keys and one shared take, hence 65. The lower bound says
        // that each of the forty could get at least one on average, however keys were displaced.
        Assert.InRange(flooded, 40, 40 * 65);
        Assert.Equal(200, newcomers);
        Assert.Equal(50, honestV4);
        // Newcomers may push the table past its 1,024 keys, but by no more than half again, which
        // is 1,536.
        Assert.InRange(allowance.Keys, 1024, 1024 + 1024 / 2);
    }

    [Fact]
    public void What_is_given_back_returns_to_the_allowance_that_gave_it_even_one_shared()
    {
        var allowance = Registrations(keysKept: 2, out var options);
        var refusing = new Allowance(Bound.RegistrationsPerAddress, options);
        Assert.True(refusing.Take("spent"));
        Assert.True(allowance.Take("a") && allowance.Take("b"));

        // "new 0" to "new 2" draw on the shared allowance, as "a" and "b" fill the table. The
        // second claim fails each time, so the first must be handed back; otherwise "new 3" would
        // find the shared take gone.
        for (var i = 0; i < 3; i++)
            Assert.Null(Allowance.TakeAll(new(allowance, $"new {i}", null), new(refusing, "spent", null)));
        var taken = Allowance.TakeAll(new Claim(allowance, "new 3", null));
        Assert.NotNull(taken);
        taken.GiveBack();
        // Giving back twice must count once: "newcomer" gets the one returned take and "another"
        // is refused.
        taken.GiveBack();

        Assert.True(allowance.Take("newcomer"));
        Assert.False(allowance.Take("another"));
    }

    static bool Take(Allowance allowance, string address) => allowance.Take(address, IPAddress.Parse(address));

    /// <summary>An allowance of one registration an hour for each key.</summary>
    static Allowance Registrations(int keysKept, out ServerOptions options)
    {
        options = new ServerOptions(Settings.Load(), Path.GetTempPath()) { Clock = new HandClock() };
        options.Bounds = options.Bounds.With((Bound.RegistrationsPerAddress, 1));
        return new Allowance(Bound.RegistrationsPerAddress, options, keysKept);
    }

    /// <summary>A clock that moves by hand; its timers run on the real time.</summary>
    sealed class HandClock : TimeProvider
    {
        public long Now { get; set; } = DateTimeOffset.UnixEpoch.Ticks;

        /// <summary>
        /// One timestamp unit is one tick, so adding TimeSpan ticks to Now moves the elapsed time
        /// by just that span.
        /// </summary>
        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => Now;

        public override DateTimeOffset GetUtcNow() => new(Now, TimeSpan.Zero);
    }
}
