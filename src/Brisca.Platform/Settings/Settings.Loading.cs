/*
 * Builds the settings table in layers: the JSON file first, then environment variables, then
 * single replacements through With. Each value carries its origin, a file and line, a variable
 * name or the command line, which error messages quote. A table reaches callers only after
 * CheckedWhole has read its properties, and it does not change afterwards.
 */
using System.Collections;
using System.Collections.Immutable;
using System.Reflection;
using System.Text;
using System.Text.Json;

namespace Brisca.Platform;

public sealed partial class Settings
{
    const string VariablePrefix = "BRISCA_";

    readonly string _file;
    readonly ImmutableDictionary<string, Value> _values;

    Settings(string file, ImmutableDictionary<string, Value> values) => (_file, _values) = (file, values);

    /// <summary>Reads the settings.json beside the program, under this process's BRISCA_* variables.</summary>
    public static Settings Load() =>
        Load(Path.Combine(AppContext.BaseDirectory, "settings.json"), Environment.GetEnvironmentVariables());

    /// <exception cref="StartupException">A setting is missing or malformed.</exception>
    public static Settings Load(string file, IDictionary variables)
    {
        var values = ReadFile(file);
        foreach (DictionaryEntry variable in variables)
        {
            // BRISCA_WALLET_URL becomes wallet_url and replaces the file's value, even when the
            // variable is empty. Keys are matched by case, so those in the file must be lower case
            // to be overridden.
            if (variable is { Key: string name, Value: string text } && name.StartsWith(VariablePrefix))
                values[name[VariablePrefix.Length..].ToLowerInvariant()] = new(text, name);
        }
        return new Settings(file, values.ToImmutable()).CheckedWhole();
    }

    /// <summary>These settings with one replaced, as by a command-line option.</summary>
    public Settings With(string key, string text) =>
        new Settings(_file, _values.SetItem(key, new(text, "Command line"))).CheckedWhole();

    // Reading every property reports a bad value at the start, not in the middle of a match.
    Settings CheckedWhole()
    {
        // A new public property is checked here without being listed. DoNotWrapExceptions lets its
        // StartupException through as it is, instead of inside a TargetInvocationException.
        foreach (var property in typeof(Settings).GetProperties(BindingFlags.Public | BindingFlags.Instance))
            property.GetValue(this, BindingFlags.DoNotWrapExceptions, null, null, null);
        return this;
    }

    static ImmutableDictionary<string, Value>.Builder ReadFile(string file)
    {
        try
        {
            // Reading as text first drops a byte order mark, which Utf8JsonReader would reject.
            return Parse(file, Encoding.UTF8.GetBytes(File.ReadAllText(file)));
        }
        catch (JsonException e)
        {
            throw new StartupException($"{file}:{e.LineNumber + 1}: this is not valid JSON.", e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StartupException($"The settings cannot be read: {e.Message}", e);
        }
    }

    static ImmutableDictionary<string, Value>.Builder Parse(string file, byte[] json)
    {
        var values = ImmutableDictionary.CreateBuilder<string, Value>();
        var reader = new Utf8JsonReader(
            json,
            new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }
        );
        while (reader.Read())
        {
            if (reader.TokenType != JsonTokenType.PropertyName || reader.GetString() is not { } key)
                continue;
            var origin = $"{file}:{json.AsSpan(0, (int)reader.TokenStartIndex).Count((byte)'\n') + 1}";
            // This also moves the reader to the end of the value, so the loop goes on at the next
            // key.
            var value = JsonElement.ParseValue(ref reader);
            if (value.ValueKind is JsonValueKind.Object or JsonValueKind.Array)
                throw new StartupException($"{origin}: the setting \"{key}\" must be a single value.");
            // A repeated key keeps its last value. JSON true becomes "True", which bool.Parse
            // accepts, and null becomes an empty text.
            values[key] = new(value.ToString(), origin);
        }
        return values;
    }

    readonly record struct Value(string Text, string Origin);
}
