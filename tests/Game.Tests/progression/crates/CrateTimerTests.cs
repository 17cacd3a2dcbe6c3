/*
 * Checks the rules for crates: harvesting and world cooldowns, opening times, skips and speed-ups,
 * slots, loading and loot. CrateManager is static, so each test gets its own EconomyFixture for
 * the surrounding state and disposes it afterwards. A crate waits in storedCrates, moves to
 * openingCrates through StartOpening and has its contents granted when it is finished. Tests move
 * time by advancing game.clock, then read the manager's arrays and counters or what the recording
 * menu was told.
 */
using Stonewake.Data;
using Stonewake.Game.Tests.Progression.Rewards;
using Stonewake.Progression.Crates;
using Stonewake.Progression.Economy.Services;
using Stonewake.Progression.Economy;
using Stonewake.Progression.Goals;
using Stonewake.Progression.Items;
using Stonewake.Progression.Rewards;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Progression.Crates;

public sealed class CrateTimerTests : IDisposable
{
    private const long minute = 60_000;

    private readonly EconomyFixture game = new();
    private readonly RecordingCrateMenu menu = new();

    public CrateTimerTests()
    {
        // Field initialisers run before this body, so the fixture is fully set up by now and
        // cannot replace the menu afterwards.
        ProgressionServices.crateMenu = menu;
    }

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Puts the crate straight into storage slot 0, replacing what was there and bypassing the
    /// harvest. Opening slot 0 must be free, or the result is not this crate.
    /// </summary>
    private static OpeningCrate Open(StoredCrate crate)
    {
        CrateManager.storedCrates[0] = crate;
        CrateManager.StartOpening(0);
        return CrateManager.openingCrates[0]!;
    }

    [Theory]
    [InlineData(WorldId.Scrapyard, 0, 5, 15)]
    [InlineData(WorldId.Scrapyard, 1, 25, 60)]
    [InlineData(WorldId.Quarry, 0, 30, 60)]
    [InlineData(WorldId.City, 3, 450, 600)]
    [InlineData(WorldId.Workshop, 0, 480, 600)]
    public void A_harvested_crate_opens_in_its_time_and_puts_its_world_on_cooldown(WorldId world, int boost, long openMinutes, long cooldownMinutes)
    {
        CrateManager.HarvestPotentialCrate(new PotentialCrate(world, boost, true));

        var crate = CrateManager.storedCrates[0]!;
        Assert.Equal(openMinutes * minute, crate.openingDuration);
        Assert.Equal(cooldownMinutes * minute, CrateManager.HarvestCooldownRemaining(world));
        Assert.True(CrateManager.IsOnHarvestCooldown(world));
        // The cooldown ends exactly on its last millisecond: 15 minutes still hold at 899,999 ms
        // and are over at 900,000.
        game.clock.AdvanceMs(cooldownMinutes * minute - 1);
        Assert.True(CrateManager.IsOnHarvestCooldown(world));
        game.clock.AdvanceMs(1);
        Assert.False(CrateManager.IsOnHarvestCooldown(world));
    }

    [Fact]
    public void A_world_on_cooldown_gives_no_crate_and_says_why()
    {
        CrateManager.HarvestPotentialCrate(new PotentialCrate(WorldId.Scrapyard, 0, true));
        CrateManager.HarvestPotentialCrate(new PotentialCrate(WorldId.Scrapyard, 0, true));
        // The flag false makes this refusal silent, so three harvests leave one crate and one
        // notice.
        CrateManager.HarvestPotentialCrate(new PotentialCrate(WorldId.Scrapyard, 0, false));

        Assert.Equal(1, CrateManager.StoredCount());
        // The notice carries true for a running cooldown; the next test expects false when network
        // time is missing.
        Assert.Equal([true], menu.cooldownNotices);
    }

    /// <summary>
    /// One crate opened earlier is enough to make network time a condition for the next.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Without_network_time_only_a_first_crate_is_made(int openedBefore, bool made)
    {
        CrateManager.totalOpenedCrates = openedBefore;
        game.clock.hasNetworkTime = false;
        CrateManager.HarvestPotentialCrate(new PotentialCrate(WorldId.Quarry, 0, true));

        Assert.Equal(made ? 1 : 0, CrateManager.StoredCount());
        Assert.Equal(made ? [] : new[] { false }, menu.cooldownNotices);
    }

