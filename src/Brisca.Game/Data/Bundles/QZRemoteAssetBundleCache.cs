using Brisca.Platform;

namespace QZAssetBundle;

/// <summary>The downloaded bundles.</summary>
public sealed class QZRemoteAssetBundleCache : QZAssetBundleCache
{
    /// <summary>Mounts at once: on a manifest that has just been downloaded, or else on the stored one.</summary>
    public QZRemoteAssetBundleCache(Action? onBeforeMount, byte[]? plainFile)
        : base(Config.StorageRootPath, Config.ManifestFilePath, onBeforeMount)
    {
        if (plainFile is null)
            Mount();
        else
            Mount(() => ExtractDecryptedAssetBundle(new MemoryStream(plainFile), Config.ManifestFileName));
    }

    public static void UnloadTmpAll()
    {
        if (Directory.Exists(Config.TmpFilePath))
            Directory.Delete(Config.TmpFilePath, recursive: true);
    }

    /// <summary>Extracts a video to a file that a player can open, and gives that file's path.</summary>
    public string? LoadVideo(string path)
    {
        if (Load<byte[]>($"{GlobalConst.ResourceData.AssetBundlePath}/{path}{Config.ExtensionMP4}") is not { } video)
            return null;
        AtomicFile.Write(VideoFile(path), video);
        return VideoFile(path);
    }

    public void UnloadVideo(string path)
    {
        if (Resources.IsSafePath(path) && File.Exists(VideoFile(path)))
            File.Delete(VideoFile(path));
    }

    static string VideoFile(string path) => Path.Join(Config.TmpFilePath, path + Config.ExtensionMP4);
}
