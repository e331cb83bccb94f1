/*
 * Searches the game's C# files as text for keys and compares them with the master data. For each
 * file, RequireKeys takes the direct reads of words and parameters, RequirePlaceholders the format
 * calls, and the last loop other literals that look like keys. Three rules on particular words
 * follow, which read no source text. Report puts a problem at a line of the searched file, while
 * Require puts it on a master row.
 */
using System.Text.RegularExpressions;
using QZ.Database;

namespace Brisca.Content.Masters;

/// <summary>
/// Every word and parameter that the game's source names exists, with the placeholders that its caller fills. A key
/// composed at run time must match at least one row; a journey fails on any other that it meets.
/// </summary>
sealed partial class CodeKeyCheck : MasterCheck
{
    protected override void Run()
    {
        var words = All<WordDTO>().Select(row => row.Keyword).ToHashSet();
        var parameters = All<ParameterDTO>().Select(row => row.Keyword).ToHashSet();
        // Table names and resource file names can look like word keys, so they count as known and
        // are not reported as missing words.
        HashSet<string> known =
        [
            .. words,
            .. parameters,
            .. Masters.Tables.Concat<ITable>(new PlayerModel().Tables).Select(table => table.TableName),
            .. Build.Resources.Select(resource => Path.GetFileName(resource.Path)),
        ];
        // The part before the first underscore: "popup_matching_error_title" gives "popup".
        var topics = words.Select(key => key.Split('_')[0]).ToHashSet();

        var folder = Path.Join(Build.RepositoryFolder, "src", "Brisca.Game");
        foreach (var path in Directory.GetFiles(folder, "*.cs", SearchOption.AllDirectories))
        {
            var code = new Code(Path.GetRelativePath(Build.RepositoryFolder, path), File.ReadAllText(path));
            foreach (Match read in WordRead().Matches(code.Text))
                RequireKeys(code, read.Groups["first"], words, "word");
            foreach (Match read in ParameterRead().Matches(code.Text))
                RequireKeys(code, read.Groups["first"], parameters, "parameter");
            foreach (Match format in WordFormat().Matches(code.Text))
                RequirePlaceholders(code, format);

            // Keys also travel through constants and other methods. They are told by their look, and may be prefixes.
            foreach (Match literal in Literal().Matches(code.Text))
            {
                var key = literal.Groups["key"].Value;
                // A key has three parts or more and begins with a topic that some word uses.
                // "popup_title" has only two and is passed over.
                var looksLikeKey =
                    key.Split('_') is [var topic, _, _, ..]
                    && topics.Contains(topic)
                    && !OtherConstant().IsMatch(code.Text.AsSpan(0, literal.Index));
                // The pattern is tied to the start only, so the prefix
                // "popup_matching_error_desc_" is known as soon as one name begins with it.
                if (looksLikeKey && !known.Any(name => Regex.IsMatch(name, $"^{PatternOf(key)}")))
                    Report(code, literal.Index, $"there is no word \"{key}\"");
            }
        }

        // Looping over the matching rows gives Require a row to report on, and does nothing where
        // there is none. Each field of ErrorCodeDef then needs its own word: the value 5 would
        // need "popup_matching_error_desc_5".
        foreach (var title in All<WordDTO>().Where(row => row.Keyword == "popup_matching_error_title"))
        {
            foreach (
                var key in typeof(ErrorCodeDef)
                    .GetFields()
                    .Select(code => $"popup_matching_error_desc_{code.GetValue(null)}")
            )
                Require(title, words.Contains(key), $"this popup also needs the word \"{key}\"");
        }
        foreach (var prefix in (string[])["migrate_upload_warning", "migrate_download_warning"])
        {
            // One line with a text is enough for a prefix, and the text "null" counts as none.
            // Take(1) picks the row to report on and skips a prefix without rows.
            var lines = All<WordDTO>().Where(row => row.Keyword.StartsWith(prefix)).ToList();
            foreach (var first in lines.Take(1))
                Require(
                    first,
                    lines.Any(row => row.Text is not ("" or "null")),
                    "one of these warnings must have a text"
                );
        }
        foreach (var terms in All<WordDTO>().Where(row => row.Keyword == "migrate_agreement"))
            Require(
                terms,
                terms.Text.Length >= 400,
                "its button unlocks by scrolling, so it must be long enough to scroll"
            );
    }

