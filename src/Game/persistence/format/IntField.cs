/*
 * Passes one int straight to the reader or writer as four bytes, in the same way for every file
 * version.
 */
namespace Stonewake.Persistence.Format;

/// <summary>A field holding an int.</summary>
public sealed class IntField : ValueField<int>
{
    public override int MinEncodedSize(SaveCodecContext context) => 4;

    protected override int ReadValue(SaveReader reader, int fileVersion) => reader.ReadInt();

    protected override void WriteValue(SaveWriter writer, int v) => writer.WriteInt(v);
}
