using Brisca.InGame.Presenter;

namespace Brisca.Harness;

/// <summary>The first match of a process, in real time, so that all of its code and pictures are met for the first time.</summary>
static class FirstMatchBench
{
    [Bench(
        "first-match",
        "The longest frame of the first match, from its start until the last player is off the field"
    )]
    static void Run(Bench bench)
    {
        using var folder = new Scratch();
        using var play = new TimedPlay(folder.Path);
        List<double> times = [];
        play.Run(async player =>
        {
            await player.ReachHome();
            await player.SeekRandomMatch();
            await player.EntersMatch();
            play.Framed += times.Add;
            for (var finger = new MatchFinger(); InGamePresenter.IsExistFieldPlayer(); await player.NextFrame())
                finger.Play();
        });

        var frame = bench.Named("frame");
        frame.Figure("max_ms", times.Max());
        frame.Figure("late", times.Count(time => time > 1000 * Loop.DeltaTime));
        frame.Figure("played", times.Count);
    }
}
