/*
 * Supplies the encoding of a single raw byte, 0 to 255, to the inherited ValueField code, which
 * holds the value.
 */
namespace Stonewake.Persistence.Format;

/// <summary>A field holding a byte.</summary>
public sealed class ByteField : ValueField<byte>
{
    public override int MinEncodedSize(SaveCodecContext context) => 1;

    protected override byte ReadValue(SaveReader reader, int fileVersion) => reader.ReadByte();

    protected override void WriteValue(SaveWriter writer, byte v) => writer.WriteByte(v);
}
