using Stonewake.Persistence.Format;
using Stonewake.Persistence.Store;

namespace Stonewake.Game.Tests.Persistence.Store;

/// <summary>
/// A store over a crashing in-memory disk with a hand-set clock, saving a one-field "save" file
/// whose value is <see cref="value"/>: a larger value is a later state.
/// </summary>
internal sealed class StoreFixture
{
    public const string directory = "/data";

    public static long value;

    // Numbered 8 with empty older versions: the progress record upgrades anything older.
    public static readonly SaveFileType<ProgressRecord> type = new(
        "save",
        [
            new SaveSchemaVersion(8).Add(SaveFieldId.ShardCount, SaveField.Value<LongField, long>(
                () => value, SaveFormat.Into<ProgressRecord, long>((r, v) => r.ShardCount = v), () => 0)),
            .. Enumerable.Range(0, 8).Reverse().Select(v => new LegacySchemaVersion(v)),
        ]);

    public readonly CrashingFileSystem disk = new();
    public long now = 1_767_000_000_000;

    public SaveFileStore Boot(int loadTarget = -1) =>
        new(directory, disk, () => now, type) { deleteInBackground = false, loadTarget = loadTarget };

    /// <summary>Boots and loads; the loaded value becomes the live one.</summary>
    public (SaveFileStore store, ProgressRecord record) BootAndLoad(int loadTarget = -1)
    {
        var store = Boot(loadTarget);
        var (record, _) = store.LoadSaveData();
        value = record.ShardCount;
        return (store, record);
    }

    public static void Save(SaveFileStore store, long v)
    {
        value = v;
        store.SaveProgress(false, false);
    }

    public IEnumerable<string> SaveFiles(string folder = directory) =>
        disk.Paths.Where(p => Path.GetDirectoryName(p) == folder).Select(p => Path.GetFileName(p)!).Where(n => n.EndsWith(".bin", StringComparison.Ordinal)).Order();

    public void PutFile(string name, long v)
    {
        value = v;
        var bytes = SaveEnvelope.Wrap(8, SaveFormat.Serialize(type.CaptureSnapshot()));
        disk.Put(Path.Combine(directory, name), bytes);
    }
}
