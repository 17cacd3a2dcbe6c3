namespace Stonewake.Persistence.Format;

/// <summary>
/// The captured state of one file, ready to be serialized once, on any thread: a clone of the
/// newest version holding the captured values, and the writer that already knows its dimensions.
/// </summary>
public sealed class SaveSnapshot
{
    private int serialized;

    public SaveSnapshot(SaveFileType fileType, SaveSchemaVersion version, SaveWriter writer)
    {
        FileType = fileType;
        Version = version;
        Writer = writer;
    }

    public SaveFileType FileType { get; }

    public SaveSchemaVersion Version { get; }

    public SaveWriter Writer { get; }

    internal void MarkSerialized()
    {
        if (Interlocked.Exchange(ref serialized, 1) != 0)
        {
            throw new InvalidOperationException("A save snapshot is serialized only once");
        }
    }
}
