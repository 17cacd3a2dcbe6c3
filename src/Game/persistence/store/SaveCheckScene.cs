using Stonewake.Data;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Platform;
using Stonewake.Engine.Scene;
using Stonewake.Persistence.Progress;
using Stonewake.Persistence.Time;
using Stonewake.Progression.Crates;
using Stonewake.Progression.Economy;
using Stonewake.Progression.Goals;
using Stonewake.Progression.Items;

namespace Stonewake.Persistence.Store;

/// <summary>
/// A headless check of saving: loads the most recent slot from the data folder (or starts one),
/// hands it to the managers, earns one shard, keeps the clocks running and saves on quit. Run it
/// twice with the same --data-dir and the second run reports what the first one saved.
/// </summary>
public sealed class SaveCheckScene : ISceneDefinition
{
    public string Name => "save-check";

    public void Build()
    {
        var library = ContentLibrary.Current;
        InventoryManager.LoadCatalogue();
        CrateTables.Initialize(library.Worlds.All);
        InventoryManager.ComputeMinRarities();
        GoalsManager.BuildIndex();

        var store = new SaveFileStore(DataFolder.Path);
        SaveTriggers.Attach(store);
        var (record, existed) = store.LoadSaveData();
        ProgressLoader.Apply(record);
        Log.Info("Save", existed
            ? $"Loaded save slot {store.currentFileIndex}: {ShardsManager.trueShardCount} shards, {TimeManager.fullPlayTime} ms played, saved at {record.Timestamp}"
            : $"Started save slot {store.currentFileIndex}");

        ShardsManager.Earn(1, false);
        new GameObject("time").AddComponent<TimeManager>();
    }
}