    [Fact]
    public void An_opening_crate_is_ready_at_exactly_its_due_time()
    {
        var opening = Open(CrateManager.CreateCrate(WorldId.Scrapyard, 0, false, false));
        // An unboosted Scrapyard crate takes 5 minutes, so this stops at 299,999 of 300,000 ms.
        game.clock.AdvanceMs(5 * minute - 1);
        Assert.Equal(0, CrateManager.ReadyCount());
        Assert.Equal(1, opening.RemainingMs);
        Assert.Equal(1, CrateManager.SkipPrice(1));

        game.clock.AdvanceMs(1);
        Assert.Equal(1, CrateManager.ReadyCount());
        Assert.True(CrateManager.SkipPrice(opening.RemainingSeconds) <= 0);
    }

    /// <summary>
    /// The price is the seconds divided by 1200, rounded up and never below zero: 1200 s cost 1,
    /// 1201 s cost 2 and 28,800 s cost 24.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(1200, 1)]
    [InlineData(1201, 2)]
    [InlineData(28_800, 24)]
    [InlineData(-5, 0)]
    public void Skipping_costs_a_shard_per_started_twenty_minutes(int seconds, long price)
    {
        Assert.Equal(price, CrateManager.SkipPrice(seconds));
        // The same seconds are priced again, so the flag alone brings the price to zero.
        CrateManager.freeCrateSpeedups = true;
        Assert.Equal(0, CrateManager.SkipPrice(seconds));
    }

    /// <summary>
    /// The first column must equal the opening time of an unboosted Quarry crate, 30 minutes. A
    /// speed-up of exactly that length already finishes it.
    /// </summary>
    [Theory]
    [InlineData(30, 10, false)]
    [InlineData(30, 30, true)]
    [InlineData(30, 31, true)]
    public void A_speed_up_covering_what_remains_finishes_the_crate(long remainingMinutes, long speedUpMinutes, bool finished)
    {
        var opening = Open(CrateManager.CreateCrate(WorldId.Quarry, 0, false, false));
        // The starting inventory has already been counted, so the grant shows as a rise and not as
        // a fixed total.
        var before = InventoryManager.totalCollectedItems;

        Assert.Equal(finished, CrateManager.SpeedUp(0, speedUpMinutes * minute));

        Assert.Equal(finished ? 0 : 1, CrateManager.OpeningCount());
        Assert.Equal(finished ? 1 : 0, CrateManager.totalOpenedCrates);
        // Once the crate is finished there is no remaining time to check, and this compares 0 with
        // 0.
        Assert.Equal(finished ? 0 : (remainingMinutes - speedUpMinutes) * minute, finished ? 0 : opening.RemainingMs);
        Assert.Equal(finished, InventoryManager.totalCollectedItems > before);
    }

    [Fact]
    public void An_ad_takes_half_an_hour_off()
    {
        var opening = Open(CrateManager.CreateCrate(WorldId.City, 0, false, false));
        Assert.False(CrateManager.SpeedUpWithAd(0));
        Assert.Equal((120 - 30) * minute, opening.RemainingMs);
        // The ad left 90 of the 120 minutes; an hour later 30 remain, which the second ad covers
        // exactly.
        game.clock.AdvanceMs(60 * minute);
        Assert.True(CrateManager.SpeedUpWithAd(0));
    }

    [Fact]
    public void A_paid_skip_takes_the_price_and_opens_the_crate()
    {
        ShardsManager.Load(10);
        Open(CrateManager.CreateCrate(WorldId.Quarry, 0, false, false));
        game.clock.AdvanceMs(9 * minute);

        CrateManager.SkipOpening(0);

        // After 9 of 30 minutes, 21 remain: 1260 s is more than one block of 1200 s, so the skip
        // costs 2.
        Assert.Equal(10 - 2, ShardsManager.trueShardCount);
        Assert.Equal(0, CrateManager.OpeningCount());
        Assert.Single(game.reveal.crates);
    }

