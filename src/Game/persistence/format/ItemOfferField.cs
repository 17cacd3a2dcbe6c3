/*
 * Stores a shop offer by splitting it into a header and a stack, and joins the two again on
 * reading.
 */
using Stonewake.Progression.Economy;

namespace Stonewake.Persistence.Format;

/// <summary>An item offer of the shop: the offer header, then its stack.</summary>
public sealed class ItemOfferField : ValueField<ItemOffer>
{
    /// <summary>
    /// The 5 is the smallest size of a stack, as in ItemStackField.
    /// </summary>
    public override int MinEncodedSize(SaveCodecContext context) => SaveOfferHeader.encodedSize + 5;

    protected override ItemOffer ReadValue(SaveReader reader, int fileVersion)
    {
        var header = reader.ReadOfferHeader();
        // The header comes first in the data but is applied last, because the offer is built from
        // its stack.
        return header.ApplyTo(new ItemOffer(reader.ReadItemStack()));
    }

    protected override void WriteValue(SaveWriter writer, ItemOffer v)
    {
        ArgumentNullException.ThrowIfNull(v);
        writer.WriteOffer(v);
        writer.WriteItemStack(v.stack);
    }

    protected override ItemOffer CopyOnCapture(ItemOffer live) =>
        live is null ? null! : SaveOfferHeader.Of(live).ApplyTo(new ItemOffer(SaveCopies.Stack(live.stack)));
}
