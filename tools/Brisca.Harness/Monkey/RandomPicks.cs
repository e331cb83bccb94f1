namespace Brisca.Harness;

/// <summary>The harness's own chance, which leaves the game's dice alone.</summary>
static class RandomPicks
{
    public static T Pick<T>(this Random random, IReadOnlyList<T> items) => items[random.Next(items.Count)];

    /// <summary>A pixel of the screen.</summary>
    public static Vector2 Pixel(this Random random) =>
        new Vector2(random.NextSingle(), random.NextSingle()) * Screen.PixelSize;
}
