using Stonewake.Rules.Instances;

namespace Stonewake.Persistence.Format;

/// <summary>A field holding an item reference (the empty item is one 0 byte).</summary>
public sealed class ItemInstanceField : ValueField<ItemInstance>
{
    public override int MinEncodedSize(SaveCodecContext context) => 1;

    protected override ItemInstance ReadValue(SaveReader reader, int fileVersion) => reader.ReadItemInstance();

    protected override void WriteValue(SaveWriter writer, ItemInstance v) => writer.WriteItemInstance(v);
}
