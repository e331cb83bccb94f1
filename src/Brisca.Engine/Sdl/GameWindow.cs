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

    readonly Display _display;
    readonly WindowFrames _frames;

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
        _frames = new WindowFrames(_display) { Rests = Rests };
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
        using var icon = Raster.Decode(picture.Encoded, IconSide, IconSide);
        if (icon is null)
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

    /// <summary>Whether a window opened from now on draws and presents only what changed (see <see cref="WindowFrames"/>).</summary>
    internal static bool Rests { get; set; } = true;

    /// <summary>Frames handed to the screen since the window opened.</summary>
    internal long Presented => _frames.Presented;

    void Show(int steps)
    {
        for (var i = 0; i < steps; i++)
            Loop.Step();
        FollowTextArea();
        _frames.Show();
    }

    static Vector2 FittedSize()
    {
        SDL_Rect desktop;
        if (!SDL_GetDisplayUsableBounds(SDL_GetPrimaryDisplay(), &desktop))
            return Screen.Size / 2;
        return Screen.Size * ShareOfDesktop * MathF.Min(desktop.w / Screen.Width, desktop.h / Screen.Height);
    }
}
