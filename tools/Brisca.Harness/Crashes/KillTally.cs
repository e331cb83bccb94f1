/*
 * Splits a number of kills among child processes of the harness, each playing the crash journey
 * with its own seed, and merges the counts they print. Run starts a Play for each process on a
 * pool thread and waits for them all before it adds anything up, so the merging needs no lock.
 * Play turns a child's output into an exit verdict, a tally by name and a tail of text for
 * failures.
 */
using System.Diagnostics;

namespace Brisca.Harness;

/// <summary>
/// Plays the crash journey in several processes at once, with different dice, and adds up what their kills cost.
/// </summary>
static class KillTally
{
    static readonly int Kills = Bench.Count(324, brief: 12);

    public static void Run(Bench bench)
    {
        // A third of the processors, held between 2 and 6: 16 processors give 5 processes, and 4
        // give 2.
        var processes = Math.Clamp(Environment.ProcessorCount / 3, 2, 6);
        // Rounded up so that the shares cover Kills: 324 among 5 is 65 each, 325 in all.
        var length = (Kills + processes - 1) / processes;
        var time = Stopwatch.StartNew();
        var runs = Enumerable.Range(1, processes).Select(seed => Task.Run(() => Play(seed, length))).ToArray();
        Task.WaitAll(runs);

        Dictionary<string, int> tally = [];
        foreach (var run in runs)
        foreach (var (name, count) in run.Result.Tally)
            tally[name] = tally.GetValueOrDefault(name) + count;
        // The counts of a failed run stay in the tally; its failure is a figure of its own.
        var failed = runs.Where(run => !run.Result.IsPassed).ToList();
        foreach (var run in failed)
            Console.Error.WriteLine(run.Result.Said);

        bench.Figure("kills", tally.GetValueOrDefault("kills"));
        foreach (var harm in Enum.GetValues<Harm>().Where(harm => harm != Harm.None))
            bench.Figure(Figure(harm.ToString()), tally.GetValueOrDefault(harm.ToString()));
        bench.Figure("unsettled", tally.GetValueOrDefault("Unsettled"));
        bench.Figure("kill_runs_failed", failed.Count);
        bench.Figure("kill_minutes", time.Elapsed.TotalMinutes);
    }

    static (bool IsPassed, Dictionary<string, int> Tally, string Said) Play(int seed, int length)
    {
        using var process = HarnessProcess.Start(
            ["journey", "crashes", $"--seed={seed}", $"--length={length}"],
            captureOutput: true
        );
        // Read alongside the output, since a child blocks once an undrained error pipe is full.
        var errors = process.StandardError.ReadToEndAsync();
        List<string> lines = [];
        while (process.StandardOutput.ReadLine() is { } line)
            lines.Add(line);
        process.WaitForExit();
        Dictionary<string, int> tally = [];
        var start = $"{CrashJourney.Tally} ";
        foreach (var line in lines)
        {
            // The marker may stand anywhere in the line, so whatever is printed before it is cut
            // off.
            var at = line.IndexOf(start, StringComparison.Ordinal);
            if (at < 0)
                continue;
            var said = line[(at + start.Length)..];
            // Harms are told in words and passed on at once; only a name and a number, such as
            // "kills 65", are counted.
            if (said.StartsWith("harm: ", StringComparison.Ordinal))
                Console.Error.WriteLine($"seed {seed}, {said}");
            else if (said.Split(' ') is [var name, var count])
                tally[name] = int.Parse(count);
        }
        return (process.ExitCode == 0, tally, string.Join('\n', lines.TakeLast(40)) + errors.Result);
    }

    // PaidNotGiven is paid_not_given; a purchase lost is counted among purchases_lost, a free draw among free_draws.
    static string Figure(string harm) =>
        harm switch
        {
            nameof(Harm.PurchaseLost) => "purchases_lost",
            nameof(Harm.FreeDraw) => "free_draws",
            _ => string.Concat(
                harm.Select((c, i) => char.IsUpper(c) && i > 0 ? $"_{char.ToLower(c)}" : $"{char.ToLower(c)}")
            ),
        };
}
