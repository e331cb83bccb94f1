using System.Globalization;
using QZ.Database;

namespace Brisca.Content.Masters;

/// <summary>The stretch of time in which a master row counts, both ends included.</summary>
readonly record struct Term(DateTime Start, DateTime End)
{
    /// <summary>The years that the content must cover. Stored times are 32-bit, and end in January 2038.</summary>
    public static readonly Term Service = new(new(2026, 1, 1), new(2037, 12, 31, 23, 59, 59));

    public static DateTime? ParseDate(string text) =>
        DateTime.TryParseExact(text, "yyyy-MM-dd H:mm:ss", null, DateTimeStyles.None, out var date) ? date : null;

    /// <summary>The term of a row that has the columns start_date and end_date.</summary>
    public static Term Of(MasterVO row) =>
        new(DateIn(row, "StartDate") ?? DateTime.MinValue, DateIn(row, "EndDate") ?? DateTime.MaxValue);

    /// <summary>The first moment of the service at which none of the rows is running.</summary>
    public static DateTime? FirstGap(IEnumerable<MasterVO> rows)
    {
        var next = Service.Start;
        foreach (var term in rows.Select(Of).OrderBy(term => term.Start))
        {
            if (term.Start > next)
                break;
            if (term.End >= Service.End)
                return null;
            next = term.End < next ? next : term.End.AddSeconds(1);
        }
        return next;
    }

    public bool Contains(Term other) => Start <= other.Start && other.End <= End;

    static DateTime? DateIn(MasterVO row, string field) =>
        ParseDate(row.GetType().GetField(field)?.GetValue(row) as string ?? "");
}
