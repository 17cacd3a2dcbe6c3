/*
 * Fills the static managers with distinct, mostly non-default values so that a lost or swapped
 * field shows up in a save test. The economy fixture is created first, then the constructor resets
 * the managers, binds the tutorial and menu sources and sets each group of values. SaveFile
 * captures whatever the managers hold at that moment, so it is meant to be called while an
 * instance is alive. Because this state is shared by the whole process, Dispose has to undo it,
 * and two instances must not overlap.
 */
using Stonewake.Data;
using Stonewake.Engine.Randomness;
using Stonewake.Game.Tests.Progression.Rewards;
using Stonewake.Persistence.Format;
using Stonewake.Persistence.Progress;
using Stonewake.Persistence.Time;
using Stonewake.Progression.Crates;
using Stonewake.Progression.Daily;
using Stonewake.Progression.Economy;
using Stonewake.Progression.Goals;
using Stonewake.Progression.Items;
using Stonewake.Progression.Rewards;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Persistence.Progress;

/// <summary>
/// The economy's small game with something in every part of the progress file: items of several
/// rarities and a relic, fitted modules, three loadouts, crates, a fuse pool, statistics, unlocks,
/// tutorial flags, goals, shop state, shards, promo codes and a lapsed daily streak.
/// </summary>
internal sealed class RichProgress : IDisposable
{
    /// <summary>
    /// The fixed device time that the crate and reward times below are measured from.
    /// </summary>
    public const long savedAt = 1_767_100_000_000;

    /// <summary>
    /// Field initializers run before the constructor body, so the fixture is already in place when
    /// items are looked up and the managers are filled.
    /// </summary>
    public readonly EconomyFixture game = new();
    public readonly HeldTutorialProgress tutorial = new() { CurrentTutorialLevel = 2, ExplainedLoadouts = true, ShouldExplainShop = true };
    public readonly HeldMenuSelection menus = new() { SelectedWorld = WorldId.Quarry, SelectedCompendiumWorld = WorldId.City, SelectedCompendiumEnemy = 3 };

