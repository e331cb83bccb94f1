using System.Diagnostics;
using Brisca.Desktop;
using Brisca.Harness;
using Brisca.Platform;
using Brisca.Server;
using Microsoft.Extensions.Logging;

namespace Brisca.Game.Tests;

/// <summary>
/// The game without a window, on a temporary profile, against its embedded server and the built content. It starts
/// with its player tables open. The test steps it, from one thread: test methods are not async. An error that is
/// logged and not taken fails the test on disposal.
/// </summary>
public sealed class TestGame : IDisposable
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    readonly string _folder = Directory.CreateTempSubdirectory("brisca-game").FullName;
    readonly KeptLog _log = new(LogLevel.Warning);
    GameHost _host;

    /// <param name="profiles">A folder of profiles and their server data to start on, copied first.</param>
    public TestGame(string? profiles = null)
    {
        if (profiles is not null)
            CopyFolder(profiles, _folder);
        Served = new(Path.Join(_folder, "delivery"));
        _host = Start();
    }

    /// <summary>What the server delivers. Changes made before a boot, or before loading masters, reach the game.</summary>
    public ServedContent Served { get; }

    /// <summary>The time of both the device and the server. It stands still until it is moved.</summary>
    public TestClock Clock { get; } = new();

    /// <summary>The time-outs that count real time.</summary>
    public PatientTimers WebTimers { get; } = new();

    public EmbeddedServer Server => _host.Server ?? throw new InvalidOperationException("BRISCA_SERVER is set.");

    public IEnumerable<string> Logged => _log.Texts;

    public IEnumerable<string> Warnings =>
        _log.Entries.Where(entry => entry.Level == LogLevel.Warning).Select(entry => entry.Text);

    /// <summary>The real master rows, without a boot: no account, and no service initialised.</summary>
    public TestGame WithMasters()
    {
        Shortcuts.LoadMasters(Served);
        return this;
    }

    /// <summary>Both bundle sets mounted, without a download. The masters come first.</summary>
    public TestGame WithBundles()
    {
        Shortcuts.InstallBundles(Served);
        Step();
        return this;
    }

    /// <summary>After the real boot: masters downloaded, an account logged in and every service initialised.</summary>
    public TestGame Booted()
    {
        Assert.True(Await(GM.I.BootAsync()), $"The boot stopped: {PopupText}");
        return this;
    }

    /// <summary>Ends the game as closing it would, and starts it again on the same profile and server data.</summary>
    public TestGame Restart()
    {
        _host.Dispose();
        _host = Start();
        return this;
    }

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Loop.Step();
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds * Loop.StepsPerSecond));

    /// <summary>Steps until the condition holds. Frame time all but stops while a request is in flight.</summary>
    public void Until(Func<bool> condition, float frameSeconds = 120)
    {
        var (watch, lastFrame) = (Stopwatch.StartNew(), Loop.Frame + frameSeconds * Loop.StepsPerSecond);
        while (!condition())
        {
            if (watch.Elapsed > Patience || Loop.Frame > lastFrame)
                Assert.Fail($"It never happened. The log:\n{LogText}");
            SpinWait.SpinUntil(() => Phone.Web.InFlight == 0 && !RoomNetwork.IsWaiting, millisecondsTimeout: 30);
            Loop.Step();
        }
    }

    /// <summary>Runs a routine to its end.</summary>
    public void Run(IEnumerator steps)
    {
        var routine = Routine.Start(steps);
        Until(() => routine.IsDone);
    }

    /// <summary>Steps until the task ends, and throws what it threw.</summary>
    public void Await(Task task)
    {
        Until(() => task.IsCompleted);
        task.GetAwaiter().GetResult();
    }

    /// <inheritdoc cref="Await(Task)"/>
    public T Await<T>(Task<T> task)
    {
        Until(() => task.IsCompleted);
        return task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// Does the work, keeping the database file as a kill would leave it at each of the work's readings of the clock
    /// on this thread; then reads each of those files as a start would, and gives what the reading found.
    /// </summary>
    public List<T> KilledAtEachReading<T>(Action work, Func<T> read)
    {
        var (path, thread) = (QZ.Database.SQLiteHelper.Define.DatabasePath, Environment.CurrentManagedThreadId);
        List<byte[]> files = [];
        void Keep()
        {
            if (Environment.CurrentManagedThreadId == thread)
                files.Add(File.ReadAllBytes(path));
        }
        Clock.Read += Keep;
        try
        {
            work();
        }
        finally
        {
            Clock.Read -= Keep;
        }
        files.Add(File.ReadAllBytes(path));
        List<T> found = [];
        foreach (var file in files)
        {
            File.WriteAllBytes(path, file);
            GM.M.Player.CacheFromDB();
            found.Add(read());
        }
        return found;
    }

    /// <summary>Every text of every open message popup.</summary>
    public string PopupText =>
        string.Join(
            '\n',
            Stage
                .FindAll<CommonPopup>()
                .SelectMany(popup => popup.Object.GetAllInChildren<Label>())
                .Select(label => label.Text)
        );

    /// <summary>Steps until a message popup shows the text.</summary>
    public void UntilPopup(string text) => Until(() => PopupText.Contains(text));

    /// <summary>Waits for the one message popup, which must show the text, and answers it with yes.</summary>
    public void Confirm(string text)
    {
        UntilPopup(text);
        var popup = Assert.Single(Stage.FindAll<CommonPopup>());
        Until(() => !popup.IsPlaying);
        popup.YesEvent?.Invoke();
        Until(() => popup.IsDestroyed);
    }

    /// <summary>The errors logged so far, which then no longer fail the test.</summary>
    public string[] TakeErrors() => _log.TakeErrors();

    public void Dispose()
    {
        _host.Dispose();
        Directory.Delete(_folder, recursive: true);
        if (TakeErrors() is [_, ..] errors)
            Assert.Fail(string.Join('\n', errors));
    }

    static void CopyFolder(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Join(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    string LogText => string.Join('\n', _log.From(LogLevel.Warning));

    GameHost Start()
    {
        var host = new GameHost(
            new(_folder)
            {
                Seed = 1,
                Clock = Clock,
                WebTimers = WebTimers,
                Logger = _log,
                DeliveryFolder = Served.Folder,
            }
        );
        Shortcuts.OpenDatabase();
        return host;
    }
}
