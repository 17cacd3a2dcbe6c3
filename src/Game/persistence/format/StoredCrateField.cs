/*
 * Saves one crate slot, with null for an empty one, and copies the live crate on capture so the
 * snapshot does not share it.
 */
using Stonewake.Progression.Crates;

namespace Stonewake.Persistence.Format;

/// <summary>A crate storage slot: one 0 byte when empty.</summary>
public sealed class StoredCrateField : ValueField<StoredCrate?>
{
    /// <summary>
    /// An empty slot is the shortest case, with its single byte.
    /// </summary>
    public override int MinEncodedSize(SaveCodecContext context) => 1;

    protected override StoredCrate? ReadValue(SaveReader reader, int fileVersion) => reader.ReadStoredCrate();

    protected override void WriteValue(SaveWriter writer, StoredCrate? v) => writer.WriteStoredCrate(v);

    protected override StoredCrate? CopyOnCapture(StoredCrate? live) => SaveCopies.Crate(live);
}
