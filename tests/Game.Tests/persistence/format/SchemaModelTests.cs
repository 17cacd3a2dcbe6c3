/*
 * Checks how a save file type is declared, captured, written, read and migrated, using a small
 * type with versions 2, 1 and 0. Build binds the newest version to a Live object through lambdas
 * and describes the older ones by layout alone. Writing goes from CaptureSnapshot through
 * SaveFormat.Serialize to SaveEnvelope.Wrap; Deserialize reads with the schema of the stored
 * version, carries the values up to version 2 and fills a Record. Because the lambdas read Live
 * and the catalogue when they are called, a test can change either one between steps and see what
 * was fixed at capture and what is looked up on reading.
 */
using Stonewake.Data;
using Stonewake.Engine.Logging;
using Stonewake.Persistence.Format;
using Stonewake.Progression.Crates;
using Stonewake.Progression.Economy;
using Stonewake.Progression.Goals;
using Stonewake.Progression.Items;
using Stonewake.Progression.Rewards;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;
using static Stonewake.Persistence.Format.SaveFieldId;

namespace Stonewake.Game.Tests.Persistence.Format;

/// <summary>The schema model on a small file type of its own: tables, dictionaries, arrays and migration.</summary>
public class SchemaModelTests
{
    /// <summary>
    /// The target of the setters in Build. The empty initial values matter: a field that an old
    /// file lacks must leave something the tests can tell from loaded data.
    /// </summary>
    public sealed class Record : SaveRecord
    {
        public long Stamp { get; set; }

        public ItemInstance Hull { get; set; }

        public int[] Counts { get; set; } = [];

        public bool[] Flags { get; set; } = [];

        public Dictionary<ItemObject, int>[] Stock { get; set; } = [];

        public Dictionary<EnemyObject, EnemyEncounterStats> Enemies { get; set; } = [];

        public bool Checked { get; set; }

        public string[] Codes { get; set; } = [];

        /// <summary>
        /// Starts at -1, which no stored version here uses, so a test can tell whether AfterLoad
        /// has run.
        /// </summary>
        public int AfterLoadVersion { get; set; } = -1;

        public StoredCrate?[] Crates { get; set; } = [];

        public Loadout?[] Loadouts { get; set; } = [];

        public ItemOffer[] Offers { get; set; } = [];

        public Dictionary<GoalType, GoalProgressRecord> Goals { get; set; } = [];

        /// <summary>
        /// Receives the version found in the file and not the one it was migrated to, so a version
        /// 0 file leaves 0 here.
        /// </summary>
        public override void AfterLoad(int storedVersion) => AfterLoadVersion = storedVersion;
    }

    /// <summary>The live state the newest version captures.</summary>
    internal sealed class Live
    {
        public long stamp = 42;
        public ItemInstance hull;
        public int[] counts = [5, -6, 7];
        public bool[] flags = [true, false, true];
        public Dictionary<ItemObject, int>[] stock = [];
        public Dictionary<EnemyObject, EnemyEncounterStats> enemies = [];
        public bool isChecked;
        public string[] codes = ["SW-1", ""];
        public StoredCrate?[] crates = [];
        public Loadout?[] loadouts = [];
        public ItemOffer[] offers = [];
        public Dictionary<GoalType, GoalProgressRecord> goals = [];
    }

    /// <summary>
    /// The order IDs differ from the order in which Build lists the enemies, so a table written
    /// unsorted would show up as box, sentry, scraplash.
    /// </summary>
    private static readonly EnemyObject box = new() { id = "box", orderID = 2 };
    private static readonly EnemyObject sentry = new() { id = "sentry", orderID = 1 };
    private static readonly EnemyObject scraplash = new() { id = "scraplash", orderID = 3 };

    /// <summary>
    /// Gives null for an unknown ID such as "scrapblight", which is how the enemy table learns that
    /// a stored ID has no match today.
    /// </summary>
    private static EnemyObject? FindEnemy(string id) => new[] { box, sentry, scraplash }.FirstOrDefault(e => e.id == id);

