using Stonewake.Game.Tests.Persistence.Store;
using Stonewake.Persistence.Backup;
using Stonewake.Persistence.Format;
using Stonewake.Persistence.Store;

namespace Stonewake.Game.Tests.Persistence.Backup;

/// <summary>
/// A data folder with its "backup" folder inside a temporary folder, a store of the one-field "save"
/// type over the real disk and a backup through a fault-injecting provider.
/// </summary>
internal sealed class BackupFixture : IDisposable
{
    public readonly string root = Directory.CreateTempSubdirectory("stonewake-backup-").FullName;
    public readonly FaultyBackupProvider provider;
    public long now = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    public BackupFixture()
    {
        Directory.CreateDirectory(DataDir);
        provider = new FaultyBackupProvider(BackupDir);
    }

    public string DataDir => Path.Combine(root, "data");

    public string BackupDir => Path.Combine(DataDir, LocalFolderBackupProvider.defaultFolderName);

    public string TombstoneFile => Path.Combine(DataDir, "backup-deletes.txt");

    public SaveFileStore Store(SaveBackup? backup = null) =>
        new(DataDir, null, () => now, StoreFixture.type) { deleteInBackground = false, backup = backup ?? Backup() };

    public SaveBackup Backup() => new(provider, TombstoneFile);

    public Task<BackupStatus> Sync(SaveFileStore store, bool repair = true) => BackupSync.SyncAsync(store, repair, now);

    public static byte[] File(long value)
    {
        StoreFixture.value = value;
        return SaveEnvelope.Wrap(8, SaveFormat.Serialize(StoreFixture.type.CaptureSnapshot()));
    }

    public void PutLocal(int index, long value, long stamp) =>
        System.IO.File.WriteAllBytes(Path.Combine(DataDir, SaveFileNames.Compose("save", index, stamp)), File(value));

    public void PutCopy(string name, byte[] bytes, long modifiedMs)
    {
        Directory.CreateDirectory(BackupDir);
        var path = Path.Combine(BackupDir, name);
        System.IO.File.WriteAllBytes(path, bytes);
        System.IO.File.SetLastWriteTimeUtc(path, DateTimeOffset.FromUnixTimeMilliseconds(modifiedMs).UtcDateTime);
    }

    public void PutCopy(int index, long value, long modifiedMs) => PutCopy("save-" + index + ".bin", File(value), modifiedMs);

    /// <summary>The value the slot's newest readable local file holds; null when none reads.</summary>
    public long? LocalValue(int index)
    {
        var store = new SaveFileStore(DataDir, null, () => now, StoreFixture.type) { deleteInBackground = false };
        return store.GetSaveFiles().FirstOrDefault(r => r.FileIndex == index)?.ShardCount;
    }

    /// <summary>The value the slot's copy holds; null when there is none, -1 when it does not read.</summary>
    public long? CopyValue(int index)
    {
        var path = Path.Combine(BackupDir, "save-" + index + ".bin");
        if (!System.IO.File.Exists(path))
        {
            return null;
        }

        try
        {
            return StoreFixture.type.Deserialize(System.IO.File.ReadAllBytes(path), index).ShardCount;
        }
        catch (SaveFormatException)
        {
            return -1;
        }
    }

    /// <summary>Every file under the temporary folder that is not in the data folder or its backup folder.</summary>
    public IEnumerable<string> FilesOutsideTheFolders() =>
        Directory.EnumerateFiles(root, "*", SearchOption.AllDirectories)
            .Where(p => Path.GetDirectoryName(p) is not { } d || (d != DataDir && d != BackupDir && d != Path.Combine(DataDir, SaveFileStore.damagedFolderName)));

    public void Dispose() => Directory.Delete(root, true);
}
