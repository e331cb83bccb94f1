namespace Brisca;

/// <summary>Draws one of several master rows by its weight.</summary>
public static class WeightedDraw
{
    /// <summary>None when the weights add up to nothing. A row without weight is never drawn.</summary>
    public static T? Draw<T>(this IEnumerable<T> rows, Func<T, float> weight)
        where T : class
    {
        var candidates = rows.ToList();
        var total = candidates.Sum(weight);
        return total > 0 ? candidates.DrawAt(Dice.Range(0f, total), weight) : null;
    }

    /// <summary>The row that a draw lands on; a draw of the very total belongs to the last row that has weight.</summary>
    public static T? DrawAt<T>(this IReadOnlyList<T> rows, float draw, Func<T, float> weight)
        where T : class => rows.Covering(draw, weight) ?? rows.LastOrDefault(row => weight(row) > 0);

    /// <summary>The first row whose running sum of weights passes the draw.</summary>
    public static T? Covering<T>(this IReadOnlyList<T> rows, float draw, Func<T, float> weight)
        where T : class
    {
        var sum = 0f;
        return rows.FirstOrDefault(row => (sum += weight(row)) > draw);
    }
}
