namespace Brisca;

/// <summary>Dictionaries nested in dictionaries.</summary>
public static class DictionaryExtensions
{
    /// <summary>The dictionary under a key, added when the key is new; none when something else is there.</summary>
    public static Dictionary<string, object>? TryGetValueEx(this Dictionary<string, object> dictionary, string key)
    {
        if (!dictionary.TryGetValue(key, out var value))
            dictionary[key] = value = new Dictionary<string, object>();
        return value as Dictionary<string, object>;
    }
}
