/*
 * Passes each action the progression reports through IAnalyticsSink straight to the static
 * AnalyticsEvents, so the progression needs only the interface. The methods hand on their
 * arguments unchanged and keep no state here. The crate slot purchase is the one that makes a
 * choice, turning its flag into one of two events.
 */
using Stonewake.Data;
using Stonewake.Progression.Economy;
using Stonewake.Progression;
using Stonewake.Rules.Instances;

namespace Stonewake.Services.Analytics;

/// <summary>The progression's game actions, reported as analytics events.</summary>
public sealed class AnalyticsEventsSink : IAnalyticsSink
{
    public void WorldCompleted(WorldId world, bool firstTime) => AnalyticsEvents.WorldCompleted(world, firstTime);

    public void BoostedWorldCompleted(WorldId world, bool firstTime, int boostLevel) => AnalyticsEvents.BoostedWorldCompleted(world, firstTime, boostLevel);

    public void WorldUnlocked(WorldId world) => AnalyticsEvents.WorldUnlocked(world);

    public void ItemFused(ItemInstance item, bool wasEarlyFuse) => AnalyticsEvents.ItemFused(item, wasEarlyFuse);

    public void ItemBought(ItemOffer offer) => AnalyticsEvents.ItemBought(offer);

    public void CrateBought(CrateOffer offer) => AnalyticsEvents.CrateBought(offer);

    public void DailyRewardClaimed(int streak) => AnalyticsEvents.DailyRewardClaimed(streak);

    public void PaidShopRefresh() => AnalyticsEvents.PaidShopRefresh();

    public void CrateSlotBought(bool stored)
    {
        // The flag itself is not passed on: true reports a stored slot and false an opening slot,
        // each through its own parameterless call.
        if (stored)
        {
            AnalyticsEvents.StoredCrateSlotBought();
        }
        else
        {
            AnalyticsEvents.OpeningCrateSlotBought();
        }
    }

    public void PromoCodeUsed(string code, bool valid) => AnalyticsEvents.PromoCodeUsed(code, valid);
}
