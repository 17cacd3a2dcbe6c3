using Stonewake.Data;

namespace Stonewake.Persistence.Format;

/// <summary>A field holding a world: its signed value in one byte, Tutorial as 255.</summary>
public sealed class WorldField : ValueField<WorldId>
{
    public override int MinEncodedSize(SaveCodecContext context) => 1;

    protected override WorldId ReadValue(SaveReader reader, int fileVersion) => reader.ReadWorld();

    protected override void WriteValue(SaveWriter writer, WorldId v) => writer.WriteWorld(v);
}
