/*
 * Hands out rectangles of a texture from left to right on horizontal shelves, each opened below
 * the last. Space is never given back singly; it returns when the atlas releases the whole page.
 */
namespace Brisca.Engine;

/// <summary>One texture, filled shelf by shelf.</summary>
sealed class AtlasPage(Texture texture)
{
    readonly List<(int Top, int Height, int Filled)> _shelves = [];
    int _bottom;

    public Texture Texture { get; } = texture;
    public Vector2 Size => new(Texture.Width, Texture.Height);
    public List<AtlasKey> Keys { get; } = [];
    public long LastUsedFrame { get; set; }

    public bool TryReserve(int width, int height, out int x, out int y)
    {
        // Heights are rounded up so that pictures of nearly one size share a shelf.
        var grain = height <= 64 ? 8 : 32;
        // Height 50 becomes 56, and 70 becomes 96. The cap lets a texture made exactly 600 high
        // hold its picture, which would otherwise need 608.
        var shelfHeight = Math.Min((height + grain - 1) / grain * grain, Texture.Height);
        var index = _shelves.FindIndex(shelf => shelf.Height == shelfHeight && shelf.Filled + width <= Texture.Width);
        if (index < 0)
        {
            if (width > Texture.Width || _bottom + Math.Max(height, shelfHeight) > Texture.Height)
            {
                (x, y) = (0, 0);
                return false;
            }
            index = _shelves.Count;
            // The new shelf starts empty; the shared code below then takes the width from it.
            _shelves.Add((_bottom, shelfHeight, 0));
            _bottom += shelfHeight;
        }
        (y, _, x) = _shelves[index];
        _shelves[index] = (y, shelfHeight, x + width);
        return true;
    }
}
