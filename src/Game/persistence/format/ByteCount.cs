/*
 * Stores a dimension's count as a single byte, which limits the arrays it sizes to 255 elements.
 */
namespace Stonewake.Persistence.Format;

/// <summary>A count in one byte.</summary>
public sealed class ByteCount : CountDimension<byte>
{
    public override void Read(SaveReader reader, int fileVersion) => value = reader.ReadByte();

    public override void Write(SaveWriter writer) => writer.WriteByte(value);

    public override int GetCount() => value;
}
