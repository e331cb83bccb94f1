/*
 * Times a launch on a new profile in this process, then runs the same bench in a second process
 * that finds the used profile through an environment variable.
 */
using System.Diagnostics;

namespace Brisca.Harness;

/// <summary>Two launches on one profile, each a new process with its own embedded server.</summary>
static class BootBench
{
    const string ProfileVariable = "BENCH_BOOT_PROFILE";

    [Bench("boot", "From the start button to the boot's answer, on a new profile and then on the same again")]
    static void Run(Bench bench)
    {
        // The second process takes this branch and returns, so it never starts another.
        if (Environment.GetEnvironmentVariable(ProfileVariable) is { } used)
        {
            bench.Figure("warm_ms", Boot(used));
            return;
        }

        // Disposed only as Run ends, so the profile is still there for the second launch.
        using var folder = new Scratch();
        bench.Figure("first_ms", Boot(folder.Path));
        Environment.SetEnvironmentVariable(ProfileVariable, folder.Path);
        Assert.True(Bench.RunApart("boot"), "The second launch failed.");
    }

    static double Boot(string folder)
    {
        var time = new Stopwatch();
        using var play = new TimedPlay(folder);
        play.Run(async player =>
        {
            await player.Launch(nameof(SceneName.Boot));
            await player.PressStart();
            // Started after the press, which leaves the launch itself out of the figure.
            time.Start();
            await player.Until(() => GM.M.IsBoot);
            time.Stop();
        });
        return time.Elapsed.TotalMilliseconds;
    }
}