    [Fact]
    public void Opening_needs_a_free_opening_slot()
    {
        CrateManager.storedCrates[0] = CrateManager.CreateCrate(WorldId.Scrapyard, 0, false, false);
        CrateManager.storedCrates[1] = CrateManager.CreateCrate(WorldId.Scrapyard, 0, false, false);
        CrateManager.StartOpening(0);
        CrateManager.StartOpening(1);

        // There is one opening slot at first, so the second start changes nothing. The crate also
        // keeps its place in slot 1, as storage does not close up when slot 0 empties.
        Assert.Equal((1, 1), (CrateManager.OpeningCount(), CrateManager.StoredCount()));
        Assert.NotNull(CrateManager.storedCrates[1]);
    }

    [Fact]
    public void Full_storage_asks_the_crate_menu()
    {
        // Storage begins with three slots, so the fourth crate goes to the menu and is not stored.
        for (var i = 0; i < 4; i++)
        {
            CrateManager.StoreCrate(CrateManager.CreateCrate(WorldId.Scrapyard, 0, false, false));
        }

        Assert.Equal(3, CrateManager.StoredCount());
        Assert.Single(menu.full);
    }

    [Fact]
    public void Slot_prices_climb_then_stop()
    {
        var stored = new List<long>();
        var opening = new List<long>();
        // The price is read before each purchase. Storage slots cost 5 plus 55 for each one
        // bought, opening slots 25 plus 75, and -1 means that no more can be had.
        for (var i = 0; i < 10; i++)
        {
            stored.Add(CrateManager.SlotPrice(true));
            CrateManager.BuyStoredSlot();
        }

        for (var i = 0; i < 6; i++)
        {
            opening.Add(CrateManager.SlotPrice(false));
            CrateManager.BuyOpeningSlot();
        }

        Assert.Equal([5, 60, 115, 170, 225, 280, 335, 390, 445, -1], stored);
        Assert.Equal([25, 100, 175, 250, 325, -1], opening);
        // Nine purchases on top of 3 storage slots give 12, and five on top of 1 opening slot give
        // 6; buying at a price of -1 adds nothing.
        Assert.Equal((12, 6), (CrateManager.storedCrates.Length, CrateManager.openingCrates.Length));
    }

    [Fact]
    public void Loading_keeps_only_as_many_crates_as_there_are_slots()
    {
        // Three slots and one bought make room for four of these six crates, and the second
        // opening crate has no slot either. The opened counts are cut from eight to six in the
        // same way.
        var crates = Enumerable.Range(0, 6).Select(_ => CrateManager.CreateCrate(WorldId.Scrapyard, 0, false, false)).ToArray();
        CrateManager.Load(new CrateState
        {
            storedCrates = crates,
            boughtStoredCrateSlots = 1,
            openingCrates = [new OpeningCrate(crates[0], game.clock.nowMs), new OpeningCrate(crates[1], game.clock.nowMs)],
            openedCratesByWorld = [1, 2, 3, 4, 5, 6, 7, 8],
        });

        Assert.Equal(4, CrateManager.StoredCount());
        Assert.Equal(1, CrateManager.OpeningCount());
        Assert.Equal([1, 2, 3, 4, 5, 6], CrateManager.openedCratesByWorld);
    }

    [Fact]
    public void Granting_a_crate_adds_its_items_and_shards_and_counts_it()
    {
        var crate = CrateManager.CreateCrate(WorldId.Hollow, 1, true, false);
        var items = crate.contents.OfType<ItemReward>().Sum(r => r.stack.count);
        var shards = crate.contents.OfType<ShardReward>().Sum(r => r.shards);

        CrateManager.GrantContents(crate, false);

        Assert.True(items > 0);
        // The 2 are items counted before the grant, so this number has to follow any change to the
        // starting inventory.
        Assert.Equal(items, InventoryManager.totalCollectedItems - 2);
        Assert.Equal(shards, ShardsManager.trueShardCount);
        // Granting raises the true count at once and leaves the visual count alone, so the two
        // differ until something else brings them together.
        Assert.Equal(0, ShardsManager.visualShardCount);
        Assert.Equal((1, 1), (CrateManager.totalOpenedCrates, CrateManager.openedCratesByWorld[(int)WorldId.Hollow]));
    }

