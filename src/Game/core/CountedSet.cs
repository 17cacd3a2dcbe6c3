using System.Collections;

namespace Stonewake.Core;

/// <summary>
/// A count per distinct item (a multiset). Counts may reach 0 or go negative and keep their entry;
/// entries only go all at once, so enumeration follows the order of first count.
/// </summary>
public sealed class CountedSet<T> : IEnumerable<KeyValuePair<T, int>>
    where T : notnull
{
    // Never removed from one by one, so the map keeps its insertion order.
    private readonly Dictionary<T, int> counts;

    public CountedSet(int capacity = 0)
    {
        counts = new Dictionary<T, int>(capacity);
    }

    /// <summary>Entries, zero counts included.</summary>
    public int DistinctCount => counts.Count;

    /// <summary>Live view of the distinct items in order of first count.</summary>
    public Dictionary<T, int>.KeyCollection Items => counts.Keys;

    public int this[T item] => Count(item);

    public CountedSet<T> Clone()
    {
        var copy = new CountedSet<T>(counts.Count);
        foreach (var (item, n) in counts)
        {
            copy.counts.Add(item, n);
        }

        return copy;
    }

    /// <summary>Adds n (which may be negative) and returns the new count.</summary>
    public int Add(T item, int n = 1)
    {
        counts.TryGetValue(item, out var c);
        c += n;
        counts[item] = c;
        return c;
    }

    public void SetCount(T item, int n) => counts[item] = n;

    /// <summary>The count, 0 for an item never counted (without adding it).</summary>
    public int Count(T item) => counts.TryGetValue(item, out var c) ? c : 0;

    public int CountOrDefault(T item) => Count(item);

    public bool Contains(T item) => counts.ContainsKey(item);

    public void Clear() => counts.Clear();

    /// <summary>
    /// This minus other, leaving out items whose counts agree: first the differing items of this set
    /// in its order, then the items only the other has (negated), in its order.
    /// </summary>
    public CountedSet<T> Difference(CountedSet<T> other)
    {
        var result = new CountedSet<T>(DistinctCount + other.DistinctCount);
        foreach (var (item, d) in counts)
        {
            var f = other.Count(item);
            if (d != f)
            {
                result.SetCount(item, d - f);
            }
        }

        foreach (var (item, g) in other.counts)
        {
            if (!counts.ContainsKey(item))
            {
                result.SetCount(item, -g);
            }
        }

        return result;
    }

    public Dictionary<T, int>.Enumerator GetEnumerator() => counts.GetEnumerator();

    IEnumerator<KeyValuePair<T, int>> IEnumerable<KeyValuePair<T, int>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
