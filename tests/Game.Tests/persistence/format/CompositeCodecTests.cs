/*
 * Pins the byte layout of the composite save fields and checks that damaged bytes are refused.
 * Write and Read run one field against a shared catalogue, and the tests compare with hex written
 * by hand, so a changed layout fails even if writer and reader still agree with each other. Other
 * tests cover older file versions, copying at capture time and hostile nesting or counts. Numbers
 * are little-endian throughout.
 */
using Stonewake.Data;
using Stonewake.Persistence.Format;
using Stonewake.Progression.Crates;
using Stonewake.Progression.Daily;
using Stonewake.Progression.Economy;
using Stonewake.Progression.Goals;
using Stonewake.Progression.Items;
using Stonewake.Progression.Rewards;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Persistence.Format;

/// <summary>Crates, rewards, offers, days, goals, inventory entries and loadouts, byte for byte.</summary>
public class CompositeCodecTests
{
    /// <summary>
    /// The order of this catalogue is part of the expected bytes: crawler is item 0, turret 1 and
    /// core_filter_pink 2. Reordering it breaks the hex below.
    /// </summary>
    private static readonly TestCatalogue catalogue = TestCatalogue.Standard();

    private static ItemInstance Crawler => new(catalogue["crawler"], Rarity.Scrap);

    private static ItemInstance PureTurret => new(catalogue["turret"], Rarity.Pure);

    private static StoredCrate EmptyQuarryCrate => new(WorldId.Quarry, 2, 3_600_000, []);

    private static StoredCrate FullWorkshopCrate => new(WorldId.Workshop, -1, 1,
        [new ShardReward(5), new ItemReward(new ItemStack(PureTurret, 3), 2), new CrateReward(new StoredCrate(WorldId.Scrapyard, 0, 0, []))]);

    /// <summary>
    /// World marker 02, boost 02, the opening time in eight bytes (3,600,000 is 0x36EE80), then a
    /// two-byte reward count of 0. Marker 00 stands for no crate, so Scrapyard, the first world, is
    /// 01.
    /// </summary>
    private const string emptyQuarryCrate = "02 02 80 EE 36 00 00 00 00 00 00 00";

    /// <summary>
    /// Boost -1 is stored as FF and three rewards follow. Each starts with its type: 00 item, 01
    /// shards, 02 crate. An item is a rarity byte and a two-byte table number, so 03 01 00 is a
    /// Pure turret.
    /// </summary>
    private const string fullWorkshopCrate =
        "06 FF 01 00 00 00 00 00 00 00 03 00" +
        "01 05 00 00 00 00 00 00 00" + // shards 5
        "00 02 03 00 00 00 03 01 00" + // very rare reveal, 3 Pure turrets
        "02 01 00 00 00 00 00 00 00 00 00 00 00"; // a Scrapyard crate, boost 0, no time, no rewards

    /// <summary>
    /// Sets the value directly instead of capturing it through a getter. The file version goes on
    /// the writer, since a field such as the loadout changes its layout with it.
    /// </summary>
    private static byte[] Write<TField, T>(T value, int version = 8)
        where TField : ValueField<T>, new()
    {
        var writer = CodecFixture.Writer(catalogue);
        writer.fileVersion = version;
        new TField { value = value }.Write(writer);
        return writer.ToArray();
    }

    /// <summary>
    /// Also requires that the field used up all its bytes. Otherwise a field that reads too little
    /// would pass here and shift whatever follows it in a real file. Pass a field when it needs
    /// settings of its own.
    /// </summary>
    private static T Read<TField, T>(byte[] bytes, int version = 8, TField? field = null)
        where TField : ValueField<T>, new()
    {
        var reader = CodecFixture.Reader(bytes, catalogue);
        reader.fileVersion = version;
        field ??= new TField();
        field.Read(reader, version);
        Assert.Equal(0, reader.Remaining);
        return field.value;
    }

    /// <summary>
    /// Both sides go through the same hex formatting, so the extra spaces that group the expected
    /// bytes do not matter.
    /// </summary>
    private static void AssertBytes(string expected, byte[] actual) => Assert.Equal(Hex.Spaced(Hex.Parse(expected)), Hex.Spaced(actual));

