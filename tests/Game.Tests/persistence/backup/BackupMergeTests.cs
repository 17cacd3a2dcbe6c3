/*
 * Runs backup syncs over a local folder and a backup folder, both held by a BackupFixture, and
 * checks which save value each ends up with. The theory sets up one conflict per case name, syncs,
 * waits for the uploads and compares local value, copy value and status, then syncs again to show
 * the result is stable. The other tests cover several local versions of one slot, deletes that
 * fail and are finished later, and syncs that may only report. Files and provider flags must be
 * set before the sync that should see them.
 */
using Stonewake.Engine.Logging;
using Stonewake.Persistence.Backup;

namespace Stonewake.Game.Tests.Persistence.Backup;

/// <summary>Local files against backup copies: whatever the case, the newest progress survives and nothing is written outside the two folders.</summary>
public sealed class BackupMergeTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each case, so each starts with its own fixture.
    /// </summary>
    private readonly BackupFixture f = new();

    /// <summary>
    /// One minute before the fixture's clock, in milliseconds. T + 5000 is therefore newer than T
    /// yet still 55 seconds in the past, which keeps the ordinary cases apart from the one with a
    /// clock ahead.
    /// </summary>
    private long T => f.now - 60_000;

    public static TheoryData<string> Cases =>
    [
        "newer local", "newer backup", "equal times", "clock behind", "half-written backup", "name with ../",
        "negative index", "no modified time", "only in backup", "half-written, only in backup", "only local",
    ];

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task A_sync_keeps_the_newest_progress_inside_the_folders(string name)
    {
        // Has to exist before the sync runs, because the case without a modified time looks for
        // its warning here afterwards.
        using var log = new CaptureLogSink();
        var outside = Path.Combine(f.root, "save-0.bin");
        (long? local, long? copy, BackupStatus status) expected;
        // Each case fills expected with the local value, the copy value and the status after the
        // sync. Where the sync can decide, both values match; where it refuses, both keep what
        // they had.
        switch (name)
        {
            case "newer local":
                f.PutLocal(0, 5, T);
                f.PutCopy(0, 3, T - 5000);
                expected = (5, 5, BackupStatus.BackedUp);
                break;
            case "newer backup":
                f.PutLocal(0, 3, T);
                f.PutCopy(0, 7, T + 5000);
                expected = (7, 7, BackupStatus.BackedUp);
                break;
            case "equal times":
                f.PutLocal(0, 3, T);
                f.PutCopy(0, 7, T);
                // On a tie the local file wins, so the copy's 7 is replaced by 3.
                expected = (3, 3, BackupStatus.BackedUp);
                break;
            case "clock behind":
                // The copy was written by a computer whose clock is an hour ahead of this one.
                f.PutLocal(0, 3, T);
                f.PutCopy(0, 7, f.now + 3_600_000);
                expected = (3, 7, BackupStatus.Incomplete);
                break;
            case "half-written backup":
                f.PutLocal(0, 3, T);
                // Dropping the last four bytes makes the copy unreadable. Its later time must not
                // let it win, and the sync replaces it with the local 3.
                f.PutCopy("save-0.bin", BackupFixture.File(7)[..^4], T + 5000);
                expected = (3, 3, BackupStatus.BackedUp);
                break;
            case "name with ../":
                f.PutLocal(0, 3, T);
                f.PutCopy(0, 3, T);
                // A readable save with its own value, 9, so that following one of the listed names
                // would show up as a 9 in a folder or as a changed file here.
                File.WriteAllBytes(outside, BackupFixture.File(9));
                f.provider.extraEntries.Add(new BackupEntry("../save-0.bin", DateTime.UtcNow));
                // This name starts with a valid copy name, so checking only the beginning would
                // let it through.
                f.provider.extraEntries.Add(new BackupEntry("save-0.bin/../../save-0.bin", DateTime.UtcNow));
                expected = (3, 3, BackupStatus.BackedUp);
                break;
            case "negative index":
                f.PutLocal(0, 3, T);
                f.PutCopy(0, 3, T);
                f.PutCopy("save--1.bin", BackupFixture.File(9), T + 5000);
                f.provider.extraEntries.Add(new BackupEntry("save--1.bin", DateTime.UtcNow));
                expected = (3, 3, BackupStatus.BackedUp);
                break;
            case "no modified time":
                f.PutLocal(0, 3, T);
                f.PutCopy(0, 7, T + 5000);
                // The copy really is newer, but without a time that cannot be known, so neither
                // side is overwritten.
                f.provider.withoutTime.Add("save-0.bin");
                expected = (3, 7, BackupStatus.Incomplete);
                break;
            case "half-written, only in backup":
                f.PutCopy("save-0.bin", BackupFixture.File(7)[..^4], T);
                // With no local file there is nothing to replace the damaged copy with. It stays,
                // shown as -1, and no local file is made from it.
                expected = (null, -1, BackupStatus.Incomplete);
                break;
            case "only in backup":
                f.PutCopy(0, 4, T);
                expected = (4, 4, BackupStatus.BackedUp);
                break;
            default:
                f.PutLocal(0, 6, T);
                expected = (6, 6, BackupStatus.BackedUp);
                break;
        }

        var store = f.Store();
        var status = await f.Sync(store);
        // Uploads run in the background, so the copy is read only after those for this name have
        // ended.
        await store.backup!.WaitForUploads("save-0.bin");

        Assert.Equal(expected, (f.LocalValue(0), f.CopyValue(0), status));
        Assert.DoesNotContain(f.FilesOutsideTheFolders(), p => p != outside);
        Assert.DoesNotContain(Directory.EnumerateFiles(f.DataDir), p => Path.GetFileName(p).StartsWith("save--", StringComparison.Ordinal));
        if (File.Exists(outside))
        {
            // Still 9 means the sync did not write through the listed names either.
            Assert.Equal(9, Stonewake.Game.Tests.Persistence.Store.StoreFixture.type.Deserialize(File.ReadAllBytes(outside), 0).ShardCount);
        }

        if (name == "no modified time")
        {
            Assert.Contains(log.Lines, l => l.level == LogLevel.Warning && l.message.Contains("no modified time", StringComparison.Ordinal));
        }

        // A second sync finds nothing left to do (or, with the clocks apart, still refuses).
        Assert.Equal(status, await f.Sync(f.Store()));
    }

    [Fact]
    public async Task Only_the_newest_readable_version_of_a_slot_is_uploaded()
    {
        f.PutLocal(0, 1, T - 2000);
        f.PutLocal(0, 2, T - 1000);
        // The newest version by the time in its name, but cut to ten bytes. The sync has to fall
        // back to the version holding 2.
        File.WriteAllBytes(Path.Combine(f.DataDir, "save-0-" + T + ".bin"), BackupFixture.File(3)[..10]);

        Assert.Equal(BackupStatus.BackedUp, await f.Sync(f.Store()));
        Assert.Equal(2, f.CopyValue(0));
        Assert.Equal(["save-0.bin"], f.provider.saved);
    }

    [Fact]
    public async Task A_failed_delete_keeps_a_tombstone_until_it_succeeds_even_across_restarts()
    {
        f.PutLocal(0, 3, T);
        f.PutLocal(1, 4, T);
        f.PutCopy(0, 3, T);
        f.PutCopy(1, 4, T);
        f.provider.failDeletes = true;
        var store = f.Store();

        var deletion = await store.DeleteSlotAsync(1);
        // The local files are gone but the copy is not, so the deletion as a whole does not count
        // as complete.
        Assert.Equal((0, false), (deletion.localFilesLeft, deletion.copyDeleted));
        Assert.False(deletion.Complete);

        // The copy is still there but is neither used nor brought back, also by a new process.
        Assert.Equal(BackupStatus.Incomplete, await f.Sync(store));
        // A new store on the same folders has no memory of the delete, so only the tombstone on
        // disk can stop slot 1 from being restored.
        Assert.Equal(BackupStatus.Incomplete, await f.Sync(f.Store()));
        Assert.Null(f.LocalValue(1));
        Assert.Equal(4, f.CopyValue(1));
        Assert.Equal(3, f.LocalValue(0));

        f.provider.failDeletes = false;
        // The sync itself retries the delete. Once the copy is gone the tombstone has no more use
        // and its file goes too.
        Assert.Equal(BackupStatus.BackedUp, await f.Sync(f.Store()));
        Assert.Null(f.CopyValue(1));
        Assert.Null(f.LocalValue(1));
        Assert.False(File.Exists(f.TombstoneFile));
    }

    [Fact]
    public async Task Without_repair_a_difference_is_only_reported_and_a_disabled_backup_says_so()
    {
        // Slot 0 lacks a copy and slot 1 lacks a local file, so a repair in either direction would
        // be noticed.
        f.PutLocal(0, 3, T);
        f.PutCopy(1, 4, T);
        Assert.Equal(BackupStatus.Incomplete, await f.Sync(f.Store(), repair: false));
        Assert.Null(f.CopyValue(0));
        Assert.Null(f.LocalValue(1));

        f.provider.disabled = true;
        Assert.Equal(BackupStatus.Disabled, await f.Sync(f.Store()));
    }

    public void Dispose() => f.Dispose();
}
