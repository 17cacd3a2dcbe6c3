using Stonewake.Rules.Instances;

namespace Stonewake.Persistence.Format;

/// <summary>A field holding an item stack: its count, then its item reference.</summary>
public sealed class ItemStackField : ValueField<ItemStack>
{
    public override int MinEncodedSize(SaveCodecContext context) => 5;

    protected override ItemStack ReadValue(SaveReader reader, int fileVersion) => reader.ReadItemStack();

    protected override void WriteValue(SaveWriter writer, ItemStack v) => writer.WriteItemStack(v);

    // Stacks are changed in place by their owners.
    protected override ItemStack CopyOnCapture(ItemStack live) => live is null ? null! : new ItemStack(live.item, live.count);
}
