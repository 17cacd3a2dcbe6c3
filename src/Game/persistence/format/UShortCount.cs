/*
 * Stores an element count of 0 to 65535 and hands it out as an int through GetCount.
 */
namespace Stonewake.Persistence.Format;

/// <summary>A count in two bytes.</summary>
public sealed class UShortCount : CountDimension<ushort>
{
    public override void Read(SaveReader reader, int fileVersion) => value = reader.ReadUShort();

    public override void Write(SaveWriter writer) => writer.WriteUShort(value);

    public override int GetCount() => value;
}
