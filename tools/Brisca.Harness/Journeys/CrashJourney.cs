/*
 * Kills a second process of the harness in the middle of a stretch of play and judges what it left
 * on the phone. Play rehearses an ordeal to learn its length, picks a moment, prepares a phone and
 * has Kill start the same journey with a guest option, which sends that process into BeKilled. The
 * two talk over standard input and output: orders, ready, a line to go, done. Afterwards the first
 * process opens the same phone and the ordeal judges it; the verdicts are counted into the tally.
 */
using System.Diagnostics;
using System.Text.Json;
using QZ;

namespace Brisca.Harness;

/// <summary>Has a second process play on a phone, kills that process, and plays on with what it left.</summary>
static class CrashJourney
{
    const string Name = "crashes";
    const string Ready = "ready";
    const string Done = "done";

    /// <summary>
    /// Builds new ordeals at every read. Play therefore reads it once, as the lengths are kept by
    /// ordeal, and the other process finds its own by name, so no two may share one.
    /// </summary>
    static Ordeal[] Ordeals =>
        [
            new BootOrdeal(),
            new DownloadOrdeal(),
            new DrawOrdeal(),
            new HuntOrdeal(),
            new SettleOrdeal(),
            new RightOrdeal(),
            new GemPurchaseOrdeal(),
            new PurchaseOrdeal(),
            new PurchaseRestoreOrdeal(),
            new ResultOrdeal(withChance: false),
            new ResultOrdeal(withChance: true),
            new MigrationOrdeal(),
            .. Enum.GetValues<SpendTrouble>().Select(trouble => new SharedAccountOrdeal(trouble)),
        ];

    /// <summary>Starts each of the lines that count what the kills cost, which a benchmark reads.</summary>
    public const string Tally = "tally";

    [Journey(
        Name,
        "Is killed in a boot, download, draw, hunt, settling, purchase, result and restore, and in draws on an account "
            + "that another phone plays or from a wallet that refuses or answers late; --length N kills",
        Minutes = 15
    )]
    static async Task Play(Player player, JourneyServer server, JourneyClock clock, JourneyOptions options, Album album)
    {
        // The process started by Kill arrives here, and must not go on to start processes of its
        // own.
        if (options.Guest is not null)
        {
            await BeKilled(player);
            return;
        }

        ShortMatch.Serve(server.Content);
        var (random, ordeals) = (new Random(options.Seed), Ordeals);
        var victim = options with
        {
            Guest = new(0, server.Address, Path.Join(player.PhonesFolder, "..")),
            ShotsFolder = null,
        };
        Dictionary<Ordeal, (int Beats, TimeSpan Time)> lengths = [];
        List<Verdict> outcomes = [];
        var unsettled = 0;
        for (var kill = 1; kill <= (options.Length ?? ordeals.Length); kill++)
        {
            // The seed shifts where the round begins: with seed 2, kill 1 takes the ordeal at
            // index 2, and the remainder wraps the count back to the first.
            var ordeal = ordeals[(kill - 1 + options.Seed) % ordeals.Length];
            if (!lengths.TryGetValue(ordeal, out var length))
                lengths[ordeal] = length = await Rehearse(ordeal, player, server);

            // Half the kills come at one of its writes and requests, the others at any moment of its time; a third of
            // those of a stretch whose trouble is the wallet's come only once it is over.
            var moment =
                kill % 3 == 0 && ordeal.IsAlsoPlayedThrough ? new Moment(-1, null)
                : kill % 2 == 0 ? new Moment(random.Next(length.Beats) + 1, null)
                : new Moment(0, length.Time * random.NextDouble());
            player.Step($"kill {kill}: in the {ordeal.Name}, {moment.Describe(length.Beats)}");
            // The orders carry this name, which is how the other process comes to play on the
            // phone prepared here.
            player.PhoneName = $"phone{kill}";
            await ordeal.Prepare(player, server);
            // The game here quits first, so that two processes do not play on one profile.
            player.Quit();
            Kill(
                victim,
                new(ordeal.Name, player.PhoneName, ordeal.Words),
                () => new(player.PhonesFolder, server),
                moment
            );
            var verdict = await ordeal.Judge(player, server, new(player, server, clock, random));
            outcomes.Add(verdict with { Text = $"{ordeal.Name}: {verdict.Text}" });
            if (verdict.Harm != Harm.None)
                album.Say($"{Tally} harm: kill {kill}, {moment.Describe(length.Beats)}: {ordeal.Name}: {verdict.Text}");
            // Looked at only after the judging, which plays on: a record still open now was not
            // settled by that either.
            if (SpendService.OpenRecord is not null)
                unsettled++;
        }
        // CountBy gives its keys as it first meets them, so sorting beforehand lists the outcomes
        // by their text.
        foreach (var (outcome, count) in outcomes.Select(outcome => outcome.Text).Order().CountBy(text => text))
            album.Say($"{count} × {outcome}");
        album.Say($"{Tally} kills {outcomes.Count}");
        foreach (var harm in Enum.GetValues<Harm>().Where(harm => harm != Harm.None))
            album.Say($"{Tally} {harm} {outcomes.Count(outcome => outcome.Harm == harm)}");
        album.Say($"{Tally} Unsettled {unsettled}");
    }

