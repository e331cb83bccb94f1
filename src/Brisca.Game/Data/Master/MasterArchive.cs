using System.IO.Compression;
using System.Text;

namespace Brisca;

/// <summary>The container of a master file: a zip whose first entry is scrambled UTF-8 text.</summary>
public static class MasterArchive
{
    public static string FileNameOf(QZAPI.MasterType type) => type.ToString().ToLowerInvariant();

    /// <summary>The same text always gives the same bytes.</summary>
    public static byte[] Pack(string json, int scramble)
    {
        using var bytes = new MemoryStream();
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            var entry = zip.CreateEntry("master.json.encrypted");
            entry.LastWriteTime = new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);
            using var stream = entry.Open();
            stream.Write(Encoding.UTF8.GetBytes(Scramble(json, scramble)));
        }
        return bytes.ToArray();
    }

    /// <summary>The empty text for an archive without entries.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a readable zip.</exception>
    public static string Unpack(byte[] archive, int scramble)
    {
        using var zip = new ZipArchive(new MemoryStream(archive));
        if (zip.Entries is not [var entry, ..])
            return "";
        using var stream = entry.Open();
        return Scramble(Encoding.UTF8.GetString(HogeUtil.GetByteArrayFromStream(stream)), scramble);
    }

    static string Scramble(string text, int value) => new([.. text.Select(unit => (char)(unit ^ value))]);
}