    [Fact]
    public void Stored_crates_have_their_exact_bytes_and_round_trip()
    {
        AssertBytes("00", Write<StoredCrateField, StoredCrate?>(null));
        AssertBytes(emptyQuarryCrate, Write<StoredCrateField, StoredCrate?>(EmptyQuarryCrate));
        AssertBytes(fullWorkshopCrate, Write<StoredCrateField, StoredCrate?>(FullWorkshopCrate));

        Assert.Null(Read<StoredCrateField, StoredCrate?>(Hex.Parse("00")));
        var quarry = Read<StoredCrateField, StoredCrate?>(Hex.Parse(emptyQuarryCrate))!;
        Assert.Equal((WorldId.Quarry, 2, 3_600_000L), (quarry.world, quarry.boostLevel, quarry.openingDuration));
        Assert.Empty(quarry.contents);
        var crate = Read<StoredCrateField, StoredCrate?>(Hex.Parse(fullWorkshopCrate))!;
        Assert.Equal(WorldId.Workshop, crate.world);
        Assert.Equal(-1, crate.boostLevel);
        Assert.Equal(5, Assert.IsType<ShardReward>(crate.contents[0]).shards);
        var item = Assert.IsType<ItemReward>(crate.contents[1]);
        Assert.Equal((PureTurret, 3, (byte)2), (item.stack.item, item.stack.count, item.dropRarity));
        Assert.Equal(WorldId.Scrapyard, Assert.IsType<CrateReward>(crate.contents[2]).crate.world);
    }

    [Fact]
    public void Opening_crates_add_their_start_time_and_an_empty_slot_is_one_byte()
    {
        AssertBytes("00", Write<OpeningCrateField, OpeningCrate?>(null));
        // The start time is simply appended to the crate as eight bytes; long.MaxValue shows that
        // none of its range is cut.
        AssertBytes(emptyQuarryCrate + "FF FF FF FF FF FF FF 7F", Write<OpeningCrateField, OpeningCrate?>(new OpeningCrate(EmptyQuarryCrate, long.MaxValue)));
        var opening = Read<OpeningCrateField, OpeningCrate?>(Hex.Parse(emptyQuarryCrate + "2A 00 00 00 00 00 00 00"))!;
        Assert.Equal(42, opening.startTime);
        Assert.Equal(3_600_000, opening.crate.openingDuration);
        Assert.Null(Read<OpeningCrateField, OpeningCrate?>(Hex.Parse("00")));
        // Two of the eight time bytes are there, which must fail rather than give a start time of
        // 42.
        Assert.Throws<SaveFormatException>(() => Read<OpeningCrateField, OpeningCrate?>(Hex.Parse(emptyQuarryCrate + "2A 00")));
    }

    [Fact]
    public void Offers_store_their_header_then_their_goods()
    {
        var crateOffer = new CrateOffer(EmptyQuarryCrate) { price = 10, bought = true, listPrice = 20, salePercent = 50, onSale = true };
        // Price 10, the bought flag, list price 20 (0x14) and sale percent 50 (0x32): 8 + 1 + 8 +
        // 4 = 21 bytes before the goods.
        const string header = "0A 00 00 00 00 00 00 00  01  14 00 00 00 00 00 00 00  32 00 00 00";
        AssertBytes(header + emptyQuarryCrate, Write<CrateOfferField, CrateOffer>(crateOffer));
        var read = Read<CrateOfferField, CrateOffer>(Hex.Parse(header + emptyQuarryCrate));
        // onSale has no byte of its own, so it must be worked out from the values read: true here,
        // false for the item offer below with equal prices and 0 percent.
        Assert.Equal((10L, true, 20L, 50, true, ShopOfferType.Crate), (read.price, read.bought, read.listPrice, read.salePercent, read.onSale, read.offerType));

        var itemOffer = new ItemOffer(new ItemStack(PureTurret, 4)) { price = 7, listPrice = 7 };
        const string plainHeader = "07 00 00 00 00 00 00 00  00  07 00 00 00 00 00 00 00  00 00 00 00";
        // The goods of an item offer are the count in four bytes and then the item, without the
        // reveal level an item reward has.
        AssertBytes(plainHeader + "04 00 00 00 03 01 00", Write<ItemOfferField, ItemOffer>(itemOffer));
        var item = Read<ItemOfferField, ItemOffer>(Hex.Parse(plainHeader + "04 00 00 00 03 01 00"));
        Assert.False(item.onSale);
        Assert.Equal(ShopOfferType.Item, item.offerType);
        Assert.Equal((PureTurret, 4), (item.stack.item, item.stack.count));
    }

