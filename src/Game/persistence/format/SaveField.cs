namespace Stonewake.Persistence.Format;

/// <summary>
/// One saved value of a file type: it captures itself from the live game, writes, reads, takes
/// its default, carries its value over from the same field of an older version, and stores
/// itself into the decoded record. A schema holds definitions only; each operation works on a clone.
/// </summary>
public abstract partial class SaveField
{
    public abstract void StoreInto(SaveRecord record);

    public abstract void Capture(SaveWriter writer);

    public abstract void SetDefault();

    public abstract void Read(SaveReader reader, int fileVersion);

    public abstract void Write(SaveWriter writer);

    public abstract void CopyFrom(SaveField older);

    /// <summary>The fewest bytes one value of this field takes; bounds stored element counts before allocation.</summary>
    public abstract int MinEncodedSize(SaveCodecContext context);

    /// <summary>A fresh field of the same class and definition, holding no value.</summary>
    public SaveField CloneDefinition()
    {
        var clone = (SaveField)MemberwiseClone();
        clone.ClearValues();
        return clone;
    }

    /// <summary>Drops the live getter, default and record binding (an older version only reads).</summary>
    protected internal abstract void RemoveBindings();

    protected abstract void ClearValues();

    protected T OlderOfSameKind<T>(SaveField older)
        where T : SaveField
    {
        ArgumentNullException.ThrowIfNull(older);
        if (older.GetType() != GetType())
        {
            throw new InvalidOperationException("Save schema error: cannot carry a " + older.GetType().Name + " over into a " + GetType().Name);
        }

        return (T)older;
    }
}
