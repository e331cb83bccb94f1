namespace Brisca.Engine;

/// <summary>What an asset's bytes are. The numbers are stored in bundles.</summary>
public enum AssetKind : byte
{
    Data = 0,
    Sprite = 1,
    Sheet = 2,
    Clip = 3,
    Rig = 4,
    Map = 5,
    Sound = 6,
    ClipSet = 7,
}

/// <summary>One entry of a bundle, as the content build makes it.</summary>
public sealed record Asset(string Name, AssetKind Kind, byte[] Bytes)
{
    public static Asset From(string name, AssetKind kind, Action<BinaryWriter> write)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream))
            write(writer);
        return new(name, kind, stream.ToArray());
    }
}
