/*
 * Checks fusing: a catalyst is chosen, items are moved from the inventory to a shared pool, and
 * when the pool's power reaches the catalyst's threshold the catalyst comes back one rarity
 * higher. Evaluate works out which pooled stacks would be spent, and Fuse spends them. The
 * managers are static, so each test starts from a new game and disposes it afterwards. The
 * Catalyst and Pool helpers first give the items and then move them, asserting the move so that a
 * failed setup shows up at once.
 */
using Stonewake.Progression.Items;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Progression.Items;

public sealed class FusionTests : IDisposable
{
    private readonly ProgressionTestState state = new ProgressionTestState().NewGame();

    /// <summary>
    /// Level 2 lets AddToPool take everything that Pool gives in one call, 50 items in the largest
    /// case. Level 0 would move a single item, and the helper's count check would fail.
    /// </summary>
    public FusionTests() => FusionManager.stackLevelIndex = 2;

    private ItemFixtures Items => state.Items;

    public void Dispose() => state.Dispose();

    private void Pool(Stonewake.Data.ItemObject item, Rarity rarity, int n)
    {
        ProgressionTestState.Give(item, rarity, n);
        Assert.Equal(n, FusionManager.AddToPool(item, rarity));
    }

    private void Catalyst(Stonewake.Data.ItemObject item, Rarity rarity)
    {
        ProgressionTestState.Give(item, rarity, 1);
        Assert.True(FusionManager.SelectItem(item, rarity));
    }

    [Theory]
    // 9 copies of the catalyst's own item (40 each) or 36 other Scrap items reach 360.
    [InlineData(9, 0, true, 9)]
    [InlineData(8, 0, false, 8)]
    [InlineData(0, 36, true, 36)]
    [InlineData(0, 35, false, 35)]

    // Ten copies: nine are enough and one stays pooled.
    [InlineData(10, 0, true, 9)]

    // Same-item copies are spent before other items.
    [InlineData(9, 20, true, 9)]
    [InlineData(8, 20, true, 12)]
    public void What_a_scrap_fusion_takes(int sameCopies, int others, bool canFuse, int used)
    {
        // The threshold here is 360, with 40 for a copy of the cannon and 10 for a Scrap turret.
        // In the case of 8 copies and 20 others, the copies give 320, four turrets fill the
        // missing 40, and 12 items are used.
        Catalyst(Items.cannon, Rarity.Scrap);
        if (sameCopies > 0)
        {
            Pool(Items.cannon, Rarity.Scrap, sameCopies);
        }

        if (others > 0)
        {
            Pool(Items.turret, Rarity.Scrap, others);
        }

        Assert.Equal(canFuse, FusionManager.CanFuse());
        var evaluation = FusionManager.Evaluate(Items.cannon, Rarity.Scrap);
        Assert.Equal(used, evaluation.usedCount);
        // Pool power counts everything pooled, not just what is spent: 8 copies and 20 others give
        // 320 + 200 = 520, although 360 is enough.
        Assert.Equal((sameCopies * 40) + (others * 10), evaluation.poolPower);
    }

    [Fact]
    public void Overshoot_is_given_back_from_the_cheapest_other_items()
    {
        // The Tarnished turrets bring 360, or 60 each, and the Scrap ones 50, which makes 410.
        // Returning the five Scrap turrets removes exactly the surplus of 50; returning one
        // Tarnished would fall below 360.
        Catalyst(Items.cannon, Rarity.Scrap);
        Pool(Items.turret, Rarity.Scrap, 5);
        Pool(Items.turret, Rarity.Tarnished, 6);

        var evaluation = FusionManager.Evaluate(Items.cannon, Rarity.Scrap);
        var taken = Assert.Single(evaluation.usedStacks);
        Assert.Equal((new ItemInstance(Items.turret, Rarity.Tarnished), 6), (taken.item, taken.count));
        Assert.Equal(360.0, evaluation.powerPerRarity[RarityTable.Index(Rarity.Tarnished)]);
        Assert.Equal(0.0, evaluation.powerPerRarity[RarityTable.Index(Rarity.Scrap)]);
    }

    [Fact]
    public void Fusing_consumes_the_taken_items_and_returns_the_catalyst_one_rarity_up()
    {
        Catalyst(Items.cannon, Rarity.Scrap);
        Pool(Items.cannon, Rarity.Scrap, 10);

        var outcome = FusionManager.Fuse(false);

        Assert.NotNull(outcome);
        Assert.Equal(new ItemInstance(Items.cannon, Rarity.Tarnished), outcome.newItem);
        Assert.Equal(1, ProgressionTestState.Count(Items.cannon, Rarity.Tarnished));
        // Nine copies reach the threshold, so the tenth stays in the pool.
        Assert.Equal(1, FusionManager.fusePool.Count(new ItemInstance(Items.cannon, Rarity.Scrap)));
        Assert.True(FusionManager.catalyst.IsEmpty);
        // Only the nine pool items count as used; the catalyst is not among them.
        Assert.Equal(9, InventoryManager.itemsUsedForFusing[RarityTable.Index(Rarity.Scrap)]);
        Assert.Equal(1, InventoryManager.itemsCreatedByFusing[RarityTable.Index(Rarity.Tarnished)]);
        Assert.Equal(1, outcome.revealLevel);
        Assert.Equal(1, state.hooks.fused);
        Assert.Contains("Fuse", state.hooks.analyticsEvents);
    }

