/*
 * Turns a CSV source into lines that know their number, so that a fault found later in a cell can
 * be reported through Error at its place in the file.
 */
using System.Text.RegularExpressions;
using nietras.SeparatedValues;

namespace Brisca.Content.Masters;

/// <summary>One line of a CSV source, as its cells.</summary>
sealed partial record CsvLine(Source Source, int Number, string[] Cells)
{
    /// <summary>The lines under the header, which must be the one given. Comments and blank lines are left out.</summary>
    public static List<CsvLine> Read(Source source, IEnumerable<string> header)
    {
        // Comment text goes but its line break stays, so LineNumberFrom still counts the lines of
        // the real file. Sep's own column check is off so that a ragged line reaches the check
        // below and becomes a SourceException.
        using var reader = Sep.New(',')
            .Reader(options => options with { HasHeader = false, Unescape = true, DisableColCountCheck = true })
            .FromText(Comment().Replace(source.Text, ""));
        List<CsvLine> lines = [];
        foreach (var row in reader)
        {
            if (!row.Span.IsWhiteSpace())
                lines.Add(new(source, row.LineNumberFrom, row[..].ToStringsArray()));
        }

        // An empty source has no first line and fails here too. Names must match in order and
        // case.
        if (lines is not [var first, .. var rest] || !first.Cells.SequenceEqual(header))
            throw source.Error(1, $"the header must be {string.Join(',', header)}");
        if (rest.Find(line => line.Cells.Length != first.Cells.Length) is { } ragged)
            throw ragged.Error($"{ragged.Cells.Length} cells under a header of {first.Cells.Length}");
        return rest;
    }

    public SourceException Error(string message) => Source.Error(Number, message);

    public override string ToString() => $"{Source}:{Number}";

    [GeneratedRegex("^#.*", RegexOptions.Multiline)]
    private static partial Regex Comment();
}
