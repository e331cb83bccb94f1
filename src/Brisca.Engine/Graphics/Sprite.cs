namespace Brisca.Engine;

/// <summary>The margins of a nine-slice picture that do not stretch, in units.</summary>
public readonly record struct SpriteBorder(float Left, float Bottom, float Right, float Top);

/// <summary>A named picture with a size in units and a pivot.</summary>
public sealed class Sprite(string name, Picture picture, float pixelsPerUnit)
{
    public string Name { get; } = name;

    public Picture Picture { get; } = picture;

    public float PixelsPerUnit { get; } = pixelsPerUnit;

    /// <summary>From (0, 0) at the bottom left to (1, 1) at the top right.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f);

    public SpriteBorder Border { get; init; }

    public Vector2 Size => new Vector2(Picture.Width, Picture.Height) / PixelsPerUnit;

    /// <summary>Where it lies when its pivot is at the origin.</summary>
    public Box Bounds => new(-Pivot * Size, (Vector2.One - Pivot) * Size);

    public static Sprite Read(BinaryReader reader)
    {
        var name = reader.ReadString();
        var picture = new Picture(reader.ReadInt32(), reader.ReadInt32(), reader.ReadBytes(reader.ReadInt32()));
        return new(name, picture, reader.ReadSingle())
        {
            Pivot = new(reader.ReadSingle(), reader.ReadSingle()),
            Border = new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle()),
        };
    }

    public void Write(BinaryWriter writer)
    {
        writer.Write(Name);
        writer.Write(Picture.Width);
        writer.Write(Picture.Height);
        writer.Write(Picture.Encoded.Length);
        writer.Write(Picture.Encoded);
        float[] numbers = [PixelsPerUnit, Pivot.X, Pivot.Y, Border.Left, Border.Bottom, Border.Right, Border.Top];
        foreach (var number in numbers)
            writer.Write(number);
    }
}
