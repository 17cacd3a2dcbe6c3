/*
 * Tells item offers from crate offers, fixed when an offer is constructed.
 */
namespace Stonewake.Progression.Economy;

public enum ShopOfferType
{
    Item = 0,
    Crate = 1,
}
