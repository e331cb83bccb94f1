using System.Security.Cryptography;
using System.Text.Json;
using Brisca.Platform;
using Brisca.Server;
using QZ.Database;
using Bundles = QZAssetBundle.Config;

namespace Brisca.Harness;

/// <summary>A private copy of the delivery folder, which a test or journey can change as an operator would.</summary>
public sealed class ServedContent
{
    /// <summary>Copies the built content into the folder; give that to the server.</summary>
    public ServedContent(string folder)
    {
        Folder = folder;
        Copy(ServerOptions.BuiltDeliveryFolder, folder);
    }

    public string Folder { get; }

    /// <summary>The resource version that the version master names.</summary>
    public string ResourceVersion
    {
        get
        {
            var version = new VersionModel();
            Read(version);
            return version.ResourceInfo.Datas[0].AndroidResVersion;
        }
    }

    /// <summary>Holds the current resource version's bundles and manifests.</summary>
    public string BundleFolder => Path.Join(Folder, "resources", "prd", ResourceVersion, "Android");

    public string ArchivePath(QZAPI.MasterType type) =>
        Path.Join(Folder, "master", "prd", $"{MasterArchive.FileNameOf(type)}.json.encrypted.zip");

    /// <summary>Fills a group's caches with the served rows.</summary>
    public void Read(MasterModel group) =>
        group.CacheFromJson(MasterArchive.Unpack(File.ReadAllBytes(ArchivePath(group.MasterType))));

    /// <summary>Changes master rows and raises the master version, so that the next boot downloads them.</summary>
    public void Edit(Action<GMModel> change) =>
        Rewrite(masters =>
        {
            masters.Version.VersionInfo.Datas[0].GameVersion++;
            change(masters);
        });

    public void SetParameter(string keyword, float number) =>
        Edit(masters => masters.OutGame.Parameter.Datas.Single(row => row.Keyword == keyword).Number = number);

    /// <summary>Serves the same bundles as a new resource version, ready to be changed in <see cref="BundleFolder"/>.</summary>
    public void StartResourceVersion(string version)
    {
        var previous = BundleFolder;
        Rewrite(masters => masters.Version.ResourceInfo.Datas[0].AndroidResVersion = version);
        Copy(previous, BundleFolder);
    }

    /// <summary>Serves an asset as the resource at a path with its root, in place of any that was there.</summary>
    public void PutResource(string path, AssetKind kind, byte[] bytes)
    {
        using var bundle = new MemoryStream();
        Bundle.Write(bundle, [new(Path.GetFileName(path), kind, bytes)]);
        var name = Bundles.BundleNameOf(path);
        var served = Cipher(name, bundle.ToArray());
        AtomicFile.Write(Path.Join(BundleFolder, name), served);
        EditHashes(hashes => hashes[name] = $"{System.Convert.ToHexStringLower(MD5.HashData(served))},{served.Length}");
    }

    /// <summary>Changes the MD5 manifest, and no bundle.</summary>
    public void EditHashes(Action<OrderedDictionary<string, string>> change)
    {
        var hashes = JsonSerializer.Deserialize<OrderedDictionary<string, string>>(PlainHashes()) ?? [];
        change(hashes);
        PutFile(Bundles.MD5ManifestFileName, JsonSerializer.SerializeToUtf8Bytes(hashes));
    }

    /// <summary>Serves a bundle or a manifest, enciphered.</summary>
    public void PutFile(string name, byte[] plain) =>
        AtomicFile.Write(Path.Join(BundleFolder, name), Cipher(name, plain));

    internal byte[] PlainHashes() =>
        Cipher(Bundles.MD5ManifestFileName, File.ReadAllBytes(Path.Join(BundleFolder, Bundles.MD5ManifestFileName)));

    internal static void Copy(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var copy = new FileInfo(Path.Join(to, Path.GetRelativePath(from, file)));
            copy.Directory?.Create();
            File.Copy(file, copy.FullName, overwrite: true);
        }
    }

    static byte[] Cipher(string name, byte[] bytes) =>
        HogeUtil.Cipher(bytes, Path.GetFileName(name), Phone.Settings.BundleKey);

    void Rewrite(Action<GMModel> change)
    {
        var masters = new GMModel();
        foreach (var group in masters.AllMasters)
            Read(group);
        change(masters);
        foreach (var group in masters.AllMasters)
            File.WriteAllBytes(ArchivePath(group.MasterType), MasterArchive.Pack(group));
    }
}
