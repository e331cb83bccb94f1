using System.Diagnostics;
using System.Runtime.InteropServices;
using SDL;
using static SDL.SDL3;

namespace Brisca.Harness;

/// <summary>
/// The floor that the engine's frame is measured against: SDL alone, with none of the engine's code, drawing the
/// quads that it is given in the runs that it is given, from one texture of the atlas's size, and waiting for the
/// device as the engine's frame does.
/// </summary>
sealed unsafe class BareLoop : IDisposable
{
    readonly SDL_Window* _window;
    readonly SDL_Renderer* _renderer;
    readonly SDL_Texture* _texture;
    readonly delegate* unmanaged<void> _flush;

    /// <summary>Opens a hidden window of its own, beside the engine's, on the video system that the engine started.</summary>
    public BareLoop(int width, int height, int textureSide)
    {
        _window = SDL_CreateWindow("bare", width, height, SDL_WindowFlags.SDL_WINDOW_HIDDEN);
        _renderer = _window is null ? null : SDL_CreateRenderer(_window, (byte*)null);
        _texture = _renderer is null
            ? null
            : SDL_CreateTexture(
                _renderer,
                SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888,
                SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC,
                textureSide,
                textureSide
            );
        if (_texture is null)
            throw new InvalidOperationException($"The bare loop has no texture: {SDL_GetError()}");
        var pixels = new uint[textureSide * textureSide];
        Array.Fill(pixels, 0xC0806040u);
        fixed (uint* start = pixels)
            SDL_UpdateTexture(_texture, null, (nint)start, textureSide * sizeof(uint));
        SDL_SetTextureBlendMode(_texture, SDL_BlendMode.SDL_BLENDMODE_BLEND_PREMULTIPLIED);
        _flush = (delegate* unmanaged<void>)SDL_GL_GetProcAddress("glFlush");
    }

    /// <summary>Clears, draws each run of quads with one call, reads a pixel back and presents.</summary>
    /// <param name="vertices">Four a quad: position in pixels, colour, texture place; as SDL lays out a vertex.</param>
    /// <param name="indices">Six a quad.</param>
    /// <returns>The milliseconds that it took.</returns>
    public double Draw(ReadOnlySpan<byte> vertices, ReadOnlySpan<int> indices, IEnumerable<(int First, int Count)> runs)
    {
        var start = Stopwatch.GetTimestamp();
        SDL_SetRenderDrawColorFloat(_renderer, 0, 0, 0, 1);
        SDL_RenderClear(_renderer);
        var all = MemoryMarshal.Cast<byte, SDL_Vertex>(vertices);
        fixed (SDL_Vertex* first = all)
        fixed (int* index = indices)
        {
            foreach (var (quad, count) in runs)
                SDL_RenderGeometry(_renderer, _texture, first + quad * 4, count * 4, index, count * 6);
        }
        SDL_Rect pixel = new() { w = 1, h = 1 };
        SDL_DestroySurface(SDL_RenderReadPixels(_renderer, &pixel));
        SDL_RenderPresent(_renderer);
        if (_flush is not null)
            _flush();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    public void Dispose()
    {
        SDL_DestroyTexture(_texture);
        SDL_DestroyRenderer(_renderer);
        SDL_DestroyWindow(_window);
    }
}
