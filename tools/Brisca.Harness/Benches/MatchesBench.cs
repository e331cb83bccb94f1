using Brisca.Define;
using Brisca.InGame.Presenter;

namespace Brisca.Harness;

/// <summary>Plays whole matches, to show that they end, that nobody gets stuck, and how hard each grade is.</summary>
static class MatchesBench
{
    const int MatchesEach = 10;

    /// <summary>Seconds past the time limit in which a match must have ended.</summary>
    const int Grace = 15;

    [Bench("matches", "Ten seeded matches for each map and grade, of a scripted finger and three computer players")]
    static void Run(Bench bench)
    {
        var mapIds = MapIds();
        List<Outcome> all = [];
        foreach (var grade in (MatchGrade[])[MatchGrade.Beginner, MatchGrade.Veteran, MatchGrade.Master])
        {
            var outcomes = mapIds
                .SelectMany(mapId => Enumerable.Range(1, MatchesEach).Select(seed => Play(new(mapId, grade), seed)))
                .ToList();
            var name = grade.ToString().ToLowerInvariant();
            bench.Figure($"escape_{name}_pct", 100 * outcomes.Average(outcome => outcome.EscapedShare));
            bench.Figure($"cleared_{name}_pct", 100 * outcomes.Average(outcome => outcome.EscapedShare > 0 ? 1 : 0));
            bench.Figure($"seconds_{name}", outcomes.Average(outcome => outcome.Seconds));
            bench.Figure($"falls_{name}", outcomes.Average(outcome => outcome.Seen.Falls));
            bench.Figure($"rescues_{name}", outcomes.Average(outcome => outcome.Seen.Rescues));
            bench.Figure($"computer_keys_{name}", outcomes.Average(outcome => outcome.Seen.ComputerKeys));
            all.AddRange(outcomes);
        }

        bench.Figure("played", all.Count);
        bench.Figure("unfinished", all.Count(outcome => !outcome.IsFinished));
        bench.Figure("errors", all.Count(outcome => outcome.Error is not null));
        bench.Figure("off_floor", all.Sum(outcome => outcome.Seen.OffFloor.Count));
        bench.Figure("stuck", all.Sum(outcome => outcome.Seen.Stuck.Count));
    }

    static int[] MapIds()
    {
        using var game = new BenchGame(seed: 1);
        return [.. MapService.I.Maps.Select(map => map.MapId)];
    }

    static Outcome Play(MatchSetup setup, int seed)
    {
        using var game = new BenchGame(seed * 100 + setup.MapId);
        game.Start(setup);
        var (finger, seen, frames) = (new MatchFinger(), new MatchObserver(), 0);
        var limit = (ParamService.I.GetParam("time_limit") + Grace) * Loop.StepsPerSecond;
        // One step short of the result screen, which is not what is measured here.
        for (; frames < limit && InGamePresenter.IsExistFieldPlayer(); frames++)
        {
            finger.Play();
            Loop.Step();
            if (frames % Loop.StepsPerSecond == 0)
                seen.Look();
        }

        var escapedShare = MatchingPlayerService.I.PlayerList.Average(seat =>
            seat.Status == PlayerStatus.Escaped ? 1 : 0
        );
        var outcome = new Outcome(frames < limit, frames * Loop.DeltaTime, escapedShare, seen, game.Log.FirstFault);
        foreach (var trouble in seen.OffFloor.Concat(seen.Stuck).Append(outcome.Error).OfType<string>())
            Console.Error.WriteLine($"map {setup.MapId}, {setup.Grade}, seed {seed}: {trouble}");
        return outcome;
    }

    sealed record Outcome(bool IsFinished, float Seconds, double EscapedShare, MatchObserver Seen, string? Error);
}