    /// <summary>Goes through the ordeal unharmed, to learn how many beats and how long it takes.</summary>
    static async Task<(int, TimeSpan)> Rehearse(Ordeal ordeal, Player player, JourneyServer server)
    {
        player.Step($"rehearses the {ordeal.Name}");
        player.PhoneName = ordeal.Name;
        await ordeal.Prepare(player, server);
        await ordeal.Approach(player);
        // Counting begins after the approach, as it does in Kill, so that a beat number means the
        // same point in both.
        using var pulse = new Pulse(player.PhonesFolder, server);
        var time = Stopwatch.StartNew();
        await ordeal.Undergo(player);
        return (pulse.Beats, time.Elapsed);
    }

    /// <summary>A beat to be killed at, or else a time after the stretch begins.</summary>
    readonly record struct Moment(int Beat, TimeSpan? After)
    {
        /// <summary>
        /// A time comes first, since a moment that has one also carries beat 0. A beat below zero
        /// stands for a kill after the whole stretch.
        /// </summary>
        public string Describe(int beats) =>
            After is { } after ? $"{after.TotalSeconds:0.00} s into it"
            : Beat < 0 ? "once it is over"
            : $"at write or request {Beat} of {beats}";
    }

    // A process that gets through in fewer beats or less time than the rehearsal is killed at the end.
    static void Kill(JourneyOptions options, Orders orders, Func<Pulse> takePulse, Moment moment)
    {
        using var process = HarnessProcess.Start(options.ArgumentsFor(Name), captureOutput: true);
        process.StandardInput.WriteLine(JsonSerializer.Serialize(orders));
        var said = ReadUntil(Ready);
        // Taken only once the process is ready, so the writes of its approach are not counted as
        // beats.
        using (var pulse = takePulse())
        {
            pulse.Beating += now =>
            {
                if (now == moment.Beat)
                    process.Kill();
            };
            // Made without a start time; it is set going after the line that lets the stretch
            // begin, so the approach does not use up its time.
            using var timer = new Timer(_ => process.Kill(), null, Timeout.InfiniteTimeSpan, Timeout.InfiniteTimeSpan);
            // A process that failed on its approach may have closed its input; skipping the write
            // leaves its output to tell why.
            if (!process.HasExited)
            {
                process.StandardInput.WriteLine();
                if (moment.After is { } after)
                    timer.Change(after, Timeout.InfiniteTimeSpan);
            }
            // Returns at the word or when the output ends, which is what a kill brings about.
            said += ReadUntil(Done);
        }
        // Ends a process that outlived its moment; one that is already dead is not affected.
        process.Kill();
        process.WaitForExit();
        said += process.StandardError.ReadToEnd();
        // A process that was merely killed has printed nothing but the two words, which ReadUntil
        // drops. Whatever else it said is taken as its own failure.
        if (said != "")
            throw new JourneyFailure($"The other process failed by itself:\n{said}");

        string ReadUntil(string word) =>
            string.Join(
                '\n',
                Enumerable
                    .InfiniteSequence(0, 1)
                    .Select(_ => process.StandardOutput.ReadLine())
                    .TakeWhile(line => line is not null && line != word)
            );
    }

    static async Task BeKilled(Player player)
    {
        // The phone was prepared by the first process, so only the approach and the stretch are
        // played here. The ordeal is a new object and gets its words from the orders.
        var orders = JsonSerializer.Deserialize<Orders>(Console.ReadLine() ?? "");
        var ordeal = Ordeals.Single(each => each.Name == orders.Ordeal);
        (player.PhoneName, ordeal.Words) = (orders.Phone, orders.Words);
        await ordeal.Approach(player);
        Console.WriteLine(Ready);
        Console.ReadLine();
        await ordeal.Undergo(player);
        Console.WriteLine(Done);
        // Stays alive after the stretch, so that the kill meant for its end still finds a process.
        Console.ReadLine();
    }

    /// <summary>
    /// Travels as one line of JSON, in which line breaks within the words are escaped, so a single
    /// ReadLine takes it whole.
    /// </summary>
    readonly record struct Orders(string Ordeal, string Phone, string[] Words);
}
