using Brisca.Content.Masters;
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
            [Brisca.SaveWords.Tag] = SaveWords(build),
        };
        build.Write($"package/Data/{SaveStoreUtility.DataFileName}", SaveStore.Pack(keys));

        new BundleSet(
            build.Resources.Where(resource => resource.Root == GlobalConst.ResourceRoot.Encrypt),
            QZAssetBundle.Config.LocalAssetBundleManifestFileName,
            QZAssetBundle.Config.LocalAssetBundleMD5ManifestFileName
        ).Write(build, $"package/{QZAssetBundle.Config.LocalAssetBundleDirectory}");
    }

    // What the game says of its saves must work without the master data, which a damaged save takes with it.
    static Dictionary<string, string> SaveWords(ContentBuild build) =>
        build.Find(Brisca.SaveWords.Source) is { } source
            ? CsvLine
                .Read(source, ["keyword", "text"])
                .ToDictionary(line => line.Cells[0], line => line.Cells[1].Replace(@"\n", "\n"))
            : throw new SourceException($"content/{Brisca.SaveWords.Source}", 1, "the package needs this file");
}
