namespace Brisca.Utility;

/// <summary>A random pick from a sequence that may be empty.</summary>
public static class SequenceExtension
{
    public static T? RandomAtOrDefault<T>(this IEnumerable<T> source)
    {
        var list = source as IReadOnlyList<T> ?? [.. source];
        return list.Count == 0 ? default : list.GetAtRandom();
    }
}
