using System.Buffers;

namespace Brisca.Engine;

sealed partial class Atlas
{
    // Level n is the picture reduced by n half octaves. The device then shrinks it by less than √2,
    // which plain filtering does without shimmer.
    const int CoarsestLevel = 12;
    const int HurriedPixelsPerFrame = 1 << 20;
    const int DecodedFrames = 30;

    readonly Dictionary<Picture, (Raster Raster, long Frame)> _decoded = [];
    long _pixelsRead;

    /// <summary>Whether a busy frame may show a picture at another size than the best, rather than be late.</summary>
    public bool IsHurried { get; set; }

    /// <summary>A picture for drawing at a size in pixels; or its white shape, whose offset is how far it grew.</summary>
    public AtlasSlot Picture(Picture picture, Vector2 drawnSize, float? silhouetteGrowth = null)
    {
        var scale = MathF.Max(drawnSize.X / picture.Width, drawnSize.Y / picture.Height);
        var level = (int)Math.Clamp(-2 * MathF.Log2(scale) + 0.1f, 0, CoarsestLevel);
        var effect = silhouetteGrowth is { } growth ? 1 + (int)MathF.Round(growth) : 0;
        var key = new AtlasKey(picture, level, effect);
        if (TryUse(key, out var slot))
            return slot;
        if (IsHurried && _pixelsRead > HurriedPixelsPerFrame && Nearest(key) is { } standIn)
            return standIn;

        var source = Decoded(picture);
        var size = Vector2.Max(
            Vector2.One,
            Vector2.Round(new Vector2(source.Width, source.Height) * MathF.Pow(2, -level / 2f))
        );
        var raster = level == 0 ? source : source.Reduced((int)size.X, (int)size.Y);
        _pixelsRead += source.Width * source.Height;
        var shape = effect == 0 ? null : raster.Silhouette(effect - 1);
        slot = shape is null ? Add(key, raster) : Add(key, shape, new Vector2(effect - 1));
        shape?.Release();
        if (raster != source)
            raster.Release();
        return slot;
    }

    AtlasSlot? Nearest(AtlasKey key)
    {
        for (var step = 1; step <= CoarsestLevel; step++)
        {
            if (
                TryUse(key with { Size = key.Size - step }, out var slot)
                || TryUse(key with { Size = key.Size + step }, out slot)
            )
                return slot;
        }
        return null;
    }

    // Kept for a moment, since a picture that grows on the screen asks for one level after another.
    Raster Decoded(Picture picture)
    {
        var raster = _decoded.TryGetValue(picture, out var known)
            ? known.Raster
            : Raster.Decode(picture.Encoded, ArrayPool<uint>.Shared);
        if (raster is null)
            Log.Error($"A picture of {picture.Width} × {picture.Height} cannot be decoded.");
        raster ??= new Raster(1, 1);
        _decoded[picture] = (raster, _frame);
        return raster;
    }

    void ForgetDecoded()
    {
        _pixelsRead = 0;
        foreach (var (picture, (raster, frame)) in _decoded)
        {
            if (_frame - frame > DecodedFrames && _decoded.Remove(picture))
                raster.Release();
        }
    }
}
