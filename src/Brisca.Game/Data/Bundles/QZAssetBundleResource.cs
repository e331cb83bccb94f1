namespace QZAssetBundle;

/// <summary>Holds the two bundle caches. Mounting either one unmounts the other.</summary>
public static class QZAssetBundleResource
{
    static QZAssetBundleResource() => Loop.Resetting += Forget;

    public static QZRemoteAssetBundleCache? Remote { get; private set; }
    public static QZLocalAssetBundleCache? Local { get; private set; }

    public static IEnumerator InitLocal()
    {
        Local?.UnMount();
        Local = new(onBeforeMount: () => Remote?.UnMount());
        yield return Local.MountAsync();
    }

    public static void InitRemote(byte[]? plainFile)
    {
        Remote?.UnMount();
        Remote = new(onBeforeMount: () => Local?.UnMount(), plainFile);
    }

    public static void UnloadAll()
    {
        Local?.UnMount();
        Remote?.UnMount();
    }

    /// <summary>Deletes every downloaded bundle, both manifests and the copies of packaged bundles.</summary>
    public static void DeleteStorage()
    {
        UnloadAll();
        if (Directory.Exists(Config.StorageRootPath))
            Directory.Delete(Config.StorageRootPath, recursive: true);
    }

    static void Forget()
    {
        UnloadAll();
        (Local, Remote) = (null, null);
    }
}
