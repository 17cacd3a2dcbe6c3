namespace Stonewake.Persistence.Format;

/// <summary>Turns a stored key back into a game object; false for a key the game no longer knows.</summary>
public delegate bool SaveKeyResolver<in TKey, TObject>(TKey key, out TObject obj);

/// <summary>
/// The full layer of an id table: the keys that are written, and how objects, keys and the table
/// order relate. Captured from the live list, sorted stably by the sort key.
/// </summary>
public abstract class IdTableDimension<TObject, TKey> : IdTableDimension<TObject>
    where TObject : notnull
    where TKey : notnull
{
    public TKey[] keys = [];
    public Dictionary<TObject, int> indexOf = [];

    /// <summary>The live list of all objects; null in older versions.</summary>
    public Func<IEnumerable<TObject>>? listGetter;

    public Func<TObject, int>? sortKey;
    public Func<TObject, TKey>? toKey;
    public SaveKeyResolver<TKey, TObject>? fromKey;

    public override void Capture(SaveWriter writer)
    {
        if (listGetter is null || sortKey is null || toKey is null)
        {
            throw new InvalidOperationException("An older save version cannot be captured");
        }

        // OrderBy is a stable sort: equal keys keep their list order.
        objects = [.. listGetter().OrderBy(sortKey)];
        keys = new TKey[objects.Length];
        present = new bool[objects.Length];
        indexOf = new Dictionary<TObject, int>(objects.Length);
        for (var i = 0; i < objects.Length; i++)
        {
            keys[i] = toKey(objects[i]);
            present[i] = true;
            if (!indexOf.TryAdd(objects[i], i))
            {
                throw new InvalidOperationException("The live list of a save table holds " + keys[i] + " twice");
            }
        }
    }

    /// <summary>The fewest bytes one stored key takes, so a damaged count fails before anything is allocated.</summary>
    protected abstract int MinKeyBytes { get; }

    public override void Read(SaveReader reader, int fileVersion)
    {
        int count = reader.ReadUShort();
        reader.RequireElements(count, MinKeyBytes, "table keys");
        var read = new TKey[count];
        for (var i = 0; i < count; i++)
        {
            read[i] = ReadKey(reader);
        }

        keys = read;
        ResolveKeys();
    }

    public override void Write(SaveWriter writer)
    {
        writer.WriteUShort(checked((ushort)keys.Length));
        foreach (var key in keys)
        {
            WriteKey(writer, key);
        }
    }

    public override int GetCount() => keys.Length;

    public override int IndexOf(TObject obj) =>
        indexOf.TryGetValue(obj, out var index)
            ? index
            : throw new InvalidOperationException("\"" + obj + "\" is not in the captured save table");

    public override string KeyAt(int position) => keys[position].ToString() ?? "";

    /// <summary>The object of every stored key, or a gap where the key is unknown.</summary>
    public void ResolveKeys()
    {
        var resolve = fromKey ?? throw new InvalidOperationException("Save schema error: a table without key lookup");
        objects = new TObject[keys.Length];
        present = new bool[keys.Length];
        indexOf = new Dictionary<TObject, int>(keys.Length);
        for (var i = 0; i < keys.Length; i++)
        {
            if (resolve(keys[i], out var obj) && obj is not null)
            {
                objects[i] = obj;
                present[i] = true;
                indexOf.TryAdd(obj, i);
            }
        }
    }

    protected abstract TKey ReadKey(SaveReader reader);

    protected abstract void WriteKey(SaveWriter writer, TKey key);

    protected override void ClearValues()
    {
        keys = [];
        objects = [];
        present = [];
        indexOf = [];
    }
}
