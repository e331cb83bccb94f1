/*
 * Measures the processor time and the memory that stepping and painting a crowded match take,
 * without submitting anything to the device. Run alters the game's tables before the match starts,
 * plays thirty seconds unmeasured, then samples each step while MatchFinger plays.
 */
using System.Diagnostics;
using Brisca.Define;

namespace Brisca.Harness;

/// <summary>What a frame of the busiest match costs us, up to the finished draw list.</summary>
static class FrameBench
{
    const int WarmUpFrames = 30 * Loop.StepsPerSecond;
    static readonly int Frames = Bench.Count(60, brief: 5) * Loop.StepsPerSecond;

    [Bench("frame", "A minute of a Master match with every wave out")]
    static void Run(Bench bench)
    {
        using var display = Display.OpenOffscreen(Screen.Size);
        using var game = new BenchGame(seed: 1);
        KeepEveryoneOnTheField();
        game.Start(new(Grade: MatchGrade.Master));

        // The list gets its full capacity now because times.Add runs before the allocation count
        // is read: a list that grew would be charged to the frame.
        var (finger, times, allocated, collections) = (new MatchFinger(), new List<double>(Frames), 0L, 0);
        for (var frame = -WarmUpFrames; frame < Frames; frame++)
        {
            finger.Play();
            // Counted from the first measured frame, to leave out the collections of the warm-up.
            if (frame == 0)
                collections = GC.CollectionCount(2);
            var (start, bytes) = (Stopwatch.GetTimestamp(), GC.GetAllocatedBytesForCurrentThread());
            Loop.Step();
            display.Paint();
            if (frame < 0)
                continue;
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
        }

        // Comes before the figures, so that a match that faulted reports none.
        game.Log.ThrowIfFaulted();
        bench.Figure("cpu_ms", Bench.Percentile(times, 0.5));
        bench.Figure("cpu_p99_ms", Bench.Percentile(times, 0.99));
        bench.Figure("alloc_bytes", (double)allocated / Frames);
        bench.Figure("gen2", GC.CollectionCount(2) - collections);
        bench.Figure("quads", display.Quads.Count);
    }

    static void KeepEveryoneOnTheField()
    {
        var tables = GM.M.InGame;
        tables.EnemyTermDetail.Cache.ForEach(row => row.Phase = nameof(EnemyAddPhase.Start));
        tables.Enemy.Cache.ForEach(row => (row.KnockDownCount, row.RecoverInterval) = (1000, 2));
        tables.CharaParam.Cache.ForEach(row => row.Hp = 10_000);
        // Single throws if the keyword is missing or doubled, rather than let another kind of
        // match be measured.
        GM.M.OutGame.Parameter.Cache.Single(row => row.Keyword == "group_work_interval").Number = 10_000;
        ParamService.I.Init();
    }
}
