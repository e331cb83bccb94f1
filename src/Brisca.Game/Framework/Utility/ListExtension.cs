/*
 * Picks, shuffles and removes list elements, with the randomness drawn from the game's dice. The
 * queue, stack and random removals go through GetAndRemove, which finds the element by equality
 * and changes the caller's list.
 */
namespace Brisca;

/// <summary>Random picks from lists, and lists used as queues, stacks and sets.</summary>
public static class ListExtension
{
    public static T GetAtRandom<T>(this IEnumerable<T> source)
    {
        // Copies only a source that cannot be indexed; an empty one makes the indexing below
        // throw.
        var list = source as IReadOnlyList<T> ?? [.. source];
        return list[Dice.Range(0, list.Count)];
    }

    public static List<int> GetRandomIndexList<T>(this IReadOnlyCollection<T> list, int count)
    {
        var remaining = Enumerable.Range(0, list.Count).ToList();
        // The indexes are distinct, so removal by equality takes exactly the one drawn. A count
        // above the list's size empties the pool and throws.
        return [.. Enumerable.Range(0, count).Select(_ => remaining.GetAndRemoveAtRandom())];
    }

    /// <summary>Draws afresh each time the result is enumerated.</summary>
    public static IEnumerable<T> GetRandomUniques<T>(this IReadOnlyList<T> list, int count)
    {
        foreach (var index in list.GetRandomIndexList(count))
            yield return list[index];
    }

    public static List<T> Shuffle<T>(this List<T> list)
    {
        // Swaps in place and returns the same list, not a copy.
        for (var i = 0; i < list.Count; i++)
        {
            var j = Dice.Range(0, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
        return list;
    }

    /// <summary>Removes the first element equal to the one at <paramref name="targetNo"/>.</summary>
    public static T GetAndRemove<T>(this IList<T> list, int targetNo)
    {
        var target = list[targetNo];
        list.Remove(target);
        return target;
    }

    public static T Dequeue<T>(this IList<T> list) => list.GetAndRemove(0);

    public static T Pop<T>(this IList<T> list) => list.GetAndRemove(list.Count - 1);

    public static T GetAndRemoveAtRandom<T>(this IList<T> list) => list.GetAndRemove(Dice.Range(0, list.Count));

    public static void AddToNotDuplicate<T>(this IList<T> list, T item)
    {
        if (!list.Contains(item))
            list.Add(item);
    }

    public static void RemoveDuplicate<T>(this List<T> list)
    {
        var seen = new HashSet<T>();
        // Add returns false for a repeat, so first occurrences stay in order: 3, 1, 3, 2 becomes
        // 3, 1, 2.
        list.RemoveAll(item => !seen.Add(item));
    }
}
