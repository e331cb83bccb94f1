using Brisca.Platform;

namespace QZAssetBundle;

/// <summary>Where bundles and their manifests lie, in the storage and in the package.</summary>
public static class Config
{
    public const string PlatformDirName = "Android";
    public const string AssetBundleSuffix = "__qzd";
    public const string AssetBundleScenePrefix = "scene__";
    public const string AssetBundleTexturePackerPrefix = "t_p__";
    public const string AssetStorageDirectory = "___data/";
    public const string ManifestFileName = "Map";
    public const string MD5ManifestFileName = "QZMap";
    public const string ExtensionMP4 = ".mp4";
    public const string LocalAssetBundleManifestFileName = "LocalMap";
    public const string LocalAssetBundleMD5ManifestFileName = "LocalQZMap";

    /// <summary>The packaged bundles' folder, relative to the package.</summary>
    public const string LocalAssetBundleDirectory = "AssetBundles/" + PlatformDirName;

    /// <summary>Ends with a separator.</summary>
    public static string StorageRootPath => Path.Join(Phone.Profile.PersistentFolder, AssetStorageDirectory);
    public static string ManifestFilePath => StorageRootPath + ManifestFileName;
    public static string MD5ManifestFilePath => StorageRootPath + MD5ManifestFileName;
    public static string TmpFilePath => StorageRootPath + "tmp";

    public static string LocalAssetBundleRootPath => Path.Join(Package.Folder, LocalAssetBundleDirectory);
    public static string LocalManifestFilePath => Path.Join(LocalAssetBundleRootPath, LocalAssetBundleManifestFileName);
    public static string LocalMD5ManifestFilePath =>
        Path.Join(LocalAssetBundleRootPath, LocalAssetBundleMD5ManifestFileName);

    /// <summary>The bundle that holds a resource, whose path starts with its load type's root.</summary>
    public static string BundleNameOf(string resourcePath) => (resourcePath + AssetBundleSuffix).ToLowerInvariant();
}
