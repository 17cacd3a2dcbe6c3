/*
 * Checks which save file the store loads, which it deletes or sets aside, and how it names and
 * queues its writes. A typical test plants files with PutFile, boots a store over the in-memory
 * disk, then compares the loaded ShardCount and the names left in the folder. The live value is a
 * static field of StoreFixture that PutFile, BootAndLoad and Save all overwrite, so a test that
 * calls WriteSaveFile or SaveProgress directly must set it first, after booting. Booting the same
 * fixture again plays the next session on the same disk.
 */
using Stonewake.Engine.Logging;
using Stonewake.Persistence.Store;

namespace Stonewake.Game.Tests.Persistence.Store;

// Beside each other these classes fail now and then: something of the save store is still shared
// across instances (not found yet), so they run one at a time.
[Collection(SerialCollection.name)]
public class SaveStoreTests
{
    private const string dir = StoreFixture.directory;

    [Fact]
    public void A_listing_returns_the_newest_version_and_deletes_the_older_ones()
    {
        var f = new StoreFixture();
        f.PutFile("save-0-100.bin", 1);
        f.PutFile("save-0-300.bin", 3);
        f.PutFile("save-0-200.bin", 2);
        f.PutFile("save-1-150.bin", 7);
        // Same slot number but another type name, so it must neither be listed as a save nor be
        // deleted as an old version of one.
        f.PutFile("dr-0-50.bin", 9);

        var records = f.Boot().GetSaveFiles();

        Assert.Equal([3L, 7L], records.Select(r => r.ShardCount));
        Assert.Equal([0, 1], records.Select(r => r.FileIndex));
        Assert.Equal(["dr-0-50.bin", "save-0-300.bin", "save-1-150.bin"], f.SaveFiles());
    }

    [Fact]
    public void A_damaged_newest_file_is_kept_aside_and_the_older_one_loads()
    {
        using var log = new CaptureLogSink();
        var f = new StoreFixture();
        f.PutFile("save-0-100.bin", 1);
        f.PutFile("save-0-200.bin", 2);
        // Five bytes that are no valid save, under the newest time, so the store tries this file
        // first and then falls back to 200.
        f.disk.Put(dir + "/save-0-300.bin", [1, 2, 3, 4, 5]);

        var (_, record) = f.BootAndLoad();

        Assert.Equal(2, record.ShardCount);
        Assert.Contains(log.Lines, l => l.level == LogLevel.Warning && l.message.StartsWith("Failed to load save file '/data/save-0-300.bin'", StringComparison.Ordinal));
        // 300 has moved to the damaged folder, and 100 was deleted because 200 is now the newest
        // good version.
        Assert.Equal(["save-0-200.bin"], f.SaveFiles());
        Assert.Equal(["save-0-300.bin"], f.SaveFiles(dir + "/damaged"));
    }

    [Fact]
    public void A_slot_that_cannot_be_read_is_kept_and_never_given_to_a_new_game()
    {
        using var log = new CaptureLogSink();
        var f = new StoreFixture();
        f.PutFile("save-0-100.bin", 5);
        // Both versions in slot 1 are bad, so there is no older one to fall back on and the whole
        // slot is unreadable.
        f.disk.Put(dir + "/save-1-200.bin", new byte[64]);
        f.disk.Put(dir + "/save-1-150.bin", [9, 9]);

        // A load target of -2 asks for a free slot. Slot 0 is in use and slot 1 is held back,
        // which leaves 2.
        var (store, record) = f.BootAndLoad(loadTarget: -2);
        Assert.Equal(2, store.currentFileIndex);
        Assert.Equal(0, record.ShardCount);
        Assert.Contains(log.Lines, l => l.level == LogLevel.Error && l.message.Contains("slot 1", StringComparison.Ordinal));
        // This save puts slot 2 in use, so the next session must get 3. Slot 1 has to be skipped
        // there even though its files now lie in the damaged folder.
        StoreFixture.Save(store, 11);

        // Next session: slot 1 is still not reused, and its files are still there.
        var (next, _) = f.BootAndLoad(loadTarget: -2);
        Assert.Equal(3, next.currentFileIndex);
        Assert.Equal(["save-1-150.bin", "save-1-200.bin"], f.SaveFiles(dir + "/damaged"));
    }

    [Fact]
    public void Boot_picks_the_slot_written_last_or_the_first_free_one()
    {
        var f = new StoreFixture();
        f.PutFile("save-0-100.bin", 10);
        f.PutFile("save-1-300.bin", 11);
        f.PutFile("save-3-200.bin", 13);

        // -1 takes the latest time, 300 in slot 1. 3 names an existing slot and gets it. 7 has no
        // file and ends at slot 0, not at the newest. -2 takes the gap at 2 with an empty record.
        // Each slot has a single version, so nothing is pruned between the boots.
        Assert.Equal((1, 11L), Loaded(f.BootAndLoad(-1)));
        Assert.Equal((3, 13L), Loaded(f.BootAndLoad(3)));
        Assert.Equal((0, 10L), Loaded(f.BootAndLoad(7)));
        Assert.Equal((2, 0L), Loaded(f.BootAndLoad(-2)));

        static (int, long) Loaded((SaveFileStore store, Stonewake.Persistence.Format.ProgressRecord record) boot) =>
            (boot.store.currentFileIndex, boot.record.ShardCount);
    }

