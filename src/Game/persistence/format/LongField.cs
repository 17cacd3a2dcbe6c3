/*
 * Passes one long straight to the reader or writer as eight bytes, in the same way for every file
 * version.
 */
namespace Stonewake.Persistence.Format;

/// <summary>A field holding a long.</summary>
public sealed class LongField : ValueField<long>
{
    public override int MinEncodedSize(SaveCodecContext context) => 8;

    protected override long ReadValue(SaveReader reader, int fileVersion) => reader.ReadLong();

    protected override void WriteValue(SaveWriter writer, long v) => writer.WriteLong(v);
}