    /// <summary>
    /// Version 2: counts, flags and codes sized by dimensions, two tables, a per-rarity stock of
    /// item counts, enemy statistics and a bool that version 1 lacks. Version 1 drops Checked and
    /// has Codes; version 0 has Checked but no Stock or Codes.
    /// </summary>
    internal static SaveFileType<Record> Build(TestCatalogue catalogue, Live live, IEnumerable<EnemyObject>? enemyList = null)
    {
        // The table is handed the sequence through a lambda and sorts it by order ID itself, so
        // callers may pass enemies in any order.
        IEnumerable<EnemyObject> enemies = enemyList ?? [box, sentry, scraplash];
        var into = SaveFormat.Into<Record, long>((r, v) => r.Stamp = v);
        // The order of the Add calls is the byte order of the file: dimensions come first, then
        // fields, as the hand-written payloads below show. Dimensions must be there because arrays
        // and dictionaries take their lengths from them. The lambdas run at capture, so building
        // or reading works with an empty Live, while capturing needs stock for both rarities and
        // statistics for each listed enemy. The list lengths must also fit the counter types, for
        // example at most 255 counts for a byte.
        var newest = new SaveSchemaVersion(2)
            .Add(SaveDimensionId.RarityCount, SaveDimension.Counter<ByteCount, byte>(() => 2))
            .Add(SaveDimensionId.WorldCount, SaveDimension.Counter<ByteCount, byte>(() => (byte)live.counts.Length))
            .Add(SaveDimensionId.ClaimedPromoCodeCount, SaveDimension.Counter<IntCount, int>(() => live.codes.Length))
            .Add(SaveDimensionId.ItemTypes, ItemTypeTable.Live(() => catalogue))
            .Add(SaveDimensionId.EnemyTypes, EnemyTypeTable.Live(() => enemies, FindEnemy))
            .Add(SaveDimensionId.StoredCrateCount, SaveDimension.Counter<UShortCount, ushort>(() => (ushort)live.crates.Length))
            .Add(SaveDimensionId.LoadoutCount, SaveDimension.Counter<UShortCount, ushort>(() => (ushort)live.loadouts.Length))
            .Add(SaveDimensionId.ItemOfferCount, SaveDimension.Counter<ByteCount, byte>(() => (byte)live.offers.Length))
            .Add(SaveDimensionId.GoalTypes, GoalTypeTable.Live(() => live.goals.Keys))
            .Add(Timestamp, SaveField.Value<LongField, long>(() => live.stamp, into, () => -7))
            .Add(HullSlot, SaveField.Value<ItemInstanceField, ItemInstance>(() => live.hull, SaveFormat.Into<Record, ItemInstance>((r, v) => r.Hull = v), () => ItemInstance.empty))
            .Add(OpenedCratesByWorld, SaveField.Array<IntField, int>(
                SaveDimensionId.WorldCount, SaveFormat.FillFromList<IntField, int>(() => live.counts), SaveFormat.Into<Record, int[]>((r, v) => r.Counts = v)))
            .Add(UnlockedTabs, SaveField.BoolArray(
                SaveDimensionId.WorldCount, SaveFormat.FillBoolsFromList(() => live.flags), SaveFormat.Into<Record, bool[]>((r, v) => r.Flags = v)))
            .Add(Inventory, SaveField.Array<DictionaryField<IntField, ItemObject, int>, Dictionary<ItemObject, int>>(
                SaveDimensionId.RarityCount,
                SaveFormat.FillByIndex(i => SaveField.Dictionary<IntField, ItemObject, int>(
                    SaveDimensionId.ItemTypes, item => SaveField.ValueOf<IntField, int>(live.stock[i][item]), (_, _) => { })),
                SaveFormat.Into<Record, Dictionary<ItemObject, int>[]>((r, v) => r.Stock = v),
                () => SaveField.LegacyDictionary<IntField, ItemObject, int>(SaveDimensionId.ItemTypes)))
            .Add(EnemyStats, SaveField.Dictionary<EnemyStatsField, EnemyObject, EnemyEncounterStats>(
                SaveDimensionId.EnemyTypes, e => SaveField.ValueOf<EnemyStatsField, EnemyEncounterStats>(live.enemies[e]),
                SaveFormat.Into<Record, Dictionary<EnemyObject, EnemyEncounterStats>>((r, v) => r.Enemies = v)))
            .Add(HasCheckedNewWorld, SaveField.Value<BoolField, bool>(() => live.isChecked, SaveFormat.Into<Record, bool>((r, v) => r.Checked = v), () => false))
            .Add(ClaimedPromoCodes, SaveField.Array<StringField, string>(
                SaveDimensionId.ClaimedPromoCodeCount, SaveFormat.FillFromList<StringField, string>(() => live.codes), SaveFormat.Into<Record, string[]>((r, v) => r.Codes = v)))
            .Add(StoredCrates, SaveField.Array<StoredCrateField, StoredCrate?>(
                SaveDimensionId.StoredCrateCount, SaveFormat.FillFromList<StoredCrateField, StoredCrate?>(() => live.crates), SaveFormat.Into<Record, StoredCrate?[]>((r, v) => r.Crates = v)))
            .Add(Loadouts, SaveField.Array<LoadoutField, Loadout?>(
                SaveDimensionId.LoadoutCount, SaveFormat.FillFromList<LoadoutField, Loadout?>(() => live.loadouts), SaveFormat.Into<Record, Loadout?[]>((r, v) => r.Loadouts = v)))
            .Add(ItemOffers, SaveField.Array<ItemOfferField, ItemOffer>(
                SaveDimensionId.ItemOfferCount, SaveFormat.FillFromList<ItemOfferField, ItemOffer>(() => live.offers), SaveFormat.Into<Record, ItemOffer[]>((r, v) => r.Offers = v)))
            .Add(Goals, SaveField.Dictionary<GoalProgressField, GoalType, GoalProgressRecord>(
                SaveDimensionId.GoalTypes, type => SaveField.ValueOf<GoalProgressField, GoalProgressRecord>(live.goals[type]),
                SaveFormat.Into<Record, Dictionary<GoalType, GoalProgressRecord>>((r, v) => r.Goals = v)));

        // The older versions have no getters or setters, since they are read and never captured.
        // Their order must match files already written. The rename from "scrapblight" to
        // "scraplash" belongs to this version alone, and Checked is left out on purpose for the
        // migration test: a value survives only if each version on its way to the newest declares
        // it.
        var v1 = new LegacySchemaVersion(1)
            .Add(SaveDimensionId.RarityCount, SaveDimension.LegacyCounter<ByteCount>())
            .Add(SaveDimensionId.WorldCount, SaveDimension.LegacyCounter<ByteCount>())
            .Add(SaveDimensionId.ClaimedPromoCodeCount, SaveDimension.LegacyCounter<IntCount>())
            .Add(SaveDimensionId.ItemTypes, ItemTypeTable.Legacy(() => catalogue))
            .Add(SaveDimensionId.EnemyTypes, EnemyTypeTable.Legacy(FindEnemy, new Dictionary<string, string> { ["scrapblight"] = "scraplash" }))
            .Add(Timestamp, new LongField())
            .Add(HullSlot, new ItemInstanceField())
            .Add(OpenedCratesByWorld, SaveField.LegacyArray<IntField, int>(SaveDimensionId.WorldCount))
            .Add(UnlockedTabs, SaveField.LegacyBoolArray(SaveDimensionId.WorldCount))
            .Add(Inventory, SaveField.LegacyArray<DictionaryField<IntField, ItemObject, int>, Dictionary<ItemObject, int>>(
                SaveDimensionId.RarityCount, () => SaveField.LegacyDictionary<IntField, ItemObject, int>(SaveDimensionId.ItemTypes)))
            .Add(EnemyStats, SaveField.LegacyDictionary<EnemyStatsField, EnemyObject, EnemyEncounterStats>(SaveDimensionId.EnemyTypes))
            .Add(ClaimedPromoCodes, SaveField.LegacyArray<StringField, string>(SaveDimensionId.ClaimedPromoCodeCount));

        // Has neither a promo code counter nor the matching field, and its enemy table gets no
        // renames, so an ID stored here is looked up exactly as written.
        var v0 = new LegacySchemaVersion(0)
            .Add(SaveDimensionId.RarityCount, SaveDimension.LegacyCounter<ByteCount>())
            .Add(SaveDimensionId.WorldCount, SaveDimension.LegacyCounter<ByteCount>())
            .Add(SaveDimensionId.ItemTypes, ItemTypeTable.Legacy(() => catalogue))
            .Add(SaveDimensionId.EnemyTypes, EnemyTypeTable.Legacy(FindEnemy))
            .Add(Timestamp, new LongField())
            .Add(HullSlot, new ItemInstanceField())
            .Add(OpenedCratesByWorld, SaveField.LegacyArray<IntField, int>(SaveDimensionId.WorldCount))
            .Add(UnlockedTabs, SaveField.LegacyBoolArray(SaveDimensionId.WorldCount))
            .Add(EnemyStats, SaveField.LegacyDictionary<EnemyStatsField, EnemyObject, EnemyEncounterStats>(SaveDimensionId.EnemyTypes))
            .Add(HasCheckedNewWorld, new BoolField());

        // The newest version comes first and the legacy ones follow in falling order without a
        // gap, which the constructor enforces.
        return new SaveFileType<Record>("test", newest, v1, v0);
    }

