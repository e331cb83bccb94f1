using Brisca.Platform;
using QZAssetBundle;

namespace Brisca.Content.Delivery;

/// <summary>Writes the package's data file, with the keys from the settings, and its enciphered bundles.</summary>
sealed class PackageStep : IContentStep
{
    public Phase Phase => Phase.Package;

    public void Run(ContentBuild build)
    {
        var settings = Phone.Settings;
        var keys = new Dictionary<string, object>
        {
            // In this form the database takes the key as it is; a passphrase costs a third of a second at each open.
            ["DBKey"] = $"x'{settings.DatabaseKey}'",
            ["ServerTimeKey"] = settings.ServerTimeKey,
            ["ServerTimeIV"] = settings.ServerTimeIV,
            ["ABCryptKey"] = settings.BundleKey,
        };
        build.Write($"package/Data/{SaveStoreUtility.DataFileName}", SaveStore.Pack(keys));

        new BundleSet(
            build.Resources.Where(resource => resource.Root == GlobalConst.ResourceRoot.Encrypt),
            QZAssetBundle.Config.LocalAssetBundleManifestFileName,
            QZAssetBundle.Config.LocalAssetBundleMD5ManifestFileName
        ).Write(build, $"package/{QZAssetBundle.Config.LocalAssetBundleDirectory}");
    }
}
