/*
 * Copies the fields of one ProgressRecord into the static managers, adapting the few whose saved
 * form differs from the live one. Apply wires a delegate into each step of ProgressLoadOrder and
 * then runs LoadAll, which walks the steps in their fixed order. Most steps only repackage fields
 * into a manager's state object, while fusion, loadouts and enemy statistics are rebuilt first.
 * The loadout step reads what the inventory step has just stored, so those two must keep their
 * order. The installed delegates stay in the shared step table after a load and serve later
 * LoadAll calls too.
 */
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Persistence.Format;
using Stonewake.Persistence.Time;
using Stonewake.Progression.Crates;
using Stonewake.Progression.Daily;
using Stonewake.Progression.Economy;
using Stonewake.Progression.Goals;
using Stonewake.Progression.Items;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;

namespace Stonewake.Persistence.Progress;

/// <summary>
/// Hands a loaded progress record to the fourteen owners of saved state, through the run's load
/// order (unlocks, Play page, clocks, tutorial, inventory, fusion, loadouts, crates, compendium,
/// goals, daily rewards, shop, shards, promo codes). The inventory comes before everything that
/// refers to fitted items. The item catalogue and the goal table must be loaded first.
/// </summary>
public static class ProgressLoader
{
    /// <summary>Gives every step of the run's load order its real load operation.</summary>
    public static void Install(ProgressSources? sources = null)
    {
        // Set looks a step up by its exact name and throws ArgumentException for an unknown one,
        // so these strings must match ProgressLoadOrder.managers. The order of the lines here has
        // no effect; the load order comes from that array.
        ProgressLoadOrder.Set("UnlockManager", Step(LoadUnlocks));
        // Without an explicit source, ProgressFile.sources is looked up when the step runs, not
        // when it is installed, so a replacement made in between is picked up.
        ProgressLoadOrder.Set("PlayMenuManager", Step(r => (sources ?? ProgressFile.sources).menus.ApplySaveData(r)));
        ProgressLoadOrder.Set("TimeManager", Step(r => TimeManager.ApplySaveData(r)));
        ProgressLoadOrder.Set("TutorialManager", Step(r => (sources ?? ProgressFile.sources).tutorial.ApplySaveData(r)));
        ProgressLoadOrder.Set("InventoryManager", Step(LoadInventory));
        ProgressLoadOrder.Set("FusionManager", Step(LoadFusion));
        // Loadouts(r) reads the live InventoryManager, so this step gives the right result only
        // after the inventory step has run for the same record.
        ProgressLoadOrder.Set("LoadoutManager", Step(r => LoadoutManager.Load(new LoadoutState { selectedLoadout = r.SelectedLoadout, loadouts = Loadouts(r) })));
        ProgressLoadOrder.Set("CrateManager", Step(LoadCrates));
        ProgressLoadOrder.Set("CompendiumManager", Step(r => ApplyEnemyStats(r, sources ?? ProgressFile.sources)));
        ProgressLoadOrder.Set("GoalsManager", Step(LoadGoals));
        ProgressLoadOrder.Set("DailyRewardManager", Step(LoadDailyRewards));
        ProgressLoadOrder.Set("ShopManager", Step(LoadShop));
        ProgressLoadOrder.Set("ShardsManager", Step(r => ShardsManager.Load(r.ShardCount)));
        ProgressLoadOrder.Set("PromoCodeManager", Step(r => PromoCodeManager.Load(r.ClaimedPromoCodes)));
    }

    /// <summary>
    /// Installs again on each call, so the sources given here, or the default when null, replace
    /// those of an earlier Install. LoadAll catches nothing: if a step throws, the managers before
    /// it keep the new state and those after it are not reached.
    /// </summary>
    public static void Apply(ProgressRecord record, ProgressSources? sources = null)
    {
        ArgumentNullException.ThrowIfNull(record);
        Install(sources);
        ProgressLoadOrder.LoadAll(record);
    }

    // A run scene started without a loaded save hands over nothing; the managers keep their state.
    private static Action<SaveRecord?> Step(Action<ProgressRecord> load) => r =>
    {
        // The type test also skips a SaveRecord of another kind, not only null.
        if (r is ProgressRecord record)
        {
            load(record);
        }
    };

    private static void LoadUnlocks(ProgressRecord record) =>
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

    private static void LoadInventory(ProgressRecord record) =>
        InventoryManager.Load(new InventoryState
        {
            inventory = record.Inventory,
            equippedHull = record.HullSlot,
            weaponSlots = record.WeaponSlots,
            techSlots = record.TechSlots,
            auxTechSlots = record.AuxTechSlots,
            collectedItemsOfRarity = record.CollectedItemsOfRarity,
            itemsUsedForFusing = record.ItemsUsedForFusing,
            itemsCreatedByFusing = record.ItemsCreatedByFusing,
            totalCollectedItems = record.TotalCollectedItems,
            highestHullRarityEquipped = record.HighestHullRarity,
            enemyLootSums = record.EnemyLootSums,
            crateLootSums = record.CrateLootSums,
            bonusLootSums = record.BonusLootSums,
        });

    /// <summary>
    /// The pool is saved as an array of item and count pairs, so it is turned back into a counted
    /// set before the manager takes it.
    /// </summary>
    private static void LoadFusion(ProgressRecord record) =>
        FusionManager.Load(new FusionState
        {
            catalyst = record.FuseCatalyst,
            fusePool = FusePool(record.FusePool),
            stackLevelIndex = record.FuseStackLevelIndex,
        });

