using System.Globalization;

namespace Brisca.Content.Sounds;

/// <summary>A line of a score or of the patches, as its words. Indented lines belong to the line above them.</summary>
sealed record SoundLine(Source Source, int Number, string[] Words)
{
    public List<SoundLine> Below { get; } = [];

    public string Head => Words[0];

    public static List<SoundLine> Read(Source source)
    {
        List<SoundLine> lines = [];
        foreach (var (index, text) in source.Text.Split('\n').Index())
        {
            var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            if (words is [] or [['#', ..], ..])
                continue;
            (text[0] == ' ' && lines.Count > 0 ? lines[^1].Below : lines).Add(new(source, index + 1, words));
        }
        return lines;
    }

    public SourceException Error(string message) => Source.Error(Number, message);

    /// <summary>The line's "name=number" words, which must all be among the known names.</summary>
    public Dictionary<string, float> Settings(params string[] known)
    {
        Dictionary<string, float> settings = [];
        foreach (var word in Words.Skip(1))
        {
            if (word.Split('=') is not [var name, var text] || !known.Contains(name))
                throw Error($"\"{word}\" must be name=number, the name being one of {string.Join(", ", known)}");
            if (!float.TryParse(text, CultureInfo.InvariantCulture, out var number) || !float.IsFinite(number))
                throw Error($"\"{text}\" is not a number");
            settings[name] = number;
        }
        return settings;
    }
}
