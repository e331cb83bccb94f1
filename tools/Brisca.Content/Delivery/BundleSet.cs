using System.Security.Cryptography;
using System.Text.Json;
using Brisca.Platform;
using QZAssetBundle;

namespace Brisca.Content.Delivery;

/// <summary>The resources of one root as enciphered bundles, one each, with their two manifests.</summary>
sealed class BundleSet
{
    readonly SortedDictionary<string, byte[]> _files = new(StringComparer.Ordinal);

    public BundleSet(IEnumerable<Resource> resources, string manifestName, string md5ManifestName)
    {
        foreach (var resource in resources)
            Add(QZAssetBundle.Config.BundleNameOf(resource.Path), ContentBuild.Pack(resource.Assets));

        // A resource carries all that it refers to, so no bundle depends on another.
        var manifest = new BundleManifest(_files.Keys.ToDictionary(name => name, _ => Array.Empty<string>()));
        var hashes = JsonSerializer.SerializeToUtf8Bytes(
            _files.ToDictionary(
                file => file.Key,
                file => new FileHash(Digest(file.Value), file.Value.Length).ToString()
            )
        );
        Add(manifestName, ContentBuild.Pack([manifest.ToAsset()]));
        Add(md5ManifestName, hashes);
        Version = Digest(hashes)[..8];
    }

    /// <summary>Changes whenever a bundle does.</summary>
    public string Version { get; }

    public void Write(ContentBuild build, string folder)
    {
        foreach (var (name, bytes) in _files)
            build.Write($"{folder}/{name}", bytes);
    }

    static string Digest(byte[] bytes) => System.Convert.ToHexStringLower(MD5.HashData(bytes));

    void Add(string name, byte[] plain) =>
        _files[name] = HogeUtil.Cipher(plain, Path.GetFileName(name), Phone.Settings.BundleKey);
}
