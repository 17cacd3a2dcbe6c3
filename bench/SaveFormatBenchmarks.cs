/*
 * Times the three stages of saving and loading: capturing live values, encoding them into a
 * wrapped file, and decoding that file into a record. Setup makes the fixture data and a schema
 * whose getters read that data and whose setters fill a BenchRecord. From the schema it prepares
 * one snapshot for the encoder and one finished file for the decoder. The getters close over
 * Setup's local variables, so the fixture stays alive as long as the file type does and must not
 * be changed between measurements.
 */
using BenchmarkDotNet.Attributes;
using Stonewake.Data;
using Stonewake.Persistence.Format;
using Stonewake.Progression.Crates;
using Stonewake.Progression.Economy;
using Stonewake.Progression.Goals;
using Stonewake.Progression.Items;
using Stonewake.Progression.Rewards;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;
using static Stonewake.Persistence.Format.SaveFieldId;

namespace Stonewake.Bench;

/// <summary>
/// Encode + wrap and unwrap + decode of a save-sized payload: a full inventory (an entry per item
/// type in each of 8 rarity slots), fitted slots, 20 loadouts, stored and opening crates with
/// their rewards, a fuse pool, enemy statistics, goals, shop offers and promo codes. The capture
/// (main thread) is timed on its own; encoding writes an already captured snapshot.
/// </summary>
[MemoryDiagnoser]
public class SaveFormatBenchmarks
{
    /// <summary>
    /// Sets both the number of inventory dictionaries and the TrueRarityCount dimension. The two
    /// must agree, because the inventory getter indexes the array by rarity slot.
    /// </summary>
    private const int raritySlots = 8;

    private SaveFileType<BenchRecord> fileType = null!;
    /// <summary>
    /// Captured once in Setup; the encoder takes only its version and dimensions, so capture time
    /// stays out of the encoding figure.
    /// </summary>
    private SaveSnapshot snapshot = null!;
    /// <summary>
    /// Input for decoding, and its length is the starting size given to each new writer.
    /// </summary>
    private byte[] file = [];

    /// <summary>Item types in the catalogue: about the shipped size, and a far larger one.</summary>
    [Params(60, 3000)]
    public int itemCount;

    /// <summary>
    /// Target of a decode: each schema field has a setter that fills one property here. A property
    /// whose setter has not run keeps its empty default.
    /// </summary>
    public sealed class BenchRecord : SaveRecord
    {
        public Dictionary<ItemObject, InventoryEntry>[] Inventory { get; set; } = [];

        public ItemInstance[] Slots { get; set; } = [];

        public Loadout?[] Loadouts { get; set; } = [];

        public StoredCrate?[] Crates { get; set; } = [];

        public OpeningCrate?[] Opening { get; set; } = [];

        public ItemStack[] Pool { get; set; } = [];

        public Dictionary<EnemyObject, EnemyEncounterStats> Enemies { get; set; } = [];

        public Dictionary<GoalType, GoalProgressRecord> Goals { get; set; } = [];

        public ItemOffer[] Offers { get; set; } = [];

        public string[] Codes { get; set; } = [];

        public long Stamp { get; set; }
    }

    /// <summary>
    /// Gives the item type table its view of one array: the items in order, the position of an
    /// item, and the item for an id. Both lookups are built once on construction, so a repeated id
    /// throws there.
    /// </summary>
    private sealed class Catalogue(ItemObject[] items) : ISaveItemCatalogue
    {
        private readonly Dictionary<string, ItemObject> byId = items.ToDictionary(i => i.id);
        private readonly Dictionary<ItemObject, int> order = items.Select((item, i) => (item, i)).ToDictionary(p => p.item, p => p.i);

        public IEnumerable<ItemObject> ItemTypes => items;

        /// <summary>
        /// Throws for an item outside the catalogue, while FindItem answers an unknown id with
        /// null.
        /// </summary>
        public int OrderOf(ItemObject item) => order[item];

        public ItemObject? FindItem(string id) => byId.GetValueOrDefault(id);
    }

