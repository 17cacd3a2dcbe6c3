namespace Stonewake.UI.Shop;

/// <summary>The shop's groups, left to right.</summary>
public enum ShopGroupType
{
    CratesAndItems,
    ExtraOffers,
}
