/*
 * Covers UnlockManager's rules for tabs, worlds, boost levels and loadouts, and how it loads a
 * save. Tests put it into a state through ApplySaveData or OnWorldCompleted, set the collected
 * counts in InventoryManager where the rule needs them, then read the result back.
 * ProgressionTestState starts a new game for each test and records the hooks that UnlockManager
 * calls.
 */
using Stonewake.Data;
using Stonewake.Progression.Items;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Progression.Unlocks;

public sealed class UnlockTests : IDisposable
{
    private readonly ProgressionTestState state = new ProgressionTestState().NewGame();

    /// <summary>
    /// Makes the item rule easy to work out: Quarry needs 10, City 20, Drains 30. It is set after
    /// the state field has started the new game, so that setup can't replace it.
    /// </summary>
    public UnlockTests() => UnlockManager.itemsNeededToUnlock = w => (int)w * 10;

    public void Dispose() => state.Dispose();

    [Fact]
    public void A_fresh_save_has_play_options_and_shop_unlocked()
    {
        // GetValues returns the tabs in enum order, so the expected list has to follow that order
        // too.
        Assert.Equal(
            [MainMenuTab.Play, MainMenuTab.Options, MainMenuTab.Shop],
            Enum.GetValues<MainMenuTab>().Where(UnlockManager.IsTabUnlocked));
        Assert.True(UnlockManager.IsWorldUnlocked(WorldId.Scrapyard));
        Assert.False(UnlockManager.IsWorldUnlocked(WorldId.Quarry));
        Assert.False(UnlockManager.IsWorldCompleted(WorldId.Scrapyard, 0));

        UnlockManager.UnlockTab(MainMenuTab.Fuse);
        Assert.True(UnlockManager.IsTabUnlocked(MainMenuTab.Fuse));
    }

    [Fact]
    public void Loadouts_unlock_with_quarry()
    {
        UnlockManager.ApplySaveData(new UnlockState { highestUnlockedWorld = WorldId.Quarry, highestCompletedWorld = WorldId.Scrapyard });
        // Quarry being open is not enough; loadouts come only when it is completed.
        Assert.False(UnlockManager.hasUnlockedLoadouts);
        UnlockManager.OnWorldCompleted(WorldId.Quarry, 0);
        Assert.True(UnlockManager.hasUnlockedLoadouts);

        // Sends the state through a save and back, so the loadout unlock must survive loading.
        UnlockManager.ApplySaveData(UnlockManager.Capture());
        Assert.True(UnlockManager.hasUnlockedLoadouts);
    }

    /// <summary>
    /// Columns: highest unlocked world, highest completed world, best completed boost per world
    /// from Scrapyard up, items collected of the next world's rarity, and whether the next world
    /// may open. Each earlier world needs one boost level more than the one after it.
    /// </summary>
    public static TheoryData<WorldId, WorldId, byte[], int, bool> NextWorldCases => new()
    {
        // Scrapyard done, enough Tarnished items: Quarry can be unlocked.
        { WorldId.Scrapyard, WorldId.Scrapyard, [0], 10, true },
        { WorldId.Scrapyard, WorldId.Scrapyard, [0], 9, false },

        // The last unlocked world must be completed.
        { WorldId.Quarry, WorldId.Scrapyard, [1], 99, false },

        // City needs Scrapyard at boost 1 and Quarry at 0.
        { WorldId.Quarry, WorldId.Quarry, [1, 0], 20, true },
        { WorldId.Quarry, WorldId.Quarry, [0, 0], 20, false },

        // Drains needs Scrapyard at 2, Quarry at 1, City at 0.
        { WorldId.City, WorldId.City, [2, 1, 0], 30, true },
        { WorldId.City, WorldId.City, [2, 0, 0], 30, false },

        // Nothing after Workshop.
        { WorldId.Workshop, WorldId.Workshop, [5, 4, 3, 2, 1, 0], 999, false },
    };

    [Theory]
    [MemberData(nameof(NextWorldCases))]
    public void The_next_world_rule(WorldId unlocked, WorldId completed, byte[] completedBoosts, int collectedOfNextRarity, bool expected)
    {
        UnlockManager.ApplySaveData(new UnlockState
        {
            highestUnlockedWorld = unlocked,
            highestCompletedWorld = completed,
            completedBoostLevels = completedBoosts,
        });
        // Clamped because nothing follows Workshop; its row then fills Workshop's own count with
        // 999 and still expects false.
        var next = (WorldId)Math.Min((int)unlocked + 1, (int)WorldId.Workshop);
        InventoryManager.collectedItemsOfRarity[RarityTable.Index(WorldIdHelpers.GetRarity(next))] = collectedOfNextRarity;

        Assert.Equal(expected, UnlockManager.CanUnlockNextWorld());
        // CanUnlockNextWorld works the answer out, while CheckNextWorld stores it in
        // nextWorldReadyToUnlock; both must agree.
        UnlockManager.CheckNextWorld();
        Assert.Equal(expected, UnlockManager.nextWorldReadyToUnlock);
    }

