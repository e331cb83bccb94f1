using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Brisca.Content.Masters;
using QZ.Database;
using QZAssetBundle;

namespace Brisca.Content.Delivery;

/// <summary>Writes what the server delivers: the downloadable bundles and the six master archives.</summary>
sealed class DeliveryStep : IContentStep
{
    const string Environment = "prd";
    const string Unset = "0";

    public Phase Phase => Phase.Package;

    public void Run(ContentBuild build)
    {
        var masters = new MasterData(build);
        var bundles = new BundleSet(
            build.Resources.Where(resource => resource.Root == GlobalConst.ResourceRoot.AssetBundle),
            QZAssetBundle.Config.ManifestFileName,
            QZAssetBundle.Config.MD5ManifestFileName
        );
        FillVersions(masters, bundles.Version);

        foreach (var version in masters.All<ResourceInfoDTO>().Select(row => row.AndroidResVersion).Distinct())
            bundles.Write(build, $"delivery/resources/{Environment}/{version}/{QZAssetBundle.Config.PlatformDirName}");

        foreach (var group in masters.Groups)
        {
            var path = $"delivery/master/{Environment}/{MasterArchive.FileNameOf(group.MasterType)}.json.encrypted.zip";
            build.Write(path, MasterArchive.Pack(group));
        }
    }

    // Of the rows and not of their files, so that a changed comment makes nobody download.
    static int DigestOfRows(MasterData masters)
    {
        var rows = masters
            .Groups.Where(group => group is not VersionModel)
            .SelectMany(group => group.Tables)
            .Select(table => table.ToJson().ToJsonString());
        var digest = BinaryPrimitives.ReadUInt64LittleEndian(
            SHA256.HashData(Encoding.UTF8.GetBytes(string.Concat(rows)))
        );
        return VersionService.FirstDigestVersion + (int)(digest % VersionService.FirstDigestVersion);
    }

    static void FillVersions(MasterData masters, string resourceVersion)
    {
        foreach (var row in masters.All<VersionInfoDTO>().Where(row => row.GameVersion == 0))
            row.GameVersion = DigestOfRows(masters);
        foreach (var row in masters.All<ResourceInfoDTO>())
        {
            row.IosResVersion = row.IosResVersion == Unset ? resourceVersion : row.IosResVersion;
            row.AndroidResVersion = row.AndroidResVersion == Unset ? resourceVersion : row.AndroidResVersion;
        }
    }
}
