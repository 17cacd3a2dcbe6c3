namespace Stonewake.Persistence.Format;

/// <summary>
/// One version of one file type: ordered dimensions, then ordered fields. The insertion order is
/// the order of the values in the file. The schema itself holds definitions only; every capture,
/// read, migration step and default record works on its own <see cref="Clone"/>.
/// </summary>
public class SaveSchemaVersion
{
    public readonly int version;
    public readonly OrderedDictionary<SaveDimensionId, SaveDimension> dimensions = new();
    public readonly OrderedDictionary<SaveFieldId, SaveField> fields = new();

    public SaveSchemaVersion(int version)
    {
        this.version = version;
    }

    public SaveSchemaVersion Add(SaveDimensionId id, SaveDimension dimension)
    {
        ArgumentNullException.ThrowIfNull(dimension);
        if (!dimensions.TryAdd(id, dimension))
        {
            throw new InvalidOperationException("Save schema error: dimension " + id + " declared twice in version " + version);
        }

        return this;
    }

    public SaveSchemaVersion Add(SaveFieldId id, SaveField field)
    {
        ArgumentNullException.ThrowIfNull(field);
        if (!fields.TryAdd(id, field))
        {
            throw new InvalidOperationException("Save schema error: field " + id + " declared twice in version " + version);
        }

        return this;
    }

    /// <summary>The same version with a fresh, empty instance of every dimension and field, in the same order.</summary>
    public SaveSchemaVersion Clone()
    {
        var clone = CreateEmpty();
        foreach (var (id, dimension) in dimensions)
        {
            clone.dimensions.Add(id, dimension.CloneDefinition());
        }

        foreach (var (id, field) in fields)
        {
            clone.fields.Add(id, field.CloneDefinition());
        }

        return clone;
    }

    protected virtual SaveSchemaVersion CreateEmpty() => new(version);
}