    /// <summary>
    /// Fills each part of Live so that a capture succeeds, with values that reveal a mix-up. Both
    /// the hull and the first loadout use the crawler, so a test that removes that item has to
    /// replace them first if the file is to stay readable.
    /// </summary>
    internal static Live RichState(TestCatalogue catalogue)
    {
        var live = new Live { hull = new ItemInstance(catalogue["crawler"], Rarity.Frozen), isChecked = true };
        // Each count depends on both rarity and item: the crawler has 7 in the first dictionary
        // and 107 in the second, the turret 6 and 106. A value that lands on the wrong item or
        // rarity therefore fails the comparison.
        live.stock = [.. Enumerable.Range(0, 2).Select(r => catalogue.ItemTypes.ToDictionary(i => i, i => (r * 100) + i.id.Length))];
        // The destroyed count equals the order ID, so each enemy has its own value (box has 2),
        // and uint.MaxValue covers the top of the unsigned range. The dictionary is in box,
        // sentry, scraplash order, unlike the sorted table.
        live.enemies = new[] { box, sentry, scraplash }.ToDictionary(e => e, e => new EnemyEncounterStats(2)
        {
            timesDestroyed = (uint)e.orderID, timesDestroyedPlayer = uint.MaxValue, destroyedPerLevel = [1, 2], destroyedPlayerPerLevel = [3, 4],
        });
        var turret = new ItemInstance(catalogue["turret"], Rarity.Toxic);
        // Nulls on both sides of the real crate show that an empty slot is stored as such and does
        // not shift its neighbours.
        live.crates = [null, new StoredCrate(WorldId.Drains, 1, 7_200_000, [new ShardReward(40), new ItemReward(new ItemStack(turret, 6), 3)]), null];
        // The aux tech is there to be lost: this file type's version is too low to store it, and
        // the round trip test expects an empty list.
        live.loadouts = [new Loadout(live.hull, [turret, ItemInstance.empty], [], [new ItemInstance(catalogue["core_filter_pink"], Rarity.Relic)]), null];
        live.offers = [new ItemOffer(new ItemStack(turret, 2)) { price = 30, listPrice = 40, salePercent = 25, onSale = true }];
        // The two goals have 1 and 7 levels, so the level count has to be right for each goal and
        // cannot be one shared length.
        live.goals = new Dictionary<GoalType, GoalProgressRecord>
        {
            [GoalType.OpenCrates] = new([3], [2]),
            [GoalType.CollectItemOfRarity] = new([1, 2, 3, 4, 5, 6, 7], [1, 1, 1, 1, 0, 0, 0]),
        };
        return live;
    }

