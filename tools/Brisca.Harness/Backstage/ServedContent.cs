using Brisca.Server;
using QZ.Database;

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

    internal static void Copy(string from, string to)
    {
        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var copy = new FileInfo(Path.Join(to, Path.GetRelativePath(from, file)));
            copy.Directory?.Create();
            File.Copy(file, copy.FullName, overwrite: true);
        }
    }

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
