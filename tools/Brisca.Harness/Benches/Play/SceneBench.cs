using System.Runtime;
using QZ.Database;
using QZ.ResourcesCache;

namespace Brisca.Harness;

/// <summary>
/// Loads each scene for the first time in the process. A load is all the work of the frame that replaces the scene
/// and of those that follow, for half a second or until a match is under way; waiting between frames is not counted.
/// Beside its milliseconds, a load tells how many methods the main thread compiled during it, and how many assets
/// and pictures it decoded, which the machine's noise leaves alone. Home also tells how many times its first second waited for the disk to take a save.
/// </summary>
static class SceneBench
{
    const int FramesOfALoad = Loop.StepsPerSecond / 2;

    static readonly SceneName[] OnTheWay =
    [
        SceneName.Splash,
        SceneName.Boot,
        SceneName.Home,
        SceneName.Matching,
        SceneName.InGame,
    ];

    [Bench("scene", "The first load of every scene, with what its first frames decode")]
    static void Run(Bench bench)
    {
        using var folder = new Scratch();
        using var play = new TimedPlay(folder.Path);
        OrderedDictionary<
            string,
            (int Frames, double Milliseconds, long Compiled, double Cpu, long Assets, long Pictures)
        > loads = [];
        var compiledBefore = JitInfo.GetCompiledMethodCount(currentThread: true);
        var (assetsBefore, picturesBefore) = (Bundle.Decoded, Raster.Decoded);
        var cpuBefore = MainThreadCpuMilliseconds();
        var (homeFrames, homeCommits, commitsBefore) = (0, 0, SQLiteHelper.Commits);
        play.Framed += milliseconds =>
        {
            var (scene, load) = (Stage.SceneName, loads.GetValueOrDefault(Stage.SceneName));
            var isSettingUp = scene == nameof(SceneName.InGame) && !MatchSetup.IsUnderWay;
            var compiled = JitInfo.GetCompiledMethodCount(currentThread: true) - compiledBefore;
            compiledBefore += compiled;
            var commits = SQLiteHelper.Commits - commitsBefore;
            commitsBefore += commits;
            var cpu = MainThreadCpuMilliseconds() - cpuBefore;
            cpuBefore += cpu;
            var (assets, pictures) = (Bundle.Decoded - assetsBefore, Raster.Decoded - picturesBefore);
            (assetsBefore, picturesBefore) = (assetsBefore + assets, picturesBefore + pictures);
            if (scene == nameof(SceneName.Home) && homeFrames < Loop.StepsPerSecond)
                (homeFrames, homeCommits) = (homeFrames + 1, homeCommits + commits);
            if (scene != "" && load.Frames < FramesOfALoad)
            {
                loads[scene] = (
                    load.Frames + (isSettingUp ? 0 : 1),
                    load.Milliseconds + milliseconds,
                    load.Compiled + compiled,
                    load.Cpu + cpu,
                    load.Assets + assets,
                    load.Pictures + pictures
                );
            }
        };
        // To record the first match's list of code to compile ahead, name the file that keeps it.
        var listPath = Environment.GetEnvironmentVariable("BRISCA_FIRST_MATCH_CODE");
        using var recorder = listPath is null ? null : new FirstMatchCodeRecorder();
        if (recorder is not null)
        {
            FirstMatchCode.IsEnabled = false;
            play.Framed += _ =>
                recorder.Listen(
                    Stage.SceneName == nameof(SceneName.Matching)
                        || (
                            Stage.SceneName == nameof(SceneName.InGame)
                            && loads.GetValueOrDefault(Stage.SceneName).Frames < FramesOfALoad
                        )
                );
        }
        // Home's list, in the same way, from the curtain that the title closes to the end of Home's first load.
        var homeListPath = Environment.GetEnvironmentVariable("BRISCA_HOME_CODE");
        using var homeRecorder = homeListPath is null ? null : new FirstMatchCodeRecorder(withCompiledAhead: true);
        if (homeRecorder is not null)
        {
            FirstMatchCode.IsEnabled = false;
            play.Framed += _ =>
                homeRecorder.Listen(
                    Stage.SceneName == nameof(SceneName.Boot) && Interlude.I.IsShown
                        || Stage.SceneName == nameof(SceneName.Home) && homeFrames < FramesOfALoad
                );
        }
        play.Run(VisitEveryScene);
        if (recorder is not null)
            Console.Error.WriteLine($"{listPath} lists {recorder.Write(listPath!)} methods.");
        if (homeRecorder is not null)
            Console.Error.WriteLine($"{homeListPath} lists {homeRecorder.Write(homeListPath!)} methods.");

        foreach (var (scene, load) in loads)
        {
            bench.Figure($"{scene.ToLowerInvariant()}_ms", load.Milliseconds);
            bench.Figure($"{scene.ToLowerInvariant()}_jitted", load.Compiled);
            bench.Figure($"{scene.ToLowerInvariant()}_cpu_ms", load.Cpu);
            bench.Figure($"{scene.ToLowerInvariant()}_assets", load.Assets);
            bench.Figure($"{scene.ToLowerInvariant()}_pictures", load.Pictures);
        }
        bench.Figure("load_max_ms", loads.Values.Max(load => load.Milliseconds));
        bench.Figure("home_commits", homeCommits);
    }

    static async Task VisitEveryScene(Player player)
    {
        await player.Launch();
        await player.Reaches(nameof(SceneName.Boot));
        await player.Wait(1);
        await player.PrepareProfile();
        await player.ReachHome();
        foreach (var scene in Enum.GetValues<SceneName>().Except(OnTheWay).Where(Exists))
        {
            await player.Run(GS.I.Go(scene));
            await player.Wait(1);
        }

        await player.ReachHome();
        await player.SeekRandomMatch();
        await player.EntersMatch();
        await player.Wait(1);
    }

    /// <summary>
    /// The time that the calling thread has spent on a processor, which a busy machine lengthens much less than the time
    /// by the clock: other work there makes the thread wait for a processor, and waiting is not counted.
    /// </summary>
    static double MainThreadCpuMilliseconds() =>
        File.Exists("/proc/thread-self/schedstat")
            ? long.Parse(File.ReadAllText("/proc/thread-self/schedstat").Split(' ')[0]) / 1e6
            : 0;

    static bool Exists(SceneName scene) => Resources.Templates.ContainsKey(Stage.SceneFolder + scene);
}
