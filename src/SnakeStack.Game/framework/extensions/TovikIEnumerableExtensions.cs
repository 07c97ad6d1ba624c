using SnakeStack.Engine.Runtime;

namespace SnakeStack.Game.Framework.Extensions;

/// <summary>Random picks, weighted picks, shuffling and small list utilities; draws come from the host's random source unless one is given.</summary>
public static class TovikIEnumerableExtensions
{
    public static T? GetRandom<T>(this IEnumerable<T> sequence) => GetRandom(sequence, null);

    /// <summary>A uniformly chosen element that satisfies <paramref name="predicate"/> (all when none); default when there is none.</summary>
    public static T? GetRandom<T>(this IEnumerable<T> sequence, Func<T, bool>? predicate)
    {
        var candidates = Filter(sequence, predicate);
        return candidates.Count == 0 ? default : candidates[Random.Range(0, candidates.Count)];
    }

    /// <summary>Index in the whole sequence of a random element that satisfies <paramref name="predicate"/>; -1 when none does.</summary>
    public static int GetRandomIndex<T>(this IEnumerable<T>? sequence, Func<T, bool>? predicate)
    {
        if (sequence is null) return -1;
        var candidates = Filter(sequence, predicate);
        if (candidates.Count == 0) return -1;
        var chosen = candidates[Random.Range(0, candidates.Count)];
        var comparer = EqualityComparer<T>.Default;
        var index = 0;
        foreach (var item in sequence)
        {
            if (comparer.Equals(item, chosen)) return index;
            index++;
        }
        return -1;
    }

    /// <summary>
    /// A weighted random index: r is drawn from 0 … sum and the first index whose running sum reaches r wins,
    /// so index 0 also takes r = 0. -1 for a missing or empty sequence.
    /// </summary>
    public static int GetPriorityRandomIndex(this IEnumerable<int>? args)
    {
        if (args is null) return -1;
        var weights = args as IReadOnlyList<int> ?? args.ToArray();
        if (weights.Count == 0) return -1;
        var sum = 0;
        for (var i = 0; i < weights.Count; i++) sum += weights[i];
        var r = Random.Range(0, sum + 1);
        var running = 0;
        for (var i = 0; i < weights.Count; i++)
        {
            running += weights[i];
            if (running >= r) return i;
        }
        return -1;
    }

    public static T? GetRandomPriority<T>(this IEnumerable<T> sequence, Func<T, int> priorityPredicate)
    {
        var items = sequence as IReadOnlyList<T> ?? sequence.ToArray();
        var weights = new int[items.Count];
        for (var i = 0; i < items.Count; i++) weights[i] = priorityPredicate(items[i]);
        var index = weights.GetPriorityRandomIndex();
        return index >= 0 && index < items.Count ? items[index] : default;
    }

    public static T? GetRandomPriority<T>(this IEnumerable<T> sequence, Func<T, bool> selectPredicate, Func<T, int> priorityPredicate) =>
        Filter(sequence, selectPredicate).GetRandomPriority(priorityPredicate);

    public static T RemoveRandom<T>(this IList<T> list) => list.RemoveRandom(Random);

    /// <summary>Removes an entry drawn from <paramref name="random"/>: one draw per call on a list of two or more.</summary>
    public static T RemoveRandom<T>(this IList<T> list, RandomSource random)
    {
        if (list.Count == 0) throw new IndexOutOfRangeException("Cannot remove a random item from an empty list");
        var i = random.Range(0, list.Count);
        var item = list[i];
        list.RemoveAt(i);
        return item;
    }

    public static void Shuffle<T>(this IList<T> list) => list.Shuffle(Random);

    /// <summary>Fisher–Yates from the end, in place.</summary>
    public static void Shuffle<T>(this IList<T> list, RandomSource random)
    {
        var n = list.Count;
        while (n > 1)
        {
            var k = random.Range(0, n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }

    public static void RemoveNullEntries<T>(this IList<T?> list) where T : class
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i] is null) list.RemoveAt(i);
        }
    }

    public static bool HasIndex<T>(this IList<T> list, int index) => index.Between(0, list.Count - 1, true);

    public static T? FindLastWithNull<T>(this IList<T?> list, Predicate<T> match) where T : class
    {
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var item = list[i];
            if (item is not null && match(item)) return item;
        }
        return null;
    }

    private static RandomSource Random => RunningHost.Get().Random;

    private static List<T> Filter<T>(IEnumerable<T> sequence, Func<T, bool>? predicate)
    {
        var result = new List<T>();
        foreach (var item in sequence)
        {
            if (predicate is null || predicate(item)) result.Add(item);
        }
        return result;
    }
}
