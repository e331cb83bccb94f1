using Brisca.Platform;

namespace QZAssetBundle;

/// <summary>The bundles that ship in the package. Each is opened from a copy in the storage.</summary>
public sealed class QZLocalAssetBundleCache(Action? onBeforeMount)
    : QZAssetBundleCache(Config.LocalAssetBundleRootPath, Config.LocalManifestFilePath, onBeforeMount)
{
    readonly HashSet<string> _checkedCopies = [];

    /// <summary>Mounts straight from the package. A failure is silent: the next load mounts again, and tells.</summary>
    public IEnumerator MountAsync()
    {
        yield return null;
        var path = Config.LocalManifestFilePath;
        if (File.Exists(path))
            Mount(() => ExtractDecryptedAssetBundle(File.OpenRead(path), Config.LocalAssetBundleManifestFileName));
    }

    // A copy may be left from the app version before this one, so it is compared once a process. That also mends a
    // copy torn by a crash of the machine, so the copy need not wait for the disk.
    protected override string Locate(string path)
    {
        var copy = Path.Join(Config.StorageRootPath, Path.GetRelativePath(Config.LocalAssetBundleRootPath, path));
        if (_checkedCopies.Contains(copy) && File.Exists(copy))
            return copy;

        var packaged = File.ReadAllBytes(path);
        if (!File.Exists(copy) || !File.ReadAllBytes(copy).SequenceEqual(packaged))
            AtomicFile.Write(copy, packaged, waitsForTheDisk: false);
        _checkedCopies.Add(copy);
        return copy;
    }
}