    [Fact]
    public void Unlocking_the_next_world_reports_it()
    {
        UnlockManager.OnWorldCompleted(WorldId.Scrapyard, 0);
        InventoryManager.collectedItemsOfRarity[RarityTable.Index(Rarity.Tarnished)] = 10;
        // The flag is refreshed by this call, so it comes after the completion and the item count
        // are in place.
        UnlockManager.CheckNextWorld();
        Assert.True(UnlockManager.nextWorldReadyToUnlock);

        UnlockManager.UnlockNextWorld();

        Assert.Equal(WorldId.Quarry, UnlockManager.highestUnlockedWorld);
        // Unlocking must clear the flag, or the world just opened would still be announced as
        // ready.
        Assert.False(UnlockManager.nextWorldReadyToUnlock);
        Assert.Equal([WorldId.Quarry], state.hooks.worldsUnlocked);
        Assert.Contains("Unlock World", state.hooks.analyticsEvents);
    }

    [Fact]
    public void Boosted_completions_keep_the_best()
    {
        UnlockManager.OnWorldCompleted(WorldId.Scrapyard, 1);
        UnlockManager.OnWorldCompleted(WorldId.Scrapyard, 2);
        Assert.Equal(2, UnlockManager.GetCompletedBoostLevel(WorldId.Scrapyard));
        Assert.Equal("Complete World Boosted", state.hooks.analyticsEvents[^1]);

        // A weaker run after a better one must not lower the stored level.
        UnlockManager.OnWorldCompleted(WorldId.Scrapyard, 1);
        Assert.Equal(2, UnlockManager.GetCompletedBoostLevel(WorldId.Scrapyard));
        Assert.True(UnlockManager.IsWorldCompleted(WorldId.Scrapyard, 2));
        Assert.False(UnlockManager.IsWorldCompleted(WorldId.Scrapyard, 3));

        UnlockManager.OnWorldCompleted(WorldId.Scrapyard, 0);
        // The event follows the run just finished, not the stored best, which is still 2.
        Assert.Equal("Complete World", state.hooks.analyticsEvents[^1]);
    }

    /// <summary>
    /// Each boost level moves the rarity up one step: Scrap plus 3 is Toxic, and Hollow goes from
    /// Frozen to Geared with 1.
    /// </summary>
    [Theory]
    [InlineData(WorldId.Scrapyard, 0, Rarity.Scrap)]
    [InlineData(WorldId.Scrapyard, 3, Rarity.Toxic)]
    [InlineData(WorldId.Hollow, 1, Rarity.Geared)]
    public void A_boost_raises_the_world_rarity(WorldId world, int boost, Rarity rarity)
    {
        UnlockManager.SetBoostLevel(world, boost);
        Assert.Equal(rarity, UnlockManager.GetWorldRarity(world));
        Assert.Equal(boost > 0, UnlockManager.IsWorldBoosted(world));
    }

    [Fact]
    public void A_damaged_record_loads_within_bounds()
    {
        // Worlds outside the range are pulled to its nearest end: 42 becomes Workshop and -9
        // becomes Tutorial. The tab list is brought to tabCount entries, and worlds beyond the
        // short boost list read as 0.
        UnlockManager.ApplySaveData(new UnlockState
        {
            highestUnlockedWorld = (WorldId)42,
            highestCompletedWorld = (WorldId)(-9),
            unlockedTabs = [true, true, true, true, true, true, true, true, true, true],
            boostLevels = [1],
        });

        Assert.Equal(WorldId.Workshop, UnlockManager.highestUnlockedWorld);
        Assert.Equal(WorldId.Tutorial, UnlockManager.highestCompletedWorld);
        Assert.Equal(UnlockManager.tabCount, UnlockManager.unlockedTabs.Length);
        Assert.Equal(0, UnlockManager.GetBoostLevel(WorldId.Workshop));
        Assert.Equal(1, UnlockManager.GetBoostLevel(WorldId.Scrapyard));
    }
}
