using Stonewake.Engine.Logging;
using Stonewake.Engine.Platform;
using Stonewake.Engine.Scene;
using Stonewake.Persistence.Format;
using Stonewake.Persistence.Store;

namespace Stonewake.UI.Shell;

/// <summary>
/// The boot's load step on the save-file store in the data folder: the newest progress file of the
/// chosen slot, the settings and the user values (slot 0), handed to the managers on the main
/// thread. The store stays current and saves on focus loss, pause and quit; a slot switch reloads
/// the boot scene.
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
        var (settings, settingsExisted) = Newest(store, SaveFormat.SettingsFile);
        var (userValues, userValuesExisted) = Newest(store, SaveFormat.UserValuesFile);
        return Task.FromResult(new BootSaveData
        {
            progressFileExisted = existed,
            handOver = () => GameComposition.HandOver(record, settings, userValues, !settingsExisted, !userValuesExisted),
        });
    }

    /// <summary>The newest readable record of slot 0, or the defaults when there is none.</summary>
    private static (TRecord record, bool existed) Newest<TRecord>(SaveFileStore store, SaveFileType<TRecord> type)
        where TRecord : SaveRecord, new()
    {
        var records = store.GetGenericSaveFiles(type, 0);
        if (records.Length > 0)
        {
            return (records[0], true);
        }

        var record = type.CreateDefault();
        record.FileIndex = 0;
        return (record, false);
    }
}