    [Fact]
    public void A_crate_offer_without_a_crate_is_damage()
    {
        // A valid header followed by marker 00. An absent crate is fine in a crate slot, but an
        // offer has nothing to sell without one.
        Assert.Throws<SaveFormatException>(() => Read<CrateOfferField, CrateOffer>(Hex.Parse("0A 00 00 00 00 00 00 00 01 14 00 00 00 00 00 00 00 32 00 00 00 00")));
    }

    [Fact]
    public void Daily_reward_days_store_their_rewards_and_not_their_number()
    {
        // Day 12 shows that the number is lost: the bytes hold only a one-byte reward count and
        // the rewards, and the day comes back as 0.
        var day = new DailyRewardDay(12, [new ShardReward(3)]);
        AssertBytes("01  01 03 00 00 00 00 00 00 00", Write<DailyRewardDayField, DailyRewardDay?>(day));
        var read = Read<DailyRewardDayField, DailyRewardDay?>(Hex.Parse("01  01 03 00 00 00 00 00 00 00"))!;
        Assert.Equal(0, read.day);
        Assert.Equal(3, Assert.IsType<ShardReward>(Assert.Single(read.rewards)).shards);

        // A claimed day with no rewards stays a day.
        AssertBytes("00", Write<DailyRewardDayField, DailyRewardDay?>(new DailyRewardDay(1, [])));
        Assert.Empty(Read<DailyRewardDayField, DailyRewardDay?>(Hex.Parse("00"))!.rewards);
        // Without emptyMeansAbsent a null cannot be told from an empty day, since both would be
        // 00, so writing it is refused.
        Assert.Throws<ArgumentNullException>(() => Write<DailyRewardDayField, DailyRewardDay?>(null));
    }

    [Fact]
    public void An_absent_next_reward_is_written_as_an_empty_day_and_read_back_absent()
    {
        var writer = CodecFixture.Writer(catalogue);
        // The flag gives 00 the other meaning, so null can be written and read back as null.
        new DailyRewardDayField { emptyMeansAbsent = true, value = null }.Write(writer);
        AssertBytes("00", writer.ToArray());
        Assert.Null(Read<DailyRewardDayField, DailyRewardDay?>(Hex.Parse("00"), field: new DailyRewardDayField { emptyMeansAbsent = true }));
        // The flag is set on the definition after it is made, so both the legacy form and a clone
        // have to carry it over. If one lost it, an absent reward would come back as an empty day.
        var newest = SaveField.Value<DailyRewardDayField, DailyRewardDay?>(() => null, (_, _) => { }, () => null);
        newest.emptyMeansAbsent = true;
        var legacy = (DailyRewardDayField)SaveFormat.LegacyOf(newest);
        Assert.True(legacy.emptyMeansAbsent);
        // A legacy field only reads old files and has no live value to capture.
        Assert.Null(legacy.getter);
        Assert.True(((DailyRewardDayField)newest.CloneDefinition()).emptyMeansAbsent);
    }

    [Fact]
    public void Goal_progress_stores_interleaved_ushorts_sized_by_the_claimed_levels()
    {
        AssertBytes("00 00", Write<GoalProgressField, GoalProgressRecord>(new GoalProgressRecord()));
        // The count is that of the claimed levels, here 1, so the completed 9 has no place and is
        // dropped. 70000 keeps its low 16 bits: 70000 - 65536 = 4464, or 0x1170, written 70 11.
        AssertBytes("01 00  70 11 01 00", Write<GoalProgressField, GoalProgressRecord>(new GoalProgressRecord([70000, 9], [1])));
        // With more claimed than completed levels the missing completed value is written as 0,
        // giving the pairs (1, 1) and (0, 2).
        AssertBytes("02 00  01 00 01 00  00 00 02 00", Write<GoalProgressField, GoalProgressRecord>(new GoalProgressRecord([1], [1, 2])));
        var read = Read<GoalProgressField, GoalProgressRecord>(Hex.Parse("02 00  05 00 04 00  FF FF 00 00"));
        Assert.Equal([5, 65535], read.completedLevels);
        Assert.Equal([4, 0], read.claimedLevels);
    }

    [Fact]
    public void Inventory_entries_are_a_count_and_two_flag_bits()
    {
        AssertBytes("07 00 00 00 01", Write<InventoryEntryField, InventoryEntry>(new InventoryEntry(7, true, false)));
        AssertBytes("FF FF FF FF 03", Write<InventoryEntryField, InventoryEntry>(new InventoryEntry(-1, true, true)));
        // FE has bit 0 clear and all others set, so the entry is not obtained but is new; the six
        // higher bits are ignored.
        var entry = Read<InventoryEntryField, InventoryEntry>(Hex.Parse("02 00 00 00 FE"));
        Assert.Equal((2, false, true), (entry.count, entry.obtained, entry.isNew));
    }

