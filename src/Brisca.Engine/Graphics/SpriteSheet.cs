/*
 * Holds a list of sprites and stores it as a count followed by that many sprites.
 */
namespace Brisca.Engine;

/// <summary>Named sprites that load together.</summary>
public sealed class SpriteSheet(IReadOnlyList<Sprite> sprites)
{
    public IReadOnlyList<Sprite> Sprites { get; } = sprites;

    /// <summary>
    /// Searches from the front, so the first of two sprites with the same name wins.
    /// </summary>
    public Sprite? this[string name] => Sprites.FirstOrDefault(sprite => sprite.Name == name);

    public static SpriteSheet Read(BinaryReader reader) =>
        new([.. Enumerable.Range(0, reader.ReadInt32()).Select(_ => Sprite.Read(reader))]);

    public void Write(BinaryWriter writer)
    {
        writer.Write(Sprites.Count);
        foreach (var sprite in Sprites)
            sprite.Write(writer);
    }
}
