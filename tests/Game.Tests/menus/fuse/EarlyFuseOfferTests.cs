/*
 * Fixes the range of pool values in which EarlyFuseOffer.Price gives a price, and how that price
 * falls as the pool nears its threshold.
 */
using Stonewake.Menus.Fuse;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Menus.Fuse;

public sealed class EarlyFuseOfferTests
{
    [Theory]
    [InlineData(Rarity.Pure, 0.5, true)]
    [InlineData(Rarity.Pure, 0.49, false)]
    [InlineData(Rarity.Toxic, 1.0 / 3.0 + 0.001, true)]
    [InlineData(Rarity.Frozen, 0.25, true)]
    [InlineData(Rarity.Geared, 0.2, true)]
    [InlineData(Rarity.Geared, 0.19, false)]
    [InlineData(Rarity.Scrap, 0.9, false)]
    [InlineData(Rarity.Tarnished, 0.9, false)]
    [InlineData(Rarity.Pure, 1.0, false)]
    [InlineData(Rarity.Relic, 0.9, false)]
    public void OfferedFromAShareOfTheThresholdUntilTheThreshold(Rarity rarity, double share, bool offered)
    {
        // Scaling by the rarity's own threshold keeps the rows valid if thresholds change. Pure
        // starts at exactly 0.5 and stops at 1.0; Toxic adds 0.001 to a third to stay clear of
        // rounding.
        var v = share * RarityTable.FuseThreshold(rarity);
        Assert.Equal(offered, EarlyFuseOffer.Price(rarity, v, false, 10f) > 0);
    }

    [Fact]
    public void ThePriceShrinksAsThePoolFillsAndNothingIsOfferedWithoutProgressOrDuringTheFusion()
    {
        var t = RarityTable.FuseThreshold(Rarity.Pure);
        var half = EarlyFuseOffer.Price(Rarity.Pure, t * 0.5, false, 10f);
        var most = EarlyFuseOffer.Price(Rarity.Pure, t * 0.9, false, 10f);
        // At half full, 0.5 of the next rarity's scrap equivalent is priced, times 1.5, divided by
        // the 10 passed in and rounded up.
        Assert.Equal((long)Math.Ceiling(0.5 * RarityTable.ScrapEquivalent(Rarity.Toxic) * 1.5 / 10.0), half);
        Assert.True(most < half);
        Assert.Equal(EarlyFuseOffer.notOffered, EarlyFuseOffer.Price(Rarity.Pure, t * 0.5, false, 0f));
        Assert.Equal(EarlyFuseOffer.notOffered, EarlyFuseOffer.Price(Rarity.Pure, t * 0.5, true, 10f));
    }
}
