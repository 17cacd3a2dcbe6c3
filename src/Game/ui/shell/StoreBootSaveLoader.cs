using Stonewake.Data;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Platform;
using Stonewake.Engine.Scene;
using Stonewake.Persistence.Backup;
using Stonewake.Persistence.Format;
using Stonewake.Persistence.Store;
using Stonewake.Persistence.Time;

namespace Stonewake.UI.Shell;

/// <summary>
/// The boot's load step on the save-file store in the data folder: the newest progress file of the
/// chosen slot, handed to the managers on the main thread. The store stays current and saves on
/// focus loss, pause and quit; a slot switch reloads the boot scene.
/// </summary>
public sealed class StoreBootSaveLoader : IBootSaveLoader
{
    public async Task<BootSaveData> Load()
    {
        // A store over another folder (a test's, or before --data-dir took effect) is not this boot's.
        var store = SaveFileStore.Current;
        if (store is null || !string.Equals(Path.GetFullPath(store.directory), Path.GetFullPath(DataFolder.Path), StringComparison.Ordinal))
        {
            store = new SaveFileStore(DataFolder.Path);
            SaveTriggers.Attach(store);
        }

        store.reloadBootScene ??= static () => SceneManager.Load(new BootScene());
        GameComposition.AttachBackup(store);
        BlockWhenNotWhole(store);

        // Copies newer than the files here, or of slots this computer lacks, are in place before the slot is picked.
        var status = await BackupSync.SyncAsync(store, true, TimeManager.NowMs);
        Log.Info(LoadingScreenManager.logCategory, "Backup (" + store.backup!.provider.Name + "): " + BackupStatusText.Of(status));
        var (record, existed) = store.LoadSaveData();
        Log.Info(LoadingScreenManager.logCategory, existed
            ? $"Loaded save slot {store.currentFileIndex} from {store.directory}"
            : $"New save slot {store.currentFileIndex} in {store.directory}");
        var (settings, settingsExisted) = Newest(store, SaveFormat.SettingsFile);
        var (userValues, userValuesExisted) = Newest(store, SaveFormat.UserValuesFile);
        return new BootSaveData
        {
            progressFileExisted = existed,
            handOver = () => HandOver(store, () => GameComposition.HandOver(record, settings, userValues, !settingsExisted, !userValuesExisted)),
        };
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

    /// <summary>What the player sees while the session is not saved (boot screen and menu).</summary>
    public static string? Notice(SaveFileStore? store) =>
        store?.BlockedReason is { } reason ? "Progress is not saved in this session: " + reason + ". Your save files are kept as they are." : null;

    /// <summary>
    /// Content that did not load whole (a broken or missing file) or a folder that cannot be written:
    /// whatever would be saved now could be less than what is on disk, so nothing is.
    /// </summary>
    private static void BlockWhenNotWhole(SaveFileStore store)
    {
        if (DataFolder.ReadOnlyReason is { } readOnly)
        {
            store.Block("the data folder cannot be written (" + readOnly + ")");
        }

        var content = ContentLibrary.Current;
        var missing = Enum.GetValues<WorldId>().Where(w => w is not (WorldId.Tutorial or WorldId.ComingSoon) && content.FindWorld(w) is null).ToArray();
        if (content.FaultCount > 0)
        {
            store.Block("the game's content has " + content.FaultCount + (content.FaultCount == 1 ? " broken file" : " broken files") + " (the log names them)");
        }
        else if (missing.Length > 0)
        {
            store.Block("the game's content lacks " + string.Join(", ", missing));
        }
    }

    // A hand-over that failed half-way leaves the managers with part of the save: never write that back.
    private static void HandOver(SaveFileStore store, Action handOver)
    {
        try
        {
            handOver();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            store.Block("handing the save over to the game failed (" + e.Message + ")");
            throw;
        }
    }
}
