using BenchmarkDotNet.Attributes;
using Stonewake.Data;
using Stonewake.Persistence.Progress;
using Stonewake.Persistence.Store;
using Stonewake.Persistence.Time;
using Stonewake.Progression.Crates;
using Stonewake.Progression.Economy;
using Stonewake.Progression.Goals;
using Stonewake.Progression.Items;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;

namespace Stonewake.Bench;

/// <summary>
/// A full progress save of the shipped catalogue with every item owned in every rarity, 20
/// loadouts, crates, a fuse pool and promo codes: the capture on the main thread alone, then
/// capture, encode and a durable write to disk (temporary file, flush, rename, read-back), and the
/// whole save with its pruning listing; and the boot load of a slot holding the newest file and
/// three older versions.
/// </summary>
[MemoryDiagnoser]
public class SaveStoreBenchmarks
{
    private string folder = "";
    private SaveFileStore diskStore = null!;
    private SaveStoreMemoryDisk bootDisk = null!;
    private long frameClock = 1_767_000_000_000;

    [GlobalSetup]
    public void Setup()
    {
        ContentLibrary.Use(ContentLibrary.Load(FindContent()));
        InventoryManager.LoadCatalogue();
        CrateTables.Initialize(ContentLibrary.Current.Worlds.All);
        InventoryManager.ComputeMinRarities();
        GoalsManager.BuildIndex();
        InventoryManager.LoadNew();
        foreach (var item in InventoryManager.itemTypes)
        {
            foreach (var rarity in item.isRelic ? [Rarity.Relic] : RarityTable.rarities)
            {
                InventoryManager.ChangeCount(item, rarity, 3, false);
            }
        }

        var gear = InventoryManager.itemTypes.Where(i => !i.isRelic).Take(8).Select(i => new ItemInstance(i, Rarity.Pure)).ToArray();
        while (LoadoutManager.loadoutCount < LoadoutManager.maxLoadouts && LoadoutManager.AddLoadout())
        {
        }

        for (var i = 0; i < LoadoutManager.loadoutCount; i++)
        {
            LoadoutManager.loadouts[i] = new Loadout(InventoryManager.equippedHull, [.. gear.Take(3)], [.. gear.Skip(3).Take(2)], []);
        }

        foreach (var g in gear)
        {
            FusionManager.fusePool.Add(g, 4);
        }

        for (var i = 0; i < CrateManager.storedCrates.Length; i++)
        {
            CrateManager.storedCrates[i] = CrateManager.CreateCrate(WorldId.Scrapyard, 0, true, false, new Stonewake.Engine.Randomness.SeededRandom(i));
        }

        ShopManager.RefreshOffers(false, true);
        PromoCodeManager.claimedPromoCodes = [.. Enumerable.Range(0, 10).Select(i => "promo-" + i)];
        ShardsManager.trueShardCount = 123_456;

        var offline = Task.FromResult(NetworkTimeResult.Failure("offline", false));
        TimeManager.UseNetworkRequest(() => offline);
        TimeManager.deviceClock = () => frameClock;
        TimeManager.Begin();
        TimeManager.Tick(frameClock, true, 0.016f);

        folder = Path.Combine(Path.GetTempPath(), "stonewake-bench-" + Environment.ProcessId);
        diskStore = new SaveFileStore(folder) { deleteInBackground = false };
        diskStore.LoadSaveData();

        // The boot folder: the newest file of slot 0 and three older versions, as a crash-free
        // session leaves them before pruning.
        bootDisk = new SaveStoreMemoryDisk();
        var bootWriter = new SaveFileStore("/saves", bootDisk);
        for (var i = 0; i < 4; i++)
        {
            bootWriter.WriteSaveFile(ProgressFile.Type, 0, false);
        }
    }

    /// <summary>One frame of the time service with nothing to save: it must not allocate.</summary>
    [Benchmark]
    public long TimeServiceFrame()
    {
        frameClock += 16;
        TimeManager.Tick(frameClock, true, 0.016f);
        return TimeManager.currentTime;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        if (Directory.Exists(folder))
        {
            Directory.Delete(folder, true);
        }
    }

    [Benchmark]
    public int Capture() => ProgressFile.Type.CaptureSnapshot().Version.fields.Count;

    [Benchmark]
    public void CaptureEncodeAndWrite() => diskStore.WriteSaveFile(ProgressFile.Type, 0, false);

    [Benchmark]
    public void SaveWithPruning() => diskStore.SaveProgress(false, true);

    [Benchmark]
    public int BootLoad() => new SaveFileStore("/saves", bootDisk) { deleteInBackground = false }.LoadSaveData().record.Inventory.Length;

    [Benchmark]
    public void BootLoadAndApply()
    {
        var (record, _) = new SaveFileStore("/saves", bootDisk) { deleteInBackground = false }.LoadSaveData();
        ProgressLoader.Apply(record);
        TimeManager.playTime = 0;
    }

    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var content = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(content, "Items")))
            {
                return content;
            }
        }

        throw new DirectoryNotFoundException("No content folder above " + AppContext.BaseDirectory);
    }
}
