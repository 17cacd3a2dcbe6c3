/*
 * Covers how loot tables are built and how rolls turn them into drops. A roll is not random here:
 * its loot value is added to a running sum kept per source and rarity, and an item drops when that
 * sum passes a whole number, so the tests can expect exact counts. The sums, the unlock progress
 * and the fusing and collecting counters are static, which is why each test starts from a new
 * game. Tests that depend on progress set it before the first roll, since it can lower the rarity
 * of a drop.
 */
using Stonewake.Data;
using Stonewake.Progression.Items;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Progression.Items;

public sealed class LootTests : IDisposable
{
    private readonly ProgressionTestState state = new ProgressionTestState().NewGame();

    public void Dispose() => state.Dispose();

    /// <summary>
    /// Yields each world with each of its boost levels, the highest included, at three
    /// difficulties. It is static and xUnit calls it without a test instance, so it can't use the
    /// state field.
    /// </summary>
    public static TheoryData<WorldId, int, float> Grid()
    {
        var data = new TheoryData<WorldId, int, float>();
        for (var w = WorldId.Scrapyard; w <= WorldId.Workshop; w++)
        {
            for (var boost = 0; boost <= LootSetup.HighestBoostLevel(w); boost++)
            {
                foreach (var difficulty in new[] { 0f, 0.5f, 1f })
                {
                    data.Add(w, boost, difficulty);
                }
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Grid))]
    public void A_drop_is_worth_what_the_enemy_is_worth_and_the_sums_deal_it_out(WorldId world, int boost, float difficulty)
    {
        // With later worlds unlocked, the hold-back for players who only have Scrapyard does not
        // distort the averages.
        UnlockManager.highestUnlockedWorld = WorldId.Workshop;
        var rarity = (Rarity)((int)WorldIdHelpers.GetRarity(world) + boost);
        var table = new LootTable(state.Items.cannon, difficulty, false, false, rarity, boost);

        Assert.Equal(3, table.entries.Length);
        Assert.Equal(table.entries[0].rarity + 1, table.entries[1].rarity);
        Assert.Equal(table.entries[0].rarity + 2, table.entries[2].rarity);
        Assert.True(table.LowestRarity <= Rarity.Toxic);

        // The weights must average out to the expected value, but no mix can be worth more than
        // its best entry, so the target is capped at the top rarity. The tolerance is 0.1% of the
        // expected value.
        var top = RarityTable.ScrapEquivalent(table.entries[2].rarity);
        var weighted = table.entries.Sum(e => e.weight * RarityTable.ScrapEquivalent(e.rarity)) / table.totalWeight;
        Assert.Equal(Math.Min(table.expectedValue, top), weighted, table.expectedValue * 1e-3);

        // Kills at loot value 1 drop one item each, shared out as the weights say: the floors of the
        // running sums may hold back at most a drop or two of the top rarity.
        const int kills = 10000;
        var drops = new List<LootDrop>(kills);
        for (var i = 0; i < kills; i++)
        {
            InventoryManager.RollLoot(table, rarity, 1f, LootSource.Enemy, drops);
        }

        Assert.Equal(kills, drops.Count);
        // A drop's level is the index of its table entry.
        Assert.All(drops, d => Assert.Equal(table.entries[d.level].rarity, d.item.rarity));
        var value = drops.Average(d => RarityTable.ScrapEquivalent(d.item.rarity));
        // The slack equals two top drops spread over all kills: if the top is worth 9, that is 2 ×
        // 9 / 10000 = 0.0018.
        Assert.Equal(weighted, value, 2.0 * top / kills);
    }

