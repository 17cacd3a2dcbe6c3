namespace Stonewake.Persistence.Format;

/// <summary>
/// A number or id table that sizes other values of a file. Dimensions are written before the
/// fields, in declaration order. A schema holds definitions only; capture and read work on clones.
/// </summary>
public abstract class SaveDimension
{
    public abstract void Capture(SaveWriter writer);

    public abstract void Read(SaveReader reader, int fileVersion);

    public abstract void Write(SaveWriter writer);

    public abstract int GetCount();

    /// <summary>The stored keys of a read table that the game no longer knows (a removed item or enemy kind).</summary>
    public virtual IEnumerable<string> UnknownKeys() => [];

    /// <summary>A fresh dimension of the same class and definition, holding no value.</summary>
    public SaveDimension CloneDefinition()
    {
        var clone = (SaveDimension)MemberwiseClone();
        clone.ClearValues();
        return clone;
    }

    /// <summary>A count with a live getter.</summary>
    public static TDimension Counter<TDimension, T>(Func<T> getter)
        where TDimension : CountDimension<T>, new()
        where T : struct
    {
        ArgumentNullException.ThrowIfNull(getter);
        return new TDimension { getter = getter };
    }

    /// <summary>A count of an older version: only read.</summary>
    public static TDimension LegacyCounter<TDimension>()
        where TDimension : CountDimension, new() => new();

    /// <summary>An id table with its live list, table order, key and key lookup.</summary>
    public static TTable IdTable<TTable, TObject, TKey>(
        Func<IEnumerable<TObject>> listGetter, Func<TObject, int> sortKey, Func<TObject, TKey> toKey, SaveKeyResolver<TKey, TObject> fromKey)
        where TTable : IdTableDimension<TObject, TKey>, new()
        where TObject : notnull
        where TKey : notnull
    {
        ArgumentNullException.ThrowIfNull(listGetter);
        ArgumentNullException.ThrowIfNull(sortKey);
        ArgumentNullException.ThrowIfNull(toKey);
        ArgumentNullException.ThrowIfNull(fromKey);
        return new TTable { listGetter = listGetter, sortKey = sortKey, toKey = toKey, fromKey = fromKey };
    }

    /// <summary>An id table of an older version: it only turns stored keys back into objects.</summary>
    public static TTable LegacyIdTable<TTable, TObject, TKey>(SaveKeyResolver<TKey, TObject> fromKey)
        where TTable : IdTableDimension<TObject, TKey>, new()
        where TObject : notnull
        where TKey : notnull
    {
        ArgumentNullException.ThrowIfNull(fromKey);
        return new TTable { fromKey = fromKey };
    }

    protected abstract void ClearValues();
}