    [Fact]
    public void Enemy_statistics_interleave_the_per_level_counters_of_the_files_rarity_count()
    {
        var stats = new EnemyEncounterStats { timesDestroyed = 1, timesDestroyedPlayer = 2, destroyedPerLevel = [3, 4], destroyedPlayerPerLevel = [5] };
        var writer = new SaveWriter();
        // Three rarities instead of the default seven, to show that the count comes from the
        // file's dimensions and not from the arrays.
        var dims = CodecFixture.Dimensions(catalogue, rarityCount: 3);
        writer.SetDimensions(dims);
        new EnemyStatsField { value = stats }.Write(writer);
        // After the two totals come three pairs, (3, 5), (4, 0) and (0, 0). Arrays shorter than
        // the rarity count are filled up with zeros, which is why they read back longer than they
        // were.
        AssertBytes("01 00 00 00 02 00 00 00  03 00 00 00 05 00 00 00  04 00 00 00 00 00 00 00  00 00 00 00 00 00 00 00", writer.ToArray());

        var reader = new SaveReader(writer.ToArray());
        reader.SetDimensions(dims);
        var field = new EnemyStatsField();
        field.Read(reader, 8);
        Assert.Equal([3u, 4u, 0u], field.value.destroyedPerLevel);
        Assert.Equal([5u, 0u, 0u], field.value.destroyedPlayerPerLevel);
    }

    /// <summary>
    /// The hull, 01 00 00, is a Scrap crawler. Then come three lists, each with a two-byte count:
    /// one Pure turret, no techs, and one aux tech, FF 02 00, the Relic filter. No item starts with
    /// rarity 00 here, which leaves that byte free to mean no loadout.
    /// </summary>
    private const string loadoutV8 = "01 00 00  01 00 03 01 00  00 00  01 00 FF 02 00";

    [Fact]
    public void Loadouts_store_the_hull_and_three_lists_and_an_absent_one_is_one_byte()
    {
        var loadout = new Loadout(Crawler, [PureTurret], [], [new ItemInstance(catalogue["core_filter_pink"], Rarity.Relic)]);
        AssertBytes(loadoutV8, Write<LoadoutField, Loadout?>(loadout));
        AssertBytes("00", Write<LoadoutField, Loadout?>(null));
        var read = Read<LoadoutField, Loadout?>(Hex.Parse(loadoutV8))!;
        Assert.Equal(Crawler, read.hull);
        Assert.Equal([PureTurret], read.weapons);
        Assert.Empty(read.techs);
        Assert.Single(read.auxTechs);
        Assert.Null(Read<LoadoutField, Loadout?>(Hex.Parse("00")));
    }

    [Fact]
    public void A_loadout_from_before_version_8_has_no_aux_tech_list()
    {
        var loadout = new Loadout(Crawler, [PureTurret], [], [Crawler]);
        // Version 7 ends after the techs, so the aux tech is left out on writing, and reading must
        // not look for a third list.
        Assert.Equal(Hex.Spaced(Hex.Parse("01 00 00  01 00 03 01 00  00 00")), Hex.Spaced(Write<LoadoutField, Loadout?>(loadout, version: 7)));
        var read = Read<LoadoutField, Loadout?>(Hex.Parse("01 00 00  01 00 03 01 00  00 00"), version: 7)!;
        Assert.Equal([PureTurret], read.weapons);
        Assert.Empty(read.auxTechs);
    }

    [Fact]
    public void A_loadout_without_a_hull_is_saved_as_none_so_the_values_after_it_stay_in_place()
    {
        var writer = CodecFixture.Writer(catalogue);
        writer.fileVersion = 8;
        // The weapon is given up along with the missing hull. Writing it after a 00 would leave
        // bytes the reader does not expect, and the 77 behind the field would be misread.
        new LoadoutField { value = new Loadout { weapons = [PureTurret] } }.Write(writer);
        writer.WriteInt(77);
        var reader = CodecFixture.Reader(writer.ToArray(), catalogue);
        var field = new LoadoutField();
        field.Read(reader, 8);
        Assert.Null(field.value);
        Assert.Equal(77, reader.ReadInt());
    }

    public static TheoryData<Reward> UnstoredRewards => [new MessageReward("t", "d"), new WorldUnlockReward(WorldId.City), new TabUnlockReward(default), new TutorialSkipReward()];

