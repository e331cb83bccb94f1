using System.Text.Json;

namespace QZAssetBundle;

/// <summary>Every bundle of a set, each with all the bundles that must be loaded before it.</summary>
public sealed class BundleManifest(IReadOnlyDictionary<string, string[]> dependencies)
{
    const string AssetName = "AssetBundleManifest";

    /// <summary>The manifest that a bundle holds, or none.</summary>
    public static BundleManifest? From(Bundle bundle)
    {
        try
        {
            var found = JsonSerializer.Deserialize<Dictionary<string, string[]>>(bundle.Load<byte[]>(AssetName) ?? []);
            return found is null ? null : new(found);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    public Asset ToAsset() => new(AssetName, AssetKind.Data, JsonSerializer.SerializeToUtf8Bytes(dependencies));

    public string[] GetAllDependencies(string bundleName) => dependencies.GetValueOrDefault(bundleName) ?? [];
}
