using Stonewake.Engine.Logging;
using Stonewake.Persistence.Format;

namespace Stonewake.Persistence.Store;

/// <summary>Writing: the snapshot on the calling thread, then encode, temporary file, flush, rename and read-back on the slot's writer.</summary>
public sealed partial class SaveFileStore
{
    public const string temporarySuffix = ".tmp";

    /// <summary>
    /// One new file of this type and slot: the live state is captured here (main thread); the
    /// rest runs on a new thread when <paramref name="inBackground"/>, else here.
    /// </summary>
    public void WriteSaveFile(SaveFileType fileType, int fileIndex, bool inBackground)
    {
        ArgumentNullException.ThrowIfNull(fileType);
        if (BlockedReason is not null)
        {
            ReportOnce(fileType.name, LogLevel.Warning, "Not writing the " + fileType.name + " file: " + BlockedReason);
            return;
        }

        SaveSnapshot snapshot;
        try
        {
            snapshot = fileType.CaptureSnapshot();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error(logCategory, "Could not capture the " + fileType.name + " file of slot " + fileIndex + "; nothing was written: " + e);
            return;
        }

        SlotWriter writer;
        lock (gate)
        {
            var key = (fileType.name, fileIndex);
            if (!writers.TryGetValue(key, out writer!))
            {
                writer = new SlotWriter(s => Write(s, fileIndex));
                writers.Add(key, writer);
            }
        }

        writer.Submit(snapshot, inBackground);
    }

    /// <summary>The next write time for a file name: the clock, or one past the last name given if the clock is behind it.</summary>
    private string NextName(string typeName, int fileIndex)
    {
        lock (gate)
        {
            lastStamp = Math.Max(nowMs(), lastStamp + 1);
            var name = SaveFileNames.Compose(typeName, fileIndex, lastStamp);
            filesBeingWritten.Add(name);
            return name;
        }
    }

    // Never throws: the slot writer must go on to the next snapshot.
    private void Write(SaveSnapshot snapshot, int fileIndex)
    {
        var fileType = snapshot.FileType;
        string? name = null;
        try
        {
            var bytes = SaveEnvelope.Wrap(fileType.newestVersion, SaveFormat.Serialize(snapshot));
            name = NextName(fileType.name, fileIndex);
            var path = Path.Combine(directory, name);
            var temp = Path.Combine(directory, TemporaryName(name));
            fileSystem.CreateDirectory(directory);
            fileSystem.Write(temp, bytes);
            fileSystem.Flush(temp);
            fileSystem.Rename(temp, path);
            FlushFolder();
            if (!fileSystem.ReadAllBytes(path).AsSpan().SequenceEqual(bytes))
            {
                Log.Error(logCategory, "The " + fileType.name + " file '" + path + "' did not read back as written");
            }
            else
            {
                Upload(fileType.name, fileIndex, bytes);
            }
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error(logCategory, "Writing the " + fileType.name + " file of slot " + fileIndex + " failed; the previous file stays: " + e.Message);
        }
        finally
        {
            if (name is not null)
            {
                lock (gate)
                {
                    filesBeingWritten.Remove(name);
                }
            }
        }
    }

    /// <summary>
    /// At start: names continue after the newest one on disk, and temporary files left by a crash
    /// are removed (the file each was to replace was never touched); those of a process still
    /// running are its own.
    /// </summary>
    private void Recover()
    {
        IReadOnlyList<string> names;
        try
        {
            names = ListFiles();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(logCategory, "Cannot list the save folder '" + directory + "': " + e.Message);
            return;
        }

        foreach (var name in names.Concat(fileSystem.ListFileNames(DamagedDirectory)))
        {
            var parsed = SaveFileNames.Parse(name, true);
            if (!parsed.IsInvalid && parsed.timestamp <= SaveFileNames.maxTimestamp)
            {
                lastStamp = Math.Max(lastStamp, parsed.timestamp);
            }
        }

        foreach (var name in names.Where(n => (n.StartsWith('.') && n.EndsWith(SaveFileNames.extension + temporarySuffix, StringComparison.Ordinal)) || IsLeftOver(n)))
        {
            try
            {
                fileSystem.Delete(Path.Combine(directory, name));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning(logCategory, "Could not remove the unfinished save '" + name + "': " + e.Message);
            }
        }
    }

    /// <summary>".save-0-42.bin.1234.tmp": the file being written and the process writing it.</summary>
    private static string TemporaryName(string name) =>
        "." + name + "." + Environment.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture) + temporarySuffix;

    /// <summary>A temporary file of a process that has ended; a live writer's file is never touched.</summary>
    private static bool IsLeftOver(string name)
    {
        if (!name.StartsWith('.') || !name.EndsWith(temporarySuffix, StringComparison.Ordinal))
        {
            return false;
        }

        var body = name[..^temporarySuffix.Length];
        var dot = body.LastIndexOf('.');
        if (dot < 0 || !body[..dot].EndsWith(SaveFileNames.extension, StringComparison.Ordinal)
            || !int.TryParse(body.AsSpan(dot + 1), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var pid))
        {
            return false;
        }

        if (pid == Environment.ProcessId)
        {
            return false;
        }

        try
        {
            using var process = System.Diagnostics.Process.GetProcessById(pid);
            return process.HasExited;
        }
        catch (ArgumentException)
        {
            // No such process.
            return true;
        }
        catch (InvalidOperationException)
        {
            return true;
        }
    }

    // The rename is in place; without the folder's flush a power cut could still lose it.
    private void FlushFolder()
    {
        try
        {
            fileSystem.FlushDirectory(directory);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ReportOnce(directory, LogLevel.Warning, "Could not flush the save folder to disk: " + e.Message);
        }
    }
}