    [Theory]
    [MemberData(nameof(UnstoredRewards))]
    public void Rewards_other_than_items_shards_and_crates_are_never_written(Reward reward)
    {
        // Only type numbers 00 to 02 are stored, so another kind of reward has to stop the save
        // instead of producing bytes that cannot be read.
        Assert.Throws<ArgumentException>(() => CodecFixture.Writer(catalogue).WriteReward(reward));
    }

    [Theory]
    [InlineData("03", "reward type 3")]
    [InlineData("04", "reward type 4")]
    [InlineData("07", "reward type 7")]
    [InlineData("FF", "reward type 255")]
    [InlineData("00 04 01 00 00 00 01 00 00", "reveal level 4")]
    [InlineData("02 00", "a crate reward without a crate")]
    [InlineData("02 08 00 00 00 00 00 00 00 00 00 00", "crate marker 8")]
    public void Damaged_rewards_are_refused_rather_than_read_as_something_else(string bytes, string message)
    {
        var reader = CodecFixture.Reader(Hex.Parse(bytes), catalogue);
        var error = Assert.Throws<SaveFormatException>(() => reader.ReadReward());
        Assert.Contains(message, error.Message, StringComparison.Ordinal);
        // A refused reward leaves the reader where it started, even when the bad byte comes late,
        // as with crate marker 8.
        Assert.Equal(0, reader.Position);
    }

    [Fact]
    public void Crates_nested_past_any_real_depth_are_refused_without_exhausting_the_stack()
    {
        var bytes = new List<byte>();
        for (var i = 0; i < 100_000; i++)
        {
            // Thirteen bytes: a Scrapyard crate with one reward, ending in type 02, so the next
            // round's bytes are the crate inside it. That makes 100,000 levels. .NET cannot catch
            // a stack overflow, so the reader needs a depth limit to fail with an exception.
            bytes.AddRange(Hex.Parse("01 00 00 00 00 00 00 00 00 00 01 00 02"));
        }

        var error = Assert.Throws<SaveFormatException>(() => CodecFixture.Reader([.. bytes], catalogue).ReadStoredCrate());
        Assert.Contains("nested", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_crate_claiming_more_rewards_than_the_bytes_left_fails_before_allocating()
    {
        // The count FF FF claims 65,535 rewards with a single byte left. It has to be checked
        // against the remaining bytes before an array of that size is made.
        var error = Assert.Throws<SaveFormatException>(() => CodecFixture.Reader(Hex.Parse("01 00 00 00 00 00 00 00 00 00 FF FF 01"), catalogue).ReadStoredCrate());
        Assert.Contains("cannot fit", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Captured_game_objects_are_copies()
    {
        // The live crate is changed after the capture, at the top and deep inside a reward. A copy
        // of the outer object alone would still share the item stack and show 1000.
        var live = new OpeningCrate(FullWorkshopCrate, 5);
        var field = new OpeningCrateField { getter = () => live };
        field.Capture(CodecFixture.Writer(catalogue));
        live.startTime = 99;
        ((ItemReward)live.crate.contents[1]).stack.count = 1000;
        Assert.Equal(5, field.value!.startTime);
        Assert.Equal(3, ((ItemReward)field.value.crate.contents[1]).stack.count);

        var entry = new InventoryEntry(1, true, true);
        var entryField = new InventoryEntryField { getter = () => entry };
        entryField.Capture(CodecFixture.Writer(catalogue));
        entry.count = 50;
        Assert.Equal(1, entryField.value.count);
    }

    [Fact]
    public void Goal_types_are_keyed_by_their_number()
    {
        var writer = new SaveWriter();
        // After the count come the numbers of the goal types themselves, 0, 11 and 12, not their
        // positions in the list, so adding a type elsewhere does not change what a file means.
        var table = GoalTypeTable.Live(() => [GoalType.UnlockWorld, GoalType.FuseItem, GoalType.CompleteWorldBoosted]);
        table.Capture(writer);
        table.Write(writer);
        AssertBytes("03 00  00 00 0B 00 0C 00", writer.ToArray());
        var read = GoalTypeTable.Legacy();
        read.Read(new SaveReader(Hex.Parse("02 00  0B 00 63 00")), 0);
        // Entry 1 holds 0x63 and is handed back as goal type 99; the table keeps the number
        // without refusing the file.
        Assert.True(read.TryGetObject(1, out var unknownNumber));
        Assert.Equal((GoalType)99, unknownNumber);
    }
}