    /// <summary>
    /// Captures anew on each call, so it picks up changes made to Live or the catalogue since the
    /// type was built. The mask is drawn at random, so two calls give different bytes for the same
    /// state.
    /// </summary>
    private static byte[] WriteFile(SaveFileType<Record> type) => SaveEnvelope.Wrap(type.newestVersion, SaveFormat.Serialize(type.CaptureSnapshot()));

    [Fact]
    public void A_newest_file_reads_back_as_the_captured_state_without_migration()
    {
        var catalogue = TestCatalogue.Standard();
        var live = RichState(catalogue);
        var type = Build(catalogue, live);
        // The 3 is the file index, which only ends up in FileIndex; the version comes from the
        // envelope.
        var record = type.Deserialize(WriteFile(type), 3);

        Assert.Equal(42, record.Stamp);
        Assert.Equal(live.hull, record.Hull);
        Assert.Equal(live.counts, record.Counts);
        Assert.Equal(live.flags, record.Flags);
        Assert.Equal(live.codes, record.Codes);
        Assert.True(record.Checked);
        Assert.Equal(2, record.AfterLoadVersion);
        Assert.Equal(3, record.FileIndex);
        Assert.Equal(2, record.Stock.Length);
        Assert.Equal(live.stock[1], record.Stock[1]);
        Assert.Equal([3, 4], record.Enemies[box].destroyedPlayerPerLevel);
        Assert.Equal(2u, record.Enemies[box].timesDestroyed);
        Assert.Equal(3, record.Crates.Length);
        Assert.Null(record.Crates[0]);
        Assert.Equal(WorldId.Drains, record.Crates[1]!.world);
        Assert.Equal(40, ((ShardReward)record.Crates[1]!.contents[0]).shards);
        // Hull and weapons are joined into one list so that a single comparison covers them,
        // including the empty weapon slot after the turret.
        Assert.Equal([live.hull, .. live.loadouts[0]!.weapons], [record.Loadouts[0]!.hull, .. record.Loadouts[0]!.weapons]);

        // Loadouts carry aux techs from version 8 on; this file type is at version 2.
        Assert.Empty(record.Loadouts[0]!.auxTechs);
        Assert.Null(record.Loadouts[1]);
        Assert.Equal((30L, 40L, 25, true), (record.Offers[0].price, record.Offers[0].listPrice, record.Offers[0].salePercent, record.Offers[0].onSale));
        Assert.Equal([1, 1, 1, 1, 0, 0, 0], record.Goals[GoalType.CollectItemOfRarity].claimedLevels);
        Assert.Equal([3], record.Goals[GoalType.OpenCrates].completedLevels);
    }

