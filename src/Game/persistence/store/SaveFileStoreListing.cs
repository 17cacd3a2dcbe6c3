using Stonewake.Engine.Logging;
using Stonewake.Persistence.Format;

namespace Stonewake.Persistence.Store;

/// <summary>Listing: reading the newest readable file of each slot, pruning the older ones, keeping damaged ones aside.</summary>
public sealed partial class SaveFileStore
{
    /// <summary>
    /// Lists one file type: per slot, newest name first, the first file that reads is the slot's
    /// record and every older one is deleted (every one, for <paramref name="deleteFileIndex"/>).
    /// A file that fails to read is moved into the damaged folder and the next older one is tried.
    /// A file that names content the game no longer has holds its slot: nothing of it is touched.
    /// Entries that are no plain file of a sane size, and names whose time is out of range, are
    /// left alone with a warning.
    /// </summary>
    public SaveListing<TRecord> List<TRecord>(SaveFileType<TRecord> type, int selectFileIndex = -1, int deleteFileIndex = -1)
        where TRecord : SaveRecord, new()
    {
        ArgumentNullException.ThrowIfNull(type);
        var listing = new SaveListing<TRecord>();
        var groups = new List<(int index, List<(long timestamp, string name)> files)>();
        foreach (var name in ListFiles())
        {
            var parsed = SaveFileNames.Parse(name, true);
            if (parsed.IsInvalid || parsed.typeName != type.name || (selectFileIndex != -1 && parsed.fileIndex != selectFileIndex) || !IsPlainSaveFile(name, parsed))
            {
                continue;
            }

            var group = groups.FindIndex(g => g.index == parsed.fileIndex);
            if (group < 0)
            {
                groups.Add((parsed.fileIndex, []));
                group = groups.Count - 1;
            }

            groups[group].files.Add((parsed.timestamp, name));
        }

        var toDelete = new List<string>();
        foreach (var (index, files) in groups)
        {
            // Newest first. Names only increase (see NextStamp), so this is the order of writing
            // even after the clock was set back; no file is put behind for looking "from the future".
            files.Sort((a, b) => b.timestamp.CompareTo(a.timestamp));
            var loaded = false;
            var held = false;
            var tried = 0;
            var failed = 0;
            foreach (var (timestamp, name) in files)
            {
                if (IsBusy(name))
                {
                    continue;
                }

                if (index == deleteFileIndex || (loaded && !held))
                {
                    toDelete.Add(name);
                    continue;
                }

                if (held)
                {
                    continue;
                }

                tried++;
                var path = Path.Combine(directory, name);
                var unknown = new List<string>();
                try
                {
                    var record = type.Deserialize(fileSystem.ReadAllBytes(path), index, unknown);
                    if (unknown.Count > 0)
                    {
                        held = Hold(listing, type.name, path, index, timestamp, record, unknown);
                    }
                    else
                    {
                        listing.entries.Add((record, timestamp));
                        loaded = true;
                    }
                }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    if (unknown.Count > 0)
                    {
                        held = Hold<TRecord>(listing, type.name, path, index, timestamp, null, unknown);
                        continue;
                    }

                    failed++;
                    ReportOnce(name, LogLevel.Warning, string.Format(System.Globalization.CultureInfo.InvariantCulture, "Failed to load {0} file '{1}': {2}", type.name, path, e.Message));
                    KeepAside(name);
                }
            }

            if (!loaded && !held && failed > 0 && failed == tried)
            {
                listing.brokenSlots.Add(index);
                Log.Error(logCategory, "No " + type.name + " file of slot " + index + " could be read; " + failed
                    + (failed == 1 ? " file is" : " files are") + " kept in '" + DamagedDirectory + "' and the slot is not used again");
            }
        }

        if (BlockedReason is null)
        {
            StartDeleting(toDelete);
        }

