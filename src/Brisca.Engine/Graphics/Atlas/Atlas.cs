using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Brisca.Engine;

/// <summary>Names a raster by the object it was made from and by how it was made.</summary>
readonly record struct AtlasKey(object Source, int Size, int Effect)
{
    public bool Equals(AtlasKey other) =>
        ReferenceEquals(Source, other.Source) && Size == other.Size && Effect == other.Effect;

    public override int GetHashCode() => (RuntimeHelpers.GetHashCode(Source) * 31 + Size) * 31 + Effect;
}

/// <summary>Where a raster lies in a texture. Sizes are in pixels; a glyph's offset leads from its pen to its bottom left.</summary>
sealed record AtlasSlot(AtlasPage Page, Vector2 UvBottomLeft, Vector2 UvSpan, Vector2 Size, Vector2 Offset)
{
    /// <summary>The texture coordinate of a point given from (0, 0), bottom left, to (1, 1).</summary>
    public Vector2 Uv(Vector2 point) => UvBottomLeft + point * UvSpan;
}

/// <summary>Packs whatever is drawn into a few textures, at the size it is drawn, and forgets what is no longer used.</summary>
sealed partial class Atlas(Func<int, int, Texture> createTexture)
{
    const int PageSize = 2048;
    const int LargestShared = 512;
    const long BudgetPixels = 24 << 20;
    const int IdleFrames = 60 * 60;

    readonly Dictionary<AtlasKey, AtlasSlot> _slots = [];
    readonly List<AtlasPage> _pages = [];
    long _frame;

    public long TexturePixels { get; private set; }

    /// <summary>Call between frames, when no draw list refers to the pages.</summary>
    public void NextFrame()
    {
        while (Stalest() is { } page && IsExpendable(page))
            Release(page);
        ForgetDecoded();
        _frame++;
    }

    public void Clear()
    {
        while (_pages.Count > 0)
            Release(_pages[^1]);
    }

    bool TryUse(AtlasKey key, [NotNullWhen(true)] out AtlasSlot? slot)
    {
        if (!_slots.TryGetValue(key, out slot))
            return false;
        slot.Page.LastUsedFrame = _frame;
        return true;
    }

    AtlasSlot Add(AtlasKey key, Raster raster, Vector2 offset = default)
    {
        var padded = raster.Padded();
        var page = Reserve(padded.Width, padded.Height, out var x, out var y);
        page.Texture.Upload(padded, x, y);
        padded.Release();
        page.Keys.Add(key);
        page.LastUsedFrame = _frame;

        var pageSize = new Vector2(page.Texture.Width, page.Texture.Height);
        return _slots[key] = new AtlasSlot(
            page,
            new Vector2(x + 1, y + 1 + raster.Height) / pageSize,
            new Vector2(raster.Width, -raster.Height) / pageSize,
            new Vector2(raster.Width, raster.Height),
            offset
        );
    }

    AtlasPage Reserve(int width, int height, out int x, out int y)
    {
        var isShared = width <= LargestShared && height <= LargestShared;
        if (isShared)
        {
            foreach (var open in _pages)
                if (open.TryReserve(width, height, out x, out y))
                    return open;
        }
        var page = new AtlasPage(isShared ? createTexture(PageSize, PageSize) : createTexture(width, height));
        _pages.Add(page);
        TexturePixels += page.Texture.Width * page.Texture.Height;
        page.TryReserve(width, height, out x, out y);
        return page;
    }

    AtlasPage? Stalest()
    {
        AtlasPage? stalest = null;
        foreach (var page in _pages)
            if (stalest is null || page.LastUsedFrame < stalest.LastUsedFrame)
                stalest = page;
        return stalest;
    }

    bool IsExpendable(AtlasPage page) => _frame - page.LastUsedFrame > (TexturePixels > BudgetPixels ? 0 : IdleFrames);

    void Release(AtlasPage page)
    {
        foreach (var key in page.Keys)
            _slots.Remove(key);
        _pages.Remove(page);
        TexturePixels -= page.Texture.Width * page.Texture.Height;
        page.Texture.Dispose();
    }
}
