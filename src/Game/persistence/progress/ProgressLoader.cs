using Stonewake.Data;
using Stonewake.Persistence.Format;
using Stonewake.Persistence.Time;
using Stonewake.Progression.Crates;
using Stonewake.Progression.Daily;
using Stonewake.Progression.Economy;
using Stonewake.Progression.Goals;
using Stonewake.Progression.Items;
using Stonewake.Progression.Unlocks;

namespace Stonewake.Persistence.Progress;

/// <summary>
/// Hands a loaded progress record to the owners of saved state, in a fixed order: the clocks,
/// unlocks, the inventory (before anything that refers to items), loadouts, fusion, crates,
/// shards, the shop, promo codes, goals, daily rewards, enemy statistics, tutorial and menus.
/// The item catalogue and the goal table must be loaded first.
/// </summary>
public static class ProgressLoader
{
    public static void Apply(ProgressRecord record, ProgressSources? sources = null)
    {
        ArgumentNullException.ThrowIfNull(record);
        sources ??= ProgressFile.sources;

        TimeManager.ApplySaveData(record);
        UnlockManager.ApplySaveData(new UnlockState
        {
            unlockedTabs = record.UnlockedTabs,
            highestUnlockedWorld = record.HighestUnlockedWorld,
            highestCompletedWorld = record.HighestCompletedWorld,
            boostLevels = record.BoostLevels,
            completedBoostLevels = record.CompletedBoostLevels,
            nextWorldReadyToUnlock = record.NextWorldReadyToUnlock,
            hasCheckedNewWorld = record.HasCheckedNewWorld,
        });
        InventoryManager.Load(new InventoryState
        {
            inventory = record.Inventory,
            hullSlot = record.HullSlot,
            weaponSlots = record.WeaponSlots,
            techSlots = record.TechSlots,
            auxTechSlots = record.AuxTechSlots,
            collectedItemsOfRarity = record.CollectedItemsOfRarity,
            itemsUsedForFusing = record.ItemsUsedForFusing,
            itemsCreatedByFusing = record.ItemsCreatedByFusing,
            totalCollectedItems = record.TotalCollectedItems,
            highestHullRarity = record.HighestHullRarity,
            enemyLootSums = record.EnemyLootSums,
            crateLootSums = record.CrateLootSums,
            bonusLootSums = record.BonusLootSums,
        });
        LoadoutManager.Load(new LoadoutState { selectedLoadout = record.SelectedLoadout, loadouts = Loadouts(record) });
        FusionManager.Load(new FusionState
        {
            fuseCatalyst = record.FuseCatalyst,
            fusePool = record.FusePool,
            fuseStackLevelIndex = record.FuseStackLevelIndex,
        });
        CrateManager.Load(new CrateSaveData
        {
            StoredCrates = record.StoredCrates,
            OpeningCrates = record.OpeningCrates,
            LastHarvestedTimes = record.LastHarvestedTimes,
            HarvestCooldowns = record.HarvestCooldowns,
            BoughtStoredCrateSlots = record.BoughtStoredCrateSlots,
            BoughtOpeningCrateSlots = record.BoughtOpeningCrateSlots,
            OpenedCratesByWorld = record.OpenedCratesByWorld,
            TotalOpenedCrates = record.TotalOpenedCrates,
        });
        ShardsManager.Load(record.ShardCount);
        ShopManager.Load(new ShopSaveData
        {
            ShopRefreshIntervalIndex = record.ShopRefreshIntervalIndex,
            CrateOffers = record.CrateOffers,
            ItemOffers = record.ItemOffers,
            FreeShardsClaimedInInterval = record.FreeShardsClaimedInInterval,
            PaidShopRefreshesInInterval = record.PaidShopRefreshesInInterval,
            HasFollowedYT = record.HasFollowedYT,
            HasFollowedTwitter = record.HasFollowedTwitter,
            HasFollowedReddit = record.HasFollowedReddit,
            HasFollowedDiscord = record.HasFollowedDiscord,
        });
        PromoCodeManager.Load(record.ClaimedPromoCodes);
        if (GoalsManager.goalTypes.Length == 0)
        {
            GoalsManager.BuildIndex();
        }

        GoalsManager.ApplySaveData(new GoalSaveData { ClaimedGoals = record.ClaimedGoals, GoalSeed = record.GoalSeed, Goals = record.Goals });
        DailyRewardManager.ApplySaveData(new DailyRewardSaveData
        {
            NextDailyReward = record.NextDailyReward,
            DailyRewardStreakLength = record.DailyRewardStreakLength,
            NextDailyRewardReadyTime = record.NextDailyRewardReadyTime,
            DailyRewardStreakRenewalCost = record.DailyRewardStreakRenewalCost,
        });
        ApplyEnemyStats(record, sources);
        sources.tutorial.ApplySaveData(record);
        sources.menus.ApplySaveData(record);
    }

    // The selected entry was saved as none: it is the fitted slots the inventory just took.
    private static Loadout[] Loadouts(ProgressRecord record)
    {
        var loadouts = new Loadout[record.Loadouts.Length];
        for (var i = 0; i < loadouts.Length; i++)
        {
            loadouts[i] = record.Loadouts[i]
                ?? (i == record.SelectedLoadout ? LoadoutManager.CaptureCurrent() : new Loadout(InventoryManager.equippedHull, [], [], []));
        }

        return loadouts;
    }

    private static void ApplyEnemyStats(ProgressRecord record, ProgressSources sources)
    {
        foreach (var kind in sources.enemyTypes())
        {
            kind.stats = record.EnemyStats.TryGetValue(kind, out var stats) ? Sized(stats) : new EnemyEncounterStats(RarityTable.rarityCount);
        }
    }

    private static EnemyEncounterStats Sized(EnemyEncounterStats stats)
    {
        if (stats.destroyedPerLevel.Length >= RarityTable.rarityCount && stats.destroyedPlayerPerLevel.Length >= RarityTable.rarityCount)
        {
            return stats;
        }

        var sized = new EnemyEncounterStats(RarityTable.rarityCount) { timesDestroyed = stats.timesDestroyed, timesDestroyedPlayer = stats.timesDestroyedPlayer };
        Array.Copy(stats.destroyedPerLevel, sized.destroyedPerLevel, Math.Min(stats.destroyedPerLevel.Length, RarityTable.rarityCount));
        Array.Copy(stats.destroyedPlayerPerLevel, sized.destroyedPlayerPerLevel, Math.Min(stats.destroyedPlayerPerLevel.Length, RarityTable.rarityCount));
        return sized;
    }
}
