namespace Stonewake.Persistence.Format;

/// <summary>The decoded content of one save file, in the newest schema.</summary>
public abstract class SaveRecord
{
    /// <summary>The save slot the record was read from; 0 in a default record.</summary>
    public int FileIndex { get; set; }

    /// <summary>Called once after the record was built from a file, with the version that file was written in.</summary>
    public virtual void AfterLoad(int storedVersion)
    {
    }
}
