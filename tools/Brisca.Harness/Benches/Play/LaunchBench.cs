/*
 * Measures launch from outside the process: each run starts the game on its own scratch folder,
 * rereads its log until the first-frame message turns up, then kills it. The figures are the
 * median and the longest of the runs.
 */
using System.Diagnostics;
using Brisca.Desktop;

namespace Brisca.Harness;

/// <summary>Starts the built program in its real window, and watches its log.</summary>
static class LaunchBench
{
    static readonly int Launches = Bench.Count(5, brief: 1);

    [Bench("launch", "From the start of the process to its first presented frame, on a new profile")]
    static void Run(Bench bench)
    {
        List<double> times = [.. Enumerable.Range(0, Launches).Select(_ => Launch())];
        bench.Figure("first_frame_ms", Bench.Percentile(times, 0.5));
        bench.Figure("first_frame_max_ms", times.Max());
    }

    static double Launch()
    {
        using var folder = new Scratch();
        var time = Stopwatch.StartNew();
        using var game = Process.Start("dotnet", [typeof(GameHost).Assembly.Location, "--data", folder.Path]);
        while (!Directory.EnumerateFiles(folder.Path, "game.log", SearchOption.AllDirectories).Any(TellsOfAFrame))
        {
            // Waiting for the exit is also the pause between two looks at the log, so the time can
            // run over by about 5 ms and the reading.
            if (game.WaitForExit(milliseconds: 5))
                throw new InvalidOperationException("The game ended before its first frame.");
        }
        time.Stop();
        game.Kill();
        // Kill does not wait for the process to end, and the folder it writes to is disposed of on
        // return.
        game.WaitForExit();
        return time.Elapsed.TotalMilliseconds;
    }

    static bool TellsOfAFrame(string logFile)
    {
        // The game may still hold the log open for writing, so the share mode has to allow that.
        using var log = new StreamReader(File.Open(logFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite));
        return log.ReadToEnd().Contains(GameWindow.FirstFrameMessage);
    }
}
