/*
 * Turns the build's resources and master rows into the files under delivery/. Run packs the
 * bundles first, because their digest is the resource version that FillVersions puts into the
 * rows. The filled rows then name the bundle folders, and their groups go into the archives.
 */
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
        FillVersions(masters, bundles.Version, MasterVersion.Of(build));

        // A row that sets its own version gets a folder too, with the same bundles: rows of "0"
        // and "7" lead to two folders. Distinct writes each folder once.
        foreach (var version in masters.All<ResourceInfoDTO>().Select(row => row.AndroidResVersion).Distinct())
            bundles.Write(build, $"delivery/resources/{Environment}/{version}/{QZAssetBundle.Config.PlatformDirName}");

        foreach (var group in masters.Groups)
        {
            var path = $"delivery/master/{Environment}/{MasterArchive.FileNameOf(group.MasterType)}.json.encrypted.zip";
            build.Write(path, MasterArchive.Pack(group));
        }
    }

    static void FillVersions(MasterData masters, string resourceVersion, int masterVersion)
    {
        // Only a 0 is filled in; a version set in the source stays.
        foreach (var row in masters.All<VersionInfoDTO>().Where(row => row.GameVersion == 0))
            row.GameVersion = masterVersion;
        foreach (var row in masters.All<ResourceInfoDTO>())
        {
            row.IosResVersion = row.IosResVersion == Unset ? resourceVersion : row.IosResVersion;
            row.AndroidResVersion = row.AndroidResVersion == Unset ? resourceVersion : row.AndroidResVersion;
        }
    }
}
