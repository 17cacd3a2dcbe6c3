using System.Collections;
using System.Collections.ObjectModel;
using System.Diagnostics.CodeAnalysis;

namespace Stonewake.Core;

/// <summary>
/// A hash map that remembers the order in which keys were last written: adding and setting put the
/// key at the end, so setting an existing key (even to the same value) moves it there. Unlike the
/// runtime's own ordered dictionary, which keeps a re-set key in place. Setting and removing search
/// the order linearly.
/// </summary>
public sealed partial class OrderedDictionary<TKey, TValue> : IDictionary<TKey, TValue>, IReadOnlyDictionary<TKey, TValue>
    where TKey : notnull
{
    private readonly Dictionary<TKey, TValue> map;
    private readonly List<TKey> keys;
    private readonly List<TValue> values;
    private readonly ReadOnlyCollection<TKey> keysView;
    private readonly ReadOnlyCollection<TValue> valuesView;

    public OrderedDictionary()
        : this(0)
    {
    }

    public OrderedDictionary(int capacity)
    {
        map = new Dictionary<TKey, TValue>(capacity);
        keys = new List<TKey>(capacity);
        values = new List<TValue>(capacity);
        keysView = keys.AsReadOnly();
        valuesView = values.AsReadOnly();
    }

    /// <summary>An independent copy with the same entries and order.</summary>
    public OrderedDictionary(OrderedDictionary<TKey, TValue> other)
    {
        map = new Dictionary<TKey, TValue>(other.map);
        keys = [.. other.keys];
        values = [.. other.values];
        keysView = keys.AsReadOnly();
        valuesView = values.AsReadOnly();
    }

    public int Count => map.Count;

    /// <summary>Live read-only view of the keys in order.</summary>
    public ReadOnlyCollection<TKey> Keys => keysView;

    /// <summary>Live read-only view of the values in order.</summary>
    public ReadOnlyCollection<TValue> Values => valuesView;

    public bool IsReadOnly => false;

    ICollection<TKey> IDictionary<TKey, TValue>.Keys => keysView;

    ICollection<TValue> IDictionary<TKey, TValue>.Values => valuesView;

    IEnumerable<TKey> IReadOnlyDictionary<TKey, TValue>.Keys => keysView;

    IEnumerable<TValue> IReadOnlyDictionary<TKey, TValue>.Values => valuesView;

    public TValue this[TKey key]
    {
        get => map[key];
        set
        {
            RemoveFromOrder(key);
            map[key] = value;
            keys.Add(key);
            values.Add(value);
        }
    }

    /// <summary>Adds at the end; a key already present throws and nothing changes.</summary>
    public void Add(TKey key, TValue value)
    {
        map.Add(key, value);
        keys.Add(key);
        values.Add(value);
    }

    public bool Remove(TKey key)
    {
        RemoveFromOrder(key);
        return map.Remove(key);
    }

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value) => map.TryGetValue(key, out value);

    public bool ContainsKey(TKey key) => map.ContainsKey(key);

    public void Clear()
    {
        map.Clear();
        keys.Clear();
        values.Clear();
    }

    /// <summary>Pairs in order. Any add, set, clear or removal of a present key during the walk makes the next step throw.</summary>
    public Enumerator GetEnumerator() => new(this);

    public void Add(KeyValuePair<TKey, TValue> item) => Add(item.Key, item.Value);

    public bool Contains(KeyValuePair<TKey, TValue> item) =>
        map.TryGetValue(item.Key, out var v) && EqualityComparer<TValue>.Default.Equals(v, item.Value);

    public bool Remove(KeyValuePair<TKey, TValue> item) => Contains(item) && Remove(item.Key);

    /// <summary>Copies the pairs in the map's own order, which need not be the written order.</summary>
    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex) =>
        ((ICollection<KeyValuePair<TKey, TValue>>)map).CopyTo(array, arrayIndex);

    IEnumerator<KeyValuePair<TKey, TValue>> IEnumerable<KeyValuePair<TKey, TValue>>.GetEnumerator() => GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private void RemoveFromOrder(TKey key)
    {
        var i = keys.IndexOf(key);
        if (i >= 0)
        {
            keys.RemoveAt(i);
            values.RemoveAt(i);
        }
    }
}
