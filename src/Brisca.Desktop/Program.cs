/*
 * Turns the command line into GameOptions, builds a GameHost from them and runs one scene in a
 * window until it closes. Main parses and hands over to Play, which owns the host; PlayInWindow
 * then owns the window, so the window is disposed first and the host's log outlives it. The exit
 * code is 0 after a normal close and 1 for a refused start or a crash.
 */
using System.CommandLine;
using System.Runtime.InteropServices;
using Brisca.Engine;
using Brisca.Platform;

namespace Brisca.Desktop;

/// <summary>The game in its window.</summary>
static class Program
{
    const string Title = "Pellamy";
    const string Icon = "BuiltIn/Sprite/AppIcon";

    static int Main(string[] args)
    {
        NativeHeap.ReturnFreedMemory();
        var server = new Option<string>("--server")
        {
            Description = "Play on someone's server, such as http://192.168.1.20:5080, instead of alone",
            HelpName = "URL",
        };
        var data = new Option<string>("--data")
        {
            Description = "The folder for profiles: another folder is another player",
            HelpName = "DIR",
            DefaultValueFactory = _ => Profile.DefaultRoot,
        };
        var debug = new Option<bool>("--debug") { Description = "Show the developer menu" };
        var command = new RootCommand($"Opens {Title}, a four-seat escape game.") { server, data, debug };
        command.SetAction(parsed =>
            Play(
                new(parsed.GetRequiredValue(data))
                {
                    Server = parsed.GetValue(server),
                    DebugMenu = parsed.GetValue(debug),
                },
                GameHost.FirstScene
            )
        );
        // With the library's own handler off, an exception that escapes Play leaves Invoke too,
        // instead of being printed and turned into an exit code there.
        return command.Parse(args).Invoke(new() { EnableDefaultExceptionHandler = false });
    }

    /// <summary>Runs a scene until the window closes, and gives the exit code.</summary>
    public static int Play(GameOptions options, string scene)
    {
        try
        {
            // If the constructor throws, it has already disposed what it opened, so the catch
            // below only has to report.
            using var host = new GameHost(options);
            return PlayInWindow(host, scene);
        }
        catch (StartupException e)
        {
            return Refuse(e.Message);
        }
    }

    static int PlayInWindow(GameHost host, string scene)
    {
        // Catches what the try below cannot see, such as an exception on another thread. Exiting
        // here gives code 1 in place of the runtime's own abort.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
            Environment.Exit(Crash(host, e.ExceptionObject as Exception));
        TaskScheduler.UnobservedTaskException += (_, e) => Log.Error("A task failed unobserved", e.Exception);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitPolitely);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitPolitely);
        try
        {
            using var window = new GameWindow(Title);
            if (!Fonts.HasJapanese)
                return Refuse($"{Title} needs a Japanese font: install fonts-mplus and fonts-noto-cjk.");
            if (Resources.Load<Sprite>(Icon) is { } icon)
                window.SetIcon(icon.Picture);
            Phone.Links.Opener = Links.OpenOnDesktop;
            Phone.CopyToClipboard = window.CopyToClipboard;
            Managers.Ensure();
            // The host must exist by now, since its constructor sets the trouble that can replace
            // the requested scene.
            Stage.Load(GameHost.FirstSceneOr(scene));
            window.Run();
            return 0;
        }
        catch (NoDisplayException e)
        {
            return Refuse($"{Title} needs a display for its window ({e.Message}).");
        }
        catch (Exception e)
        {
            return Crash(host, e);
        }
    }

    // Only the first time, so that a second Ctrl+C still ends a game that is stuck.
    static void QuitPolitely(PosixSignalContext signal)
    {
        // Must be read before Quit. On the first signal IsQuitting is false, so Cancel is true and
        // the process lives on to close down; on the next, Cancel is false and the system's
        // default action ends it.
        signal.Cancel = !Loop.IsQuitting;
        Loop.Quit();
    }

    static int Crash(GameHost host, Exception? exception)
    {
        Log.Error("The game cannot go on", exception);
        return Refuse($"{Title} stopped on an error. The details are in {host.Profile.LogFile}");
    }

    static int Refuse(string reason)
    {
        Console.Error.WriteLine(reason);
        return 1;
    }
}
