using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Brisca.Harness;

/// <summary>
/// The resident memory of the whole process: game, server and, without a graphics card, the software device with all
/// its textures. It is read at Home after each match, with no collection but the game's own.
/// </summary>
static partial class MemoryBench
{
    static readonly int Matches = Bench.Count(20, brief: 3);
    const double Megabyte = 1 << 20;

    /// <summary>
    /// Set to 1, each reading is told in full on standard error: what the collector, the C heap and the device hold.
    /// Set to <c>live</c>, a full collection after each match adds what the heap still refers to, at the cost of
    /// changing what the later readings see; never for figures that are quoted.
    /// </summary>
    const string DetailVariable = "BRISCA_MEMORY_DETAIL";

    [Bench("memory", "Twenty matches in a row, each from Home through the waiting room and the result")]
    static void Run(Bench bench)
    {
        var detail = Environment.GetEnvironmentVariable(DetailVariable);
        using var folder = new Scratch();
        using var play = new TimedPlay(folder.Path, isRealTime: false);
        long texturePixels = 0;
        var (collectionsBefore, pauseBefore) = (GC.CollectionCount(0), GC.GetTotalPauseDuration());
        var (collections, longestPause) = (collectionsBefore, TimeSpan.Zero);
        play.Framed += _ =>
        {
            texturePixels = Math.Max(texturePixels, play.TexturePixels);
            // The collector tells the pause of only its latest collection.
            if (GC.CollectionCount(0) != collections)
            {
                collections = GC.CollectionCount(0);
                longestPause = TimeSpan.FromTicks(
                    Math.Max(longestPause.Ticks, GC.GetGCMemoryInfo(GCKind.Any).PauseDurations[0].Ticks)
                );
            }
            if (Loop.Frame % (2 * Loop.StepsPerSecond) == 0)
                play.Present();
        };
        List<(double Resident, double Heap)> after = [];
        using var peak = detail is null
            ? null
            : new PeakWatch(() =>
                $"match {after.Count + 1} {Stage.SceneName} frame {Loop.Frame} "
                + $"textures {play.TexturePixels * sizeof(uint) / Megabyte:0.0} "
                + $"under way {Display.Current?.Atlas.PicturesUnderWay} pages {Display.Current?.Atlas.DescribePages()}"
            );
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
                if (detail is not null)
                    Console.Error.WriteLine($"match {after.Count, 2}: {Detail.Read(play.TexturePixels)}");
                if (detail == "live")
                    Console.Error.WriteLine($"match {after.Count, 2}: {Detail.Live()}");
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
        bench.Figure("gc_collections", GC.CollectionCount(0) - collectionsBefore);
        bench.Figure("gc_pause_ms", (GC.GetTotalPauseDuration() - pauseBefore).TotalMilliseconds);
        bench.Figure("gc_longest_pause_ms", longestPause.TotalMilliseconds);
    }

    /// <summary>Where the resident memory lies: the collector's heap, the C heap, the device, and the rest.</summary>
    static partial class Detail
    {
        public static string Read(long texturePixels)
        {
            var rollup = File.ReadLines("/proc/self/smaps_rollup")
                .Select(line => line.Split(':', 2))
                .Where(parts => parts.Length == 2 && parts[1].TrimEnd().EndsWith(" kB", StringComparison.Ordinal))
                .ToDictionary(parts => parts[0], parts => long.Parse(parts[1].Trim()[..^3]) / 1024.0);
            var gc = GC.GetGCMemoryInfo();
            var heap = OperatingSystem.IsLinux() ? mallinfo2() : default;
            using var process = Process.GetCurrentProcess();
            return $"resident {Environment.WorkingSet / Megabyte:0.0} anon {rollup["Anonymous"]:0.0} "
                + $"file {rollup["Rss"] - rollup["Anonymous"]:0.0} | collector heap {gc.HeapSizeBytes / Megabyte:0.0} "
                + $"committed {gc.TotalCommittedBytes / Megabyte:0.0} collections {GC.CollectionCount(0)}/"
                + $"{GC.CollectionCount(1)}/{GC.CollectionCount(2)} | C heap used {heap.Used / Megabyte:0.0} "
                + $"free {heap.Free / Megabyte:0.0} large {heap.Mapped / Megabyte:0.0} "
                + $"in {Heaps()} arenas {heap.Arena / Megabyte:0.0} | textures {texturePixels * sizeof(uint) / Megabyte:0.0} "
                + $"threads {process.Threads.Count} decoded {Raster.Decoded} allocated {GC.GetTotalAllocatedBytes() / Megabyte:0}";
        }

        public static string Live()
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            return $"live {GC.GetTotalMemory(forceFullCollection: false) / Megabyte:0.0}";
        }

        // The C library tells of its heaps only in a file.
        static int Heaps()
        {
            if (!OperatingSystem.IsLinux())
                return 0;
            var path = Path.GetTempFileName();
            try
            {
                var file = fopen(path, "w");
                _ = malloc_info(0, file);
                _ = fclose(file);
                return File.ReadLines(path)
                    .Count(line => line.TrimStart().StartsWith("<heap ", StringComparison.Ordinal));
            }
            finally
            {
                File.Delete(path);
            }
        }

        // The C library's own tally, in its own order.
        [StructLayout(LayoutKind.Sequential)]
        readonly struct HeapInfo
        {
            public readonly nuint Arena,
                FreeChunks,
                FastChunks,
                MappedChunks,
                Mapped,
                MaximumUsed,
                FastFree,
                Used,
                Free,
                Trimmable;
        }

        [LibraryImport("libc")]
        private static partial HeapInfo mallinfo2();

        [LibraryImport("libc")]
        private static partial int malloc_info(int options, nint file);

        [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8)]
        private static partial nint fopen(string path, string mode);

        [LibraryImport("libc")]
        private static partial int fclose(nint file);
    }
}
