/*
 * Carries the shop's saved fields as plain settable properties, with offer arrays that start empty
 * rather than null.
 */
namespace Stonewake.Progression.Economy;

/// <summary>The shop fields of the progress record.</summary>
public sealed class ShopSaveData
{
    /// <summary>
    /// Defaults to 0, whereas the live index in ShopState starts at int.MinValue.
    /// </summary>
    public int ShopRefreshIntervalIndex { get; set; }

    public CrateOffer[] CrateOffers { get; set; } = [];

    public ItemOffer[] ItemOffers { get; set; } = [];

    public int FreeShardsClaimedInInterval { get; set; }

    public int PaidShopRefreshesInInterval { get; set; }

    public bool HasFollowedYT { get; set; }

    public bool HasFollowedTwitter { get; set; }

    public bool HasFollowedReddit { get; set; }

    public bool HasFollowedDiscord { get; set; }
}
