using System.IO.Compression;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Brisca.Platform;
using QZ.Database;

namespace Brisca;

/// <summary>A master file: a zip whose first entry is scrambled JSON, with the tables under "gameMaster".</summary>
public static class MasterArchive
{
    const string RootMember = "gameMaster";

    public static string FileNameOf(QZAPI.MasterType type) => type.ToString().ToLowerInvariant();

    /// <summary>The file of a group's cached rows. The same rows always give the same bytes.</summary>
    public static byte[] Pack(MasterModel group)
    {
        var tables = new JsonObject();
        foreach (var table in group.Tables)
            tables[table.TableName] = table.ToJson();
        return Pack(new JsonObject { [RootMember] = tables }.ToJsonString());
    }

    public static byte[] Pack(string json)
    {
        using var bytes = new MemoryStream();
        using (var zip = new ZipArchive(bytes, ZipArchiveMode.Create))
        {
            var entry = zip.CreateEntry("master.json.encrypted");
            entry.LastWriteTime = new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);
            using var stream = entry.Open();
            stream.Write(Encoding.UTF8.GetBytes(Scramble(json)));
        }
        return bytes.ToArray();
    }

    /// <summary>The object that holds the tables.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a master file.</exception>
    public static JsonElement Unpack(byte[] archive)
    {
        try
        {
            return JsonElement.Parse(GetUnzipData(archive)).GetProperty(RootMember);
        }
        catch (Exception e)
            when (e is JsonException or KeyNotFoundException or InvalidOperationException or IOException)
        {
            throw new InvalidDataException($"The archive holds no \"{RootMember}\" object.", e);
        }
    }

    static string GetUnzipData(byte[] archive)
    {
        using var zip = new ZipArchive(new MemoryStream(archive));
        if (zip.Entries is not [var entry, ..])
            return "";
        using var stream = entry.Open();
        return Scramble(Encoding.UTF8.GetString(HogeUtil.GetByteArrayFromStream(stream)));
    }

    static string Scramble(string text)
    {
        var value = Phone.Settings.MasterScramble;
        return new([.. text.Select(unit => (char)(unit ^ value))]);
    }
}