    [Fact]
    public void Only_an_early_fuse_goes_on_below_the_threshold()
    {
        // Nothing is pooled. A normal fuse must return null and leave the catalyst in place, while
        // an early one goes through and reports no taken stacks.
        Catalyst(Items.cannon, Rarity.Pure);
        Assert.Null(FusionManager.Fuse(false));
        Assert.Equal(new ItemInstance(Items.cannon, Rarity.Pure), FusionManager.catalyst);

        var outcome = FusionManager.Fuse(true);
        Assert.Equal(new ItemInstance(Items.cannon, Rarity.Toxic), outcome?.newItem);
        Assert.Empty(outcome!.takenStacks);
    }

    [Theory]
    [InlineData(Rarity.Magmatic)]
    [InlineData(Rarity.Relic)]
    public void A_terminal_catalyst_never_fuses_not_even_early(Rarity rarity)
    {
        var item = rarity == Rarity.Relic ? Items.filterPink : Items.cannon;
        Catalyst(item, rarity);
        // A filled pool, so that the refusal comes from the catalyst's rarity and not from having
        // nothing to spend.
        Pool(Items.turret, Rarity.Geared, 50);
        Assert.False(FusionManager.CanFuse());
        Assert.Null(FusionManager.Fuse(true));
        Assert.Equal(new ItemInstance(item, rarity), FusionManager.catalyst);
    }

    [Fact]
    public void A_relic_is_worth_a_share_of_the_threshold_that_grows_with_the_collection()
    {
        Catalyst(Items.cannon, Rarity.Toxic);
        Pool(Items.filterPink, Rarity.Relic, 1);
        var early = FusionManager.Progress();

        // Only the collection changes between the two readings, so the rise comes from the relic
        // being valued again and not from a new item in the pool.
        InventoryManager.collectedItemsOfRarity[RarityTable.Index(Rarity.Toxic)] = 500;
        var later = FusionManager.Progress();

        Assert.True(early > 0 && later > early);
        // A single relic must not be enough for a fusion on its own.
        Assert.True(early < RarityTable.FuseThreshold(Rarity.Toxic));
    }

    [Fact]
    public void Adding_with_nothing_usable_says_so_and_changes_nothing()
    {
        Assert.Equal(0, FusionManager.AddToPool(Items.cannon, Rarity.Pure));
        Assert.Equal(0, FusionManager.PoolCount());
        Assert.Equal(0, FusionManager.fusePool.Count(new ItemInstance(Items.cannon, Rarity.Pure)));
        Assert.Equal(("ERROR: No usable items", true), Assert.Single(state.hooks.toasts));
    }

    /// <summary>
    /// Columns are stack level, owned, added, removal limit and removed. Levels 0 and 1 move up to
    /// 1 and 10 items, and level 2 takes all 25. A limit of 0 leaves the amount to the stack level;
    /// a positive one lowers it, and never takes out more than is pooled: a limit of 40 with 10 in
    /// the pool removes 10.
    /// </summary>
    [Theory]
    [InlineData(0, 25, 1, 0, 1)]
    [InlineData(1, 25, 10, 0, 10)]
    [InlineData(2, 25, 25, 0, 25)]
    [InlineData(2, 25, 25, 4, 4)]
    [InlineData(1, 25, 10, 40, 10)]
    public void Move_amounts(int stackLevel, int owned, int added, int removeN, int removed)
    {
        FusionManager.stackLevelIndex = stackLevel;
        ProgressionTestState.Give(Items.turret, Rarity.Pure, owned);
        Assert.Equal(added, FusionManager.AddToPool(Items.turret, Rarity.Pure));
        Assert.Equal(removed, FusionManager.RemoveFromPool(Items.turret, Rarity.Pure, true, removeN));
        // Items are only moved, never created or lost: what leaves the inventory is in the pool,
        // and what leaves the pool is back.
        Assert.Equal(owned - added + removed, ProgressionTestState.Count(Items.turret, Rarity.Pure));
        Assert.Equal(added - removed, FusionManager.PoolCount());
    }

    [Fact]
    public void Items_other_loadouts_need_can_not_be_pooled()
    {
        // The starting turret is fitted; another loadout needs a second one.
        ProgressionTestState.Give(Items.turret, Rarity.Scrap, 3);
        LoadoutManager.loadouts =
        [
            new Loadout(),
            new Loadout(new ItemInstance(Items.crawler, Rarity.Scrap), [new ItemInstance(Items.turret, Rarity.Scrap), new ItemInstance(Items.turret, Rarity.Scrap)], [], []),
        ];
        LoadoutManager.loadoutCount = 2;
        // The loadouts were replaced directly, so the cost derived from them is refreshed by hand
        // before the usable count is asked.
        LoadoutManager.RecomputeCost();

        // The fitted turret covers one of the two that the other loadout needs, so one of the
        // three spare turrets must be kept back: 3 - 1 = 2.
        Assert.Equal(2, InventoryManager.UsableCount(Items.turret, Rarity.Scrap));
        Assert.Equal(2, FusionManager.AddToPool(Items.turret, Rarity.Scrap));
        Assert.Equal(1, ProgressionTestState.Count(Items.turret, Rarity.Scrap));
    }

    [Fact]
    public void The_pool_and_catalyst_survive_a_save()
    {
        Catalyst(Items.cannon, Rarity.Pure);
        Pool(Items.turret, Rarity.Toxic, 4);
        var saved = FusionManager.Capture();
        // Clears pool and catalyst, so the checks below can only pass on what Load restores.
        FusionManager.ResetAll();

        FusionManager.Load(saved);

        Assert.Equal(new ItemInstance(Items.cannon, Rarity.Pure), FusionManager.catalyst);
        Assert.Equal(4, FusionManager.fusePool.Count(new ItemInstance(Items.turret, Rarity.Toxic)));
        Assert.Equal(2, FusionManager.stackLevelIndex);
    }
}
