using System.Numerics;
using System.Text;

namespace Stonewake.Core;

/// <summary>Generic helpers over arrays, lists, sequences and maps. Holds no state.</summary>
public static partial class CollectionHelpers
{
    public static T[] CloneArray<T>(T[] array) => (T[])array.Clone();

    public static T[] Fill<T>(T[] array, T value)
    {
        Array.Fill(array, value);
        return array;
    }

    /// <summary>Element i = factory(), called once per element in index order.</summary>
    public static T[] FillWith<T>(T[] array, Func<T> factory)
    {
        for (var i = 0; i < array.Length; i++)
        {
            array[i] = factory();
        }

        return array;
    }

    public static string JoinToString<T>(IEnumerable<T> items, string separator)
    {
        var sb = new StringBuilder();
        var first = true;
        foreach (var item in items)
        {
            if (!first)
            {
                sb.Append(separator);
            }

            sb.Append(item);
            first = false;
        }

        return sb.ToString();
    }

    /// <summary>The item, then the sequence; lazy, and every enumeration starts again from the source.</summary>
    public static IEnumerable<T> Prepend<T>(IEnumerable<T> source, T item)
    {
        yield return item;
        foreach (var x in source)
        {
            yield return x;
        }
    }

    /// <summary>The sequence, then the item; lazy.</summary>
    public static IEnumerable<T> Append<T>(IEnumerable<T> source, T item)
    {
        foreach (var x in source)
        {
            yield return x;
        }

        yield return item;
    }

    /// <summary>Stable partition: the matches first, then the rest, each in sequence order. Reads the whole sequence at once.</summary>
    public static List<T> PartitionFirst<T>(IEnumerable<T> source, Func<T, bool> predicate)
    {
        var matches = new List<T>();
        var rest = new List<T>();
        foreach (var x in source)
        {
            (predicate(x) ? matches : rest).Add(x);
        }

        matches.AddRange(rest);
        return matches;
    }

    /// <summary>Index of the first match, -1 if none; stops reading at the match.</summary>
    public static int IndexOfFirst<T>(IEnumerable<T> source, Func<T, bool> predicate)
    {
        var i = 0;
        foreach (var x in source)
        {
            if (predicate(x))
            {
                return i;
            }

            i++;
        }

        return -1;
    }

    /// <summary>The item with the greatest key (key computed once per item); the first of equal keys wins. Needs at least one item.</summary>
    public static T MaxBy<T, TKey>(IEnumerable<T> source, Func<T, TKey> key)
    {
        var comparer = Comparer<TKey>.Default;
        using var e = source.GetEnumerator();
        if (!e.MoveNext())
        {
            throw new InvalidOperationException("MaxBy of an empty sequence");
        }

        var best = e.Current;
        var bestKey = key(best);
        while (e.MoveNext())
        {
            var k = key(e.Current);
            if (comparer.Compare(k, bestKey) > 0)
            {
                best = e.Current;
                bestKey = k;
            }
        }

        return best;
    }

    /// <summary>Returns the key's value and removes the key; an absent key throws and changes nothing.</summary>
    public static TValue TakeValue<TKey, TValue>(Dictionary<TKey, TValue> map, TKey key)
        where TKey : notnull
    {
        var value = map[key];
        map.Remove(key);
        return value;
    }

    /// <summary>Removes the first equal item by moving the last item into its place (order not kept).</summary>
    public static bool SwapRemove<T>(IList<T> list, T item)
    {
        var i = list.IndexOf(item);
        if (i < 0)
        {
            return false;
        }

        var last = list.Count - 1;
        list[i] = list[last];
        list.RemoveAt(last);
        return true;
    }

    public static bool IsValidIndex<T>(IReadOnlyList<T> list, int index) => index >= 0 && index < list.Count;

    public static T? GetOrDefault<T>(IReadOnlyList<T> list, int index) => IsValidIndex(list, index) ? list[index] : default;

    /// <summary>The index clamped into the list (-1 for an empty list).</summary>
    public static int ClampIndex<T>(IReadOnlyList<T> list, int index) => index < 0 ? 0 : index > list.Count - 1 ? list.Count - 1 : index;

    public static T GetClamped<T>(IReadOnlyList<T> list, int index) => list[ClampIndex(list, index)];

    /// <summary>Component-wise mean; NaN for an empty sequence. Reads the sequence twice.</summary>
    public static Vector2 Average(IEnumerable<Vector2> points)
    {
        var sum = Vector2.Zero;
        foreach (var p in points)
        {
            sum += p;
        }

        float count = points.Count();
        return sum / count;
    }
}
