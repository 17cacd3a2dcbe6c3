/*
 * Saves a shop's crate offer as header then crate, and rebuilds it in that order, since the header
 * is applied to an offer made from the crate. An offer lacking its crate is refused in both
 * directions.
 */
using Stonewake.Progression.Economy;

namespace Stonewake.Persistence.Format;

/// <summary>A crate offer of the shop: the offer header, then its crate.</summary>
public sealed class CrateOfferField : ValueField<CrateOffer>
{
    public override int MinEncodedSize(SaveCodecContext context) => SaveOfferHeader.encodedSize + 12;

    protected override CrateOffer ReadValue(SaveReader reader, int fileVersion)
    {
        var header = reader.ReadOfferHeader();
        var crate = reader.ReadStoredCrate() ?? throw reader.Fail("a crate offer without a crate");
        return header.ApplyTo(new CrateOffer(crate));
    }

    protected override void WriteValue(SaveWriter writer, CrateOffer v)
    {
        ArgumentNullException.ThrowIfNull(v);
        writer.WriteOffer(v);
        writer.WriteStoredCrate(v.crate ?? throw new ArgumentException("A crate offer without a crate", nameof(v)));
    }

    /// <summary>
    /// Builds a separate offer, so later changes to the live one miss the capture; null passes
    /// through here and WriteValue rejects it.
    /// </summary>
    protected override CrateOffer CopyOnCapture(CrateOffer live) =>
        live is null ? null! : SaveOfferHeader.Of(live).ApplyTo(new CrateOffer(SaveCopies.Crate(live.crate)!));
}
