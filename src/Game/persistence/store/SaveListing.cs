using Stonewake.Persistence.Format;

namespace Stonewake.Persistence.Store;

/// <summary>
/// One listing of a file type: the newest readable record of each slot with its file's write
/// time, in the order the slots were met, the slots whose files all failed to read and the slots
/// held because their content is missing.
/// </summary>
public sealed class SaveListing<TRecord>
    where TRecord : SaveRecord
{
    public readonly List<(TRecord record, long timestamp)> entries = [];

    /// <summary>Slots with files none of which could be read; their files were kept aside.</summary>
    public readonly List<int> brokenSlots = [];

    /// <summary>Slots left untouched because their newest file names content that is gone.</summary>
    public readonly List<HeldSlot<TRecord>> heldSlots = [];

    public TRecord[] Records => [.. entries.Select(e => e.record)];
}