    [Fact]
    public void Tables_are_written_in_sort_order_and_values_follow_the_stored_table()
    {
        var catalogue = TestCatalogue.Standard();
        var live = RichState(catalogue);
        var type = Build(catalogue, live);
        var snapshot = type.CaptureSnapshot();
        var enemies = (EnemyTypeTable)snapshot.Version.dimensions[SaveDimensionId.EnemyTypes];
        // The keys come out by order ID 1, 2, 3, although Build lists box before sentry.
        Assert.Equal(["sentry", "box", "scraplash"], enemies.keys);
        var file = SaveEnvelope.Wrap(2, SaveFormat.Serialize(snapshot));

        // Today's catalogue sorts the items the other way round: every value still lands on its item.
        catalogue.SetOrder(catalogue["crawler"], 9);
        // Building again after the reorder gives a table with today's order. The stored values
        // must still be matched through the IDs in the file: if they went by position, the
        // crawler's 7 would land on another item.
        var record = Build(catalogue, live).Deserialize(file, 0);
        Assert.Equal(live.stock[0], record.Stock[0]);
        Assert.Equal(live.stock[1], record.Stock[1]);
    }

    [Fact]
    public void An_id_the_game_no_longer_has_keeps_its_position_and_its_value_is_dropped()
    {
        var catalogue = TestCatalogue.Standard();
        var live = RichState(catalogue);
        // The hull and loadouts must stop using the crawler before it is removed, because a fitted
        // hull whose item is gone makes the whole file unreadable, while a dictionary entry is
        // just dropped.
        live.hull = new ItemInstance(catalogue["turret"], Rarity.Scrap);
        live.loadouts = [];
        var file = WriteFile(Build(catalogue, live));

        catalogue.Remove("crawler");
        // Must exist before Deserialize runs, since the warnings are logged while reading.
        using var log = new CaptureLogSink();
        var record = Build(catalogue, live).Deserialize(file, 0);
        Assert.Equal(2, record.Stock[1].Count);
        // There are two warnings because each of the two rarity dictionaries drops its own crawler
        // value. Reading goes on afterwards, so the dropped entry's bytes must still be consumed
        // or the turret's 106 would be misread.
        Assert.Equal(2, log.Lines.Count(l => l.level == LogLevel.Warning && l.message == "Dropped 1 saved value of \"crawler\": no longer in the game"));
        Assert.Equal(100 + "turret".Length, record.Stock[1][catalogue["turret"]]);
        Assert.Equal(100 + "core_filter_pink".Length, record.Stock[1][catalogue["core_filter_pink"]]);
    }

