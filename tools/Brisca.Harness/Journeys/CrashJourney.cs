using System.Text.Json;

namespace Brisca.Harness;

/// <summary>Has a second process play on a phone, kills that process, and plays on with what it left.</summary>
static class CrashJourney
{
    const string Name = "crashes";
    const string Ready = "ready";
    const string Done = "done";

    static Ordeal[] Ordeals =>
        [
            new BootOrdeal(),
            new DownloadOrdeal(),
            new DrawOrdeal(),
            new PurchaseOrdeal(),
            new PurchaseRestoreOrdeal(),
            new ResultOrdeal(),
            new MigrationOrdeal(),
        ];

    [Journey(Name, "Is killed in a boot, download, draw, purchase, result and restore; --length N kills", Minutes = 10)]
    static async Task Play(Player player, JourneyServer server, JourneyClock clock, JourneyOptions options, Album album)
    {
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
        Dictionary<Ordeal, int> lengths = [];
        List<string> outcomes = [];
        for (var kill = 1; kill <= (options.Length ?? ordeals.Length); kill++)
        {
            var ordeal = ordeals[(kill - 1) % ordeals.Length];
            if (!lengths.TryGetValue(ordeal, out var beats))
                lengths[ordeal] = beats = await Rehearse(ordeal, player, server);

            var beat = random.Next(beats) + 1;
            player.Step($"kill {kill}: in the {ordeal.Name}, at write or request {beat} of {beats}");
            player.PhoneName = $"phone{kill}";
            await ordeal.Prepare(player, server);
            player.Quit();
            Kill(
                victim,
                new(ordeal.Name, player.PhoneName, ordeal.Words),
                () => new(player.PhonesFolder, server),
                beat
            );
            outcomes.Add($"{ordeal.Name}: {await ordeal.Judge(player, server, new(player, server, clock, random))}");
        }
        foreach (var (outcome, count) in outcomes.Order().CountBy(outcome => outcome))
            album.Say($"{count} × {outcome}");
    }

    /// <summary>Goes through the ordeal unharmed, to learn how many beats it takes.</summary>
    static async Task<int> Rehearse(Ordeal ordeal, Player player, JourneyServer server)
    {
        player.Step($"rehearses the {ordeal.Name}");
        player.PhoneName = ordeal.Name;
        await ordeal.Prepare(player, server);
        await ordeal.Approach(player);
        using var pulse = new Pulse(player.PhonesFolder, server);
        await ordeal.Undergo(player);
        return pulse.Beats;
    }

    // A process that gets through in fewer beats than the rehearsal is killed at the end.
    static void Kill(JourneyOptions options, Orders orders, Func<Pulse> takePulse, int beat)
    {
        using var process = HarnessProcess.Start(options.ArgumentsFor(Name), captureOutput: true);
        process.StandardInput.WriteLine(JsonSerializer.Serialize(orders));
        var said = ReadUntil(Ready);
        using (var pulse = takePulse())
        {
            pulse.Beating += now =>
            {
                if (now == beat)
                    process.Kill();
            };
            if (!process.HasExited)
                process.StandardInput.WriteLine();
            said += ReadUntil(Done);
        }
        process.Kill();
        process.WaitForExit();
        said += process.StandardError.ReadToEnd();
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
        var orders = JsonSerializer.Deserialize<Orders>(Console.ReadLine() ?? "");
        var ordeal = Ordeals.Single(each => each.Name == orders.Ordeal);
        (player.PhoneName, ordeal.Words) = (orders.Phone, orders.Words);
        await ordeal.Approach(player);
        Console.WriteLine(Ready);
        Console.ReadLine();
        await ordeal.Undergo(player);
        Console.WriteLine(Done);
        Console.ReadLine();
    }

    readonly record struct Orders(string Ordeal, string Phone, string[] Words);
}
