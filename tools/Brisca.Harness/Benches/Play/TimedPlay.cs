using System.Diagnostics;

namespace Brisca.Harness;

/// <summary>
/// A player whose every frame is painted and timed. A frame is the step, the draw list, and whatever that decodes,
/// rasterises and uploads. The device's own drawing is left out, since without a graphics card it would drown the rest.
/// </summary>
sealed class TimedPlay : IDisposable
{
    // The window on a desktop 1080 pixels high.
    static readonly Vector2 WindowSize = new(560, 994);

    readonly JourneyLog _log = new();
    readonly JourneyClock _clock = new();
    readonly Display _display = Display.OpenOffscreen(WindowSize);
    readonly JourneyServer? _server;
    readonly Pace _pace;

    /// <param name="isRealTime">Else it plays flat out, on a server in this process that puts up with that.</param>
    public TimedPlay(string folder, bool isRealTime = true)
    {
        _server = isRealTime ? null : new(folder, _clock, _log);
        _pace = new(isRealTime, _server);
        _display.Atlas.IsHurried = true;
        var game = new Desktop.GameOptions(folder)
        {
            Server = _server?.Address,
            Seed = 1,
            Clock = _clock,
            Logger = _log,
        };
        Player = new(game, new Album("bench", folder: null));
    }

    /// <summary>Raised after each frame, with its milliseconds.</summary>
    public event Action<double>? Framed;

    public Player Player { get; }

    /// <summary>The pixels that the pictures and letters drawn hold on the device.</summary>
    public long TexturePixels => _display.Atlas.TexturePixels;

    public void Run(Func<Player, Task> play)
    {
        var thread = new JourneyThread();
        SynchronizationContext.SetSynchronizationContext(thread);
        var task = play(Player);
        while (!task.IsCompleted)
        {
            _pace.WaitForStep();
            _clock.Tick();
            var start = Stopwatch.GetTimestamp();
            Player.StepGame();
            _display.Paint();
            Framed?.Invoke(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            _log.ThrowIfFaulted();
            thread.RunQueued();
        }
        task.GetAwaiter().GetResult();
    }

    /// <summary>Has the device draw the last frame.</summary>
    public void Present()
    {
        _display.Submit();
        _display.Present();
    }

    public void Dispose()
    {
        Player.Dispose();
        _server?.Dispose();
        _display.Dispose();
    }
}