    [Fact]
    public void Crate_contents_lie_in_the_table_s_tiers_with_shards_last()
    {
        // Fixed seeds give a spread of contents while a failure stays repeatable.
        for (var seed = 0; seed < 20; seed++)
        {
            var crate = CrateManager.CreateCrate(WorldId.Drains, 2, true, false, new Engine.Randomness.SeededRandom(seed));
            var table = crate.LootTable;
            var items = crate.contents.OfType<ItemReward>().ToList();

            Assert.All(items, r => Assert.InRange(r.stack.item.rarity, table.lowestRarity, table.TopRarity));
            Assert.All(items, r => Assert.Contains(r.stack.item.type!, WorldIdHelpers.GetWorldObject(WorldId.Drains).crateLootPool));
            // An item appears in one stack at most; further copies have to show in that stack's
            // count.
            Assert.Equal(items.Count, items.Select(r => r.stack.item).Distinct().Count());
            // TakeWhile stops at the first reward that is not an item: item, shards, item would
            // give 1 against 2 and fail.
            Assert.True(crate.contents.TakeWhile(r => r is ItemReward).Count() == items.Count, "shards come after the items");
        }
    }

    [Fact]
    public void A_shell_has_no_items_and_may_carry_shards()
    {
        // The seeds are fixed, so whether any of the thirty shells carries shards does not vary
        // between runs.
        var shells = Enumerable.Range(0, 30).Select(s => CrateManager.CreateCrate(WorldId.Workshop, 0, true, true, new Engine.Randomness.SeededRandom(s))).ToList();
        Assert.All(shells, c => Assert.All(c.contents, r => Assert.IsType<ShardReward>(r)));
        Assert.Contains(shells, c => c.contents.Length == 1);
    }

    [Fact]
    public void Every_world_has_a_table_per_boost_level_with_tiers_up_to_the_crate_rarity()
    {
        foreach (var world in game.library.Worlds.All)
        {
            // World value plus boost level runs up to 5: a world of value 2 has four tables, for
            // crate rarities 2 to 5.
            Assert.Equal(6 - (int)world.world, world.crateLootTables.Length);
            for (var b = 0; b < world.crateLootTables.Length; b++)
            {
                var table = world.crateLootTables[b];
                Assert.True(table.TopRarity >= (Rarity)((int)world.world + b));
                Assert.True(table.countRanges.Length >= 3);
                // Each range has a maximum of five thirds of its minimum, such as 3 to 5; the
                // narrow band allows for float rounding.
                Assert.All(table.countRanges, r => Assert.InRange(r.max / r.min, 1.6666f, 1.6668f));
            }
        }

        Assert.DoesNotContain(game.Item("charm"), WorldIdHelpers.GetWorldObject(WorldId.Scrapyard).crateLootPool);
    }

    [Fact]
    public void Paying_to_open_at_once_and_buying_slots_count_for_their_goals()
    {
        UnlockManager.OnWorldCompleted(WorldId.Scrapyard, 0);
        GoalsManager.Start();
        ShardsManager.Load(100);
        // Slot 0 stays empty, so the index passed below has to mean the storage slot and not the
        // first crate found.
        CrateManager.storedCrates[1] = CrateManager.CreateCrate(WorldId.Quarry, 0, false, false);

        CrateManager.OpenStoredNow(1);
        // The full 30 minutes are 1800 s, which cost 2 shards, and the crate is opened without
        // being started first.
        Assert.Equal((100 - 2, 0, 1), (ShardsManager.trueShardCount, CrateManager.StoredCount(), CrateManager.totalOpenedCrates));
        Assert.True(GoalsManager.GetInstance(GoalType.SpeedUpCrate, 0).CanClaim);

        GoalsManager.ClaimGoal(GoalsManager.GetInstance(GoalType.SpeedUpCrate, 0));
        // Claiming a goal may pay out shards, so the balance is read again before the slot is
        // bought for its first price of 25.
        var shards = ShardsManager.trueShardCount;
        CrateManager.PurchaseSlot(false);
        Assert.Equal((shards - 25, 2), (ShardsManager.trueShardCount, CrateManager.openingCrates.Length));
        Assert.True(GoalsManager.GetInstance(GoalType.BuyCrateSlot, 0).CanClaim);
    }
}
