using Stonewake.Progression.Economy;

namespace Stonewake.Persistence.Format;

/// <summary>The stored part every shop offer shares; the crate or stack that follows makes the offer.</summary>
public readonly record struct SaveOfferHeader(long price, bool bought, long listPrice, int salePercent)
{
    /// <summary>Bytes on disk: price, bought, list price, sale percentage.</summary>
    public const int encodedSize = 8 + 1 + 8 + 4;

    public static SaveOfferHeader Of(ShardPricedOffer offer)
    {
        ArgumentNullException.ThrowIfNull(offer);
        return new SaveOfferHeader(offer.price, offer.bought, offer.listPrice, offer.salePercent);
    }

    /// <summary>Sets the header's values on a new offer; it is on sale when the percentage is above 0.</summary>
    public T ApplyTo<T>(T offer)
        where T : ShardPricedOffer
    {
        ArgumentNullException.ThrowIfNull(offer);
        offer.price = price;
        offer.bought = bought;
        offer.listPrice = listPrice;
        offer.salePercent = salePercent;
        offer.onSale = salePercent > 0;
        return offer;
    }
}
