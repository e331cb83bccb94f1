namespace QZAssetBundle;

/// <summary>Prepares and runs a bundle download, records its resource version, and mounts the two sets.</summary>
public sealed class QZAssetBundleManager : QZSceneSingleton<QZAssetBundleManager>
{
    VersionBasedAssetBundleDownloader _loader = null!;
    string _version = "";

    /// <summary>The preparation found bundles to download.</summary>
    public bool IsPreparSuccess { get; private set; }

    /// <summary>Megabytes, as shown to the player.</summary>
    public float DownloadSize { get; private set; }

    /// <summary>The storage holds the wanted resource version, and that is recorded.</summary>
    public bool IsDownloadComplete { get; private set; }

    /// <summary>Two decimals, rounded down, and never nothing.</summary>
    public static float ToMegabytes(float bytes) => Math.Max(MathF.Floor(bytes / 1024 / 1024 * 100) / 100, 0.01f);

    public IEnumerator PreparAssetBundleDownload()
    {
        (IsPreparSuccess, IsDownloadComplete) = (false, false);
        _version = VersionService.I.GetAssetBundleVersion();
        QZAssetBundleResource.UnloadAll();
        _loader.Initialize(_version, GlobalURL.ASSET_BUNDLE_URL);
        yield return _loader.LoadManifest();

        DownloadSize = ToMegabytes(_loader.DownloadSize);
        IsPreparSuccess = _loader.DownloadAssetBundleCount > 0;
        if (_loader.IsUpToDate)
            Complete();
    }

    public void DownloadAssetBundle(Action<int, int>? onProgress, Action? onError)
    {
        IsDownloadComplete = false;
        _loader.OnDownloadProceeded = onProgress;
        _loader.OnDownloadError = onError;
        _loader.OnCompleteDownload = Complete;
        QZRemoteAssetBundleCache.UnloadTmpAll();
        _loader.DownloadAssetBundle();
    }

    public void LoadAssetBundle() => QZAssetBundleResource.InitRemote(null);

    public IEnumerator LoadLocalAssetBundle() => QZAssetBundleResource.InitLocal();

    protected override void OnCreate()
    {
        _loader = Object.GetOrAdd<VersionBasedAssetBundleDownloader>();
        _isDontDestroy = true;
        base.OnCreate();
    }

    void Complete()
    {
        VersionService.I.SaveAssetbundleVersion(_version);
        IsDownloadComplete = true;
    }
}
