using Stonewake.Engine.Logging;
using Stonewake.Persistence.Backup;
using Stonewake.Persistence.Format;

namespace Stonewake.Persistence.Store;

/// <summary>The store's side of the backup: what it has locally, what it can read, and bringing a copy back.</summary>
public sealed partial class SaveFileStore
{
    /// <summary>Where written files are copied to; null keeps them on this computer only.</summary>
    public SaveBackup? backup;

    /// <summary>Every slot of the four file types with its versions' names, newest first; files still being written are left out.</summary>
    public IReadOnlyList<(string typeName, int index, IReadOnlyList<(long timestamp, string name)> versions)> LocalVersions()
    {
        var slots = new Dictionary<(string, int), List<(long, string)>>();
        var order = new List<(string, int)>();
        foreach (var name in ListFiles())
        {
            var parsed = SaveFileNames.Parse(name, true);
            if (parsed.IsInvalid || !BackupNames.typeNames.Contains(parsed.typeName, StringComparer.Ordinal) || parsed.fileIndex < 0
                || parsed.timestamp > SaveFileNames.maxTimestamp || IsBusy(name) || fileSystem.Refuse(Path.Combine(directory, name)) is not null)
            {
                continue;
            }

            var key = (parsed.typeName, parsed.fileIndex);
            if (!slots.TryGetValue(key, out var versions))
            {
                slots.Add(key, versions = []);
                order.Add(key);
            }

            versions.Add((parsed.timestamp, name));
        }

        return [.. order.Select(k => (k.Item1, k.Item2, (IReadOnlyList<(long, string)>)[.. slots[k].OrderByDescending(v => v.Item1)]))];
    }

    public byte[] ReadLocal(string name) => fileSystem.ReadAllBytes(PathInside(name));

    /// <summary>Null when the bytes are a whole file of that type that this game reads with all its content; else why not.</summary>
    public string? CheckReadable(string typeName, byte[] bytes, int index)
    {
        try
        {
            var unknown = new List<string>();
            if (typeName == ProgressType.name)
            {
                ProgressType.Deserialize(bytes, index, unknown);
            }
            else if (typeName == DailyRewardFileSchema.name)
            {
                SaveFormat.DailyRewardFile.Deserialize(bytes, index, unknown);
            }
            else if (typeName == UserValuesFileSchema.name)
            {
                SaveFormat.UserValuesFile.Deserialize(bytes, index, unknown);
            }
            else if (typeName == SettingsFileSchema.name)
            {
                SaveFormat.SettingsFile.Deserialize(bytes, index, unknown);
            }
            else
            {
                return "no file type is named \"" + typeName + "\"";
            }

            return unknown.Count > 0 ? "it names content the game does not have (" + string.Join(", ", unknown.Distinct()) + ")" : null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// Writes a copy from the backup as the newest local version of its slot: checked first, then
    /// written to a temporary file, flushed and renamed into place. Returns the new file's name.
    /// </summary>
    public string Restore(string typeName, int index, byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (BlockedReason is not null)
        {
            throw new InvalidOperationException("nothing is written in this session: " + BlockedReason);
        }

        if (CheckReadable(typeName, bytes, index) is { } why)
        {
            throw new InvalidDataException("the copy of " + typeName + " slot " + index + " is not restored: " + why);
        }

        var name = NextName(typeName, index);
        try
        {
            var path = PathInside(name);
            var temp = PathInside(TemporaryName(name));
            fileSystem.CreateDirectory(directory);
            fileSystem.Write(temp, bytes);
            fileSystem.Flush(temp);
            fileSystem.Rename(temp, path);
            FlushFolder();
            Log.Info(logCategory, "restoring " + name + " from the backup");
            return name;
        }
        finally
        {
            lock (gate)
            {
                filesBeingWritten.Remove(name);
            }
        }
    }

    /// <summary>
    /// The player's delete of a slot, here and now: every local progress file of it, then its backup
    /// copy. Says what is left, so that a partial failure can be told.
    /// </summary>
    public async Task<SlotDeletion> DeleteSlotAsync(int fileIndex)
    {
        if (BlockedReason is not null)
        {
            return new SlotDeletion(-1, false, BlockedReason);
        }

        var names = new List<string>();
        foreach (var name in ListFiles())
        {
            var parsed = SaveFileNames.Parse(name, true);
            if (!parsed.IsInvalid && parsed.typeName == ProgressType.name && parsed.fileIndex == fileIndex)
            {
                names.Add(name);
            }
        }

        lock (gate)
        {
            filesBeingDeleted.UnionWith(names);
        }

        DeleteFiles(names);
        var left = ListFiles().Count(n => SaveFileNames.Parse(n, true) is { IsInvalid: false } p && p.typeName == ProgressType.name && p.fileIndex == fileIndex);
        var copyGone = backup is null || await backup.DeleteCopy(BackupNames.Compose(ProgressType.name, fileIndex)).ConfigureAwait(false);
        return new SlotDeletion(left, copyGone, null);
    }

    /// <summary>Hands a written file to the backup; never fails the write.</summary>
    private void Upload(string typeName, int fileIndex, byte[] bytes)
    {
        if (backup is null || fileIndex < 0 || !BackupNames.typeNames.Contains(typeName, StringComparer.Ordinal))
        {
            return;
        }

        try
        {
            _ = backup.Upload(BackupNames.Compose(typeName, fileIndex), bytes);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error(logCategory, "Could not start the backup of the " + typeName + " file of slot " + fileIndex + ": " + e.Message);
        }
    }

    private string PathInside(string name)
    {
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(directory));
        var full = Path.GetFullPath(Path.Combine(root, name));
        if (!string.Equals(Path.GetDirectoryName(full), root, StringComparison.Ordinal))
        {
            throw new ArgumentException("'" + name + "' is outside the save folder", nameof(name));
        }

        return full;
    }
}