    [Fact]
    public void Rolls_of_one_rarity_share_a_running_sum()
    {
        var a = new LootTable(state.Items.cannon, 0.5f, false, false, Rarity.Scrap, 0);
        var b = new LootTable(state.Items.turret, 0.5f, false, false, Rarity.Scrap, 0);

        // The shared sum goes 0.5, 1.0, 1.5, so only the second roll drops, even though half of
        // its value came from the other table.
        Assert.Empty(InventoryManager.RollLoot(a, Rarity.Scrap, 0.5f, LootSource.Enemy));
        Assert.Single(InventoryManager.RollLoot(b, Rarity.Scrap, 0.5f, LootSource.Enemy));
        Assert.Empty(InventoryManager.RollLoot(a, Rarity.Scrap, 0.5f, LootSource.Enemy));

        // Other rarities and sources keep their own sums; an enemy roll also feeds the bonus sum.
        Assert.Equal(1.5, InventoryManager.enemyLootSums[0]);
        Assert.Equal(1.5, InventoryManager.bonusLootSums[0]);
        Assert.Equal(0.0, InventoryManager.crateLootSums[0]);
        // If Pure shared the Scrap sum, 1.5 + 0.5 would reach 2 and drop an item; its own sum only
        // stands at 0.5.
        Assert.Empty(InventoryManager.RollLoot(a, Rarity.Pure, 0.5f, LootSource.Enemy));
    }

    [Fact]
    public void Bonus_rolls_count_the_second_half_of_each_step_and_are_kept_for_the_end_screen()
    {
        // The bonus sum grows 0.4 unrolled then 0.4 rolled per kill: of the whole numbers it passes
        // in five kills (1, 2, 3, 4) only 3 and 4 fall in a rolled half.
        var table = new LootTable(state.Items.cannon, 0f, false, false, Rarity.Scrap, 0);
        int enemy = 0, bonus = 0;
        for (var kill = 0; kill < 5; kill++)
        {
            // The enemy roll must be made too, as it supplies the unrolled half. The bonus sum
            // passes 1 and 2 in the enemy steps of kills 2 and 3, and 3 and 4 in the bonus steps
            // of kills 4 and 5.
            enemy += InventoryManager.RollLoot(table, Rarity.Scrap, 0.4f, LootSource.Enemy).Length;
            bonus += InventoryManager.RollBonusLoot(table, Rarity.Scrap, 0.4f).Length;
        }

        Assert.Equal(2, enemy);
        Assert.Equal(2, bonus);
        Assert.Equal(2, InventoryManager.possibleBonusItems.Sum(p => p.Value));
        // Bonus items belong to a single run, so resetting the run empties the collection.
        InventoryManager.ResetRun();
        Assert.Equal(0, InventoryManager.possibleBonusItems.DistinctCount);
    }

    [Fact]
    public void A_worth_beyond_the_top_rarity_drops_only_the_top()
    {
        var table = new LootTable(state.Items.cannon, 0f, false, true, Rarity.Toxic, 0);
        // Makes sure the case really lies beyond the top entry; otherwise the weights below would
        // be checked against the wrong situation.
        Assert.True(table.expectedValue >= RarityTable.ScrapEquivalent(table.entries[2].rarity));
        Assert.Equal([0f, 0f, 1f], table.entries.Select(e => e.weight));
    }

    /// <summary>
    /// Doubling relicRarity raises the weight about 36 times, and two boost levels raise it about
    /// 49 times, so neither scales in proportion.
    /// </summary>
    [Theory]
    [InlineData(1f, 0, 0.000751)]
    [InlineData(2f, 0, 0.027410)]
    [InlineData(1f, 2, 0.037037)]
    public void Relic_tables_have_one_entry_and_drop_by_their_weight(float relicRarity, int boost, double weight)
    {
        var relic = ItemFixtures.Relic("r", "Relic", relicRarity);
        var table = new LootTable(relic, 0.5f, false, false, Rarity.Scrap, boost);
        Assert.Equal(Rarity.Relic, Assert.Single(table.entries).rarity);
        Assert.Equal(weight, table.entries[0].weight, 5);

        // A relic adds loot value times weight to its sum. The value 1 / weight brings that to
        // about 1, and the extra 1 keeps rounding from leaving it just short without getting near
        // a second drop: for 0.037037, 28 × 0.037037 is about 1.04.
        var drops = InventoryManager.RollLoot(table, Rarity.Scrap, (float)(1.0 / weight) + 1f, LootSource.Enemy);
        // Relic drops report level 3 although the table has a single entry, so here the level must
        // not be used as an index into entries.
        Assert.Equal(3, Assert.Single(drops).level);
    }

