namespace Brisca.Engine;

/// <summary>An asset in its bundle. The reader stands at its start, until something else is loaded from there.</summary>
sealed record StoredAsset(Bundle Bundle, string Name, BinaryReader Reader, int Length)
{
    public byte[] ReadBytes() => Reader.ReadBytes(Length);
}

/// <summary>Turns one kind of asset into its object, taking what that refers to from the same bundle.</summary>
sealed record AssetDecoder(Type Type, Func<StoredAsset, object> Decode)
{
    static readonly Dictionary<AssetKind, AssetDecoder> ByKind = new()
    {
        [AssetKind.Data] = Of(asset => asset.ReadBytes()),
        [AssetKind.Sound] = Of(asset => AudioClip.Read(asset.Reader)),
        [AssetKind.Sprite] = Of(asset => Sprite.Read(asset.Reader)),
        [AssetKind.Sheet] = Of(asset => SpriteSheet.Read(asset.Reader)),
        [AssetKind.Map] = Of(asset => MapLayoutAttribute.TemplateOf(asset.Reader)),
        [AssetKind.Clip] = OfData(Clip.Read),
        [AssetKind.ClipSet] = OfData((_, data, sheet) => ClipSet.Read(data, sheet)),
        [AssetKind.Rig] = OfData(Rig.Read),
    };

    public static AssetDecoder? For(AssetKind kind) => ByKind.GetValueOrDefault(kind);

    // The name travels inside the asset, because a bundle's own names are in lower case.
    static AssetDecoder OfData<T>(Func<string, DataNode, SpriteSheet?, T> read)
        where T : class =>
        Of(asset =>
        {
            var (name, data) = DataNode.Parse(asset.Name, asset.ReadBytes()).Members.Single();
            return read(name, data, asset.Bundle.Load<SpriteSheet>(asset.Name));
        });

    static AssetDecoder Of<T>(Func<StoredAsset, T> decode)
        where T : class => new(typeof(T), decode);
}