    private static CountedSet<ItemInstance> FusePool(ItemStack[] stacks)
    {
        var pool = new CountedSet<ItemInstance>();
        foreach (var stack in stacks)
        {
            pool.Add(stack.item, stack.count);
        }

        return pool;
    }

    private static void LoadCrates(ProgressRecord record) =>
        CrateManager.Load(new CrateState
        {
            storedCrates = record.StoredCrates,
            openingCrates = record.OpeningCrates,
            worldLastHarvestedTimes = record.LastHarvestedTimes,
            worldHarvestCooldowns = record.HarvestCooldowns,
            boughtStoredCrateSlots = record.BoughtStoredCrateSlots,
            boughtOpeningCrateSlots = record.BoughtOpeningCrateSlots,
            openedCratesByWorld = record.OpenedCratesByWorld,
            totalOpenedCrates = record.TotalOpenedCrates,
        });

    private static void LoadGoals(ProgressRecord record)
    {
        // ApplySaveData comes after the index is in place. An index built earlier, as
        // SaveCheckScene does at start, is kept rather than built again.
        if (GoalsManager.goalTypes.Length == 0)
        {
            GoalsManager.BuildIndex();
        }

        GoalsManager.ApplySaveData(new GoalSaveData { ClaimedGoals = record.ClaimedGoals, GoalSeed = record.GoalSeed, Goals = record.Goals });
    }

    /// <summary>
    /// Only the reward state held in the progress record passes through here; the list of streak
    /// days is read from its own file by DailyRewardFileStore.
    /// </summary>
    private static void LoadDailyRewards(ProgressRecord record) =>
        DailyRewardManager.ApplySaveData(new DailyRewardSaveData
        {
            NextDailyReward = record.NextDailyReward,
            DailyRewardStreakLength = record.DailyRewardStreakLength,
            NextDailyRewardReadyTime = record.NextDailyRewardReadyTime,
            DailyRewardStreakRenewalCost = record.DailyRewardStreakRenewalCost,
        });

    private static void LoadShop(ProgressRecord record) =>
        ShopManager.Load(new ShopState
        {
            lastIntervalIndex = record.ShopRefreshIntervalIndex,
            currentCrateOffers = record.CrateOffers,
            currentItemOffers = record.ItemOffers,
            freeShardsClaimedInInterval = record.FreeShardsClaimedInInterval,
            paidShopRefreshesInInterval = record.PaidShopRefreshesInInterval,
            hasFollowedYT = record.HasFollowedYT,
            hasFollowedTwitter = record.HasFollowedTwitter,
            hasFollowedReddit = record.HasFollowedReddit,
            hasFollowedDiscord = record.HasFollowedDiscord,
        });

    // The selected entry was saved as none: it is the fitted slots the inventory just took.
    private static Loadout[] Loadouts(ProgressRecord record)
    {
        var loadouts = new Loadout[record.Loadouts.Length];
        for (var i = 0; i < loadouts.Length; i++)
        {
            // A saved loadout is used as it is, even at the selected index. With entries [A, none,
            // none] and SelectedLoadout 1, the result is A, then the slots fitted now, then a
            // loadout with the current hull and nothing else fitted.
            loadouts[i] = record.Loadouts[i]
                ?? (i == record.SelectedLoadout ? LoadoutManager.CaptureCurrent() : new Loadout(InventoryManager.equippedHull, [], [], []));
        }

        return loadouts;
    }

    private static void ApplyEnemyStats(ProgressRecord record, ProgressSources sources)
    {
        // Walks the game's enemy kinds rather than the saved entries, so a kind absent from the
        // record gets fresh statistics instead of keeping those of a previously loaded slot.
        foreach (var kind in sources.enemyTypes())
        {
            kind.stats = record.EnemyStats.TryGetValue(kind, out var stats) ? Sized(stats) : new EnemyEncounterStats(RarityTable.rarityCount);
        }
    }

    /// <summary>
    /// Makes sure both per-level arrays can be indexed by every rarity, even when the save was
    /// written with fewer.
    /// </summary>
    private static EnemyEncounterStats Sized(EnemyEncounterStats stats)
    {
        // When both arrays are long enough the record's own object is returned, so the enemy kind
        // and the record then share it.
        if (stats.destroyedPerLevel.Length >= RarityTable.rarityCount && stats.destroyedPlayerPerLevel.Length >= RarityTable.rarityCount)
        {
            return stats;
        }

        var sized = new EnemyEncounterStats(RarityTable.rarityCount) { timesDestroyed = stats.timesDestroyed, timesDestroyedPlayer = stats.timesDestroyedPlayer };
        // Min guards both directions. With a rarityCount of 6, a saved length of 4 copies 4
        // entries and leaves the rest as constructed, while a length of 8 copies only the first 6.
        Array.Copy(stats.destroyedPerLevel, sized.destroyedPerLevel, Math.Min(stats.destroyedPerLevel.Length, RarityTable.rarityCount));
        Array.Copy(stats.destroyedPlayerPerLevel, sized.destroyedPlayerPerLevel, Math.Min(stats.destroyedPlayerPerLevel.Length, RarityTable.rarityCount));
        return sized;
    }
}
