using Stonewake.Rules.Items;

namespace Stonewake.Persistence.Format;

/// <summary>A field holding a rarity: one byte, 255 for Relic.</summary>
public sealed class RarityField : ValueField<Rarity>
{
    public override int MinEncodedSize(SaveCodecContext context) => 1;

    protected override Rarity ReadValue(SaveReader reader, int fileVersion) => reader.ReadRarity();

    protected override void WriteValue(SaveWriter writer, Rarity v) => writer.WriteRarity(v);
}
