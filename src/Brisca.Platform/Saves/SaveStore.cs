using System.Text.Json;
using System.Text.Json.Nodes;
using System.Web;

namespace Brisca.Platform;

/// <summary>
/// Small typed values in files. An address is a file name, with options after "?": "tag=" names one of several entries
/// in the file, and "encrypt=true&amp;password=" seals the value. A bare name lies in the store's folder.
/// </summary>
public sealed class SaveStore(string folder)
{
    /// <summary>The bytes of a file that holds these entries, by tag.</summary>
    public static byte[] Pack(IReadOnlyDictionary<string, object> entries) =>
        JsonSerializer.SerializeToUtf8Bytes(entries);

    public bool Exists(string address)
    {
        var (path, tag, _) = Parse(address);
        return Read(path).ContainsKey(tag);
    }

    /// <exception cref="KeyNotFoundException">There is no such entry.</exception>
    /// <exception cref="InvalidDataException">The file is damaged, or the type or password is wrong.</exception>
    public T Load<T>(string address)
        where T : notnull
    {
        var (path, tag, password) = Parse(address);
        var entry = Read(path)[tag] ?? throw new KeyNotFoundException($"{path} has no entry \"{tag}\".");
        try
        {
            var value = password is null
                ? entry.Deserialize<T>()
                : JsonSerializer.Deserialize<T>(PasswordSeal.Open(entry.Deserialize<byte[]>() ?? [], password));
            return value ?? throw new JsonException();
        }
        catch (JsonException)
        {
            throw new InvalidDataException($"The entry \"{tag}\" of {path} holds no {typeof(T).Name}.");
        }
    }

    public void Save<T>(string address, T value)
        where T : notnull
    {
        var (path, tag, password) = Parse(address);
        var entries = Read(path);
        entries[tag] = password is null
            ? JsonSerializer.SerializeToNode(value)
            : JsonSerializer.SerializeToNode(PasswordSeal.Close(JsonSerializer.SerializeToUtf8Bytes(value), password));
        AtomicFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(entries));
    }

    public void Delete(string address)
    {
        var (path, tag, _) = Parse(address);
        var entries = Read(path);
        if (entries.Remove(tag))
            AtomicFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(entries));
    }

    static JsonObject Read(string path)
    {
        try
        {
            return File.Exists(path) ? JsonNode.Parse(File.ReadAllBytes(path)) as JsonObject ?? [] : [];
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path} is not a save file.", e);
        }
    }

    (string Path, string Tag, string? Password) Parse(string address)
    {
        var parts = address.Split('?', 2);
        var options = HttpUtility.ParseQueryString(parts.ElementAtOrDefault(1) ?? "");
        var password = options["encrypt"] == "true" ? options["password"] ?? "" : null;
        return (Path.Combine(folder, parts[0]), options["tag"] ?? "", password);
    }
}
