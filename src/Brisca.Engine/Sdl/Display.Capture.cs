using SDL;
using static SDL.SDL3;

namespace Brisca.Engine;

sealed unsafe partial class Display
{
    /// <summary>Draws the stage at its best and reads it back.</summary>
    public Raster Capture()
    {
        var wasHurried = Atlas.IsHurried;
        Atlas.IsHurried = false;
        Draw();
        Atlas.IsHurried = wasHurried;
        return Read(new Box(Vector2.Zero, Viewport.Size));
    }

    /// <summary>Reads device pixels of the viewport, which waits until the device has drawn them.</summary>
    public Raster Read(Box area)
    {
        var rect = ToRect(area);
        var surface = SDL_RenderReadPixels(_renderer, &rect);
        if (surface is null)
            throw new InvalidOperationException($"The screen cannot be read: {SDL_GetError()}");
        var raster = new Raster(surface->w, surface->h);
        fixed (uint* pixels = raster.Pixels)
            SDL_ConvertPixels(
                surface->w,
                surface->h,
                surface->format,
                surface->pixels,
                surface->pitch,
                Texture.Format,
                (nint)pixels,
                raster.Width * sizeof(uint)
            );
        SDL_DestroySurface(surface);
        foreach (ref var pixel in raster.Pixels)
            pixel |= 0xFF000000;
        return raster;
    }
}
