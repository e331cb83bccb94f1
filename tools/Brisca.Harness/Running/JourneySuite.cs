using System.Diagnostics;

namespace Brisca.Harness;

/// <summary>Plays many journeys, each in a process of its own, and shows the output of those that fail.</summary>
static class JourneySuite
{
    public static int Play(List<Entry<JourneyAttribute>> journeys, JourneyOptions options)
    {
        var failed = 0;
        // Those in real time go first: they take longest, and mostly sleep.
        Parallel
            .ForEachAsync(
                journeys.OrderByDescending(journey => journey.Mark.Clients),
                new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) },
                async (journey, _) =>
                {
                    if (!await Passes(journey, options))
                        Interlocked.Increment(ref failed);
                }
            )
            .Wait();
        Console.WriteLine($"Journeys: {journeys.Count - failed} passed, {failed} failed");
        return failed == 0 ? 0 : 1;
    }

    static async Task<bool> Passes(Entry<JourneyAttribute> journey, JourneyOptions options)
    {
        var time = Stopwatch.StartNew();
        using var process = HarnessProcess.Start(options.ArgumentsFor(journey.Name), captureOutput: true);
        // A journey gives up by itself; this is for one that is stuck inside a step.
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(journey.Mark.Minutes + 1));
        await using var _ = limit.Token.Register(() => process.Kill(entireProcessTree: true));
        var output = await Task.WhenAll(
            process.StandardOutput.ReadToEndAsync(),
            process.StandardError.ReadToEndAsync()
        );
        await process.WaitForExitAsync();

        var heading = $"{journey.Name} ({time.Elapsed.TotalSeconds:0.0} s)";
        Console.WriteLine(process.ExitCode == 0 ? $"ok      {heading}" : $"FAILED  {heading}\n{string.Concat(output)}");
        return process.ExitCode == 0;
    }
}
