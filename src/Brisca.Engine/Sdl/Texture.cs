using SDL;
using static SDL.SDL3;

namespace Brisca.Engine;

/// <summary>Premultiplied pixels on the graphics device.</summary>
sealed unsafe class Texture : IDisposable
{
    public const SDL_PixelFormat Format = SDL_PixelFormat.SDL_PIXELFORMAT_ABGR8888;

    public Texture(SDL_Renderer* renderer, int width, int height)
    {
        (Width, Height, Serial) = (width, height, ++_made);
        Handle = SDL_CreateTexture(renderer, Format, SDL_TextureAccess.SDL_TEXTUREACCESS_STATIC, width, height);
        if (Handle is null)
            throw new InvalidOperationException($"No texture of {width} × {height}: {SDL_GetError()}");
    }

    static long _made;

    public SDL_Texture* Handle { get; }

    /// <summary>Tells this texture from every other of the process, also from a later one at the same handle.</summary>
    public long Serial { get; }
    public int Width { get; }
    public int Height { get; }

    public void Upload(Raster raster, int x, int y)
    {
        var area = new SDL_Rect
        {
            x = x,
            y = y,
            w = raster.Width,
            h = raster.Height,
        };
        fixed (uint* pixels = raster.Pixels)
            SDL_UpdateTexture(Handle, &area, (nint)pixels, raster.Width * sizeof(uint));
    }

    public void Dispose() => SDL_DestroyTexture(Handle);
}
