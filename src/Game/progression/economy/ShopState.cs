namespace Stonewake.Progression.Economy;

/// <summary>
/// The player's shop: the live state the profile holds, which the shop members read and write,
/// the save captures and a load replaces. Handed to a load, a missing offer keeps the freshly
/// rolled one.
/// </summary>
public sealed class ShopState
{
    public ItemOffer[] currentItemOffers = [];
    public CrateOffer[] currentCrateOffers = [];
    public int lastIntervalIndex = int.MinValue;
    public int freeShardsClaimedInInterval;
    public int paidShopRefreshesInInterval;
    public bool hasFollowedYT;
    public bool hasFollowedTwitter;
    public bool hasFollowedReddit;
    public bool hasFollowedDiscord;
}