    public RichProgress()
    {
        LoadoutManager.ResetAll();
        FusionManager.ResetAll();
        // Loading an empty state after the reset gives the starting loadout; the two AddLoadout
        // calls further down bring the count to the three that the tests expect.
        LoadoutManager.Load(new LoadoutState());
        ProgressFile.sources.tutorial = tutorial;
        ProgressFile.sources.menus = menus;
        TimeManager.ResetAll();
        // With the clock held still, anything that reads it gets the same time on each save,
        // however long the test takes.
        TimeManager.deviceClock = () => savedAt;
        TimeManager.playTime = 123_456;
        TimeManager.fullPlayTime = 234_567;

        InventoryManager.ChangeCount(game.Item("cannon"), Rarity.Pure, 5);
        InventoryManager.ChangeCount(game.Item("laser"), Rarity.Magmatic, 1);
        InventoryManager.ChangeCount(game.Item("charm"), Rarity.Relic, 2);
        InventoryManager.weaponSlots[^1] = new ItemInstance(game.Item("cannon"), Rarity.Pure);
        InventoryManager.auxTechSlots = [new ItemInstance(game.Item("charm"), Rarity.Relic)];
        // These counters are assigned after the ChangeCount calls, so they hold exactly these
        // numbers whatever those calls did to them.
        InventoryManager.collectedItemsOfRarity[0] = 2;
        InventoryManager.collectedItemsOfRarity[3] = 17;
        InventoryManager.totalCollectedItems = 40;
        InventoryManager.itemsUsedForFusing[2] = 6;
        InventoryManager.itemsCreatedByFusing[4] = 1;
        InventoryManager.enemyLootSums[2] = 1.5;
        InventoryManager.crateLootSums[6] = 0.25;
        InventoryManager.highestHullRarityEquipped = Rarity.Toxic;

        UnlockManager.unlockedTabs[(int)MainMenuTab.Modules] = true;
        // The Shop is locked on purpose: files up to version 4 are expected to read back with it
        // open and not yet explained.
        UnlockManager.unlockedTabs[(int)MainMenuTab.Shop] = false;
        UnlockManager.highestUnlockedWorld = WorldId.City;
        UnlockManager.highestCompletedWorld = WorldId.Quarry;
        UnlockManager.boostLevels[1] = 2;
        UnlockManager.completedBoostLevels[1] = 1;
        UnlockManager.nextWorldReadyToUnlock = true;
        UnlockManager.hasCheckedNewWorld = true;

        // Asserted because the selected index 1 below needs a second loadout, and a refused add
        // would otherwise surface only later.
        Assert.True(LoadoutManager.AddLoadout());
        Assert.True(LoadoutManager.AddLoadout());
        LoadoutManager.loadouts[0] = new Loadout(InventoryManager.equippedHull, [new ItemInstance(game.Item("turret"), Rarity.Scrap)], [], [new ItemInstance(game.Item("charm"), Rarity.Relic)]);
        LoadoutManager.selectedLoadout = 1;

        FusionManager.catalyst = new ItemInstance(game.Item("cannon"), Rarity.Pure);
        FusionManager.fusePool.Add(new ItemInstance(game.Item("cannon"), Rarity.Pure), 3);
        FusionManager.fusePool.Add(new ItemInstance(game.Item("turret"), Rarity.Scrap), 1);
        FusionManager.stackLevelIndex = 1;

        // Fixed seeds give the random source the same sequence on each run, here and for the crate
        // being opened.
        var crate = CrateManager.CreateCrate(WorldId.Quarry, 1, true, false, new SeededRandom(7));
        CrateManager.storedCrates[1] = crate;
        // This crate started opening 60 seconds before the save time.
        CrateManager.openingCrates[0] = new OpeningCrate(CrateManager.CreateCrate(WorldId.Scrapyard, 0, false, false, new SeededRandom(8)), savedAt - 60_000);
        CrateManager.worldLastHarvestedTimes[2] = savedAt - 1000;
        CrateManager.worldHarvestCooldowns[2] = 3_600_000;
        CrateManager.openedCratesByWorld[1] = 4;
        CrateManager.totalOpenedCrates = 9;

        GoalsManager.claimedGoalsCount = 3;
        // Level index 1 is written next, so the goal needs at least two levels. First throws if no
        // goal has them.
        var goal = GoalsManager.goalDictionary.Values.First(g => g.completedLevels.Length > 1);
        goal.completedLevels[1] = 1;

        // The refresh comes before the counters are set, so the values 2 and 1 stand whatever it
        // does to them.
        ShopManager.RefreshOffers(false, true);
        ShopManager.freeShardsClaimedInInterval = 2;
        ShopManager.paidShopRefreshesInInterval = 1;
        ShopManager.hasFollowedYT = true;
        ShopManager.hasFollowedReddit = true;
        ShardsManager.trueShardCount = 777;
        PromoCodeManager.claimedPromoCodes = ["spring", "launch"];

        DailyRewardManager.nextReward = new DailyRewardDay(4, [new ShardReward(25)]);
        // Three days give the DayCount of 3 checked after a reload, and the next reward above is
        // day 4.
        DailyRewardManager.currentStreak = new DailyRewardStreak([new DailyRewardDay(1, [new ShardReward(5)]), new DailyRewardDay(2, [new ShardReward(6)]), new DailyRewardDay(3, [new ShardReward(7)])]);
        DailyRewardManager.nextDailyRewardReadyTimeMs = savedAt + 5555;
        DailyRewardManager.streakExpired = true;
        DailyRewardManager.streakRenewalShardCost = 40;

        // The enemy object is shared by the process, so these statistics outlive the instance
        // until Dispose replaces them.
        var s1 = EnemyObject.FindById("s1")!;
        s1.stats = new EnemyEncounterStats(RarityTable.rarityCount) { timesDestroyed = 12, timesDestroyedPlayer = 1 };
        s1.stats.destroyedPerLevel[2] = 5;
    }

    /// <summary>
    /// This is the shared file type whose sources the constructor rebinds, not a private one, so a
    /// snapshot of it sees the tutorial and menus of the current instance.
    /// </summary>
    public static SaveFileType<ProgressRecord> Type => ProgressFile.Type;

    /// <summary>The live state as a stored file of the newest version.</summary>
    public static byte[] SaveFile() => SaveEnvelope.Wrap(8, SaveFormat.Serialize(Type.CaptureSnapshot()));

    /// <summary>
    /// Puts fresh objects in place of the bound sources and gives each enemy new statistics, so
    /// later tests don't see these values. The fixture was created first and is disposed last,
    /// after the managers are reset.
    /// </summary>
    public void Dispose()
    {
        ProgressFile.sources.tutorial = new ProfileTutorialProgress();
        ProgressFile.sources.menus = new HeldMenuSelection();
        foreach (var kind in EnemyObject.enemyTypes)
        {
            kind.stats = new EnemyEncounterStats();
        }

        TimeManager.ResetAll();
        LoadoutManager.ResetAll();
        FusionManager.ResetAll();
        game.Dispose();
    }
}
