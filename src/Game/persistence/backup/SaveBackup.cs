using Stonewake.Engine.Logging;
using Stonewake.Engine.Platform;

namespace Stonewake.Persistence.Backup;

/// <summary>
/// The store's side of the backup: uploads each written file, one at a time per copy name and
/// coalesced to the latest bytes, never with the player token; deletes a slot's copy and, while
/// that fails, keeps a tombstone (also on disk) so that the copy is neither used nor brought back.
/// Safe to call from the writer threads.
/// </summary>
public sealed class SaveBackup
{
    public const string logCategory = "Backup";

    /// <summary>Where failed deletes are remembered, in the save folder.</summary>
    public const string tombstoneFileName = "backup-deletes.txt";

    private readonly object gate = new();
    private readonly Dictionary<string, UploadQueue> queues = new(StringComparer.Ordinal);
    private readonly HashSet<string> tombstones = new(StringComparer.Ordinal);
    private readonly string? tombstoneFile;
    private int coalesced;

    /// <param name="provider">Where the copies go.</param>
    /// <param name="tombstoneFile">Where failed deletes are remembered across runs; null keeps them in memory.</param>
    public SaveBackup(ISaveBackupProvider provider, string? tombstoneFile = null)
    {
        this.provider = provider ?? throw new ArgumentNullException(nameof(provider));
        this.tombstoneFile = tombstoneFile;
        LoadTombstones();
    }

    public readonly ISaveBackupProvider provider;

    /// <summary>Uploads dropped because newer bytes of the same copy came before they were sent.</summary>
    public int CoalescedUploads
    {
        get
        {
            lock (gate)
            {
                return coalesced;
            }
        }
    }

    public IReadOnlyCollection<string> Tombstones
    {
        get
        {
            lock (gate)
            {
                return [.. tombstones];
            }
        }
    }

    public bool IsTombstoned(string name)
    {
        lock (gate)
        {
            return tombstones.Contains(name);
        }
    }

    /// <summary>
    /// Sends the enveloped file as the copy <paramref name="name"/>; true once it is there. While an
    /// upload of that name runs, the newest bytes handed in wait and replace any older waiting ones.
    /// </summary>
    public Task<bool> Upload(string name, byte[] file)
    {
        ArgumentNullException.ThrowIfNull(file);
        if (!BackupNames.TryParse(name, out var typeName, out _))
        {
            Log.Warning(logCategory, "Not uploading '" + name + "': it is no backup copy name");
            return Task.FromResult(false);
        }

        if (typeName == Format.UserValuesFileSchema.name)
        {
            try
            {
                file = UserValuesToken.WithoutToken(file);
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                Log.Warning(logCategory, "Not uploading '" + name + "', which could not be read: " + e.Message);
                return Task.FromResult(false);
            }
        }

        UploadQueue queue;
        TaskCompletionSource<bool> done;
        lock (gate)
        {
            if (queues.TryGetValue(name, out var running))
            {
                if (running.pending is not null)
                {
                    coalesced++;
                }

                running.pending = file;
                running.pendingDone ??= new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
                return running.pendingDone.Task;
            }

            queue = new UploadQueue();
            done = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
            queue.idle = done.Task;
            queues.Add(name, queue);
        }

        _ = Drain(name, queue, file, done);
        return done.Task;
    }

    /// <summary>Waits until no upload of that name runs or waits.</summary>
    public async Task WaitForUploads(string name)
    {
        while (true)
        {
            Task idle;
            lock (gate)
            {
                if (!queues.TryGetValue(name, out var queue))
                {
                    return;
                }

                idle = queue.pendingDone?.Task ?? queue.idle;
            }

            await idle.ConfigureAwait(false);
        }
    }

    /// <summary>
    /// Deletes the copy of a slot after any upload of it; true when it is gone. Until then a
    /// tombstone keeps it from being used or restored.
    /// </summary>
    public async Task<bool> DeleteCopy(string name)
    {
        await WaitForUploads(name).ConfigureAwait(false);
        lock (gate)
        {
            tombstones.Add(name);
        }

        SaveTombstones();
        return await TryDelete(name).ConfigureAwait(false);
    }

    /// <summary>Tries every remembered delete again; true when none is left.</summary>
    public async Task<bool> RetryDeletes()
    {
        var all = true;
        foreach (var name in Tombstones)
        {
            all &= await TryDelete(name).ConfigureAwait(false);
        }

        return all;
    }

    private async Task<bool> TryDelete(string name)
    {
        try
        {
            await provider.DeleteAsync(name).ConfigureAwait(false);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning(logCategory, "Deleting the backup copy '" + name + "' failed; it is tried again later: " + e.Message);
            return false;
        }

        lock (gate)
        {
            tombstones.Remove(name);
        }

        SaveTombstones();
        return true;
    }

    private async Task Drain(string name, UploadQueue queue, byte[] file, TaskCompletionSource<bool> done)
    {
        while (true)
        {
            var ok = await SaveOnce(name, file).ConfigureAwait(false);
            var finished = done;
            bool last;
            lock (gate)
            {
                last = queue.pending is null;
                if (last)
                {
                    queues.Remove(name);
                }
                else
                {
                    file = queue.pending!;
                    done = queue.pendingDone!;
                    queue.idle = done.Task;
                    queue.pending = null;
                    queue.pendingDone = null;
                }
            }

            // Told only once the queue shows what comes next: a waiter never finds a finished upload still queued and spins on it.
            finished.SetResult(ok);
            if (last)
            {
                return;
            }
        }
    }

    private async Task<bool> SaveOnce(string name, byte[] file)
    {
        try
        {
            if (!await provider.IsEnabledAsync().ConfigureAwait(false))
            {
                return false;
            }

            await provider.SaveAsync(name, file).ConfigureAwait(false);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error(logCategory, "Uploading '" + name + "' to the backup (" + provider.Name + ") failed: " + e.Message);
            return false;
        }

        // A new copy under a deleted name is a new slot: it replaced what the delete was after.
        bool wasTombstoned;
        lock (gate)
        {
            wasTombstoned = tombstones.Remove(name);
        }

        if (wasTombstoned)
        {
            SaveTombstones();
        }

        return true;
    }

    private void LoadTombstones()
    {
        if (tombstoneFile is null || !File.Exists(tombstoneFile))
        {
            return;
        }

        try
        {
            foreach (var line in File.ReadAllLines(tombstoneFile))
            {
                if (BackupNames.TryParse(line.Trim(), out _, out _))
                {
                    tombstones.Add(line.Trim());
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(logCategory, "Could not read the backup's pending deletes from '" + tombstoneFile + "': " + e.Message);
        }
    }

    private void SaveTombstones()
    {
        if (tombstoneFile is null)
        {
            return;
        }

        string[] names;
        lock (gate)
        {
            names = [.. tombstones.Order(StringComparer.Ordinal)];
        }

        try
        {
            if (names.Length == 0)
            {
                File.Delete(tombstoneFile);
            }
            else
            {
                AtomicFile.WriteAllText(tombstoneFile, string.Join('\n', names) + "\n");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning(logCategory, "Could not keep the backup's pending deletes in '" + tombstoneFile + "': " + e.Message);
        }
    }
}
