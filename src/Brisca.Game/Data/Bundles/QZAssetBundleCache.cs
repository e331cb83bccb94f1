namespace QZAssetBundle;

/// <summary>
/// One set of enciphered bundles: it mounts the set's manifest and opens bundles on demand. Objects that it has handed
/// out outlive an unmount.
/// </summary>
public abstract class QZAssetBundleCache(string rootPath, string manifestFilePath, Action? onBeforeMount)
{
    readonly Dictionary<string, Bundle> _cache = [];
    readonly Dictionary<Bundle, FileStamp> _stamps = [];

    // The two sets take turns many times as a scene sets up, so a bundle closed by an unmount is kept aside: opened
    // again from the same file, it hands out the objects still in use instead of decoding copies, whose pictures
    // would then be decoded again too.
    readonly Dictionary<string, (Bundle Bundle, FileStamp Stamp)> _closed = [];
    BundleManifest? _manifest;

    // The manifest last read from the set's file, and the file as it was then: at each turn the set mounts it again
    // without reading it again, unless the file was rewritten since.
    (BundleManifest Manifest, FileStamp Stamp)? _read;

    public bool IsMount => _manifest is not null;

    public void Mount()
    {
        if (IsMount)
            return;
        if (_read is { } read && StampOf(manifestFilePath) == read.Stamp)
        {
            Mount(read.Manifest);
            return;
        }
        var stamp = default(FileStamp);
        Mount(() => LoadAssetBundleFromStorage(manifestFilePath, out stamp));
        _read = _manifest is null ? null : (_manifest, stamp);
    }

    public void UnMount()
    {
        foreach (var (name, bundle) in _cache)
        {
            bundle.Dispose();
            bundle.ReleaseUnused();
            if (_stamps.Remove(bundle, out var stamp))
                _closed[name] = (bundle, stamp);
        }
        _cache.Clear();
        _manifest = null;
    }

    public void Unload(string bundleName)
    {
        if (_cache.Remove(bundleName, out var bundle))
        {
            bundle.Dispose();
            _stamps.Remove(bundle);
        }
    }

    public T? Load<T>(string name)
        where T : class => LoadDependency(Config.BundleNameOf(name))?.Load<T>(Path.GetFileName(name));

    /// <summary>Yields the asset, or none, once, on a later frame.</summary>
    public Observable<T?> LoadAsync<T>(string name)
        where T : class => Resources.Later(Load<T>(name));

    /// <summary>Every sprite of a sheet; empty when its bundle is missing.</summary>
    public IReadOnlyList<Sprite> LoadSprite(string name) =>
        LoadDependency(Config.BundleNameOf(name))?.LoadSprites(Path.GetFileName(name)) ?? [];

    public T? LoadIgnoreDependency<T>(string name)
        where T : class
    {
        Mount();
        return Open(Config.BundleNameOf(name))?.Load<T>(Path.GetFileName(name));
    }

    public Bundle? LoadSceneAssetBundle(string sceneName) =>
        LoadDependency($"{Config.AssetBundleScenePrefix}/{sceneName.ToLowerInvariant()}");

    /// <inheritdoc cref="Bundle.ReleaseUnused"/>
    public void ReleaseUnused()
    {
        foreach (var bundle in _cache.Values)
            bundle.ReleaseUnused();
    }

    /// <summary>The bundle in an enciphered stream, which it takes over; none when it holds no bundle.</summary>
    protected static Bundle? ExtractDecryptedAssetBundle(Stream stream, string saltKey)
    {
        try
        {
            return new Bundle(HogeUtil.GetDeHogeStream(stream, saltKey));
        }
        catch (InvalidDataException)
        {
            return null;
        }
    }

    /// <summary>Stays unmounted when there is no manifest in what <paramref name="openManifest"/> gives.</summary>
    protected void Mount(Func<Bundle?> openManifest)
    {
        if (IsMount)
            return;
        _read = null;
        using var bundle = openManifest();
        Mount(bundle is null ? null : BundleManifest.From(bundle));
    }

    void Mount(BundleManifest? manifest)
    {
        onBeforeMount?.Invoke();
        UnMount();
        _manifest = manifest;
    }

    /// <summary>The file to open for one of this set's paths.</summary>
    protected virtual string Locate(string path) => path;

    Bundle? LoadDependency(string bundleName)
    {
        Mount();
        if (_manifest is null)
            return null;
        foreach (var dependency in _manifest.GetAllDependencies(bundleName))
            Open(dependency);
        return Open(bundleName);
    }

    // Names come from master data, manifests and other players, so none may lead out of the set's folder.
    Bundle? Open(string bundleName)
    {
        if (_cache.TryGetValue(bundleName, out var bundle) || !Resources.IsSafePath(bundleName))
            return bundle;
        bundle = LoadAssetBundleFromStorage(Path.Join(rootPath, bundleName), out var stamp);
        if (bundle is null)
            return null;
        if (_closed.Remove(bundleName, out var closed) && closed.Stamp == stamp)
            bundle.Adopt(closed.Bundle);
        _stamps[bundle] = stamp;
        return _cache[bundleName] = bundle;
    }

    // None for a file that is not there, or that cannot be looked at.
    FileStamp? StampOf(string path)
    {
        try
        {
            var info = new FileInfo(Locate(path));
            return info.Exists ? new(info.Length, info.LastWriteTimeUtc) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    Bundle? LoadAssetBundleFromStorage(string path, out FileStamp stamp)
    {
        stamp = default;
        try
        {
            var file = File.OpenRead(Locate(path));
            var info = new FileInfo(file.Name);
            stamp = new(info.Length, info.LastWriteTimeUtc);
            return ExtractDecryptedAssetBundle(file, Path.GetFileName(path))
                ?? throw new IOException($"{path} is damaged.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"A bundle cannot be opened: {e.Message}");
            QZGlobalUI.I.Error.ShowAssetBundleResourceError(e);
            return null;
        }
    }
}

/// <summary>Tells a file rewritten since, as a download or a new copy would.</summary>
readonly record struct FileStamp(long Length, DateTime Written);
