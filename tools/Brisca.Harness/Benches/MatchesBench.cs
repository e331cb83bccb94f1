/*
 * Plays every combination of map, grade and seed to its end or to a time limit, and condenses the
 * outcomes into figures. MapIds opens a game just to list the maps, Play runs one match in a game
 * of its own and returns an Outcome, and Report averages the outcomes by grade. Run calls Report
 * for all maps together and then for each map.
 */
using Brisca.Define;
using Brisca.InGame.Presenter;

namespace Brisca.Harness;

/// <summary>Plays whole matches, to show that they end, that nobody gets stuck, and how hard each grade is.</summary>
static class MatchesBench
{
    static readonly int MatchesEach = Bench.Count(10, brief: 1);

    /// <summary>Seconds past the time limit in which a match must have ended.</summary>
    const int Grace = 15;

    [Bench(
        "matches",
        "Ten seeded matches for each map and grade, of a scripted finger and three computer players; "
            + "each figure for all maps, and again for each map as mapN.figure"
    )]
    static void Run(Bench bench)
    {
        var mapIds = MapIds();
        // ToList plays each match once, here. Left lazy, the query would play them all again
        // whenever Report or a filter went through it.
        var all = (
            from grade in (MatchGrade[])[MatchGrade.Beginner, MatchGrade.Veteran, MatchGrade.Master]
            from mapId in mapIds
            from seed in Enumerable.Range(1, MatchesEach)
            select Play(new(mapId, grade), seed)
        ).ToList();
        Report(bench, "", all);
        foreach (var mapId in mapIds)
            Report(bench, $"map{mapId}.", [.. all.Where(outcome => outcome.Setup.MapId == mapId)]);
    }

    static void Report(Bench bench, string prefix, List<Outcome> outcomes)
    {
        foreach (var byGrade in outcomes.GroupBy(outcome => outcome.Setup.Grade))
        {
            var name = byGrade.Key.ToString().ToLowerInvariant();
            var ofGrade = byGrade.ToList();
            // The two percentages differ: of two matches, one with half its players escaped and
            // one with none, the escape figure is 25 and the cleared figure 50.
            bench.Figure($"{prefix}escape_{name}_pct", 100 * ofGrade.Average(outcome => outcome.EscapedShare));
            bench.Figure(
                $"{prefix}cleared_{name}_pct",
                100 * ofGrade.Average(outcome => outcome.EscapedShare > 0 ? 1 : 0)
            );
            bench.Figure($"{prefix}seconds_{name}", ofGrade.Average(outcome => outcome.Seconds));
            bench.Figure($"{prefix}falls_{name}", ofGrade.Average(outcome => outcome.Seen.Falls));
            bench.Figure($"{prefix}rescues_{name}", ofGrade.Average(outcome => outcome.Seen.Rescues));
            bench.Figure($"{prefix}computer_keys_{name}", ofGrade.Average(outcome => outcome.Seen.ComputerKeys));
        }

        bench.Figure($"{prefix}played", outcomes.Count);
        bench.Figure($"{prefix}unfinished", outcomes.Count(outcome => !outcome.IsFinished));
        bench.Figure($"{prefix}errors", outcomes.Count(outcome => outcome.Error is not null));
        bench.Figure($"{prefix}off_floor", outcomes.Sum(outcome => outcome.Seen.OffFloor.Count));
        bench.Figure($"{prefix}stuck", outcomes.Sum(outcome => outcome.Seen.Stuck.Count));
    }

    static int[] MapIds()
    {
        using var game = new BenchGame(seed: 1);
        // The ids are copied into an array before the game is disposed, so they outlive it.
        return [.. MapService.I.Maps.Select(map => map.MapId)];
    }

    static Outcome Play(MatchSetup setup, int seed)
    {
        // Seed 3 on map 7 gives 307, so map ids below 100 share no seed. The grade is left out:
        // the same seed and map recur in each grade.
        using var game = new BenchGame(seed * 100 + setup.MapId);
        game.Start(setup);
        var (finger, seen, frames) = (new MatchFinger(), new MatchObserver(), 0);
        // Counted in steps, not in real time, so a slow machine doesn't cut a match short. A limit
        // of 180 seconds would allow 195 seconds' worth of steps.
        var limit = (ParamService.I.GetParam("time_limit") + Grace) * Loop.StepsPerSecond;
        // One step short of the result screen, which is not what is measured here.
        for (; frames < limit && InGamePresenter.IsExistFieldPlayer(); frames++)
        {
            finger.Play();
            Loop.Step();
            // One look for each second of game time, taken after the step.
            if (frames % Loop.StepsPerSecond == 0)
                seen.Look();
        }

        var escapedShare = MatchingPlayerService.I.PlayerList.Average(seat =>
            seat.Status == PlayerStatus.Escaped ? 1 : 0
        );
        // Reaching the limit is what marks a match as unfinished, and its seconds are game time.
        var outcome = new Outcome(
            setup,
            frames < limit,
            frames * Loop.DeltaTime,
            escapedShare,
            seen,
            game.Log.FirstFault
        );
        // OfType drops the error when it is null. Troubles go to the error stream, apart from the
        // figures, with the map, grade and seed needed to play that match again.
        foreach (var trouble in seen.OffFloor.Concat(seen.Stuck).Append(outcome.Error).OfType<string>())
            Console.Error.WriteLine($"map {setup.MapId}, {setup.Grade}, seed {seed}: {trouble}");
        return outcome;
    }

    sealed record Outcome(
        MatchSetup Setup,
        bool IsFinished,
        float Seconds,
        double EscapedShare,
        MatchObserver Seen,
        string? Error
    );
}
