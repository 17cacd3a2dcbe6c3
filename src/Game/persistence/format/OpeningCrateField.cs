/*
 * Stores a crate slot whose crate also tells whether a start time follows: an empty slot ends
 * after the crate's single 0 byte, and a filled one goes on with eight more bytes.
 */
using Stonewake.Progression.Crates;

namespace Stonewake.Persistence.Format;

/// <summary>A crate opening slot: its crate (one 0 byte when the slot is empty), then the long start time.</summary>
public sealed class OpeningCrateField : ValueField<OpeningCrate?>
{
    public override int MinEncodedSize(SaveCodecContext context) => 1;

    protected override OpeningCrate? ReadValue(SaveReader reader, int fileVersion)
    {
        // Kept so that the error below can name the byte where the slot began.
        var start = reader.Position;
        var crate = reader.ReadStoredCrate();
        if (crate is null)
        {
            return null;
        }

        if (reader.Remaining < 8)
        {
            throw reader.Fail("the data ends early after an opening crate (from byte " + start + ")");
        }

        return new OpeningCrate(crate, reader.ReadLong());
    }

    protected override void WriteValue(SaveWriter writer, OpeningCrate? v)
    {
        if (v is null)
        {
            writer.WriteStoredCrate(null);
            return;
        }

        // A null crate would be written as an empty slot, and the reader would then take the start
        // time for the next value, so it is refused.
        writer.WriteStoredCrate(v.crate ?? throw new ArgumentException("An opening crate without a crate", nameof(v)));
        writer.WriteLong(v.startTime);
    }

    protected override OpeningCrate? CopyOnCapture(OpeningCrate? live) =>
        live is null ? null : new OpeningCrate(SaveCopies.Crate(live.crate)!, live.startTime);
}
