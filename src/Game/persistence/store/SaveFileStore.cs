using Stonewake.Engine.Logging;
using Stonewake.Persistence.Format;
using Stonewake.Persistence.Progress;
using Stonewake.Persistence.Time;

namespace Stonewake.Persistence.Store;

/// <summary>
/// The local save files of every file type in the data folder, and the only code that names,
/// lists, reads, prunes, writes and deletes them. Progress and daily-reward files exist per save
/// slot, user values and settings once under slot 0. Every write makes a new file named by its
/// write time; a listing reads the newest readable file of each slot and deletes the older ones.
/// <para>
/// What keeps a player's progress safe: a file is written to a temporary name, flushed to disk,
/// renamed into place and read back; older files of a slot go only once a newer one has been read;
/// write times in names only ever increase, whatever the clock does, so the file written last is
/// always the newest; a file that cannot be read is never deleted but moved into "damaged", and a
/// slot whose files all failed is never reused for a new game.
/// </para>
/// </summary>
public sealed partial class SaveFileStore
{
    public const string damagedFolderName = "damaged";

    private const string logCategory = "Save";

    private readonly object gate = new();
    private readonly HashSet<string> filesBeingWritten = new(StringComparer.Ordinal);
    private readonly HashSet<string> filesBeingDeleted = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly Dictionary<(string type, int index), SlotWriter> writers = [];
    private readonly List<Thread> deleters = [];
    private readonly Func<long> nowMs;
    private long lastStamp;
    private bool loaded;

    /// <param name="directory">The folder of the save files: the data folder (its default is the OS one, --data-dir overrides it).</param>
    /// <param name="fileSystem">The disk; tests pass one that crashes on cue.</param>
    /// <param name="nowMs">The device clock in Unix ms (the time service's by default).</param>
    /// <param name="progressType">The progress file type (the game's by default).</param>
    public SaveFileStore(string directory, ISaveFileSystem? fileSystem = null, Func<long>? nowMs = null, SaveFileType<ProgressRecord>? progressType = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        this.directory = directory;
        this.fileSystem = fileSystem ?? DiskSaveFileSystem.instance;
        this.nowMs = nowMs ?? (static () => TimeManager.NowMs);
        ProgressType = progressType ?? ProgressFile.Type;
        DamagedDirectory = Path.Combine(directory, damagedFolderName);
        Recover();
    }

    /// <summary>The store of the running game; set at boot.</summary>
    public static SaveFileStore? Current { get => PersistenceState.Current.saveStore; set => PersistenceState.Current.saveStore = value; }

    public readonly string directory;
    public readonly ISaveFileSystem fileSystem;

    /// <summary>The slot being played; set by <see cref="LoadSaveData"/>.</summary>
    public int currentFileIndex;

    /// <summary>The slot the next <see cref="LoadSaveData"/> picks: -1 the most recently saved, -2 a new one, else that slot.</summary>
    public int loadTarget = -1;

    public bool savingEnabled = true;

    /// <summary>
    /// Why nothing may be written in this session (the loaded state is not whole, or the folder is
    /// read-only); null while saving is allowed. Set once and kept until the process ends.
    /// </summary>
    public string? BlockedReason { get; private set; }

    /// <summary>Old files are deleted on a thread of their own; tests delete in place to keep their steps in order.</summary>
    public bool deleteInBackground = true;

    /// <summary>Loads the boot scene again (the boot sets it); a slot switch calls it after saving.</summary>
    public Action? reloadBootScene;

    public SaveFileType<ProgressRecord> ProgressType { get; }

    public string DamagedDirectory { get; }

    /// <summary>Snapshots dropped because a newer one of the same slot came before they were written.</summary>
    public int CoalescedWrites
    {
        get
        {
            lock (gate)
            {
                return writers.Values.Sum(w => w.Coalesced);
            }
        }
    }

    /// <summary>
    /// Stops every write and every pruning for the rest of the process, so that a state that was
    /// not loaded whole never replaces the files it came from. The first reason is kept.
    /// </summary>
    public void Block(string reason)
    {
        ArgumentException.ThrowIfNullOrEmpty(reason);
        if (BlockedReason is not null)
        {
            return;
        }

        BlockedReason = reason;
        Log.Error(logCategory, reason + ". Nothing is saved in this session; every save file in '" + directory + "' is kept as it is");
    }

    public static string ComposeFileName(string typeName, int index, long? timestamp = null) => SaveFileNames.Compose(typeName, index, timestamp);

    public static ParsedSaveFile ParseFileName(string name, bool withTimestamp) => SaveFileNames.Parse(name, withTimestamp);

    /// <summary>The folder's file names; creates the folder when it is missing.</summary>
    public IReadOnlyList<string> ListFiles()
    {
        fileSystem.CreateDirectory(directory);
        return fileSystem.ListFileNames(directory);
    }

    public TRecord[] GetGenericSaveFiles<TRecord>(SaveFileType<TRecord> type, int selectFileIndex = -1, int deleteFileIndex = -1)
        where TRecord : SaveRecord, new() => List(type, selectFileIndex, deleteFileIndex).Records;

    public ProgressRecord[] GetSaveFiles(int deleteFileIndex = -1) => GetGenericSaveFiles(ProgressType, -1, deleteFileIndex);

    /// <summary>The slot's newest readable record, or a default one when there is none.</summary>
    public TRecord GetGenericSaveData<TRecord>(SaveFileType<TRecord> type, int fileIndex)
        where TRecord : SaveRecord, new()
    {
        var records = GetGenericSaveFiles(type, fileIndex);
        if (records.Length > 0)
        {
            return records[0];
        }

        var record = type.CreateDefault();
        record.FileIndex = fileIndex;
        return record;
    }

