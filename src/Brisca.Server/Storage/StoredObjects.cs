namespace Brisca.Server.Storage;

/// <summary>The stored objects, one file each. A name is "bucket/folder/file".</summary>
public sealed class StoredObjects
{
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

    /// <summary>Readers see the old object or the new one, never a part.</summary>
    public void Put(string name, ReadOnlySpan<byte> content)
    {
        var temporary = Path.Combine(_incoming, Secrets.NewToken());
        try
        {
            using (var file = File.Create(temporary))
            {
                file.Write(content);
                file.Flush(flushToDisk: true);
            }
            File.SetLastWriteTimeUtc(temporary, _clock.GetUtcNow().UtcDateTime);
            File.Move(temporary, PathOf(name), overwrite: true);
        }
        finally
        {
            File.Delete(temporary);
        }
    }

    public FileStream? Open(string name) =>
        File.Exists(PathOf(name))
            ? new(PathOf(name), FileMode.Open, FileAccess.Read, FileShare.Read | FileShare.Delete)
            : null;

    // A back-up's name is its password, so the file bears only a hash of it.
    string PathOf(string name) => Path.Combine(_folder, Convert.ToHexStringLower(Secrets.Hash(name)));
}
