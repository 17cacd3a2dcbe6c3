/*
 * Checks RewardsManager from rolling a reward to granting it, on the small game of EconomyFixture.
 * Rolls are driven by SeededRandom, so a test either fixes one seed or runs many and checks what
 * holds for the whole set. Grants are checked by their effects on the static managers, the
 * recorded reveal and the recorded shell. xUnit builds a new instance for each test, so each
 * starts from a freshly booted game.
 */
using Stonewake.Data;
using Stonewake.Engine.Randomness;
using Stonewake.Progression.Crates;
using Stonewake.Progression.Economy.Services;
using Stonewake.Progression.Economy;
using Stonewake.Progression.Goals;
using Stonewake.Progression.Items;
using Stonewake.Progression.Rewards;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Progression.Rewards;

public sealed class RewardTests : IDisposable
{
    private readonly EconomyFixture game = new();
    private readonly RecordingShell shell = new();

    public RewardTests()
    {
        // The fixture's constructor resets ProgressionServices, and field initialisers run before
        // this body, so the shell set here stays in place.
        ProgressionServices.shell = shell;
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_fractional_shard_value_rounds_either_way()
    {
        // 2.5 has to come out as 2 for some seeds and 3 for others. Two hundred seeds make it
        // practically certain that both turn up, and the set comparison rejects any third result.
        var seen = Enumerable.Range(0, 200).Select(s => RewardsManager.RollShardReward(2.5f, new SeededRandom(s)).shards).ToHashSet();
        Assert.Equal([2L, 3L], seen.Order());
    }

    [Theory]
    [InlineData(1000f, 1e8f, 500)]
    [InlineData(0.001f, 20f, 1)]
    public void Item_counts_stay_within_the_default_limits(float value, float progress, int expected)
    {
        // A value of 1000 is held at 500 items and a value of 0.001 is lifted to one. The reported
        // worth is at least 1 even for that tiny value.
        var reward = RewardsManager.RollItemReward(value, out var worth, progress, false, null, new SeededRandom(1));
        Assert.Equal(expected, reward.stack.count);
        Assert.True(worth >= 1);
        if (expected == 1)
        {
            Assert.Equal(Rarity.Scrap, reward.stack.item.rarity);
        }
    }

    [Fact]
    public void Constraints_pick_the_rarity_category_and_kind()
    {
        // The seed may pick any hull, so only category and rarity are checked.
        var hull = RewardsManager.RollItemReward(5, out _, 20f, false, new ItemRewardConstraints { rarity = Rarity.Tarnished, category = ItemCategory.Hull, allowUnobtained = true }, new SeededRandom(3));
        // With the item given, the count must keep to the constraint's own limits, both ends
        // included.
        var fixedKind = RewardsManager.RollItemReward(5, out _, 20f, false, new ItemRewardConstraints { item = game.Item("laser"), minCount = 40, maxCount = 50 }, new SeededRandom(3));

        Assert.Equal((ItemCategory.Hull, Rarity.Tarnished), (hull.stack.item.type!.type, hull.stack.item.rarity));
        Assert.Equal(game.Item("laser"), fixedKind.stack.item.type);
        Assert.InRange(fixedKind.stack.count, 40, 50);
    }

    [Fact]
    public void Without_the_unobtained_marker_only_known_kinds_are_given()
    {
        // Without allowUnobtained the forty seeds must give exactly these two kinds, although
        // Scrapyard's enemies also list cannon and charm.
        var kinds = Enumerable.Range(0, 40)
            .Select(s => RewardsManager.RollItemReward(3, out _, 20f, false, new ItemRewardConstraints { rarity = Rarity.Scrap }, new SeededRandom(s)).stack.item.type!.id)
            .ToHashSet();
        Assert.Equal(["crawler", "turret"], kinds.Order());
    }

    [Fact]
    public void A_crate_below_the_cheapest_is_a_scrapyard_crate_worth_at_least_one()
    {
        // The reported worth is 1, not the 0.01 asked for, so a caller that subtracts worth from a
        // budget takes off more than it requested.
        var crate = RewardsManager.RollCrateReward(0.01f, out var worth, 1000f, false, false, null, new SeededRandom(5));
        Assert.Equal((WorldId.Scrapyard, 0), (crate.crate.world, crate.crate.boostLevel));
        Assert.Equal(1, worth);
    }

    /// <summary>
    /// With only a world given, the crate has that world's own rarity, Toxic for Drains. Quarry's
    /// own rarity is Tarnished, so asking for Frozen must lift the crate three steps while it stays
    /// a Quarry crate.
    /// </summary>
    [Theory]
    [InlineData(null, WorldId.Drains, Rarity.Toxic)]
    [InlineData(Rarity.Frozen, null, Rarity.Frozen)]
    [InlineData(Rarity.Frozen, WorldId.Quarry, Rarity.Frozen)]
    public void Crate_constraints_set_the_world_and_raise_the_rarity(Rarity? rarity, WorldId? world, Rarity crateRarity)
    {
        for (var seed = 0; seed < 10; seed++)
        {
            var constraints = new CrateRewardConstraints { rarity = rarity, world = world };
            var crate = RewardsManager.RollCrateReward(1, out _, 1f, true, false, constraints, new SeededRandom(seed)).crate;
            Assert.Equal(crateRarity, crate.Rarity);
            // When no world was asked for, this compares the crate's world with itself and passes
            // for any world.
            Assert.Equal(world ?? crate.world, crate.world);
        }
    }

    [Fact]
    public void Without_any_world_loaded_a_crate_is_paid_as_shards()
    {
        // This library is constructed but not loaded, so it holds no worlds. The fixture puts the
        // earlier library back on Dispose.
        ContentLibrary.Use(new ContentLibrary(Path.Combine(Path.GetTempPath(), "stonewake-no-content")));
        using var log = new Engine.Logging.CaptureLogSink();

        Assert.IsType<ShardReward>(RewardsManager.FromSpec(new CrateRewardSpec(5), 1f, new SeededRandom(1)));
        // No seed is passed, so thirty rolls are made; items and shards are both accepted, only a
        // crate is not.
        for (var i = 0; i < 30; i++)
        {
            Assert.IsNotType<CrateReward>(RewardsManager.RollCrateOrItem(5, out long _));
        }

        Assert.Contains(log.Lines, l => l.message.Contains("as shards"));
    }

    [Fact]
    public void The_same_seed_rolls_the_same_reward()
    {
        RewardSpec[] specs = [new ItemRewardSpec(12), new CrateRewardSpec(30), new ShardRewardSpec(4.5f)];
        string Roll(int seed)
        {
            // One generator serves all three specs in turn, so a spec that draws a different
            // number of times also shifts the rewards after it.
            var random = new SeededRandom(seed);
            return string.Join(";", specs.Select(s => Text(RewardsManager.FromSpec(s, 5f, random))));
        }

        Assert.Equal(Roll(9), Roll(9));
    }

    [Fact]
    public void Granting_gives_each_kind_and_shows_crate_contents_after_the_crate()
    {
        var crate = CrateManager.CreateCrate(WorldId.Quarry, 0, true, false, new SeededRandom(2));
        var stack = new ItemStack(new ItemInstance(game.Item("cannon"), Rarity.Pure), 3);
        RewardsManager.Grant(
        [
            new ItemReward(stack, 0),
            new ShardReward(12),
            new CrateReward(crate),
            new MessageReward("Hello", "there"),
            new WorldUnlockReward(WorldId.City),
            new TabUnlockReward(MainMenuTab.Fuse),
            new TutorialSkipReward(),
        ]);

        Assert.Equal(3, InventoryManager.Count(stack.item));
        // Granting a crate also opens it, so the shards among its contents add to the 12 granted
        // directly.
        Assert.Equal(12 + crate.contents.OfType<ShardReward>().Sum(s => s.shards), ShardsManager.trueShardCount);
        Assert.Equal(1, CrateManager.totalOpenedCrates);
        // Unlocking City also marks what leads up to it: Quarry becomes completed and Scrapyard
        // counts as completed at boost 1, the level the unlock rule asks for before City.
        Assert.Equal((WorldId.City, WorldId.Quarry), (UnlockManager.highestUnlockedWorld, UnlockManager.highestCompletedWorld));
        Assert.Equal(1, UnlockManager.GetCompletedBoostLevel(WorldId.Scrapyard));
        Assert.True(GoalsManager.GetInstance(GoalType.UnlockWorld, 0).CanClaim);
        Assert.True(UnlockManager.IsTabUnlocked(MainMenuTab.Fuse));
        Assert.Equal((1, WorldId.City), (shell.tutorialSkips, Assert.Single(shell.selectedWorlds)));

        // Everything appears in one reveal, with the crate's contents straight after the crate.
        // World, tab and tutorial rewards take effect but are not listed.
        var shown = Assert.Single(game.reveal.rewardLists);
        Assert.Equal([RewardType.Item, RewardType.Shard, RewardType.Crate, .. crate.contents.Select(c => c.type), RewardType.Message], shown.Select(r => r.type));
    }

    [Fact]
    public void A_premium_reward_grants_premium_status_once_and_writes_the_user_values()
    {
        var saves = new CountingSaves();
        Stonewake.Progression.ProgressionHooks.saves = saves;
        // EconomyFixture does not reset UserValues, so this test clears them before and after
        // itself.
        Stonewake.Persistence.UserValues.Reset();
        Assert.False(ShopManager.isPremiumPlayer);
        Assert.Equal(new PremiumReward().type, RewardsManager.FromSpec(new PremiumRewardSpec(), 1f, null).type);

        RewardsManager.Grant([new PremiumReward()]);
        // The second grant must change nothing: one save request is expected for the two grants.
        RewardsManager.Grant([new PremiumReward()]);

        Assert.True(ShopManager.isPremiumPlayer);
        Assert.True(Stonewake.Persistence.UserValues.instance.IsPremiumPlayer);
        Assert.Equal(1, saves.userValueSaves);
        Stonewake.Persistence.UserValues.Reset();
        // Resetting the user values alone ends premium status, which shows that ShopManager
        // follows them.
        Assert.False(ShopManager.isPremiumPlayer);
    }

    private sealed class CountingSaves : Stonewake.Progression.ISaveRequester
    {
        public int userValueSaves;

        public void RequestUserValuesSave() => userValueSaves++;
    }

    [Fact]
    public void Rewards_sort_crates_then_items_then_shards_then_the_rest()
    {
        var crate = new CrateReward(new StoredCrate(WorldId.Scrapyard, 0, 0, []));
        Reward[] rewards = [new MessageReward("a", "b"), new ShardReward(1), new ItemReward(new ItemStack(new ItemInstance(game.Item("saw"), Rarity.Scrap), 1), 0), crate, new ShardReward(2)];
        Assert.Equal([RewardType.Crate, RewardType.Item, RewardType.Shard, RewardType.Shard, RewardType.Message], RewardSorting.SortRewards(rewards).Select(r => r.type));
        // Rewards of the same kind keep their given order: the single shard came before the pair,
        // so it stays at index 2, behind crate and item.
        Assert.Equal(1, ((ShardReward)RewardSorting.SortRewards(rewards)[2]).shards);
    }

    /// <summary>
    /// Describes a reward in full so that two rolls can be compared as strings. Crates recurse into
    /// their contents; kinds without an arm of their own give only their type, so differences
    /// inside those go unseen.
    /// </summary>
    internal static string Text(Reward reward) => reward switch
    {
        ItemReward item => item.stack.item + " x" + item.stack.count,
        ShardReward shards => shards.shards + " shards",
        CrateReward crate => crate.crate.Name + " b" + crate.crate.boostLevel + " [" + string.Join(",", crate.crate.contents.Select(Text)) + "]",
        _ => reward.type.ToString(),
    };
}