    /// <summary>
    /// Picks and loads the slot to play (boot). Returns the record and whether any progress file
    /// could be read. Saving of progress is allowed from here on.
    /// </summary>
    public (ProgressRecord record, bool anyExisted) LoadSaveData()
    {
        var listing = List(ProgressType, -1, -1);
        var entries = listing.entries;
        var held = listing.heldSlots;
        var anyExisted = entries.Count > 0 || held.Count > 0;
        loaded = true;
        if (anyExisted && loadTarget != -2)
        {
            if (loadTarget == -1)
            {
                // The file written last, by its name: names only increase, so a clock set back
                // cannot make an older slot look newer.
                var newest = entries.Count > 0 ? entries[0].timestamp : -1;
                loadTarget = entries.Count > 0 ? entries[0].record.FileIndex : held[0].index;
                foreach (var entry in entries)
                {
                    if (entry.timestamp > newest)
                    {
                        (newest, loadTarget) = (entry.timestamp, entry.record.FileIndex);
                    }
                }

                foreach (var slot in held)
                {
                    if (slot.timestamp > newest)
                    {
                        (newest, loadTarget) = (slot.timestamp, slot.index);
                    }
                }
            }

            var chosen = entries.Find(e => e.record.FileIndex == loadTarget).record;
            if (chosen is null && (held.Find(h => h.index == loadTarget) ?? (entries.Count == 0 ? held[0] : null)) is { } heldSlot)
            {
                return (PlayHeld(heldSlot), anyExisted);
            }

            chosen ??= entries[0].record;
            currentFileIndex = chosen.FileIndex;
            return (chosen, anyExisted);
        }

        var used = new HashSet<int>(entries.Select(e => e.record.FileIndex));
        used.UnionWith(listing.brokenSlots);
        used.UnionWith(held.Select(h => h.index));
        used.UnionWith(DamagedSlots(ProgressType.name));
        var index = 0;
        while (used.Contains(index))
        {
            index++;
        }

        currentFileIndex = index;
        Log.Info(logCategory, "creating new save file");
        var record = ProgressType.CreateDefault();
        record.FileIndex = index;
        return (record, anyExisted);
    }

    /// <summary>The slot to play names content that is gone: play what could be read of it, and save nothing.</summary>
    private ProgressRecord PlayHeld(HeldSlot<ProgressRecord> slot)
    {
        currentFileIndex = slot.index;
        Block("Save slot " + slot.index + " names game content that is missing (" + string.Join(", ", slot.missing) + ")");
        var record = slot.record ?? ProgressType.CreateDefault();
        record.FileIndex = slot.index;
        return record;
    }

    /// <summary>Deletes every progress file of a slot (the player asked for it). Its daily-reward file stays.</summary>
    public void DeleteSaveFile(int fileIndex) => List(ProgressType, -1, fileIndex);

    /// <summary>Prunes, then writes the progress file of the current slot; only once a slot was loaded, unless forced.</summary>
    public void SaveProgress(bool inBackground, bool force)
    {
        if (BlockedReason is not null || (!force && !(savingEnabled && loaded)))
        {
            return;
        }

        try
        {
            List(ProgressType, -1, -1);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(logCategory, "Listing the save files failed: " + e.Message);
        }

        WriteSaveFile(ProgressType, currentFileIndex, inBackground);
        TimeManager.throttle.NoteSaved(TimeManager.currentTime);
    }

    public void SaveUserValues() => WriteSaveFile(SaveFormat.UserValuesFile, 0, true);

    /// <summary>A throttled progress save.</summary>
    public static void RequestSave() => TimeManager.ScheduleSave();

    /// <summary>Saves on this thread, then loads the boot scene to play another slot (-1 the latest, -2 a new one).</summary>
    public void ReloadScene(int fileIndex)
    {
        if (savingEnabled && BlockedReason is null)
        {
            SaveProgress(false, true);
        }

        loadTarget = fileIndex;
        loaded = false;
        if (reloadBootScene is null)
        {
            Log.Warning(logCategory, "No boot scene to reload into slot " + fileIndex);
        }

        reloadBootScene?.Invoke();
    }

    public void StartNewSaveFile() => ReloadScene(-2);

    /// <summary>The last save before the process ends: written on this thread, after any write still running.</summary>
    public void SaveBeforeQuit()
    {
        SaveProgress(false, false);
        if (!WaitForWrites(TimeSpan.FromSeconds(10)))
        {
            Log.Error(logCategory, "A save was still being written when the game quit");
        }
    }

    /// <summary>Waits for every running write and deletion; false on time-out.</summary>
    public bool WaitForWrites(TimeSpan timeout)
    {
        var end = DateTime.UtcNow + timeout;
        SlotWriter[] slotWriters;
        Thread[] threads;
        lock (gate)
        {
            slotWriters = [.. writers.Values];
            threads = [.. deleters];
        }

        foreach (var writer in slotWriters)
        {
            if (!writer.WaitIdle(Left(end)))
            {
                return false;
            }
        }

        foreach (var thread in threads)
        {
            if (!thread.Join(Left(end)))
            {
                return false;
            }
        }

        return true;
    }

    private static TimeSpan Left(DateTime end)
    {
        var left = end - DateTime.UtcNow;
        return left > TimeSpan.Zero ? left : TimeSpan.Zero;
    }
}
