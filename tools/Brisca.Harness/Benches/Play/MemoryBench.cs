using System.Diagnostics;

namespace Brisca.Harness;

/// <summary>
/// The resident memory of the whole process: game, server and, without a graphics card, the software device with all
/// its textures. It is read at Home after each match, with no collection but the game's own.
/// </summary>
static class MemoryBench
{
    static readonly int Matches = Bench.Count(20, brief: 3);
    const double Megabyte = 1 << 20;

    [Bench("memory", "Twenty matches in a row, each from Home through the waiting room and the result")]
    static void Run(Bench bench)
    {
        using var folder = new Scratch();
        using var play = new TimedPlay(folder.Path, isRealTime: false);
        long texturePixels = 0;
        play.Framed += _ =>
        {
            texturePixels = Math.Max(texturePixels, play.TexturePixels);
            if (Loop.Frame % (2 * Loop.StepsPerSecond) == 0)
                play.Present();
        };
        List<(double Resident, double Heap)> after = [];
        play.Run(async player =>
        {
            await player.ReachHome();
            while (after.Count < Matches)
            {
                await player.SeekRandomMatch();
                await player.EntersMatch();
                await player.PlayToResult(new());
                await player.CloseResult();
                // A window presents every frame; this one presents now and then. Reading right after a present keeps
                // textures that were already let go out of the reading.
                play.Present();
                after.Add(
                    (
                        Environment.WorkingSet / Megabyte,
                        GC.GetGCMemoryInfo(GCKind.FullBlocking).PromotedBytes / Megabyte
                    )
                );
            }
        });

        using var process = Process.GetCurrentProcess();
        var (second, last) = (after[1], after[^1]);
        bench.Figure("peak_mb", process.PeakWorkingSet64 / Megabyte);
        bench.Figure("growth_pct", 100 * (last.Resident / second.Resident - 1));
        bench.Figure("heap_second_mb", second.Heap);
        bench.Figure("heap_last_mb", last.Heap);
        bench.Figure("gc_committed_mb", GC.GetGCMemoryInfo().TotalCommittedBytes / Megabyte);
        bench.Figure("texture_peak_mb", texturePixels * sizeof(uint) / Megabyte);
    }
}
