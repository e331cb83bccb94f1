namespace Brisca.Engine;

/// <summary>Turns one kind of asset into its object, taking what that refers to from the same bundle.</summary>
sealed record AssetDecoder(Type Type, Func<Asset, Bundle, object> Decode)
{
    static readonly Dictionary<AssetKind, AssetDecoder> ByKind = new()
    {
        [AssetKind.Data] = Of((asset, _) => asset.Bytes),

        [AssetKind.Sound] = Of((asset, _) => AudioClip.Read(asset.OpenReader())),
        [AssetKind.Sprite] = Of((asset, _) => Sprite.Read(asset.OpenReader())),

        [AssetKind.Clip] = OfData(Clip.Read),

        [AssetKind.ClipSet] = OfData((_, data, sheet) => ClipSet.Read(data, sheet)),

        [AssetKind.Rig] = OfData(Rig.Read),

        [AssetKind.Map] = Of((asset, _) => MapLayoutAttribute.TemplateOf(asset)),

        [AssetKind.Sheet] = Of((asset, _) => SpriteSheet.Read(asset.OpenReader())),
    };

    public static AssetDecoder? For(AssetKind kind) => ByKind.GetValueOrDefault(kind);

    // The name travels inside the asset, because a bundle's own names are in lower case.
    static AssetDecoder OfData<T>(Func<string, DataNode, SpriteSheet?, T> read)
        where T : class =>
        Of(
            (asset, bundle) =>
            {
                var (name, data) = DataNode.Parse(asset.Name, asset.Bytes).Members.Single();
                return read(name, data, bundle.Load<SpriteSheet>(asset.Name));
            }
        );

    static AssetDecoder Of<T>(Func<Asset, Bundle, T> decode)
        where T : class => new(typeof(T), decode);
}
