namespace QZ.Util;

/// <summary>Random picks by weight.</summary>
public static class Lottery
{
    /// <summary>One candidate of a pick.</summary>
    public sealed class LotData(int id, float weight)
    {
        public int Id { get; set; } = id;
        public float Weight { get; set; } = weight;
    }

    public static LotData? WeightPick(IEnumerable<LotData> data) => WeightPick(data, candidate => candidate.Weight);

    /// <summary>Independent picks: a candidate can come up more than once.</summary>
    public static List<LotData> WeightPick(IEnumerable<LotData> data, int cnt) =>
        [.. Enumerable.Range(0, cnt).Select(_ => WeightPick(data)).OfType<LotData>()];

    /// <summary>None only when there are no candidates.</summary>
    public static T? WeightPick<T>(IEnumerable<T> candidates, Func<T, float> weight)
        where T : class
    {
        var sorted = candidates.OrderBy(weight).ToList();
        var roll = Dice.Range(0f, sorted.Sum(weight));
        foreach (var candidate in sorted)
        {
            if (roll < weight(candidate))
                return candidate;
            roll -= weight(candidate);
        }
        // The roll can equal the sum.
        return sorted.Find(candidate => weight(candidate) > 0) ?? sorted.FirstOrDefault();
    }
}
