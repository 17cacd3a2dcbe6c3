/*
 * Puts entries into the save folder that the store must leave alone, loads and saves around them,
 * then checks by name that they are still there. A loaded ShardCount tells which file won, as each
 * planted save holds its own number. The in-memory disk of StoreFixture marks paths as unreadable,
 * immovable or odd, while the last two tests use a real temporary folder, because links, fifos and
 * process ids need the operating system. Two further tests pin down the flush after a rename and
 * the silence of a blocked store.
 */
using System.Diagnostics;
using Stonewake.Engine.Logging;
using Stonewake.Persistence.Store;

namespace Stonewake.Game.Tests.Persistence.Store;

/// <summary>Files in the save folder that the store did not write, or cannot handle, are left exactly where they are.</summary>
// Beside each other these classes fail now and then: something of the save store is still shared
// across instances (not found yet), so they run one at a time.
[Collection(SerialCollection.name)]
public sealed class SaveStoreOddFileTests
{
    private const string dir = StoreFixture.directory;

    [Fact]
    public void An_unreadable_file_that_cannot_be_moved_stays_through_later_saves_and_is_logged_once()
    {
        using var log = new CaptureLogSink();
        var f = new StoreFixture();
        f.PutFile("save-0-100.bin", 1);
        f.PutFile("save-0-200.bin", 2);
        // The newer file has valid bytes, so the two marks on its path are what stop it: it can be
        // neither read nor moved aside. The load then falls back to save-0-100.bin, which holds 1.
        f.disk.unreadable.Add(dir + "/save-0-200.bin");
        f.disk.immovable.Add(dir + "/save-0-200.bin");

        var (store, record) = f.BootAndLoad();
        Assert.Equal(1, record.ShardCount);
        f.now += 1000;
        StoreFixture.Save(store, 5);
        f.now += 1000;
        StoreFixture.Save(store, 6);

        // The newer saves loaded first, so the unreadable one came up for pruning: it is kept.
        Assert.Contains("save-0-200.bin", f.SaveFiles());
        // One load and two saves have run by now, and each of the two messages may still appear
        // just once.
        Assert.Single(log.Lines, l => l.message.StartsWith("Could not move the damaged file 'save-0-200.bin'", StringComparison.Ordinal));
        Assert.Single(log.Lines, l => l.message.StartsWith("Not deleting the old save file '/data/save-0-200.bin'", StringComparison.Ordinal));
        // A fresh boot meets the unreadable file again and must still reach the newest save, which
        // holds 6.
        Assert.Equal(6, f.BootAndLoad().record.ShardCount);
        Assert.Contains("save-0-200.bin", f.SaveFiles());
    }

