/*
 * Holds what shop offers have in common, a price and a bought flag; subclasses fix the kind and
 * title.
 */
namespace Stonewake.Progression.Economy;

/// <summary>Something the shop sells for shards.</summary>
public abstract class ShopOffer
{
    public long price;
    public readonly ShopOfferType offerType;
    public bool bought;

    protected ShopOffer(ShopOfferType offerType)
    {
        this.offerType = offerType;
    }

    public abstract string GetTitle();
}
