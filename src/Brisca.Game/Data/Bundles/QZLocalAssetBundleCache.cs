using System.Collections.Concurrent;
using Brisca.Platform;

namespace QZAssetBundle;

/// <summary>The bundles that ship in the package. Each is opened from a copy in the storage.</summary>
public sealed class QZLocalAssetBundleCache(Action? onBeforeMount)
    : QZAssetBundleCache(Config.LocalAssetBundleRootPath, Config.LocalManifestFilePath, onBeforeMount)
{
    // One check of each copy a process, whichever thread asks first; the others wait for it.
    readonly ConcurrentDictionary<string, Lazy<bool>> _checkedCopies = [];
    readonly Lock _copyingAhead = new();
    bool _isCopyingAhead;
    bool _isStopped;

    /// <summary>
    /// Mounts straight from the package, and checks every copy on a worker, so that no scene waits for the first use
    /// of a bundle to copy it. A failure is silent: the next load mounts again, or copies again, and tells.
    /// </summary>
    public IEnumerator MountAsync()
    {
        yield return null;
        var path = Config.LocalManifestFilePath;
        if (File.Exists(path))
            Mount(() => ExtractDecryptedAssetBundle(File.OpenRead(path), Config.LocalAssetBundleManifestFileName));
        lock (_copyingAhead)
        {
            if (_isCopyingAhead || _isStopped || !Directory.Exists(Config.LocalAssetBundleRootPath))
                yield break;
            _isCopyingAhead = true;
        }
        Task.Run(CopyAhead);
    }

    /// <summary>Ends the copying that <see cref="MountAsync"/> began: it writes nothing after this.</summary>
    public void StopCopies()
    {
        lock (_copyingAhead)
            _isStopped = true;
    }

    // A copy may be left from the app version before this one, so it is compared once a process. That also mends a
    // copy torn by a crash of the machine, so the copy need not wait for the disk.
    protected override string Locate(string path)
    {
        var copy = Path.Join(Config.StorageRootPath, Path.GetRelativePath(Config.LocalAssetBundleRootPath, path));
        Check(path, copy);
        if (!File.Exists(copy))
        {
            _checkedCopies.TryRemove(copy, out _);
            Check(path, copy);
        }
        return copy;
    }

    void CopyAhead()
    {
        var bundles = Directory.GetFiles(
            Config.LocalAssetBundleRootPath,
            "*" + Config.AssetBundleSuffix,
            SearchOption.AllDirectories
        );
        foreach (var path in bundles)
        {
            lock (_copyingAhead)
            {
                if (_isStopped)
                    break;
                try
                {
                    Locate(path);
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            }
        }
        lock (_copyingAhead)
            _isCopyingAhead = false;
    }

    void Check(string path, string copy)
    {
        var check = _checkedCopies.GetOrAdd(copy, _ => new(() => Copy(path, copy)));
        try
        {
            _ = check.Value;
        }
        catch
        {
            // Failed, it is tried again the next time.
            _checkedCopies.TryRemove(new(copy, check));
            throw;
        }
    }

    static bool Copy(string path, string copy)
    {
        var packaged = File.ReadAllBytes(path);
        if (!File.Exists(copy) || !File.ReadAllBytes(copy).SequenceEqual(packaged))
            AtomicFile.Write(copy, packaged, waitsForTheDisk: false);
        return true;
    }
}
