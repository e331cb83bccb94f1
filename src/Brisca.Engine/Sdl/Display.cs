using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Brisca.Engine;

/// <summary>Thrown when the system cannot give a window to draw in.</summary>
public sealed class NoDisplayException(string message) : Exception(message);

/// <summary>The process's one surface to draw on: the window, or a hidden one. It belongs to the thread that opened it.</summary>
sealed unsafe partial class Display : IDisposable
{
    readonly SDL_Renderer* _renderer;
    readonly DrawList _list;
    readonly Painter _painter;
    readonly delegate* unmanaged<void> _flush;
    readonly delegate* unmanaged<void> _finish;

    Display(string title, Vector2 size, SDL_WindowFlags flags)
    {
        NativeHeap.ReturnFreedMemory();
        Window = SDL_CreateWindow(title, (int)size.X, (int)size.Y, flags);
        _renderer = Window is null ? null : SDL_CreateRenderer(Window, (byte*)null);
        if (_renderer is null)
            throw new NoDisplayException(SDL_GetError() ?? "");
        // The renderer of last resort neither filters nor blends premultiplied triangles.
        if (SDL_GetRendererName(_renderer) == "software")
            throw new NoDisplayException("there is no graphics driver; on Debian, install libgl1-mesa-dri and libegl1");
        _flush = (delegate* unmanaged<void>)SDL_GL_GetProcAddress("glFlush");
        if (IsSoftwareDevice())
            _finish = (delegate* unmanaged<void>)SDL_GL_GetProcAddress("glFinish");
        Atlas = new Atlas((width, height) => new Texture(_renderer, width, height));
        _list = new DrawList(Atlas);
        _painter = new Painter(_list);
        Current = this;
    }

    public static Display? Current { get; private set; }

    public SDL_Window* Window { get; }

    public Atlas Atlas { get; }

    /// <summary>Whether the device draws with the processor, keeping its textures in this process's memory.</summary>
    internal bool IsSoftware => _finish is not null;

    public QuadBuffer Quads => _list.Quads;

    /// <summary>Where the screen lies in the window, in device pixels. A window of another shape gets bars.</summary>
    public Box Viewport
    {
        get
        {
            int width,
                height;
            SDL_GetRenderOutputSize(_renderer, &width, &height);
            var output = new Vector2(width, height);
            var fitted = Screen.Size * MathF.Min(width / Screen.Width, height / Screen.Height);
            var corner = Vector2.Truncate((output - fitted) / 2);
            return new Box(corner, Vector2.Max(output - corner, corner + Vector2.One));
        }
    }

    /// <summary>Opens the window, hidden. The video system must have been started.</summary>
    public static Display OpenWindow(string title, Vector2 size) =>
        new(
            title,
            size,
            SDL_WindowFlags.SDL_WINDOW_RESIZABLE
                | SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY
                | SDL_WindowFlags.SDL_WINDOW_HIDDEN
        );

    /// <summary>Replaces the current surface with one of this many pixels that needs no display.</summary>
    public static Display OpenOffscreen(Vector2 size)
    {
        Current?.Dispose();
        SDL_SetHintWithPriority(SDL_HINT_VIDEO_DRIVER, "offscreen", SDL_HintPriority.SDL_HINT_OVERRIDE);
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        StartVideo();
        return new Display("", size, 0);
    }

