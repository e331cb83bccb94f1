namespace Brisca;

/// <summary>The texts of the master table "word", by key.</summary>
public sealed class WordService : Singleton<WordService>
{
    Dictionary<string, string>? _wordDict;

    /// <summary>Makes the next lookup read the master data afresh.</summary>
    public void Init() => ClearWordDict();

    public void ClearWordDict() => _wordDict = null;

    /// <summary>Empty for a key that the table lacks, which fails a journey.</summary>
    public string GetWord(string key)
    {
        _wordDict ??= GM
            .M.OutGame.Word.Cache.DistinctBy(row => row.Keyword)
            .ToDictionary(row => row.Keyword, row => row.Text);
        if (_wordDict.TryGetValue(key, out var text))
            return text;
        Log.Missing("word", key);
        return "";
    }

    /// <summary>The word with its placeholders filled.</summary>
    public string Format(string key, params ReadOnlySpan<object?> args) => string.Format(GetWord(key), args);
}
