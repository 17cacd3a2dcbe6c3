/*
 * Passes one double straight to the reader or writer as eight bytes, in the same way for every
 * file version.
 */
namespace Stonewake.Persistence.Format;

/// <summary>A field holding a double.</summary>
public sealed class DoubleField : ValueField<double>
{
    public override int MinEncodedSize(SaveCodecContext context) => 8;

    protected override double ReadValue(SaveReader reader, int fileVersion) => reader.ReadDouble();

    protected override void WriteValue(SaveWriter writer, double v) => writer.WriteDouble(v);
}
