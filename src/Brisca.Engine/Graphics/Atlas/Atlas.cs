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
sealed class AtlasSlot(AtlasPage page, int x, int y, Vector2 size, Vector2 offset)
{
    // A margin of one pixel lies all round.
    readonly Vector2 _uvBottomLeft = new Vector2(x + 1, y + 1 + size.Y) / page.Size;
    readonly Vector2 _uvSpan = new Vector2(size.X, -size.Y) / page.Size;

    public AtlasPage Page { get; } = page;
    public Vector2 Size { get; } = size;
    public Vector2 Offset => offset;

    /// <summary>The texture coordinate of a point given from (0, 0), bottom left, to (1, 1).</summary>
    public Vector2 Uv(Vector2 point) => _uvBottomLeft + point * _uvSpan;

    public void Fill(Raster padded) => Page.Texture.Upload(padded, x, y);
}

/// <summary>Packs whatever is drawn into a few textures, at the size it is drawn, and forgets what is no longer used.</summary>
sealed partial class Atlas(Func<int, int, Texture> createTexture)
{
    const int PageSize = 1024;
    const int LargestShared = 512;
    const int BudgetScreens = 16;
    const long LeastBudgetPixels = 8 << 20;
    const int IdleFrames = 60 * 60;

    readonly Dictionary<AtlasKey, AtlasSlot> _slots = [];
    readonly List<AtlasPage> _pages = [];
    long _frame;

    public long TexturePixels { get; private set; }

    /// <summary>For the benchmarks: each page's size, the share of it that slots fill, and the frames since it was used.</summary>
    internal string DescribePages() =>
        string.Join(
            ' ',
            _pages.Select(page =>
                $"{page.Texture.Width}x{page.Texture.Height}:"
                + $"{page.Keys.Sum(key => _slots[key].Size.X * _slots[key].Size.Y) / (page.Texture.Width * page.Texture.Height):0.00}"
                + $"@{_frame - page.LastUsedFrame}"
            )
        );

    /// <summary>Call between frames, when no draw list refers to the pages. Tells whether it let any go.</summary>
    public bool NextFrame(Vector2 screenPixels)
    {
        var budget = Math.Max(LeastBudgetPixels, BudgetScreens * (long)(screenPixels.X * screenPixels.Y));
        var isReleasing = false;
        while (Stalest() is { } page && _frame - page.LastUsedFrame > (TexturePixels > budget ? 0 : IdleFrames))
        {
            Release(page);
            isReleasing = true;
        }
        _frame++;
        return isReleasing;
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

    // Takes the raster over.
    AtlasSlot Add(AtlasKey key, Raster raster, Vector2 offset = default)
    {
        var slot = Reserve(key, raster.Width, raster.Height, offset);
        using (raster)
        {
            using var padded = raster.Padded();
            slot.Fill(padded);
        }
        return slot;
    }

    AtlasSlot Reserve(AtlasKey key, int width, int height, Vector2 offset)
    {
        var page = FindRoom(width + 2, height + 2, out var x, out var y);
        page.Keys.Add(key);
        page.LastUsedFrame = _frame;
        return _slots[key] = new(page, x, y, new(width, height), offset);
    }

    AtlasPage FindRoom(int width, int height, out int x, out int y)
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

    void Release(AtlasPage page)
    {
        foreach (var key in page.Keys)
        {
            _slots.Remove(key);
            // A picture decoded and not yet uploaded goes now; one still being decoded, once nothing refers to it.
            if (_orders.Remove(key, out var order) && order.Padded.IsValueCreated)
                order.Padded.Value.Dispose();
        }
        _pages.Remove(page);
        TexturePixels -= page.Texture.Width * page.Texture.Height;
        page.Texture.Dispose();
    }
}
