using Stonewake.Engine.Logging;
using Stonewake.Persistence.Format;
using Stonewake.Persistence.Store;

namespace Stonewake.Persistence.Backup;

/// <summary>
/// Brings the local files and the backup together, slot by slot. A copy replaces local progress
/// only when it is strictly newer than the newest local file and its time is not ahead of this
/// computer's clock; a tie or a time from the future keeps the local files. A slot the backup lacks
/// gets its newest readable local version uploaded; a copy the computer lacks is checked and
/// written locally. A copy without a modified time, or with a delete pending, is never used.
/// </summary>
public static class BackupSync
{
    /// <summary>How far ahead of the clock a copy's time may be and still count (clocks drift a little).</summary>
    public const long futureToleranceMs = 10_000;

    /// <param name="store">The local files; its backup is the other side.</param>
    /// <param name="repair">Upload and restore what differs; without it only the status is told.</param>
    /// <param name="nowMs">This computer's clock in Unix ms.</param>
    public static async Task<BackupStatus> SyncAsync(SaveFileStore store, bool repair, long nowMs)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (store.backup is not { } backup)
        {
            return BackupStatus.Disabled;
        }

        try
        {
            if (!await backup.provider.IsEnabledAsync().ConfigureAwait(false))
            {
                return BackupStatus.Disabled;
            }

            var whole = await backup.RetryDeletes().ConfigureAwait(false);
            var copies = new Dictionary<(string, int), (string name, long modified)>();
            var undated = new HashSet<(string, int)>();
            foreach (var entry in await backup.provider.ListAsync().ConfigureAwait(false))
            {
                if (!BackupNames.TryParse(entry.name, out var typeName, out var index) || backup.IsTombstoned(entry.name))
                {
                    continue;
                }

                if (entry.ModifiedMs is not { } modified)
                {
                    Log.Warning(SaveBackup.logCategory, "The backup copy '" + entry.name + "' has no modified time; it is not used");
                    whole = false;
                    undated.Add((typeName, index));
                    continue;
                }

                copies[(typeName, index)] = (entry.name, modified);
            }

            var locals = store.LocalVersions();
            foreach (var (typeName, index, versions) in locals)
            {
                if (undated.Contains((typeName, index)))
                {
                    // A copy of unknown age is neither used nor overwritten.
                    continue;
                }

                copies.Remove((typeName, index), out var copy);
                whole &= await SyncSlot(store, backup, typeName, index, versions, copy.name is null ? null : copy, repair, nowMs).ConfigureAwait(false);
            }

            foreach (var ((typeName, index), copy) in copies)
            {
                whole &= repair && await RestoreCopy(store, backup, typeName, index, copy.name, null).ConfigureAwait(false);
            }

            return whole ? BackupStatus.BackedUp : BackupStatus.Incomplete;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error(SaveBackup.logCategory, "Checking the backup failed: " + e);
            return BackupStatus.Error;
        }
    }

    private static async Task<bool> SyncSlot(
        SaveFileStore store, SaveBackup backup, string typeName, int index, IReadOnlyList<(long timestamp, string name)> versions,
        (string name, long modified)? copy, bool repair, long nowMs)
    {
        // Only the newest version that reads is ever sent: an older one would undo progress.
        (long timestamp, string name, byte[] bytes)? newest = null;
        foreach (var (timestamp, name) in versions)
        {
            var bytes = TryRead(store, name);
            if (bytes is not null && store.CheckReadable(typeName, bytes, index) is null)
            {
                newest = (timestamp, name, bytes);
                break;
            }
        }

        if (newest is not { } local)
        {
            // Files that do not read (damaged, or naming content that is gone) are kept exactly as
            // they are: nothing is sent, and no copy is put in front of them.
            return false;
        }

        if (copy is not { } remote)
        {
            return repair && await backup.Upload(BackupNames.Compose(typeName, index), local.bytes).ConfigureAwait(false);
        }

        var remoteBytes = await TryLoad(backup, remote.name).ConfigureAwait(false);
        if (remoteBytes is not null && SamePayload(typeName, local.bytes, remoteBytes))
        {
            return true;
        }

        if (remoteBytes is not null && store.CheckReadable(typeName, remoteBytes, index) is { } why)
        {
            // A half-written or damaged copy holds nothing to keep: the local version replaces it.
            Log.Warning(SaveBackup.logCategory, "The backup copy '" + remote.name + "' cannot be read (" + why + "); the local version replaces it");
            return repair && await backup.Upload(BackupNames.Compose(typeName, index), local.bytes).ConfigureAwait(false);
        }

        if (remote.modified > nowMs + futureToleranceMs)
        {
            // The clocks disagree: neither side may replace the other.
            Log.Warning(SaveBackup.logCategory, "The backup copy '" + remote.name + "' is dated ahead of this computer's clock; neither it nor the local files are replaced");
            return false;
        }

        if (remote.modified > local.timestamp && remoteBytes is not null)
        {
            return repair && await RestoreCopy(store, backup, typeName, index, remote.name, local.bytes).ConfigureAwait(false);
        }

        // The local files are newer, as new, or the copy cannot be read: the local version goes up.
        return repair && await backup.Upload(BackupNames.Compose(typeName, index), local.bytes).ConfigureAwait(false);
    }

    private static async Task<bool> RestoreCopy(SaveFileStore store, SaveBackup backup, string typeName, int index, string name, byte[]? localBytes)
    {
        try
        {
            var bytes = await backup.provider.LoadAsync(name).ConfigureAwait(false);
            if (typeName == UserValuesFileSchema.name)
            {
                // The copy carries no token: keep this computer's.
                bytes = UserValuesToken.WithToken(bytes, localBytes is null ? "" : UserValuesToken.TokenOf(localBytes));
            }

            store.Restore(typeName, index, bytes);
            return true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning(SaveBackup.logCategory, "Failed to load backup copy (index " + index + ", type " + typeName + "): " + e.Message);
            return false;
        }
    }

    private static byte[]? TryRead(SaveFileStore store, string name)
    {
        try
        {
            return store.ReadLocal(name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static async Task<byte[]?> TryLoad(SaveBackup backup, string name)
    {
        try
        {
            return await backup.provider.LoadAsync(name).ConfigureAwait(false);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Warning(SaveBackup.logCategory, "Failed to load backup copy '" + name + "': " + e.Message);
            return null;
        }
    }

    /// <summary>The same version and payload (a "uv" file compared without its token).</summary>
    private static bool SamePayload(string typeName, byte[] local, byte[] remote)
    {
        try
        {
            if (typeName == UserValuesFileSchema.name)
            {
                local = UserValuesToken.WithoutToken(local);
            }

            var (a, va) = SaveEnvelope.Unwrap(local);
            var (b, vb) = SaveEnvelope.Unwrap(remote);
            return va == vb && a.AsSpan().SequenceEqual(b);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return false;
        }
    }
}
