namespace Stonewake.Persistence.Format;

/// <summary>What a writer and a reader share: the dimensions of the file in hand and its item-type table.</summary>
public abstract class SaveCodecContext
{
    private static readonly OrderedDictionary<SaveDimensionId, SaveDimension> noDimensions = new();

    /// <summary>The file's dimensions with their captured or read values.</summary>
    public IReadOnlyDictionary<SaveDimensionId, SaveDimension> dimensions = noDimensions;

    /// <summary>The item-type table every item reference indexes; null in files without one ("uv", "settings").</summary>
    public ItemTypeTable? itemTypes;

    /// <summary>The schema version being written or read; the few encodings that changed between versions follow it.</summary>
    public int fileVersion;

    public void SetDimensions(IReadOnlyDictionary<SaveDimensionId, SaveDimension> map)
    {
        ArgumentNullException.ThrowIfNull(map);
        dimensions = map;
        itemTypes = map.TryGetValue(SaveDimensionId.ItemTypes, out var table) ? table as ItemTypeTable : null;
    }

    /// <summary>The dimension under <paramref name="id"/> as <typeparamref name="TDimension"/>; a schema error when it is missing.</summary>
    public TDimension GetDimension<TDimension>(SaveDimensionId id)
        where TDimension : SaveDimension
    {
        if (dimensions.TryGetValue(id, out var dimension) && dimension is TDimension typed)
        {
            return typed;
        }

        throw new InvalidOperationException("Save schema error: no " + typeof(TDimension).Name + " dimension " + id + " in this file");
    }

    /// <summary>The count of the dimension under <paramref name="id"/>.</summary>
    public int CountOf(SaveDimensionId id) => GetDimension<SaveDimension>(id).GetCount();
}
