using Stonewake.Engine.Logging;
using Stonewake.Engine.Platform;
using Stonewake.Engine.Scene;
using Stonewake.Persistence.Progress;
using Stonewake.Persistence.Store;

namespace Stonewake.UI.Shell;

/// <summary>
/// The boot's load step on the save-file store in the data folder: the newest progress file of the
/// chosen slot, handed to the managers on the main thread. The store stays current and saves on
/// focus loss, pause and quit; a slot switch reloads the boot scene.
/// </summary>
public sealed class StoreBootSaveLoader : IBootSaveLoader
{
    public Task<BootSaveData> Load()
    {
        // A store over another folder (a test's, or before --data-dir took effect) is not this boot's.
        var store = SaveFileStore.Current;
        if (store is null || !string.Equals(Path.GetFullPath(store.directory), Path.GetFullPath(DataFolder.Path), StringComparison.Ordinal))
        {
            store = new SaveFileStore(DataFolder.Path);
            SaveTriggers.Attach(store);
        }

        store.reloadBootScene ??= static () => SceneManager.Load(new BootScene());
        var (record, existed) = store.LoadSaveData();
        Log.Info(LoadingScreenManager.logCategory, existed
            ? $"Loaded save slot {store.currentFileIndex} from {store.directory}"
            : $"New save slot {store.currentFileIndex} in {store.directory}");
        return Task.FromResult(new BootSaveData
        {
            progressFileExisted = existed,
            handOver = () => ProgressLoader.Apply(record),
        });
    }
}
