using Stonewake.Data;
using Stonewake.Progression.Economy;
using Stonewake.Rules.Instances;

namespace Stonewake.Progression;

/// <summary>The progression's game actions, for the analytics service (each a no-op until one is bound).</summary>
public interface IAnalyticsSink
{
    void WorldCompleted(WorldId world, bool firstTime)
    {
    }

    void BoostedWorldCompleted(WorldId world, bool firstTime, int boostLevel)
    {
    }

    void WorldUnlocked(WorldId world)
    {
    }

    void ItemFused(ItemInstance item, bool wasEarlyFuse)
    {
    }

    /// <summary>After paying, before the bought stack is added.</summary>
    void ItemBought(ItemOffer offer)
    {
    }

    void CrateBought(CrateOffer offer)
    {
    }

    void DailyRewardClaimed(int streak)
    {
    }

    /// <summary>After paying, before the refresh counter moves on.</summary>
    void PaidShopRefresh()
    {
    }

    /// <summary>After paying, before the slot counter moves on.</summary>
    void CrateSlotBought(bool stored)
    {
    }

    void PromoCodeUsed(string code, bool valid)
    {
    }
}