    [Fact]
    public void The_fitted_hull_of_a_removed_item_makes_the_file_unreadable_with_its_id_named()
    {
        var catalogue = TestCatalogue.Standard();
        var file = WriteFile(Build(catalogue, RichState(catalogue)));
        catalogue.Remove("crawler");
        // An empty Live is enough here, because reading does not call the capture lambdas. The
        // message has to name the missing ID, as the error is all a caller gets.
        var error = Assert.Throws<SaveFormatException>(() => Build(catalogue, new Live()).Deserialize(file, 0));
        Assert.Equal("test", error.FileType);
        Assert.Contains("\"crawler\"", error.Message, StringComparison.Ordinal);
    }

    /// <summary>A version-0 file written by hand: counts and flags for 2 worlds, one item, two enemies.</summary>
    private static byte[] VersionZeroFile() => SaveEnvelope.Wrap(0, Hex.Parse(
        "02 02" + // RarityCount 2, WorldCount 2
        "01 00  07 63 72 61 77 6C 65 72" + // items: "crawler"
        "02 00  0B 73 63 72 61 70 62 6C 69 67 68 74  03 62 6F 78" + // enemies: "scrapblight", "box"
        "10 00 00 00 00 00 00 00" + // Timestamp 16
        "02 00 00" + // HullSlot: Tarnished crawler
        "09 00 00 00  F6 FF FF FF" + // counts 9, -10
        "02" + // flags false, true
        "01 00 00 00 02 00 00 00  03 00 00 00 04 00 00 00  05 00 00 00 06 00 00 00" + // scrapblight
        "0A 00 00 00 0B 00 00 00  0C 00 00 00 0D 00 00 00  0E 00 00 00 0F 00 00 00" + // box
        "01")); // HasCheckedNewWorld true

    /// <summary>
    /// Values go from version 0 through version 1 to version 2, so a gap in the middle version is
    /// enough to lose one. The expected numbers are those of the hand-written payload, for example
    /// 0x10 = 16 for the stamp and F6 FF FF FF = -10 for the second count.
    /// </summary>
    [Fact]
    public void An_old_file_keeps_values_every_version_declares_and_defaults_the_rest()
    {
        var catalogue = TestCatalogue.Standard();
        var record = Build(catalogue, new Live()).Deserialize(VersionZeroFile(), 0);

        Assert.Equal(0, record.AfterLoadVersion);
        Assert.Equal(16, record.Stamp);
        Assert.Equal(new ItemInstance(catalogue["crawler"], Rarity.Tarnished), record.Hull);
        Assert.Equal([9, -10], record.Counts);
        Assert.Equal([false, true], record.Flags);

        // Stock and Codes came with later versions: empty. Checked is missing from version 1, so the stored true is lost.
        Assert.Empty(record.Stock);
        Assert.Empty(record.Codes);
        Assert.False(record.Checked);

        // Version 0 looks "scrapblight" up as stored: no such kind, so its statistics are dropped.
        Assert.Single(record.Enemies);
        // The box is second in the stored enemy table, so its statistics are the second block,
        // which starts with 0x0A = 10. The block of the unknown first enemy has to be read past to
        // get there.
        Assert.Equal(10u, record.Enemies[box].timesDestroyed);
        // The two per-level arrays are interleaved in the file: 0x0C and 0x0E belong to this one,
        // 0x0D and 0x0F to the player's.
        Assert.Equal([12u, 14u], record.Enemies[box].destroyedPerLevel);
    }

