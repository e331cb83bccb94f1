using System.Security.Cryptography;
using System.Text.Json;
using Brisca.Platform;

namespace QZAssetBundle;

/// <summary>
/// Fetches the manifests of one resource version and then the bundles that differ from the stored ones. The stored
/// manifests are replaced last, so a download that is broken off is taken up again.
/// </summary>
public sealed class VersionBasedAssetBundleDownloader : Component
{
    public const int MaxConnectCount = 10;

    static readonly TimeSpan StallLimit = TimeSpan.FromSeconds(30);

    string _remoteUrl = "";
    byte[] _downloadedManifest = [];
    OrderedDictionary<string, string> _remoteMD5Manifest = [];
    List<string> _downloadList = [];
    int _downloadedCount;
    int _processStartedCount;
    bool _occuredError;

    public bool Initialized { get; private set; }

    /// <summary>The bytes still to be downloaded.</summary>
    public float DownloadSize { get; private set; }

    public int DownloadAssetBundleCount => _downloadList.Count;

    /// <summary>The served set has bundles, and the storage holds every one of them.</summary>
    public bool IsUpToDate => _remoteMD5Manifest.Count > 0 && _downloadList.Count == 0;

    /// <summary>Hears the number of bundles stored and the number to store.</summary>
    public Action<int, int>? OnDownloadProceeded { get; set; }
    public Action? OnCompleteDownload { get; set; }
    public Action? OnDownloadError { get; set; }

    /// <summary>Abandons whatever an earlier download still has in flight.</summary>
    public void Initialize(string resourceVersion, string baseUrl)
    {
        StopRoutines();
        (_downloadedCount, _processStartedCount, _occuredError) = (0, 0, false);
        _remoteUrl = $"{baseUrl}/{resourceVersion}/{Config.PlatformDirName}";
        Initialized = true;
    }

    /// <summary>Works out what is to be downloaded. After a failure it shows the error and never ends.</summary>
    public IEnumerator LoadManifest()
    {
        var stored = File.Exists(Config.MD5ManifestFilePath)
            ? ParseMD5Manifest(File.ReadAllBytes(Config.MD5ManifestFilePath))
            : null;

        yield return Fetch(Config.ManifestFileName, GlobalErrorCode.AssetBundle_ManifestDL, TakeManifest);
        yield return Fetch(Config.MD5ManifestFileName, GlobalErrorCode.AssetBundle_MD5ManifestDL, TakeMD5Manifest);

        var due = _remoteMD5Manifest.Where(entry => stored?.GetValueOrDefault(entry.Key) != entry.Value).ToList();
        _downloadList = [.. due.Select(entry => entry.Key)];
        DownloadSize = due.Sum(entry => (long)FileHash.Parse(entry.Value).Size);
        if (due.Count == 0 && !CloseAssetBundleDownloadProcess())
            yield return Wait.Until(() => false);
    }

    public void DownloadAssetBundle()
    {
        foreach (var bundleName in _downloadList.Take(MaxConnectCount))
            RunUnitProcess(bundleName);
    }

