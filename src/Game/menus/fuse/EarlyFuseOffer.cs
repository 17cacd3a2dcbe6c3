using Stonewake.Rules.Items;

namespace Stonewake.Menus.Fuse;

/// <summary>
/// When the Fuse tab offers to finish a fusion early for shards, and at what price: from a share of
/// the threshold (half for Pure, a third for Toxic, ...) until the threshold itself; never for Scrap
/// or Tarnished, a terminal rarity, or while the fusion animation runs.
/// </summary>
public static class EarlyFuseOffer
{
    public const int notOffered = -1;
    public const float priceFactor = 1.5f;

    /// <summary>The price in shards, or -1. A collection progress of zero or less offers nothing rather than an endless price.</summary>
    public static long Price(Rarity rarity, double poolValue, bool animating, float progressValue)
    {
        if (animating || RarityTable.IsTerminal(rarity))
        {
            return notOffered;
        }

        var r = RarityTable.ToInt(rarity);
        var threshold = (double)RarityTable.FuseThreshold(rarity);
        if (r < 2 || threshold <= 0d || poolValue >= threshold || poolValue < threshold / r)
        {
            return notOffered;
        }

        if (!(progressValue > 0f) || float.IsInfinity(progressValue))
        {
            return notOffered;
        }

        var price = Math.Ceiling((1d - (poolValue / threshold)) * RarityTable.ScrapEquivalent(rarity + 1) * priceFactor / progressValue);
        return (long)Math.Max(1d, price);
    }
}