    /// <summary>
    /// "reward_{id}_title" becomes "reward_.+_title", so a hole must be filled by at least one
    /// character. Nothing needs escaping, since Literal lets only word characters and holes into a
    /// key.
    /// </summary>
    static string PatternOf(string key) => Regex.Replace(key, @"\{.*?\}", ".+");

    void RequireKeys(Code code, Group argument, HashSet<string> keys, string kind)
    {
        // An argument can hold several literals, as in a conditional, and each one is checked; an
        // argument without any passes. With a + in it a literal may be just a piece of the key, so
        // it may match anywhere in a name. Otherwise it must match the whole name.
        foreach (Match literal in Literal().Matches(argument.Value))
        {
            var key = literal.Groups["key"].Value;
            var pattern = argument.Value.Contains('+') ? PatternOf(key) : $"^{PatternOf(key)}$";
            // The literal was found within the argument, so its index is counted from the
            // argument's start and both are added.
            if (!keys.Contains(key) && !keys.Any(name => Regex.IsMatch(name, pattern)))
                Report(code, argument.Index + literal.Index, $"there is no {kind} \"{key}\"");
        }
    }

    void RequirePlaceholders(Code code, Match format)
    {
        if (All<WordDTO>().Find(row => row.Keyword == format.Groups["key"].Value) is not { } word)
            return;
        // Each argument after the key is one capture: Format("some_key", a, b) fills 2, and the
        // text must then use {0} and {1}, in any order and as often as it likes. A placeholder too
        // many fails just as one too few does.
        var filled = format.Groups["value"].Captures.Count;
        var present = Placeholder().Matches(word.Text).Select(match => int.Parse(match.Groups[1].Value));
        Require(
            word,
            present.ToHashSet().SetEquals(Enumerable.Range(0, filled)),
            $"{code.Path}:{code.LineAt(format.Index)} fills {filled} placeholders, from {{0}} on"
        );
    }

    void Report(Code code, int index, string problem) => Build.Problem(code.Path, code.LineAt(index), problem);

    // One argument of a call: anything up to a comma or a closing bracket that is outside brackets and quotes.
    const string Argument = """(?>"[^"]*"|[^,()"]|(?<open>\()|(?<-open>\))|(?(open),|(?!)))+(?(open)(?!))""";

    [GeneratedRegex($@"(?:\bGetWord|\bWord|WordService\.I\.Format)\((?<first>{Argument})")]
    private static partial Regex WordRead();

    [GeneratedRegex($@"\b(?:GetParam|GetInt)\((?<first>{Argument})")]
    private static partial Regex ParameterRead();

    /// <summary>
    /// Covers both a Format call on the service and a string.Format around a Word call. .NET keeps
    /// each capture of a repeated group, which is what lets RequirePlaceholders count the values.
    /// </summary>
    [GeneratedRegex(
        $"""(?:WordService\.I\.Format\(\s*"(?<key>\w+)"|string\.Format\(\s*[\w.]*Word\("(?<key>\w+)"\))(?:,(?<value>{Argument}))*"""
    )]
    private static partial Regex WordFormat();

    /// <summary>
    /// Matches "popup_title" and "popup_{id}", but not a string that starts with a capital, has no
    /// underscore or contains a space.
    /// </summary>
    [GeneratedRegex(
        """
            "(?<key>[a-z]\w*_(?:\w|\{[^{}"]*\})*)"
            """
    )]
    private static partial Regex Literal();

    // A constant whose name says that it is something else.
    [GeneratedRegex(@"(Id|Name|Path|Sprite|Sound) =\s*\z", RegexOptions.RightToLeft)]
    private static partial Regex OtherConstant();

    /// <summary>
    /// The first group is the number alone, so "{0:N0}" counts as placeholder 0.
    /// </summary>
    [GeneratedRegex(@"\{(\d+)[^}]*\}")]
    private static partial Regex Placeholder();

    sealed record Code(string Path, string Text)
    {
        public int LineAt(int index) => Text.AsSpan(0, index).Count('\n') + 1;
    }
}