    [GlobalSetup]
    public void Setup()
    {
        var items = Enumerable.Range(0, itemCount).Select(i => new ItemObject { id = "item_" + i, itemName = "Item " + i }).ToArray();
        var enemies = Enumerable.Range(0, 31).Select(i => new EnemyObject { id = "enemy_" + i, orderID = i }).ToArray();
        var catalogue = new Catalogue(items);
        // One dictionary per rarity slot, each holding every item, so 60 items make 480 entries
        // and 3,000 make 24,000. Amounts vary with id length and slot: "item_5" in slot 2 gets 6 x
        // 3 = 18. Even slots get true as their last flag, odd slots false.
        var inventory = Enumerable.Range(0, raritySlots).Select(r => items.ToDictionary(i => i, i => new InventoryEntry(i.id.Length * (r + 1), true, r % 2 == 0))).ToArray();
        var stats = enemies.ToDictionary(e => e, e => new EnemyEncounterStats(7) { timesDestroyed = (uint)e.orderID * 1000 });
        // Loadouts index this array up to 11, so itemCount must be at least 12.
        var gear = items.Take(12).Select(i => new ItemInstance(i, Rarity.Geared)).ToArray();
        // Twenty loadouts share the 12 pieces by wrapping round: number 13 leads with piece 1.
        // Their lists take pieces 0 to 3, 4 to 6, and 7 to 8.
        var loadouts = Enumerable.Range(0, 20).Select(n => new Loadout(gear[n % 12], [.. gear.Take(4)], [.. gear.Skip(4).Take(3)], [.. gear.Skip(7).Take(2)])).ToArray();
        // Seven rewards, one of shards and six of items; this one array is handed to all the
        // crates.
        Reward[] contents = [new ShardReward(120), .. gear.Take(6).Select(g => new ItemReward(new ItemStack(g, 3), 1))];
        var crates = Enumerable.Range(0, 6).Select(n => (StoredCrate?)new StoredCrate((WorldId)(sbyte)(n % 6), 1, 3_600_000, contents)).ToArray();
        // Wraps the first four stored crates, so there can't be more of these than of those. The
        // fixed time keeps the data the same from run to run.
        var opening = Enumerable.Range(0, 4).Select(n => (OpeningCrate?)new OpeningCrate(crates[n]!, 1_767_000_000_000)).ToArray();
        var pool = items.Take(Math.Min(30, itemCount)).Select(i => new ItemStack(new ItemInstance(i, Rarity.Pure), 17)).ToArray();
        var goals = Enum.GetValues<GoalType>().ToDictionary(g => g, g => new GoalProgressRecord([3, 2, 1, 0, 0, 0, 0], [2, 2, 1, 0, 0, 0, 0]));
        var offers = gear.Take(7).Select(g => new ItemOffer(new ItemStack(g, 5)) { price = 50, listPrice = 60, salePercent = 15, onSale = true }).ToArray();
        string[] codes = [.. Enumerable.Range(0, 10).Select(i => "PROMO-CODE-" + i)];

        // Fixes the record type to BenchRecord, so each field below names only its value type;
        // SaveFormat.Into turns the typed setter into one that accepts the base SaveRecord.
        static Action<SaveRecord, T> Into<T>(Action<BenchRecord, T> set) => SaveFormat.Into(set);

        // Dimensions come first, then the fields that name them as their length or key set. Each
        // count is read from the fixture through a lambda and must fit its stored type, such as a
        // byte for the seven offers. The inventory is nested: an outer array over TrueRarityCount,
        // and in each slot a dictionary over ItemTypes. The inner dictionaries have an empty
        // setter because the outer one delivers the whole array to the record. A new field needs a
        // getter, a setter and a matching dimension here.
        var newest = new SaveSchemaVersion(8)
            .Add(SaveDimensionId.RarityCount, SaveDimension.Counter<ByteCount, byte>(() => 7))
            .Add(SaveDimensionId.TrueRarityCount, SaveDimension.Counter<ByteCount, byte>(() => raritySlots))
            .Add(SaveDimensionId.WeaponCount, SaveDimension.Counter<UShortCount, ushort>(() => (ushort)gear.Length))
            .Add(SaveDimensionId.LoadoutCount, SaveDimension.Counter<UShortCount, ushort>(() => (ushort)loadouts.Length))
            .Add(SaveDimensionId.StoredCrateCount, SaveDimension.Counter<UShortCount, ushort>(() => (ushort)crates.Length))
            .Add(SaveDimensionId.OpeningCrateCount, SaveDimension.Counter<UShortCount, ushort>(() => (ushort)opening.Length))
            .Add(SaveDimensionId.FusePoolSize, SaveDimension.Counter<UShortCount, ushort>(() => (ushort)pool.Length))
            .Add(SaveDimensionId.ItemOfferCount, SaveDimension.Counter<ByteCount, byte>(() => (byte)offers.Length))
            .Add(SaveDimensionId.ClaimedPromoCodeCount, SaveDimension.Counter<IntCount, int>(() => codes.Length))
            .Add(SaveDimensionId.ItemTypes, ItemTypeTable.Live(() => catalogue))
            .Add(SaveDimensionId.EnemyTypes, EnemyTypeTable.Live(() => enemies, id => enemies.FirstOrDefault(e => e.id == id)))
            .Add(SaveDimensionId.GoalTypes, GoalTypeTable.Live(() => goals.Keys))
            .Add(Timestamp, SaveField.Value<LongField, long>(() => 1_767_000_000_000, Into<long>((r, v) => r.Stamp = v), () => 0))
            .Add(Inventory, SaveField.Array<DictionaryField<InventoryEntryField, ItemObject, InventoryEntry>, Dictionary<ItemObject, InventoryEntry>>(
                SaveDimensionId.TrueRarityCount,
                SaveFormat.FillByIndex(r => SaveField.Dictionary<InventoryEntryField, ItemObject, InventoryEntry>(
                    SaveDimensionId.ItemTypes, item => SaveField.ValueOf<InventoryEntryField, InventoryEntry>(inventory[r][item]), (_, _) => { })),
                Into<Dictionary<ItemObject, InventoryEntry>[]>((r, v) => r.Inventory = v),
                () => SaveField.LegacyDictionary<InventoryEntryField, ItemObject, InventoryEntry>(SaveDimensionId.ItemTypes)))
            .Add(WeaponSlots, SaveField.Array<ItemInstanceField, ItemInstance>(
                SaveDimensionId.WeaponCount, SaveFormat.FillFromList<ItemInstanceField, ItemInstance>(() => gear), Into<ItemInstance[]>((r, v) => r.Slots = v)))
            .Add(Loadouts, SaveField.Array<LoadoutField, Loadout?>(
                SaveDimensionId.LoadoutCount, SaveFormat.FillFromList<LoadoutField, Loadout?>(() => loadouts), Into<Loadout?[]>((r, v) => r.Loadouts = v)))
            .Add(StoredCrates, SaveField.Array<StoredCrateField, StoredCrate?>(
                SaveDimensionId.StoredCrateCount, SaveFormat.FillFromList<StoredCrateField, StoredCrate?>(() => crates), Into<StoredCrate?[]>((r, v) => r.Crates = v)))
            .Add(OpeningCrates, SaveField.Array<OpeningCrateField, OpeningCrate?>(
                SaveDimensionId.OpeningCrateCount, SaveFormat.FillFromList<OpeningCrateField, OpeningCrate?>(() => opening), Into<OpeningCrate?[]>((r, v) => r.Opening = v)))
            .Add(FusePool, SaveField.Array<ItemStackField, ItemStack>(
                SaveDimensionId.FusePoolSize, SaveFormat.FillFromList<ItemStackField, ItemStack>(() => pool), Into<ItemStack[]>((r, v) => r.Pool = v)))
            .Add(EnemyStats, SaveField.Dictionary<EnemyStatsField, EnemyObject, EnemyEncounterStats>(
                SaveDimensionId.EnemyTypes, e => SaveField.ValueOf<EnemyStatsField, EnemyEncounterStats>(stats[e]),
                Into<Dictionary<EnemyObject, EnemyEncounterStats>>((r, v) => r.Enemies = v)))
            .Add(Goals, SaveField.Dictionary<GoalProgressField, GoalType, GoalProgressRecord>(
                SaveDimensionId.GoalTypes, g => SaveField.ValueOf<GoalProgressField, GoalProgressRecord>(goals[g]),
                Into<Dictionary<GoalType, GoalProgressRecord>>((r, v) => r.Goals = v)))
            .Add(ItemOffers, SaveField.Array<ItemOfferField, ItemOffer>(
                SaveDimensionId.ItemOfferCount, SaveFormat.FillFromList<ItemOfferField, ItemOffer>(() => offers), Into<ItemOffer[]>((r, v) => r.Offers = v)))
            .Add(ClaimedPromoCodes, SaveField.Array<StringField, string>(
                SaveDimensionId.ClaimedPromoCodeCount, SaveFormat.FillFromList<StringField, string>(() => codes), Into<string[]>((r, v) => r.Codes = v)));
        // Versions run from newest to oldest: 8 as built above, then legacy versions 7 down to 0.
        fileType = new SaveFileType<BenchRecord>("bench", [newest, .. Enumerable.Range(0, 8).Reverse().Select(v => new LegacySchemaVersion(v))]);

        snapshot = fileType.CaptureSnapshot();
        // Takes a second capture, because serializing uses a snapshot up and the stored one is
        // still needed. The 8 must match the newest schema version, here and in EncodeAndWrap.
        file = SaveEnvelope.Wrap(8, SaveFormat.Serialize(fileType.CaptureSnapshot()));
    }

    [Benchmark]
    public int EncodeAndWrap()
    {
        // A snapshot serializes once; write the same captured values with a fresh writer each time.
        var writer = new SaveWriter(file.Length) { fileVersion = 8 };
        // The new writer needs the captured dimensions before the payload is written, since the
        // array and dictionary fields take their sizes and keys from them.
        writer.SetDimensions(snapshot.Writer.dimensions);
        return SaveEnvelope.Wrap(8, SaveFormat.WritePayload(snapshot.Version, writer)).Length;
    }

    /// <summary>
    /// Returns 8, one per rarity slot, when the inventory was decoded; the record's default would
    /// give 0.
    /// </summary>
    [Benchmark]
    public int UnwrapAndDecode() => fileType.Deserialize(file, 0).Inventory.Length;

    /// <summary>
    /// Reads the whole fixture through the schema's getters, without encoding to a file, so the
    /// cost grows with itemCount.
    /// </summary>
    [Benchmark]
    public int Capture() => fileType.CaptureSnapshot().Version.fields.Count;

    /// <summary>The file size, for reading the figures against.</summary>
    public int FileBytes => file.Length;
}
