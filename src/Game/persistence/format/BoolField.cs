/*
 * Supplies the one-byte bool encoding, while the inherited ValueField code holds the value and
 * calls these overrides.
 */
namespace Stonewake.Persistence.Format;

/// <summary>A field holding one bool.</summary>
public sealed class BoolField : ValueField<bool>
{
    public override int MinEncodedSize(SaveCodecContext context) => 1;

    protected override bool ReadValue(SaveReader reader, int fileVersion) => reader.ReadBool();

    protected override void WriteValue(SaveWriter writer, bool v) => writer.WriteBool(v);
}
