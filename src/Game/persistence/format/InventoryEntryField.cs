/*
 * Packs an inventory entry into exactly five bytes, the count before the flags, with ReadValue and
 * WriteValue mirroring each other.
 */
using Stonewake.Progression.Items;

namespace Stonewake.Persistence.Format;

/// <summary>An inventory entry: int count, then one byte with bit 0 obtained and bit 1 new. Attribute texts are not stored.</summary>
public sealed class InventoryEntryField : ValueField<InventoryEntry>
{
    protected override InventoryEntry EmptyValue => new();

    public override int MinEncodedSize(SaveCodecContext context) => 5;

    protected override InventoryEntry ReadValue(SaveReader reader, int fileVersion)
    {
        // One check covers both reads, so data that ends early is reported as a cut entry.
        if (reader.Remaining < 5)
        {
            throw reader.Fail("the data ends early inside an inventory entry");
        }

        var count = reader.ReadInt();
        var flags = reader.ReadByte();
        // A flags byte of 3 means obtained and new; bits above these two are ignored.
        return new InventoryEntry(count, (flags & 1) != 0, (flags & 2) != 0);
    }

    protected override void WriteValue(SaveWriter writer, InventoryEntry v)
    {
        ArgumentNullException.ThrowIfNull(v);
        writer.WriteInt(v.count);
        writer.WriteByte((byte)((v.obtained ? 1 : 0) | (v.isNew ? 2 : 0)));
    }

    /// <summary>
    /// Carries over just the three members that are stored.
    /// </summary>
    protected override InventoryEntry CopyOnCapture(InventoryEntry live) => new(live.count, live.obtained, live.isNew);
}
