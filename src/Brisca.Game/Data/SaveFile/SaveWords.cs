using Brisca.Platform;

namespace Brisca;

/// <summary>
/// What the game says of its saves. The words come from the package, as a damaged save takes the master data with it.
/// </summary>
public static class SaveWords
{
    /// <summary>The entry of the package's data file that holds them.</summary>
    public const string Tag = "SaveWords";

    /// <summary>Their source, from content/.</summary>
    public const string Source = "words/saves.csv";

    static Dictionary<string, string>? _words;

    /// <summary>The word with its placeholders filled. A missing one is empty, and logged.</summary>
    public static string Format(string key, params ReadOnlySpan<object?> args)
    {
        _words ??= new SaveStore(Path.GetDirectoryName(Package.DataFilePath) ?? "").Load<Dictionary<string, string>>(
            $"{SaveStoreUtility.DataFileName}?tag={Tag}"
        );
        if (_words.TryGetValue(key, out var text))
            return string.Format(text, args);
        Log.Missing("word", key);
        return "";
    }
}
