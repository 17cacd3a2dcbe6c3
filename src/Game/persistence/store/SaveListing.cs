using Stonewake.Persistence.Format;

namespace Stonewake.Persistence.Store;

/// <summary>
/// One listing of a file type: the newest readable record of each slot with its file's write
/// time, in the order the slots were met, and the slots whose files all failed to read.
/// </summary>
public sealed class SaveListing<TRecord>
    where TRecord : SaveRecord
{
    public readonly List<(TRecord record, long timestamp)> entries = [];

    /// <summary>Slots with files none of which could be read; their files were kept aside.</summary>
    public readonly List<int> brokenSlots = [];

    public TRecord[] Records => [.. entries.Select(e => e.record)];
}