    [Fact]
    public void A_renamed_id_is_looked_up_under_its_new_name_in_the_version_that_stored_the_old_one()
    {
        var catalogue = TestCatalogue.Standard();
        // Stops before the HasCheckedNewWorld byte, which the last line of the test appends.
        // Without that byte the version 0 payload would be one field short.
        var v0 = Hex.Parse(
            "02 02  01 00 07 63 72 61 77 6C 65 72  01 00 0B 73 63 72 61 70 62 6C 69 67 68 74" +
            "10 00 00 00 00 00 00 00  00  09 00 00 00 F6 FF FF FF  02" +
            "01 00 00 00 02 00 00 00 03 00 00 00 04 00 00 00 05 00 00 00 06 00 00 00");
        var type = Build(catalogue, new Live());
        // The four zero bytes after the two counters are the promo code count, so no code bytes
        // follow the enemy statistics. The stock comes before those statistics, as version 1
        // declares it.
        var v1 = Hex.Parse(
            "02 02  00 00 00 00  01 00 07 63 72 61 77 6C 65 72  01 00 0B 73 63 72 61 70 62 6C 69 67 68 74" +
            "10 00 00 00 00 00 00 00  00  09 00 00 00 F6 FF FF FF  02" +
            "05 00 00 00  06 00 00 00" + // Stock: 5 Scrap crawlers, 6 Tarnished
            "01 00 00 00 02 00 00 00 03 00 00 00 04 00 00 00 05 00 00 00 06 00 00 00");
        var record = type.Deserialize(SaveEnvelope.Wrap(1, v1), 0);
        Assert.Equal(1u, record.Enemies[scraplash].timesDestroyed);
        // Index 1 is the second rarity, so it gets the 6 and not the 5 stored before it.
        Assert.Equal(6, record.Stock[1][catalogue["crawler"]]);

        // Version 0 stored the same id, and looks it up unchanged.
        Assert.Empty(type.Deserialize(SaveEnvelope.Wrap(0, [.. v0, .. Hex.Parse("00")]), 0).Enemies);
    }

    /// <summary>
    /// The live list has 3 counts and the file 2. The result must be 2, since the length belongs to
    /// the stored data and not to the state the newest version is bound to.
    /// </summary>
    [Fact]
    public void A_migrated_array_keeps_the_length_it_was_read_with()
    {
        var catalogue = TestCatalogue.Standard();
        var record = Build(catalogue, new Live()).Deserialize(VersionZeroFile(), 0);
        Assert.Equal(2, record.Counts.Length);
    }

    [Fact]
    public void The_default_record_has_empty_arrays_and_dictionaries()
    {
        var record = Build(TestCatalogue.Standard(), new Live()).CreateDefault();
        // The stamp has its own default of -7, which differs from both the live 42 and the 0 of an
        // unset long, so the value can only come from the schema's default. AfterLoadVersion keeps
        // its initial -1 because nothing was loaded.
        Assert.Equal(-7, record.Stamp);
        Assert.Empty(record.Counts);
        Assert.Empty(record.Flags);
        Assert.Empty(record.Stock);
        Assert.Empty(record.Enemies);
        Assert.Equal(-1, record.AfterLoadVersion);
    }

    [Fact]
    public void An_empty_bool_array_still_takes_one_byte_and_a_capture_pads_short_flag_lists()
    {
        var catalogue = TestCatalogue.Standard();
        var live = RichState(catalogue);
        // Counts and flags share the WorldCount dimension, which follows the length of counts.
        // With 1 flag and 10 counts, the capture adds nine false values and needs more bits than
        // one byte holds.
        live.flags = [true];
        live.counts = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10];
        var type = Build(catalogue, live);
        var record = type.Deserialize(WriteFile(type), 0);
        Assert.Equal(10, record.Flags.Length);
        Assert.Equal([true, .. new bool[9]], record.Flags);

