using System.CommandLine;
using System.Diagnostics;
using Brisca.Desktop;
using Brisca.Platform;

namespace Brisca.Harness;

/// <summary>
/// What the game costs the machine while nobody touches it: the real window, in a process of its own, at the title,
/// at Home and in a match, once resting and once drawing every frame. The processor time is read from outside the
/// process, so it counts every thread of it: the game, its server and the software driver's. Beside it, the frames a
/// second that the window presented: at the title, in the match, and on the splash while its first logo fades in.
/// </summary>
static class IdleBench
{
    const string Window = "idle-window";
    const string Marker = "idle ";

    // The time that each screen is measured for, and the time that the window stays on it, to be sure.
    static readonly TimeSpan Measured = Bench.Length(TimeSpan.FromSeconds(20), brief: TimeSpan.FromSeconds(3));
    static readonly TimeSpan Settling = TimeSpan.FromSeconds(2);
    static readonly TimeSpan Stay = Measured + Settling + TimeSpan.FromSeconds(2);

    // Within the splash's first fade, which lasts 1.8 s.
    static readonly TimeSpan FadeBegun = TimeSpan.FromSeconds(0.2),
        FadeMeasured = TimeSpan.FromSeconds(1.4);

    [Bench(
        "idle",
        "The real window left alone for 20 s at the title, at Home and in a match, resting and not; "
            + "the processor time of its whole process, and the frames a second that it presented"
    )]
    static void Run(Bench bench)
    {
        using var folder = new Scratch();
        using (var play = new TimedPlay(folder.Path))
            play.Run(player => player.ReachHome());
        foreach (var rests in (bool[])[true, false])
        {
            var suffix = rests ? "" : "_unrested";
            var seen = Watch(folder.Path, rests);
            bench.Figure($"title_cpu_cores{suffix}", seen["title"]);
            bench.Figure($"home_cpu_cores{suffix}", seen["home"]);
            bench.Figure($"match_cpu_cores{suffix}", seen["match"]);
            bench.Figure($"match_fps{suffix}", seen["match_fps"]);
            bench.Figure($"title_fps{suffix}", seen["title_fps"]);
            bench.Figure($"splash_fps{suffix}", seen["splash_fps"]);
        }
    }

    /// <summary>Opens the window in a new process, and reads its processor time while it stays on each screen.</summary>
    static Dictionary<string, double> Watch(string folder, bool rests)
    {
        using var window = HarnessProcess.Start([Window, folder, rests ? "rest" : "busy"], captureOutput: true);
        window.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is not null)
                Console.Error.WriteLine(line.Data);
        };
        window.BeginErrorReadLine();
        Dictionary<string, double> seen = [];
        while (window.StandardOutput.ReadLine() is { } line)
        {
            if (!line.StartsWith(Marker, StringComparison.Ordinal))
                continue;
            var (what, value) = (line[Marker.Length..].Split(' ')[0], line.Split(' ').ElementAtOrDefault(2));
            if (value is not null)
            {
                seen[what] = double.Parse(value);
                continue;
            }
            Thread.Sleep(Settling);
            var before = ProcessorTime(window.Id);
            Thread.Sleep(Measured);
            seen[what] = (ProcessorTime(window.Id) - before).TotalSeconds / Measured.TotalSeconds;
        }
        window.WaitForExit();
        if (window.ExitCode != 0 || seen.Count < 6)
            throw new InvalidOperationException($"The window ended with {window.ExitCode}, having shown {seen.Count}.");
        return seen;
    }

    /// <summary>The user and system time of a whole process, as the system counts it.</summary>
    static TimeSpan ProcessorTime(int id)
    {
        // The fields after the command's name, which is in brackets and may hold spaces.
        var stat = File.ReadAllText($"/proc/{id}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        const double TicksPerSecond = 100;
        return TimeSpan.FromSeconds((long.Parse(fields[11]) + long.Parse(fields[12])) / TicksPerSecond);
    }

    public static Command WindowCommand()
    {
        var (folder, mode) = (new Argument<string>("DIR"), new Argument<string>("rest|busy"));
        var command = new Command(Window) { folder, mode };
        command.Hidden = true;
        command.SetAction(parsed => Show(parsed.GetRequiredValue(folder), parsed.GetRequiredValue(mode) == "rest"));
        return command;
    }

    /// <summary>The window's own process: it goes from the boot to Home and into a match, and says where it is.</summary>
    static void Show(string folder, bool rests)
    {
        HarnessProcess.FollowParent();
        var player = new Player(new GameOptions(folder) { Seed = 1 }, new Album("idle", folder: null));
        player.PowerOn();
        // A window takes this as it opens.
        GameWindow.Rests = rests;
        using var window = new GameWindow("Pellamy");
        Managers.Ensure();
        Stage.Load(nameof(SceneName.Splash));
        Loop.Post(async () =>
        {
            await player.Reaches(nameof(SceneName.Splash));
            var clock = Stopwatch.StartNew();
            await player.Until(() => clock.Elapsed > FadeBegun, seconds: 10, "the splash");
            await Presents("splash_fps", FadeMeasured);
            await player.Sees(GlobalWord.BootStart);
            await Stays("title", "title_fps");
            await player.PressStart();
            await player.SettleAtHome();
            await Stays("home");
            await player.SeekRandomMatch();
            await player.EntersMatch();
            await Stays("match", "match_fps");
            Loop.Quit();
        });
        window.Run();
        player.Quit();

        async Task Stays(string where, string? rate = null)
        {
            Console.WriteLine($"{Marker}{where}");
            await Presents(rate, Stay);
        }

        // The frames a second that the window presents for a while, told as a figure when it has a name.
        async Task Presents(string? rate, TimeSpan span)
        {
            var (presented, clock) = (window.Presented, Stopwatch.StartNew());
            await player.Until(() => clock.Elapsed > span, seconds: 120, rate ?? "a while");
            if (rate is not null)
                Console.WriteLine($"{Marker}{rate} {(window.Presented - presented) / clock.Elapsed.TotalSeconds:0.##}");
        }
    }
}
