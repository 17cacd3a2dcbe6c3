/*
 * Encodes one ushort, always in two bytes, and leaves capture, defaults and carrying over from
 * older versions to ValueField.
 */
namespace Stonewake.Persistence.Format;

/// <summary>A field holding a ushort.</summary>
public sealed class UShortField : ValueField<ushort>
{
    public override int MinEncodedSize(SaveCodecContext context) => 2;

    protected override ushort ReadValue(SaveReader reader, int fileVersion) => reader.ReadUShort();

    protected override void WriteValue(SaveWriter writer, ushort v) => writer.WriteUShort(v);
}
