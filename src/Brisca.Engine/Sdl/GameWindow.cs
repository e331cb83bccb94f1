using System.Diagnostics;
using SDL;
using static SDL.SDL3;

namespace Brisca.Engine;

/// <summary>The portrait window: it shows the stage, plays its sound, feeds <see cref="Input"/> and runs the loop.</summary>
public sealed unsafe partial class GameWindow : IDisposable
{
    internal const string FirstFrameMessage = "The first frame is on the screen";

    // The rest of the desktop's height is left for the title bar.
    const float ShareOfDesktop = 0.92f;
    const int IconSide = 128;

    // A screen at rest is still shown anew this often, in case a window system lost what was on it.
    static readonly TimeSpan LongestRest = TimeSpan.FromSeconds(1);

    readonly Display _display;
    long _shownAt,
        _paintedAt,
        _touchedAt;
    bool _mustShow = true;

    /// <exception cref="NoDisplayException">There is no display to open it on.</exception>
    public GameWindow(string title)
    {
        SDL_SetHint(SDL_HINT_APP_NAME, title);
        SDL_SetHint(SDL_HINT_IME_IMPLEMENTED_UI, "composition");
        SDL_SetHint(SDL_HINT_MOUSE_FOCUS_CLICKTHROUGH, "1");
        if (!CanReachWayland())
            SDL_SetHint(SDL_HINT_VIDEO_DRIVER, "x11");
        Display.StartVideo();
        if (SDL_GetCurrentVideoDriver() is "offscreen" or "dummy" or "evdev")
            throw new NoDisplayException("no desktop was found");

        _display = Display.OpenWindow(title, FittedSize());
        _display.Atlas.IsHurried = true;
        _display.SyncToMonitor();
        SDL_SetWindowAspectRatio(Handle, Screen.Width / Screen.Height, Screen.Width / Screen.Height);
        SDL_SetWindowMinimumSize(Handle, (int)Screen.Width / 4, (int)Screen.Height / 4);
    }

    SDL_Window* Handle => _display.Window;

    /// <summary>
    /// Whether a Wayland compositor's socket could be found: it is named by an absolute path, or lives in the runtime
    /// folder. Without either, asking for one only makes the Wayland library complain on the terminal. A driver named
    /// in the environment still wins over this.
    /// </summary>
    internal static bool CanReachWayland() =>
        !OperatingSystem.IsLinux()
        || Path.IsPathRooted(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") ?? "")
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("XDG_RUNTIME_DIR"));

    public void SetIcon(Picture picture)
    {
        if (Raster.Decode(picture.Encoded, IconSide, IconSide) is not { } icon)
            return;
        fixed (uint* pixels = icon.Pixels)
        {
            var surface = SDL_CreateSurfaceFrom(
                IconSide,
                IconSide,
                Texture.Format,
                (nint)pixels,
                IconSide * sizeof(uint)
            );
            SDL_SetWindowIcon(Handle, surface);
            SDL_DestroySurface(surface);
        }
    }

    public void CopyToClipboard(string text) => SDL_SetClipboardText(text);

    /// <summary>Shows the window and steps the started loop until the player or the game quits.</summary>
    public void Run()
    {
        SDL_ShowWindow(Handle);
        Show(steps: 1);
        Log.Debug(FirstFrameMessage);

        // Only now, as a sound server can be slow to answer.
        using var audio = new AudioDevice();
        var pacer = new FramePacer();
        var before = Stopwatch.GetTimestamp();
        while (!Loop.IsQuitting)
        {
            var wasPaused = Loop.IsPaused;
            PollEvents();
            if (Loop.IsPaused != wasPaused)
                audio.SetPaused(Loop.IsPaused);
            var now = Stopwatch.GetTimestamp();
            var steps = pacer.StepsAfter(Stopwatch.GetElapsedTime(before, now));
            before = now;
            if (steps == 0 || Loop.IsPaused)
            {
                SDL_DelayNS((ulong)pacer.UntilNextStep.TotalNanoseconds);
                continue;
            }
            Show(steps);
        }
    }

    public void Dispose() => _display.Dispose();

    /// <summary>
    /// Whether a frame is drawn only where it differs from the one before, and not presented when it does not differ,
    /// and whether a calm screen is painted and presented at <see cref="CalmRate"/>. The loop steps all the same, so
    /// the game runs and answers input as quickly; the device rests, which on a software driver is most of the work.
    /// </summary>
    internal static bool Rests { get; set; } = true;

    /// <summary>Frames whose picture the screen has shown since the window opened, drawn anew or the same as before.</summary>
    internal long Shown { get; private set; }

    // A screen is calm when no world is shown (a match always has its camera) and nobody has touched anything for a
    // while; small changes of it, such as drifting lights, are then shown this many times a second.
    const int CalmRate = 12;
    static readonly TimeSpan CalmAfter = TimeSpan.FromSeconds(1);

    bool IsCalm => Camera.Main is null && Stopwatch.GetElapsedTime(_touchedAt) > CalmAfter;

    void Show(int steps)
    {
        for (var i = 0; i < steps; i++)
            Loop.Step();
        FollowTextArea();
        if (!Rests)
        {
            _display.Paint();
            _display.Submit();
        }
        else
        {
            var isDue = _mustShow || Stopwatch.GetElapsedTime(_shownAt) > LongestRest;
            // A calm screen is not shown more often than this, so it is not painted more often either.
            if (!isDue && IsCalm && Stopwatch.GetElapsedTime(_paintedAt).TotalSeconds < 1.0 / CalmRate)
                return;
            _paintedAt = Stopwatch.GetTimestamp();
            _display.Paint();
            var change = _display.Compare();
            if (change == CanvasChange.None && !isDue)
            {
                Shown++;
                return;
            }
            _display.DrawChanges(change);
        }
        _display.Present();
        (_shownAt, _mustShow) = (Stopwatch.GetTimestamp(), false);
        Shown++;
    }

    static Vector2 FittedSize()
    {
        SDL_Rect desktop;
        if (!SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &desktop))
            return Screen.Size / 2;
        return Screen.Size * ShareOfDesktop * MathF.Min(desktop.w / Screen.Width, desktop.h / Screen.Height);
    }
}
