using BenchmarkDotNet.Attributes;
using Stonewake.Data;
using Stonewake.Persistence.Format;
using Stonewake.Progression.Items;

namespace Stonewake.Bench;

/// <summary>
/// Encode + wrap and unwrap + decode of a save-sized payload: per rarity slot an entry for each of
/// thousands of item types, enemy statistics, fitted items, a fuse pool and promo codes.
/// The capture runs once in setup; the benchmarks time serializing and reading.
/// </summary>
[MemoryDiagnoser]
public class SaveFormatBenchmarks
{
    private const int raritySlots = 8;

    private SaveFileType<BenchRecord> fileType = null!;
    private SaveSnapshot snapshot = null!;
    private byte[] file = [];

    public sealed class BenchRecord : SaveRecord
    {
        public Dictionary<ItemObject, int>[] Stock { get; set; } = [];

        public ItemInstance[] Slots { get; set; } = [];

        public ItemStack[] Pool { get; set; } = [];

        public Dictionary<EnemyObject, EnemyEncounterStats> Enemies { get; set; } = [];

        public string[] Codes { get; set; } = [];

        public long Stamp { get; set; }
    }

    private sealed class Catalogue(ItemObject[] items) : ISaveItemCatalogue
    {
        private readonly Dictionary<string, ItemObject> byId = items.ToDictionary(i => i.id);
        private readonly Dictionary<ItemObject, int> order = items.Select((item, i) => (item, i)).ToDictionary(p => p.item, p => p.i);

        public IEnumerable<ItemObject> ItemTypes => items;

        public int OrderOf(ItemObject item) => order[item];

        public ItemObject? FindItem(string id) => byId.GetValueOrDefault(id);
    }

    /// <summary>Item types in the catalogue: about today's size, and a far larger one.</summary>
    [Params(400, 3000)]
    public int itemCount;

    [GlobalSetup]
    public void Setup()
    {
        var items = Enumerable.Range(0, itemCount).Select(i => new ItemObject { id = "item_" + i, itemName = "Item " + i }).ToArray();
        var enemies = Enumerable.Range(0, 31).Select(i => new EnemyObject { id = "enemy_" + i, orderID = i }).ToArray();
        var catalogue = new Catalogue(items);
        var stock = Enumerable.Range(0, raritySlots).Select(r => items.ToDictionary(i => i, i => (i.id.Length * 31) + r)).ToArray();
        var stats = enemies.ToDictionary(e => e, e => new EnemyEncounterStats(7) { timesDestroyed = (uint)e.orderID * 1000 });
        var slots = items.Take(12).Select(i => new ItemInstance(i, Rarity.Geared)).ToArray();
        var pool = items.Skip(100).Take(200).Select(i => new ItemStack(new ItemInstance(i, Rarity.Pure), 17)).ToArray();
        string[] codes = [.. Enumerable.Range(0, 20).Select(i => "PROMO-CODE-" + i)];

        var newest = new SaveSchemaVersion(0)
            .Add(SaveDimensionId.RarityCount, SaveDimension.Counter<ByteCount, byte>(() => 7))
            .Add(SaveDimensionId.TrueRarityCount, SaveDimension.Counter<ByteCount, byte>(() => raritySlots))
            .Add(SaveDimensionId.WeaponCount, SaveDimension.Counter<UShortCount, ushort>(() => (ushort)slots.Length))
            .Add(SaveDimensionId.FusePoolSize, SaveDimension.Counter<UShortCount, ushort>(() => (ushort)pool.Length))
            .Add(SaveDimensionId.ClaimedPromoCodeCount, SaveDimension.Counter<IntCount, int>(() => codes.Length))
            .Add(SaveDimensionId.ItemTypes, ItemTypeTable.Live(() => catalogue))
            .Add(SaveDimensionId.EnemyTypes, EnemyTypeTable.Live(() => enemies, id => enemies.FirstOrDefault(e => e.id == id)))
            .Add(SaveFieldId.Timestamp, SaveField.Value<LongField, long>(() => 1_767_000_000_000, SaveFormat.Into<BenchRecord, long>((r, v) => r.Stamp = v), () => 0))
            .Add(SaveFieldId.Inventory, SaveField.Array<DictionaryField<IntField, ItemObject, int>, Dictionary<ItemObject, int>>(
                SaveDimensionId.TrueRarityCount,
                SaveFormat.FillByIndex(r => SaveField.Dictionary<IntField, ItemObject, int>(
                    SaveDimensionId.ItemTypes, item => SaveField.ValueOf<IntField, int>(stock[r][item]), (_, _) => { })),
                SaveFormat.Into<BenchRecord, Dictionary<ItemObject, int>[]>((r, v) => r.Stock = v),
                () => SaveField.LegacyDictionary<IntField, ItemObject, int>(SaveDimensionId.ItemTypes)))
            .Add(SaveFieldId.WeaponSlots, SaveField.Array<ItemInstanceField, ItemInstance>(
                SaveDimensionId.WeaponCount, SaveFormat.FillFromList<ItemInstanceField, ItemInstance>(() => slots), SaveFormat.Into<BenchRecord, ItemInstance[]>((r, v) => r.Slots = v)))
            .Add(SaveFieldId.FusePool, SaveField.Array<ItemStackField, ItemStack>(
                SaveDimensionId.FusePoolSize, SaveFormat.FillFromList<ItemStackField, ItemStack>(() => pool), SaveFormat.Into<BenchRecord, ItemStack[]>((r, v) => r.Pool = v)))
            .Add(SaveFieldId.EnemyStats, SaveField.Dictionary<EnemyStatsField, EnemyObject, EnemyEncounterStats>(
                SaveDimensionId.EnemyTypes, e => SaveField.ValueOf<EnemyStatsField, EnemyEncounterStats>(stats[e]),
                SaveFormat.Into<BenchRecord, Dictionary<EnemyObject, EnemyEncounterStats>>((r, v) => r.Enemies = v)))
            .Add(SaveFieldId.ClaimedPromoCodes, SaveField.Array<StringField, string>(
                SaveDimensionId.ClaimedPromoCodeCount, SaveFormat.FillFromList<StringField, string>(() => codes), SaveFormat.Into<BenchRecord, string[]>((r, v) => r.Codes = v)));
        fileType = new SaveFileType<BenchRecord>("bench", newest);

        snapshot = fileType.CaptureSnapshot();
        file = SaveEnvelope.Wrap(0, SaveFormat.Serialize(fileType.CaptureSnapshot()));
    }

    [Benchmark]
    public int EncodeAndWrap()
    {
        // A snapshot serializes once; write the same captured values with a fresh writer each time.
        var writer = new SaveWriter(64 * 1024);
        writer.SetDimensions(snapshot.Writer.dimensions);
        return SaveEnvelope.Wrap(0, SaveFormat.WritePayload(snapshot.Version, writer)).Length;
    }

    [Benchmark]
    public int UnwrapAndDecode() => fileType.Deserialize(file, 0).Stock.Length;

    [Benchmark]
    public int Capture() => fileType.CaptureSnapshot().Version.fields.Count;
}
