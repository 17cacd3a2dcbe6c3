/*
 * Passes one float straight to the reader or writer as four bytes, in the same way for every file
 * version.
 */
namespace Stonewake.Persistence.Format;

/// <summary>A field holding a float.</summary>
public sealed class FloatField : ValueField<float>
{
    public override int MinEncodedSize(SaveCodecContext context) => 4;

    protected override float ReadValue(SaveReader reader, int fileVersion) => reader.ReadFloat();

    protected override void WriteValue(SaveWriter writer, float v) => writer.WriteFloat(v);
}