        return listing;
    }

    /// <summary>The slots of a type with files kept aside as damaged: never given to a new game.</summary>
    public IReadOnlySet<int> DamagedSlots(string typeName)
    {
        var slots = new HashSet<int>();
        foreach (var name in fileSystem.ListFileNames(DamagedDirectory))
        {
            var parsed = SaveFileNames.Parse(name, true);
            if (!parsed.IsInvalid && parsed.typeName == typeName)
            {
                slots.Add(parsed.fileIndex);
            }
        }

        return slots;
    }

    private bool Hold<TRecord>(SaveListing<TRecord> listing, string typeName, string path, int index, long timestamp, TRecord? record, List<string> missing)
        where TRecord : SaveRecord
    {
        var ids = missing.Distinct(StringComparer.Ordinal).ToArray();
        listing.heldSlots.Add(new HeldSlot<TRecord>(index, timestamp, record, ids));
        ReportOnce(Path.GetFileName(path), LogLevel.Warning, "The " + typeName + " file '" + path + "' names " + string.Join(", ", ids.Select(i => "\"" + i + "\""))
            + ", which the game's content no longer has: slot " + index + " is kept as it is and not written to");
        return true;
    }

    /// <summary>Only names in the range of real write times, and only plain files of a sane size, are save files.</summary>
    private bool IsPlainSaveFile(string name, ParsedSaveFile parsed)
    {
        var path = Path.Combine(directory, name);
        if (parsed.timestamp > SaveFileNames.maxTimestamp)
        {
            ReportOnce(name, LogLevel.Warning, "Ignoring '" + path + "': its write time is out of range; the file is left as it is");
            return false;
        }

        if (fileSystem.Refuse(path) is { } why)
        {
            ReportOnce(name, LogLevel.Warning, "Ignoring '" + path + "': " + why + "; it is left as it is");
            return false;
        }

        return true;
    }

    /// <summary>A file the store wrote itself: a plain file whose envelope checks. Nothing else is ever deleted.</summary>
    private bool IsOwnFile(string path, out string why)
    {
        if (fileSystem.Refuse(path) is { } refused)
        {
            why = refused;
            return false;
        }

        try
        {
            SaveEnvelope.Unwrap(fileSystem.ReadAllBytes(path));
            why = "";
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            why = e.Message;
            return false;
        }
    }

    private void ReportOnce(string name, LogLevel level, string message)
    {
        lock (gate)
        {
            if (!reported.Add(name + "\n" + message))
            {
                return;
            }
        }

        Log.Write(level, logCategory, message);
    }

    private bool IsBusy(string name)
    {
        lock (gate)
        {
            return filesBeingWritten.Contains(name) || filesBeingDeleted.Contains(name);
        }
    }

    private void KeepAside(string name)
    {
        try
        {
            fileSystem.CreateDirectory(DamagedDirectory);
            var target = Path.Combine(DamagedDirectory, name);
            if (fileSystem.ListFileNames(DamagedDirectory).Contains(name))
            {
                // The same name kept before: keep both.
                target = Path.Combine(DamagedDirectory, Path.GetFileNameWithoutExtension(name) + "-" + Guid.NewGuid().ToString("N")[..8] + SaveFileNames.extension);
            }

            fileSystem.Rename(Path.Combine(directory, name), target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // It stays where it is: a later listing never deletes a file it cannot check.
            ReportOnce(name, LogLevel.Warning, "Could not move the damaged file '" + name + "' aside; it stays where it is: " + e.Message);
        }
    }

    private void StartDeleting(List<string> names)
    {
        if (names.Count == 0)
        {
            return;
        }

        lock (gate)
        {
            filesBeingDeleted.UnionWith(names);
            deleters.RemoveAll(t => !t.IsAlive);
        }

        if (!deleteInBackground)
        {
            DeleteFiles(names);
            return;
        }

        var thread = new Thread(() => DeleteFiles(names)) { IsBackground = true, Name = "save pruning" };
        lock (gate)
        {
            deleters.Add(thread);
        }

        thread.Start();
    }

    private void DeleteFiles(List<string> names)
    {
        foreach (var name in names)
        {
            try
            {
                var path = Path.Combine(directory, name);
                if (IsOwnFile(path, out var why))
                {
                    fileSystem.Delete(path);
                }
                else
                {
                    ReportOnce(name, LogLevel.Warning, "Not deleting the old save file '" + path + "', which cannot be checked (" + why + "); it stays where it is");
                }
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Warning(logCategory, "Could not delete the old save file '" + name + "': " + e.Message);
            }
            finally
            {
                lock (gate)
                {
                    filesBeingDeleted.Remove(name);
                }
            }
        }
    }
}
