/*
 * Sells one already rolled crate for shards, titled with the crate's name.
 */
using Stonewake.Progression.Crates;

namespace Stonewake.Progression.Economy;

public sealed class CrateOffer(StoredCrate crate) : ShardPricedOffer(ShopOfferType.Crate)
{
    public readonly StoredCrate crate = crate;

    public override string GetTitle() => crate.Name;
}
