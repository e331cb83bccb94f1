using Brisca.Platform;

namespace QZ;

/// <summary>
/// The game's way to the object store. A storage path is the bucket and its folders, joined by "/".
/// Calls return at once, give up after ten seconds and report on the main thread.
/// </summary>
public sealed class CloudStorageClient : Singleton<CloudStorageClient>
{
    public enum StorageResult
    {
        SUCCESS,
        FAILED,
    }

    public void GetObject(string storagePath, string fileName, Action<byte[]>? onSuccess, Action? onFail) =>
        Run(
            async cancellation =>
            {
                async Task<byte[]> Read(Stream content) =>
                    onSuccess is null ? [] : await ReadFully(content, cancellation);
                var bytes = await Phone.Objects.Get(storagePath, fileName, Read, cancellation);
                onSuccess?.Invoke(bytes);
            },
            onFail
        );

    /// <summary>The file is closed by the time of the callback.</summary>
    public void PutObject(string storagePath, string filePath, string fileName, Action<StorageResult>? onResult) =>
        Run(
            async cancellation =>
            {
                await Phone.Objects.Put(storagePath, fileName, filePath, cancellation);
                onResult?.Invoke(StorageResult.SUCCESS);
            },
            () => onResult?.Invoke(StorageResult.FAILED)
        );

    /// <summary>Reports the object's last change, in UTC, and its length in bytes.</summary>
    public void ValidateStorageData(
        string storagePath,
        string fileName,
        Action<StorageResult, DateTime, long>? onResult
    ) =>
        Run(
            async cancellation =>
            {
                var facts = await Phone.Objects.Describe(storagePath, QZUtil.GetUrlEncodedText(fileName), cancellation);
                onResult?.Invoke(StorageResult.SUCCESS, facts.LastModifiedUtc, facts.Length);
            },
            () => onResult?.Invoke(StorageResult.FAILED, default, 0)
        );

    public static async Task<byte[]> ReadFully(Stream stream, CancellationToken cancellation)
    {
        var bytes = new MemoryStream();
        await stream.CopyToAsync(bytes, cancellation);
        return bytes.ToArray();
    }

    public static void RegisterCancel(CancellationTokenSource source) => source.CancelAfter(TimeSpan.FromSeconds(10));

    static void Run(Func<CancellationToken, Task> call, Action? onFail) => RunAsync(call, onFail).Forget();

    static async Task RunAsync(Func<CancellationToken, Task> call, Action? onFail)
    {
        using var source = new CancellationTokenSource(Timeout.InfiniteTimeSpan, Phone.Web.Timers);
        RegisterCancel(source);
        try
        {
            await call(source.Token);
        }
        catch (Exception e)
        {
            // Only the kind of failure: its message may hold a back-up's name, which is its password.
            Log.Warning($"A storage call failed: {e.GetType().Name}");
            onFail?.Invoke();
        }
    }
}
