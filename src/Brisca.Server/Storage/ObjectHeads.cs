using System.Security.Cryptography;
using System.Text.Json;

namespace Brisca.Server.Storage;

/// <summary>What an object says of itself beside its bytes, as its client put it.</summary>
/// <param name="Md5">The MD5 of its bytes in lowercase hex, which is the ETag of an object put in one piece.</param>
/// <param name="ContentType">Null when its client sent none.</param>
/// <param name="Metadata">Its "x-amz-meta-" headers, their names in lowercase.</param>
public sealed record ObjectHead(string Md5, string? ContentType, IReadOnlyDictionary<string, string> Metadata)
{
    public string ETag => $"\"{Md5}\"";

    /// <summary>An object's head before anything was kept beside it: only its MD5 is known.</summary>
    public static ObjectHead Bare(string md5) => new(md5, null, new Dictionary<string, string>());
}

/// <summary>
/// The heads of the stored objects, one small file each in a folder beside them, under the same name. A head is
/// stamped with the length and the time of writing of the object that it was written with, so a head that no longer
/// describes the object's file (it was put anew in between, or copied in by hand) is not taken for its own.
/// </summary>
sealed class ObjectHeads(string folder, string incoming)
{
    /// <summary>The length and the time of writing of an object's file, to the tick.</summary>
    public readonly record struct Stamp(long Length, long Written)
    {
        public static Stamp Of(FileStream file) =>
            new(file.Length, File.GetLastWriteTimeUtc(file.SafeFileHandle).Ticks);

        public static Stamp? Of(string path) =>
            new FileInfo(path) is { Exists: true } info ? new(info.Length, info.LastWriteTimeUtc.Ticks) : null;
    }

    sealed record Kept(long Length, long Written, string Md5, string? ContentType, Dictionary<string, string> Metadata);

    /// <summary>Where the head of the object of that file name lies.</summary>
    public string PathOf(string file) => Path.Combine(folder, file);

    /// <summary>The head kept for the object of that file name, when it describes the object as it is stamped.</summary>
    public ObjectHead? Read(string file, Stamp stamp)
    {
        try
        {
            var kept = JsonSerializer.Deserialize<Kept>(File.ReadAllBytes(PathOf(file)));
            return kept is not null && kept.Length == stamp.Length && kept.Written == stamp.Written
                ? new(kept.Md5, kept.ContentType, kept.Metadata ?? [])
                : null;
        }
        catch (Exception e) when (e is IOException or JsonException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Writes a head to a temporary file, flushed, for a move into place beside its object.</summary>
    /// <returns>The temporary file.</returns>
    public string Prepare(ObjectHead head, Stamp stamp)
    {
        var temporary = Path.Combine(incoming, Secrets.NewToken());
        var kept = new Kept(stamp.Length, stamp.Written, head.Md5, head.ContentType, new(head.Metadata));
        using var file = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        JsonSerializer.Serialize(file, kept);
        file.Flush(flushToDisk: true);
        return temporary;
    }

    /// <summary>The MD5 of a file's bytes, read from its start.</summary>
    public static string Md5Of(FileStream file)
    {
        file.Position = 0;
        var md5 = Convert.ToHexStringLower(MD5.HashData(file));
        file.Position = 0;
        return md5;
    }
}
