using System.Buffers;
using System.Security.Cryptography;

namespace Brisca.Server.Storage;

/// <summary>The disk could not take an object: it is full, or failing.</summary>
public sealed class DiskException(IOException inner) : IOException(inner.Message, inner);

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
    readonly Func<long> _freeDisk;
    readonly ObjectHeads _heads;
    readonly Lock _gate = new();
    long _stored;
    long _arriving;
    long _growing;

    public StoredObjects(ServerOptions options)
    {
        _clock = options.Clock;
        _folder = Path.Combine(options.DataFolder, "objects");
        _incoming = Path.Combine(_folder, "incoming");
        // Whatever lies there was being written when the server was killed.
        if (Directory.Exists(_incoming))
            Directory.Delete(_incoming, recursive: true);
        Directory.CreateDirectory(_incoming);
        _heads = new(Directory.CreateDirectory(Path.Combine(_folder, "meta")).FullName, _incoming);
        _stored = new DirectoryInfo(_folder).EnumerateFiles().Sum(file => file.Length);
        _freeDisk = () => new DriveInfo(_folder).AvailableFreeSpace;
    }

    /// <summary>The bytes of all the objects, and what those on their way in add.</summary>
    public long Stored
    {
        get
        {
            lock (_gate)
                return _stored + _growing;
        }
    }

    /// <summary>
    /// Holds room for an object on its way in, when the objects' bytes with what it adds stay within the total, and
    /// the disk keeps so much free beside all that is on its way in. One step, so that uploads at once cannot together
    /// pass either.
    /// </summary>
    /// <param name="bytes">Its length, which the disk holds beside the object that it replaces until it is in place.</param>
    /// <param name="grows">What it adds to the objects' bytes.</param>
    /// <param name="total">The objects' bytes in all that it may not pass; null for none.</param>
    public (IDisposable? Room, Shortage Shortage) Reserve(long bytes, long grows, long? total, long keptFree)
    {
        lock (_gate)
        {
            if (total is { } most && _stored + _growing + grows > most)
                return (null, Shortage.Total);
            if (_freeDisk() - _arriving - bytes < keptFree)
                return (null, Shortage.Disk);
            (_arriving, _growing) = (_arriving + bytes, _growing + grows);
        }
        return (new Reservation(this, bytes, grows), Shortage.None);
    }

    /// <summary>Takes the object away, if it is there.</summary>
    /// <param name="file">Its file, as <see cref="FileOf"/> names it.</param>
    /// <returns>False when the disk would not let it go; it is still there, and counted.</returns>
    public bool Remove(string file)
    {
        var path = Path.Combine(_folder, file);
        lock (_gate)
        {
            try
            {
                if (!File.Exists(path))
                    return true;
                var length = new FileInfo(path).Length;
                File.Delete(path);
                _stored -= length;
                File.Delete(_heads.PathOf(file));
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return false;
            }
        }
    }

    /// <summary>The name of the object's file, which tells nothing of the object's name.</summary>
    public static string FileOf(string name) => Convert.ToHexStringLower(Secrets.Hash(name));

    /// <summary>The object's length, or null when there is none.</summary>
    public long? LengthOf(string name) => File.Exists(PathOf(name)) ? new FileInfo(PathOf(name)).Length : null;

    /// <summary>
    /// Streams the content to a temporary file, and puts it in place when it has the length and the hashes that were
    /// announced. Readers see the old object or the new one, never a part.
    /// </summary>
    /// <param name="head">What the object says of itself; its MD5 is the content's.</param>
    /// <param name="holds">Whether the object may be put over the one stored, or none (null), at the moment it would.</param>
    /// <returns>Null once stored, else the S3 error of content that is not what was announced, or of a condition that
    /// does not hold, the old object kept.</returns>
    /// <exception cref="DiskException">The disk failed to take it.</exception>
    internal async Task<string?> Put(
        string name,
        Stream content,
        long length,
        ContentCheck check,
        CancellationToken cancel,
        ObjectHead? head = null,
        Func<ObjectHead?, bool>? holds = null
    )
    {
        var temporary = Path.Combine(_incoming, Secrets.NewToken());
        string? headFile = null;
        var buffer = ArrayPool<byte>.Shared.Rent(Chunk);
        try
        {
            await using (
                var file = OnDisk(() =>
                    new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None, 0)
                )
            )
            {
                long written = 0;
                for (int read; (read = await content.ReadAsync(buffer.AsMemory(0, Chunk), cancel)) > 0; )
                {
                    // A body that has arrived would be read in one go, and many at once would hold every thread.
                    await Task.Yield();
                    if ((written += read) > length)
                        return "IncompleteBody";
                    check.Append(buffer.AsSpan(0, read));
                    await Write(() => file.Write(buffer, 0, read), cancel);
                }
                if (written != length)
                    return "IncompleteBody";
                if (check.Failure() is { } failure)
                    return failure;
                await Write(() => file.Flush(flushToDisk: true), cancel);
            }
            File.SetLastWriteTimeUtc(temporary, _clock.GetUtcNow().UtcDateTime);
            var stamp = ObjectHeads.Stamp.Of(temporary)!.Value;
            headFile = OnDisk(() => _heads.Prepare((head ?? ObjectHead.Bare("")) with { Md5 = check.Md5 }, stamp));
            lock (_gate)
            {
                if (holds is not null && !holds(HeadOf(name)))
                    return "PreconditionFailed";
                var replaced = LengthOf(name) ?? 0;
                OnDisk(() =>
                {
                    File.Move(temporary, PathOf(name), overwrite: true);
                    File.Move(headFile, _heads.PathOf(FileOf(name)), overwrite: true);
                    return 0;
                });
                _stored += length - replaced;
            }
            return null;
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
            File.Delete(temporary);
            if (headFile is not null)
                File.Delete(headFile);
        }
    }

    /// <summary>The head of the object now stored, or null when there is none.</summary>
    public ObjectHead? HeadOf(string name)
    {
        using var file = Open(name);
        return file is null ? null : HeadOf(file, name);
    }

    /// <summary>
    /// The head of the object whose file is open. One stored before heads were kept beside the objects, or whose head
    /// was lost, gets one now: the MD5 of its bytes, and nothing else.
    /// </summary>
    public ObjectHead HeadOf(FileStream file, string name)
    {
        var stamp = ObjectHeads.Stamp.Of(file);
        if (_heads.Read(FileOf(name), stamp) is { } head)
            return head;
        head = ObjectHead.Bare(ObjectHeads.Md5Of(file));
        string? headFile = null;
        try
        {
            headFile = _heads.Prepare(head, stamp);
            lock (_gate)
                // Unless the object has been put anew meanwhile, with its own head.
                if (ObjectHeads.Stamp.Of(PathOf(name)) == stamp)
                    File.Move(headFile, _heads.PathOf(FileOf(name)), overwrite: true);
        }
        catch (IOException) { }
        finally
        {
            if (headFile is not null)
                File.Delete(headFile);
        }
        return head;
    }

    async Task Write(Action write, CancellationToken cancel)
    {
        await _writers.WaitAsync(cancel);
        try
        {
            OnDisk(() =>
            {
                write();
                return 0;
            });
        }
        finally
        {
            _writers.Release();
        }
    }

    static T OnDisk<T>(Func<T> step)
    {
        try
        {
            return step();
        }
        catch (IOException e)
        {
            throw new DiskException(e);
        }
    }

    /// <summary>Puts a whole object in place, for tests and journeys.</summary>
    /// <remarks>Off the caller's thread, whose context may be waiting for this to return.</remarks>
    public void Put(string name, byte[] content)
    {
        using var check = new ContentCheck(Convert.ToHexStringLower(SHA256.HashData(content)));
        Task.Run(() => Put(name, new MemoryStream(content), content.Length, check, default)).GetAwaiter().GetResult();
    }

    public FileStream? Open(string name) =>
        File.Exists(PathOf(name))
            ? new(PathOf(name), FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete)
            : null;

    string PathOf(string name) => Path.Combine(_folder, FileOf(name));

    sealed class Reservation(StoredObjects objects, long bytes, long grows) : IDisposable
    {
        bool _isOver;

        public void Dispose()
        {
            lock (objects._gate)
            {
                if (!_isOver)
                    (objects._arriving, objects._growing) = (objects._arriving - bytes, objects._growing - grows);
                _isOver = true;
            }
        }
    }
}

/// <summary>What keeps an object from being stored.</summary>
public enum Shortage
{
    None,

    /// <summary>The objects hold all the bytes that they may.</summary>
    Total,

    /// <summary>The disk keeps its free floor.</summary>
    Disk,
}