        // The same type is used again after both lists are emptied, which works because the
        // counter reads the length at each capture.
        live.counts = [];
        live.flags = [];
        var payload = SaveFormat.Serialize(type.CaptureSnapshot());
        var empty = type.Deserialize(SaveEnvelope.Wrap(2, payload), 0);
        Assert.Empty(empty.Flags);
        Assert.Empty(empty.Counts);
    }

    [Fact]
    public void A_capture_whose_live_list_is_shorter_than_its_dimension_fails()
    {
        var catalogue = TestCatalogue.Standard();
        var live = RichState(catalogue);
        var type = Build(catalogue, live);
        // Makes the flag list shorter than the four counts, for the closing capture. That one must
        // succeed, since the counters follow their lists and missing flags are padded.
        live.codes = ["a"];
        live.counts = [1, 2, 3, 4];
        live.flags = [];
        // The list has 1 element while the counter below reports 3. Number arrays are not padded
        // as flags are, so the capture must throw.
        var shortCounts = SaveField.Array<IntField, int>(SaveDimensionId.WorldCount, SaveFormat.FillFromList<IntField, int>(() => new[] { 1 }), (_, _) => { });
        var writer = new SaveWriter();
        var count = SaveDimension.Counter<ByteCount, byte>(() => 3);
        // The counter has to be captured before the field, and SetDimensions has to make it known
        // to the writer, because the array takes its length from the captured value. Otherwise the
        // exception might come from a missing dimension and prove nothing about the short list.
        count.Capture(writer);
        writer.SetDimensions(new OrderedDictionary<SaveDimensionId, SaveDimension> { [SaveDimensionId.WorldCount] = count });
        Assert.Throws<InvalidOperationException>(() => shortCounts.Capture(writer));
        type.CaptureSnapshot();
    }

    [Fact]
    public void Clones_share_no_values()
    {
        var catalogue = TestCatalogue.Standard();
        var live = RichState(catalogue);
        var type = Build(catalogue, live);
        var first = type.CaptureSnapshot();
        live.stamp = 99;
        // Changes an array element in place. A snapshot that had kept a reference to the live
        // statistics would now show 1000 in the first capture as well.
        live.enemies[box].destroyedPerLevel[0] = 1000;
        var second = type.CaptureSnapshot();
        var a = type.Deserialize(SaveEnvelope.Wrap(2, SaveFormat.Serialize(first)), 0);
        var b = type.Deserialize(SaveEnvelope.Wrap(2, SaveFormat.Serialize(second)), 0);
        Assert.Equal(42, a.Stamp);
        Assert.Equal(99, b.Stamp);
        Assert.Equal(1u, a.Enemies[box].destroyedPerLevel[0]);
        Assert.Equal(1000u, b.Enemies[box].destroyedPerLevel[0]);
        // The field held by the type itself still has its initial 0, so captures filled copies of
        // it. If they wrote to the shared field, one capture could overwrite another.
        Assert.Equal(0, ((LongField)type.versions[0].fields[Timestamp]).value);
    }

    [Fact]
    public void Carrying_a_value_over_from_a_field_of_another_kind_is_a_schema_error()
    {
        // Copying between field kinds is refused even where the value would convert, so an ID
        // whose type changes between versions cannot be migrated silently.
        Assert.Throws<InvalidOperationException>(() => new IntField().CopyFrom(new LongField()));
        // Three rules of the constructor: the newest version must be able to capture, so a legacy
        // one is refused; the older ones must be legacy versions; and the numbers must have no
        // gap, as 2 followed by 0 has.
        Assert.Throws<ArgumentException>(() => new SaveFileType<Record>("bad", new LegacySchemaVersion(0)));
        Assert.Throws<ArgumentException>(() => new SaveFileType<Record>("bad", new SaveSchemaVersion(1), new SaveSchemaVersion(0)));
        Assert.Throws<ArgumentException>(() => new SaveFileType<Record>("bad", new SaveSchemaVersion(2), new LegacySchemaVersion(0)));
    }
}