    public static void StartVideo()
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO))
            throw new NoDisplayException(SDL_GetError() ?? "");
    }

    /// <summary>Asks that <see cref="Present"/> wait for the monitor. A driver may refuse, or only say that it does.</summary>
    public void SyncToMonitor() => SDL_SetRenderVSync(_renderer, 1);

    /// <summary>Paints the stage into the back buffer.</summary>
    public void Draw()
    {
        Paint();
        Submit();
    }

    /// <summary>Builds the stage's quads without handing them to the device.</summary>
    public void Paint()
    {
        if (Atlas.NextFrame(Viewport.Size))
            LetGoOfTextures();
        _painter.Paint(Viewport.Size);
        Atlas.FinishFrame();
    }

    /// <summary>
    /// Begins to decode, on other threads, the pictures that a camera would show of an object tree, dormant or on the
    /// stage, at the sizes it would draw them, so that the first frame to show them finds them ready or under way. Call
    /// it between frames.
    /// </summary>
    public void Foresee(SceneObject root, Camera camera)
    {
        Atlas.IsForeseeing = true;
        try
        {
            _painter.Paint(Viewport.Size, [root], camera);
        }
        finally
        {
            Atlas.IsForeseeing = false;
        }
    }

    /// <summary>Hands the quads of the last <see cref="Draw"/> to the device, or only the first this many.</summary>
    public void Submit(int quads = int.MaxValue)
    {
        var (viewport, background) = (ToRect(Viewport), Quads.Background);
        SDL_SetRenderViewport(_renderer, &viewport);
        SDL_SetRenderClipRect(_renderer, null);
        SDL_SetRenderDrawColorFloat(_renderer, background.R, background.G, background.B, 1);
        SDL_RenderClear(_renderer);
        fixed (Vertex* vertices = Quads.Vertices)
        fixed (int* indices = Quads.Indices)
        {
            foreach (var (texture, multiplies, clip, first, all) in Quads.Batches)
            {
                var count = Math.Min(all, quads - first);
                if (count <= 0)
                    break;
                var scissor = ToRect(clip);
                SDL_SetRenderClipRect(_renderer, &scissor);
                SDL_SetTextureBlendMode(
                    texture.Handle,
                    multiplies ? SDL_BlendMode.SDL_BLENDMODE_MUL : SDL_BlendMode.SDL_BLENDMODE_BLEND_PREMULTIPLIED
                );
                SDL_RenderGeometry(
                    _renderer,
                    texture.Handle,
                    (SDL_Vertex*)(vertices + first * 4),
                    count * 4,
                    indices,
                    count * 6
                );
            }
        }
    }

    /// <summary>Shows the back buffer, and has the device draw it now.</summary>
    public void Present()
    {
        SDL_RenderPresent(_renderer);
        // An offscreen surface has no swap to hand the frame to the device. A software device then queues frame
        // after frame, holding every texture that they draw, released ones too, until the queue is full.
        if (_flush is not null)
            _flush();
    }

    // A software device frees a destroyed texture only when it reuses the frame that drew it. It keeps as many frames
    // as it once had under way at once, and reuses the first that it has drawn to its end, so the others hold what
    // they drew until it is that busy again: 20 MB and more. So it finishes what is under way, and then hands it frames
    // only of clearing, one after another without waiting, each going to the next frame while those before are still
    // queued, and finishes them too: the back buffer is cleared again before it is drawn.
    const int ClearingFrames = 8;

    void LetGoOfTextures()
    {
        if (!IsSoftware)
            return;
        _finish();
        for (var i = 0; i < ClearingFrames; i++)
        {
            SDL_RenderClear(_renderer);
            SDL_FlushRenderer(_renderer);
            _flush();
        }
        _finish();
    }

    bool IsSoftwareDevice()
    {
        const uint rendererName = 0x1F01;
        var getString = (delegate* unmanaged<uint, byte*>)SDL_GL_GetProcAddress("glGetString");
        var name = getString is null ? null : Marshal.PtrToStringUTF8((nint)getString(rendererName));
        return name is not null && (name.Contains("llvmpipe") || name.Contains("softpipe"));
    }

    public void Dispose()
    {
        Atlas.Clear();
        SDL_DestroyRenderer(_renderer);
        SDL_DestroyWindow(Window);
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_VIDEO);
        Current = null;
    }

    public static SDL_Rect ToRect(Box box) =>
        new()
        {
            x = (int)box.Min.X,
            y = (int)box.Min.Y,
            w = (int)box.Width,
            h = (int)box.Height,
        };
}
