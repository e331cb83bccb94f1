using System.Buffers;
using System.Security.Cryptography;

namespace Brisca.Server.Storage;

/// <summary>The stored objects, one file each. A name is "bucket/folder/file".</summary>
public sealed class StoredObjects
{
    const int Chunk = 64 << 10;

    // A write can wait long for a busy disk, and holds a thread of the pool while it waits. So few write at once, and
    // the other uploads wait without a thread: the pool stays free for everyone's requests.
    readonly SemaphoreSlim _writers = new(4);

    readonly TimeProvider _clock;
    readonly string _folder;
    readonly string _incoming;

    public StoredObjects(ServerOptions options)
    {
        _clock = options.Clock;
        _folder = Path.Combine(options.DataFolder, "objects");
        _incoming = Path.Combine(_folder, "incoming");
        // Whatever lies there was being written when the server was killed.
        if (Directory.Exists(_incoming))
            Directory.Delete(_incoming, recursive: true);
        Directory.CreateDirectory(_incoming);
    }

    /// <summary>
    /// Streams the content to a temporary file, and puts it in place when it has the length and the SHA-256 that were
    /// announced. Readers see the old object or the new one, never a part.
    /// </summary>
    /// <returns>False, with the old object kept, when the content is not what was announced.</returns>
    public async Task<bool> Put(string name, Stream content, long length, string sha256, CancellationToken cancel)
    {
        var temporary = Path.Combine(_incoming, Secrets.NewToken());
        var buffer = ArrayPool<byte>.Shared.Rent(Chunk);
        try
        {
            using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
            await using (var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, 0))
            {
                long written = 0;
                for (int read; (read = await content.ReadAsync(buffer.AsMemory(0, Chunk), cancel)) > 0; )
                {
                    // A body that has arrived would be read in one go, and many at once would hold every thread.
                    await Task.Yield();
                    if ((written += read) > length)
                        return false;
                    hash.AppendData(buffer, 0, read);
                    await Write(() => file.Write(buffer, 0, read), cancel);
                }
                if (written != length || Convert.ToHexStringLower(hash.GetHashAndReset()) != sha256)
                    return false;
                await Write(() => file.Flush(flushToDisk: true), cancel);
            }
            File.SetLastWriteTimeUtc(temporary, _clock.GetUtcNow().UtcDateTime);
            File.Move(temporary, PathOf(name), overwrite: true);
            return true;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
            File.Delete(temporary);
        }
    }

    async Task Write(Action write, CancellationToken cancel)
    {
        await _writers.WaitAsync(cancel);
        try
        {
            write();
        }
        finally
        {
            _writers.Release();
        }
    }

    /// <summary>Puts a whole object in place, for tests and journeys.</summary>
    /// <remarks>Off the caller's thread, whose context may be waiting for this to return.</remarks>
    public void Put(string name, byte[] content)
    {
        var hash = Convert.ToHexStringLower(SHA256.HashData(content));
        Task.Run(() => Put(name, new MemoryStream(content), content.Length, hash, default)).GetAwaiter().GetResult();
    }

    public FileStream? Open(string name) =>
        File.Exists(PathOf(name))
            ? new(PathOf(name), FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete)
            : null;

    // A back-up's name is its password, so the file bears only a hash of it.
    string PathOf(string name) => Path.Combine(_folder, Convert.ToHexStringLower(Secrets.Hash(name)));
}