    /// <summary>
    /// The columns are: tutorial level done, highest unlocked world, Tarnished items fused,
    /// Tarnished items collected, and the exact set of drop levels expected.
    /// </summary>
    public static TheoryData<bool, WorldId, int, int, byte[]> GateCases => new()
    {
        // Before the tutorial level is done, everything drops at the lowest entry.
        { false, WorldId.Quarry, 0, 0, [0] },

        // Only Scrapyard and never fused to Tarnished: top drops are held to the middle...
        { true, WorldId.Scrapyard, 0, 0, [0, 1] },

        // ...and after 7 Tarnished items everything is the lowest.
        { true, WorldId.Scrapyard, 0, 7, [0] },

        // Fusing a Tarnished item, or unlocking Quarry, lifts both.
        { true, WorldId.Scrapyard, 1, 7, [0, 1, 2] },
        { true, WorldId.Quarry, 0, 7, [0, 1, 2] },
    };

    [Theory]
    [MemberData(nameof(GateCases))]
    public void Early_progress_holds_the_rarity_of_drops_back(bool tutorialDone, WorldId unlocked, int fusedTarnished, int collectedTarnished, byte[] levelsSeen)
    {
        state.hooks.completedTutorialLevel = tutorialDone;
        UnlockManager.highestUnlockedWorld = unlocked;
        InventoryManager.itemsCreatedByFusing[RarityTable.Index(Rarity.Tarnished)] = fusedTarnished;
        InventoryManager.collectedItemsOfRarity[RarityTable.Index(Rarity.Tarnished)] = collectedTarnished;

        var table = new LootTable(state.Items.cannon, 1f, false, false, Rarity.Scrap, 0);
        var drops = new List<LootDrop>();
        // Enough kills for each permitted level to turn up at least once, since the comparison
        // below also fails when an expected level is missing.
        for (var kill = 0; kill < 300; kill++)
        {
            InventoryManager.RollLoot(table, Rarity.Scrap, 1f, LootSource.Enemy, drops);
        }

        Assert.Equal(levelsSeen, drops.Select(d => d.level).Distinct().Order());
        // A held-back drop must have its rarity lowered along with its level, not just one of the
        // two.
        Assert.All(drops, d => Assert.Equal(table.entries[d.level].rarity, d.item.rarity));
    }

    [Fact]
    public void Enemy_kinds_build_a_table_per_item_and_boost_level()
    {
        var enemy = new EnemyObject { enemyName = "Roller", difficulty = 0.3f, rawLootTable = [state.Items.turret, state.Items.crawler] };
        enemy.Initialize(WorldId.Quarry, 4);

        Assert.Equal(Rarity.Tarnished, enemy.baseRarity);
        // Boost levels run from 0 to 4 inclusive, which makes five sets of tables. Asking for
        // level 5 gives an empty result instead of an exception.
        Assert.Equal(5, enemy.lootTables.Length);

        // Hulls list before weapons.
        Assert.Same(state.Items.crawler, enemy.LootTablesAt(0)[0].item);
        Assert.True(enemy.LootTablesAt(4)[0].LowestRarity >= enemy.LootTablesAt(0)[0].LowestRarity);
        Assert.Empty(enemy.LootTablesAt(5));
    }

    /// <summary>
    /// Each kind is given the count that would suit the other: three items for an ordinary enemy,
    /// two for a titan.
    /// </summary>
    [Theory]
    [InlineData(false, 3, "Enemy Roller doesn't have exactly 2 loot table entries")]
    [InlineData(true, 2, "Titan enemy Roller doesn't have exactly 3 loot table entries")]
    public void A_kind_with_the_wrong_number_of_items_is_refused(bool titan, int count, string message)
    {
        var enemy = new EnemyObject
        {
            enemyName = "Roller",
            isTitan = titan,
            rawLootTable = [.. Enumerable.Repeat(state.Items.turret, count)],
        };
        Assert.Equal(message, Assert.Throws<InvalidDataException>(() => enemy.Initialize(WorldId.Scrapyard, 0)).Message);

        // Secret enemies are exempt from both counts, so a single relic is accepted.
        var secret = new EnemyObject { enemyName = "Ghost", isSecret = true, rawLootTable = [state.Items.filterPink] };
        secret.Initialize(WorldId.Scrapyard, 0);
        Assert.Single(secret.LootTablesAt(0));
    }
}