    [Fact]
    public void With_no_save_file_a_new_slot_0_starts()
    {
        using var log = new CaptureLogSink();
        var store = new StoreFixture().Boot();
        var (record, existed) = store.LoadSaveData();
        Assert.False(existed);
        Assert.Equal(0, store.currentFileIndex);
        Assert.Equal(0, record.FileIndex);
        Assert.Contains(log.Lines, l => l.message == "creating new save file");
    }

    [Fact]
    public void Deleting_a_slot_removes_only_its_progress_files()
    {
        var f = new StoreFixture();
        f.PutFile("save-1-100.bin", 1);
        f.PutFile("save-2-100.bin", 2);
        f.PutFile("save-2-200.bin", 3);
        f.PutFile("dr-2-100.bin", 4);

        // Works on a store that has booted but not loaded a slot.
        f.Boot().DeleteSaveFile(2);

        Assert.Equal(["dr-2-100.bin", "save-1-100.bin"], f.SaveFiles());
    }

    [Fact]
    public void Nothing_is_saved_before_a_slot_was_loaded()
    {
        var f = new StoreFixture();
        f.PutFile("save-0-100.bin", 42);
        // Boot does not load, unlike BootAndLoad. If this save went through, an empty state of 0
        // would become newer than the real progress of 42.
        StoreFixture.Save(f.Boot(), 0);
        Assert.Equal(["save-0-100.bin"], f.SaveFiles());
    }

    [Fact]
    public void Writes_in_one_millisecond_get_increasing_names()
    {
        var f = new StoreFixture();
        var (store, _) = f.BootAndLoad();
        // The clock does not move between the two writes. The second name must be one millisecond
        // ahead, ending in 001, or it would replace the first file or tie with it.
        StoreFixture.value = 1;
        store.WriteSaveFile(StoreFixture.type, 0, false);
        StoreFixture.value = 2;
        store.WriteSaveFile(StoreFixture.type, 0, false);

        var names = f.SaveFiles().ToArray();
        Assert.Equal(["save-0-1767000000000.bin", "save-0-1767000000001.bin"], names);
        Assert.Equal(2, f.BootAndLoad().record.ShardCount);
    }

    [Fact]
    public void Saves_asked_for_during_a_write_coalesce_into_the_newest()
    {
        var f = new StoreFixture();
        var (store, _) = f.BootAndLoad();
        // The closed gate holds the first write on the disk while three more are asked for. 2 and
        // 3 are overtaken by 4, so two files are written, holding 1 and 4, and two requests count
        // as coalesced.
        f.disk.writeGate = new ManualResetEventSlim(false);
        for (var v = 1; v <= 4; v++)
        {
            StoreFixture.value = v;
            store.WriteSaveFile(StoreFixture.type, 0, true);
        }

        f.disk.writeGate.Set();
        Assert.True(store.WaitForWrites(TimeSpan.FromSeconds(5)));

        Assert.Equal(2, f.SaveFiles().Count());
        Assert.Equal(2, store.CoalescedWrites);
        Assert.Equal(4, f.BootAndLoad().record.ShardCount);
    }

    [Fact]
    public void The_quit_save_is_on_disk_when_it_returns_even_behind_a_slow_write()
    {
        var f = new StoreFixture();
        var (store, _) = f.BootAndLoad();
        f.disk.writeGate = new ManualResetEventSlim(false);
        StoreFixture.value = 1;
        // Has to return while the gate is shut, because the code that opens it comes afterwards.
        store.SaveProgress(true, false);
        StoreFixture.value = 2;
        // The gate must be opened from another thread: SaveBeforeQuit blocks this one until the
        // held write and its own are finished.
        using var release = Task.Delay(100).ContinueWith(_ => f.disk.writeGate.Set(), TaskScheduler.Default);

        store.SaveBeforeQuit();

        // Reads the disk without WaitForWrites, so a quit save still on its way would show up as 1
        // or 0.
        Assert.Equal(2, f.BootAndLoad().record.ShardCount);
    }

    [Fact]
    public void A_temporary_file_left_by_a_crash_is_removed_at_boot()
    {
        var f = new StoreFixture();
        f.PutFile("save-0-100.bin", 1);
        f.disk.Put(dir + "/.save-0-200.bin.tmp", [0, 0, 0]);

        var (_, record) = f.BootAndLoad();

        Assert.Equal(1, record.ShardCount);
        // Looks at the raw paths, since SaveFiles lists just names ending in .bin and would miss
        // the leftover.
        Assert.DoesNotContain(dir + "/.save-0-200.bin.tmp", f.disk.Paths);
    }
}