    static OrderedDictionary<string, string>? ParseMD5Manifest(byte[] json)
    {
        try
        {
            return JsonSerializer.Deserialize<OrderedDictionary<string, JsonElement>>(json) is { } entries
                ? new(entries.Select(entry => KeyValuePair.Create(entry.Key, entry.Value.ToString())))
                : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    bool TakeManifest(byte[] served)
    {
        _downloadedManifest = served;
        QZAssetBundleResource.InitRemote(served);
        return QZAssetBundleResource.Remote is { IsMount: true };
    }

    bool TakeMD5Manifest(byte[] served)
    {
        var parsed = ParseMD5Manifest(HogeUtil.Cipher(served, Config.MD5ManifestFileName, HogeUtil.HogeInt));
        _remoteMD5Manifest = parsed ?? [];
        return parsed is not null;
    }

    IEnumerator Fetch(string manifestName, int errorCode, Func<byte[], bool> take)
    {
        var isTaken = false;
        yield return DownloadBytes(
            manifestName,
            served =>
            {
                isTaken = take(served);
                if (!isTaken)
                    OnError($"{manifestName} cannot be read", errorCode);
            },
            error => OnError(error, errorCode)
        );
        yield return Wait.Until(() => isTaken);
    }

    IEnumerator DownloadBytes(string name, Action<byte[]> onSuccess, Action<string> onFailed)
    {
        using var abandon = new CancellationTokenSource();
        var request = Phone.Web.Get(
            $"{_remoteUrl}/{name}",
            new() { StallLimit = StallLimit, Cancellation = abandon.Token }
        );
        try
        {
            do yield return null;
            while (!request.IsCompleted && !_occuredError);
        }
        finally
        {
            abandon.Cancel();
        }

        var reply = _occuredError ? new(WebResult.Cancelled, "Abandoned") : request.GetAwaiter().GetResult();
        if (reply.IsSuccess)
            onSuccess(reply.Body);
        else
            onFailed($"{name}: {reply.Error}");
    }

    void RunUnitProcess(string bundleName)
    {
        if (_occuredError)
            return;
        _processStartedCount++;
        StartRoutine(
            DownloadBytes(
                bundleName,
                bytes => UnitAssetBundleDownloaded(bundleName, bytes),
                error =>
                {
                    _occuredError = true;
                    OnError(error, GlobalErrorCode.AssetBundle_AssetDL);
                }
            )
        );
    }

    // Each stored bundle starts one more, which keeps the number in flight within the limit.
    void UnitAssetBundleDownloaded(string bundleName, byte[] bytes)
    {
        if (StoragePathOf(bundleName) is not { } path)
            return;
        // A cut or garbled answer would otherwise be stored, and break the bundle until the server's next change.
        if (!IsAsListed(bundleName, bytes))
        {
            _occuredError = true;
            OnError($"{bundleName}: the bytes do not match the manifest", GlobalErrorCode.AssetBundle_AssetDL);
            return;
        }
        if (!TryWrite(path, bytes))
            return;
        _downloadedCount++;
        if (_processStartedCount < _downloadList.Count)
            RunUnitProcess(_downloadList[_processStartedCount]);
        OnDownloadProceeded?.Invoke(_downloadedCount, _downloadList.Count);
        if (_downloadedCount == _downloadList.Count && CloseAssetBundleDownloadProcess())
            OnCompleteDownload?.Invoke();
    }

    bool IsAsListed(string bundleName, byte[] bytes) =>
        _remoteMD5Manifest.GetValueOrDefault(bundleName) is not { } listed
        || FileHash.Parse(listed) is var hash
            && hash.Size == bytes.Length
            && hash.Hash.Equals(
                System.Convert.ToHexStringLower(MD5.HashData(bytes)),
                StringComparison.OrdinalIgnoreCase
            );

    bool CloseAssetBundleDownloadProcess()
    {
        Initialized = false;
        return TryStore(Config.ManifestFileName, _downloadedManifest)
            && TryStore(Config.MD5ManifestFileName, JsonSerializer.SerializeToUtf8Bytes(_remoteMD5Manifest));
    }

    bool TryStore(string name, byte[] bytes) => StoragePathOf(name) is { } path && TryWrite(path, bytes);

    // The name is the server's word, so it must not lead out of the storage.
    string? StoragePathOf(string name)
    {
        try
        {
            var path = Path.GetFullPath(Config.StorageRootPath + name);
            if (path.StartsWith(Path.GetFullPath(Config.StorageRootPath), StringComparison.Ordinal))
                return path;
            OnError($"{name} lies outside the storage", GlobalErrorCode.AssetBundle_AssetSave);
        }
        catch (ArgumentException e)
        {
            OnError(e.Message, GlobalErrorCode.AssetBundle_AssetSave);
        }
        return null;
    }

    bool TryWrite(string path, byte[] bytes)
    {
        try
        {
            AtomicFile.Write(path, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            OnError(e.Message, GlobalErrorCode.AssetBundle_AssetSave);
            return false;
        }
    }

    void OnError(string message, int errorCode)
    {
        Log.Warning($"The bundle download failed with {errorCode}: {message}");
        Initialized = false;
        OnDownloadError?.Invoke();
        QZGlobalUI.I.Error.ShowAssetBundleDLError(errorCode);
    }
}
