using System.Text.RegularExpressions;

namespace Brisca.Content.Sounds;

/// <summary>A major or minor chord such as "Bb" or "F#m", and the spelling of notes.</summary>
readonly partial record struct Chord(int Root, bool IsMinor)
{
    public static Chord? Parse(string word) =>
        Spelling().Match(word) is { Success: true } match && match.Groups[3].Value is "" or "m"
            ? new((PitchOf(match) + 12) % 12, match.Groups[3].Value == "m")
            : null;

    /// <summary>The key of a note such as "C#5".</summary>
    public static int? KeyOf(string word) =>
        Spelling().Match(word) is { Success: true } match && int.TryParse(match.Groups[3].Value, out var octave)
            ? 12 * (octave + 1) + PitchOf(match)
            : null;

    /// <summary>The key of a degree of this chord. Roots from F up lie in the octave below, to keep voices close.</summary>
    public int? KeyOf(string degree, int octave)
    {
        var third = IsMinor ? 3 : 4;
        int? above = degree switch
        {
            "1" => 0,
            "3" => third,
            "5" => 7,
            "8" => 12,
            "10" => 12 + third,
            "12" => 19,
            _ => null,
        };
        return 12 * (octave + 1) + (Root >= 5 ? Root - 12 : Root) + above;
    }

    static int PitchOf(Match match) =>
        "C D EF G A B".IndexOf(match.Groups[1].Value[0])
        + match.Groups[2].Value switch
        {
            "#" => 1,
            "b" => -1,
            _ => 0,
        };

    [GeneratedRegex(@"^([A-G])([#b]?)(m|\d|)$")]
    private static partial Regex Spelling();
}
