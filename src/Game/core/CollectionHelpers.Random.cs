using Stonewake.Engine.Randomness;

namespace Stonewake.Core;

/// <summary>
/// The random operations. Their order of draws is fixed: levels are rebuilt from seeds, so a
/// change here changes every generated level.
/// </summary>
public static partial class CollectionHelpers
{
    /// <summary>A uniformly random element (shared source); default for an empty list, without a draw.</summary>
    public static T? RandomElement<T>(IReadOnlyList<T> list) =>
        list.Count == 0 ? default : list[RandomHelpers.RangeExclusive(0, list.Count)];

    /// <summary>A uniformly random element (seeded); default for an empty list, without a draw.</summary>
    public static T? RandomElementWith<T>(IReadOnlyList<T> list, SeededRandom random) =>
        list.Count == 0 ? default : list[RandomHelpers.RangeExclusiveWith(random, 0, list.Count)];

    public static T[] ShuffledCopy<T>(IReadOnlyList<T> list)
    {
        var copy = list.ToArray();
        Shuffle(copy);
        return copy;
    }

    /// <summary>In place: for i = 0 .. n - 1 swap i with a draw from [i, n); n draws, the last one included.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        for (var i = 0; i < list.Count; i++)
        {
            Swap(list, i, RandomHelpers.RangeExclusive(i, list.Count));
        }
    }

    public static T[] ShuffledCopyWith<T>(IReadOnlyList<T> list, SeededRandom random)
    {
        var copy = list.ToArray();
        ShuffleWith(copy, random);
        return copy;
    }

    /// <summary>As <see cref="Shuffle{T}"/> with seeded draws.</summary>
    public static void ShuffleWith<T>(IList<T> list, SeededRandom random)
    {
        for (var i = 0; i < list.Count; i++)
        {
            Swap(list, i, RandomHelpers.RangeExclusiveWith(random, i, list.Count));
        }
    }

    /// <summary>The first n of a shuffled copy (all of them when n exceeds the length).</summary>
    public static T[] TakeRandom<T>(T[] array, int n)
    {
        var copy = ShuffledCopy(array);
        return n >= copy.Length ? copy : copy[..Math.Max(n, 0)];
    }

    /// <summary>
    /// Rewrites each weight as the share of all weights up to and including its entry (summed in
    /// float, in list order), in the list itself, and returns the entries sorted by share (stable).
    /// </summary>
    public static (T item, float weight)[] ToCumulativeWeights<T>(IList<(T item, float weight)> entries)
    {
        var sorted = new (T item, float weight)[entries.Count];
        AccumulateInPlace(entries);
        entries.CopyTo(sorted, 0);
        return IsAscending(sorted) ? sorted : [.. sorted.OrderBy(e => e.weight)];
    }

    /// <summary>One seeded draw r in [0, 1); the first entry whose share is above r, else the last. Default and no draw when empty.</summary>
    public static T? PickCumulative<T>(IReadOnlyList<(T item, float weight)> entries, SeededRandom random)
    {
        if (entries.Count == 0)
        {
            return default;
        }

        var r = RandomHelpers.NextFloat(random);
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].weight > r)
            {
                return entries[i].item;
            }
        }

        return entries[^1].item;
    }

    /// <summary>An item drawn with chance proportional to its weight (one seeded draw); the list is not changed.</summary>
    public static T? PickWeighted<T>(IReadOnlyList<T> list, Func<T, float> weight, SeededRandom random)
    {
        if (list.Count == 0)
        {
            return default;
        }

        var entries = new (T item, float weight)[list.Count];
        for (var i = 0; i < entries.Length; i++)
        {
            entries[i] = (list[i], weight(list[i]));
        }

        // The same as picking from ToCumulativeWeights, without its copy when the shares already ascend.
        AccumulateInPlace(entries);
        return PickCumulative(IsAscending(entries) ? entries : [.. entries.OrderBy(e => e.weight)], random);
    }

    private static void AccumulateInPlace<T>(IList<(T item, float weight)> entries)
    {
        var sum = 0f;
        for (var i = 0; i < entries.Count; i++)
        {
            sum += entries[i].weight;
        }

        for (var i = 0; i < entries.Count; i++)
        {
            var c = i == 0 ? 0f : entries[i - 1].weight;
            entries[i] = (entries[i].item, (entries[i].weight / sum) + c);
        }
    }

    /// <summary>Already in the order a stable sort by share would give (NaN shares sort first, so they never are).</summary>
    private static bool IsAscending<T>((T item, float weight)[] entries)
    {
        for (var i = 0; i < entries.Length; i++)
        {
            if (float.IsNaN(entries[i].weight) || (i > 0 && entries[i - 1].weight > entries[i].weight))
            {
                return false;
            }
        }

        return true;
    }

    private static void Swap<T>(IList<T> list, int i, int j) => (list[i], list[j]) = (list[j], list[i]);
}