    [Fact]
    public void Entries_that_are_no_plain_file_are_neither_read_moved_nor_deleted()
    {
        using var log = new CaptureLogSink();
        var f = new StoreFixture();
        f.PutFile("save-0-100.bin", 3);
        // Its time, 300, is above 100, so it would be the first choice for slot 0 if the odd mark
        // were ignored, and the load would give 0 instead of 3.
        f.PutFile("save-0-300.bin", 0);
        f.disk.odd[dir + "/save-0-300.bin"] = "it is empty or not a plain file";
        // This one is older than the loaded save, so it stands where pruning would delete a normal
        // file. Together the two cover the read path and the delete path.
        f.PutFile("save-0-50.bin", 0);
        f.disk.odd[dir + "/save-0-50.bin"] = "it is empty or not a plain file";

        var (store, record) = f.BootAndLoad();
        f.now += 1000;
        StoreFixture.Save(store, 4);

        Assert.Equal(3, record.ShardCount);
        Assert.Contains("save-0-300.bin", f.SaveFiles());
        Assert.Contains("save-0-50.bin", f.SaveFiles());
        Assert.DoesNotContain("save-0-300.bin", f.SaveFiles(dir + "/damaged"));
        Assert.Single(log.Lines, l => l.message.StartsWith("Ignoring '/data/save-0-300.bin'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_name_past_any_real_write_time_is_ignored_and_later_saves_still_win()
    {
        using var log = new CaptureLogSink();
        var f = new StoreFixture();
        f.PutFile("save-0-100.bin", 1);
        // The content is a valid save holding 99, so the name alone must rule it out. If the name
        // counted, no later write time could exceed it, and the saves of 2 and 3 below would lose
        // to it at the next boot.
        f.PutFile("save-0-" + long.MaxValue + ".bin", 99);

        var (store, record) = f.BootAndLoad();
        Assert.Equal(1, record.ShardCount);
        f.now += 1000;
        StoreFixture.Save(store, 2);
        f.now += 1000;
        StoreFixture.Save(store, 3);

        Assert.Equal(3, f.BootAndLoad().record.ShardCount);
        Assert.Contains("save-0-" + long.MaxValue + ".bin", f.SaveFiles());
        Assert.Contains(log.Lines, l => l.level == LogLevel.Warning && l.message.Contains("write time is out of range", StringComparison.Ordinal));
    }

    [Fact]
    public void The_folder_is_flushed_after_the_rename()
    {
        var f = new StoreFixture();
        var (store, _) = f.BootAndLoad();
        // Booting may leave steps of its own in the list. Clearing it makes the first "rename"
        // found below belong to this write.
        f.disk.stepNames.Clear();
        store.WriteSaveFile(StoreFixture.type, 0, false);

        var rename = f.disk.stepNames.IndexOf("rename");
        // IndexOf gives -1 when there was no rename, and rename + 1 would then quietly look at
        // step 0.
        Assert.True(rename >= 0);
        Assert.Equal("flush directory", f.disk.stepNames[rename + 1]);
    }

    [Fact]
    public void A_blocked_store_writes_and_prunes_nothing_even_when_forced()
    {
        var f = new StoreFixture();
        f.PutFile("save-0-100.bin", 1);
        f.PutFile("save-0-200.bin", 2);
        var (store, _) = f.BootAndLoad();
        // The listing is taken after the load, because loading already deletes older versions such
        // as save-0-100.bin. What is compared at the end is therefore the effect of the calls
        // after Block.
        var loaded = f.SaveFiles().ToArray();
        store.Block("test");
        // Tries an ordinary save, one with the second flag set and a direct write, so that no one
        // of these entry points can get round the block.
        StoreFixture.Save(store, 0);
        store.SaveProgress(false, true);
        store.WriteSaveFile(StoreFixture.type, 0, false);
        // PutFile writes to the disk directly, past the blocked store. It makes the file with time
        // 200 an older version, which GetSaveFiles would delete in a store that is not blocked.
        f.PutFile("save-0-300.bin", 3);
        store.GetSaveFiles();

        Assert.Equal([.. loaded, "save-0-300.bin"], f.SaveFiles());
    }

    [Fact]
    public void On_the_real_disk_a_fifo_a_link_to_a_device_and_a_huge_time_stamp_are_left_alone()
    {
        var folder = Directory.CreateTempSubdirectory("sw-odd-").FullName;
        try
        {
            using var log = new CaptureLogSink();
            var f = new StoreFixture();
            f.PutFile("save-0-100.bin", 7);
            // The in-memory disk serves here just to build valid save bytes, which are then copied
            // to the real folder.
            File.WriteAllBytes(Path.Combine(folder, "save-0-100.bin"), f.disk.Get(dir + "/save-0-100.bin"));
            // All of these names carry later times than 100, so the store comes to them before the
            // valid save. Opening a fifo with no writer can block, /dev/zero has no end, and the
            // third entry is a link whose target does not exist.
            Run("mkfifo", Path.Combine(folder, "save-0-900.bin"));
            File.CreateSymbolicLink(Path.Combine(folder, "save-0-800.bin"), "/dev/zero");
            File.CreateSymbolicLink(Path.Combine(folder, "save-0-700.bin"), "/nowhere");
            // Valid bytes under a 17-digit time, against 13 digits for the clock below: the name
            // is the one thing wrong with it.
            File.WriteAllBytes(Path.Combine(folder, "save-0-99999999999999999.bin"), f.disk.Get(dir + "/save-0-100.bin"));
            var before = Entries(folder);

            // The clock stands still, so the saves of 8 and 9 fall in the same millisecond and the
            // store itself has to put them in order.
            var store = new SaveFileStore(folder, nowMs: () => 1_767_000_000_000, progressType: StoreFixture.type) { deleteInBackground = false };
            var (record, _) = store.LoadSaveData();
            StoreFixture.Save(store, 8);
            StoreFixture.Save(store, 9);

            Assert.Equal(7, record.ShardCount);
            // One line each for the fifo, the two links and the huge time. The count is taken
            // before the second store starts, so lines from its load are not in it.
            Assert.Equal(4, log.Lines.Count(l => l.message.StartsWith("Ignoring '" + folder, StringComparison.Ordinal)));
            var reloaded = new SaveFileStore(folder, nowMs: () => 1_767_000_000_000, progressType: StoreFixture.type) { deleteInBackground = false };
            Assert.Equal(9, reloaded.LoadSaveData().record.ShardCount);
            var after = Entries(folder);
            // save-0-100.bin is left out because it is a normal old version, which pruning may
            // delete once 8 and 9 are written.
            Assert.All(before.Where(n => n != "save-0-100.bin"), n => Assert.Contains(n, after));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void Temporary_files_of_a_running_writer_stay_and_those_of_an_ended_one_go()
    {
        var folder = Directory.CreateTempSubdirectory("sw-tmp-").FullName;
        // The number in a temporary file's name is the process id of its writer. The sleep gives
        // an id that is in use throughout the test, and the finished process gives one that no
        // longer runs.
        using var live = Process.Start(new ProcessStartInfo("sleep", "30"))!;
        using var ended = Process.Start(new ProcessStartInfo("true"))!;
        ended.WaitForExit();
        try
        {
            var ofLive = ".save-0-5.bin." + live.Id + ".tmp";
            var ofEnded = ".save-0-6.bin." + ended.Id + ".tmp";
            File.WriteAllBytes(Path.Combine(folder, ofLive), [1]);
            File.WriteAllBytes(Path.Combine(folder, ofEnded), [1]);

            // Constructing the store is enough to clean up; nothing is loaded.
            _ = new SaveFileStore(folder, progressType: StoreFixture.type);

            Assert.Equal([ofLive], Entries(folder));
        }
        finally
        {
            live.Kill();
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Lists links, fifos and dangling links too, not just regular files. The ordinal sort makes
    /// the result independent of the order in which the file system returns names.
    /// </summary>
    private static string[] Entries(string folder) => [.. Directory.EnumerateFileSystemEntries(folder).Select(p => Path.GetFileName(p)).Order(StringComparer.Ordinal)];

    /// <summary>
    /// Waits for the program and requires exit code 0, so a failed mkfifo stops the test here
    /// instead of leaving it to run without the fifo.
    /// </summary>
    private static void Run(string program, string argument)
    {
        using var p = Process.Start(new ProcessStartInfo(program, [argument]))!;
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }
}
