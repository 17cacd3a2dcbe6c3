/*
 * Boots twice on one temporary data folder and deletes the local save files in between, to show
 * that the second boot restores progress from the backup folder. The first boot unlocks the Goals
 * tab, saves, and waits for the writes; the second must find that tab unlocked. Each boot has its
 * own harness, and the save triggers are detached before it is disposed.
 */
using Stonewake.Engine.Platform;
using Stonewake.Persistence.Backup;
using Stonewake.Persistence.Store;
using Stonewake.Progression.Unlocks;
using Stonewake.UI.Shell;

namespace Stonewake.Game.Tests.UI.Shell;

public sealed class BootBackupTests
{
    [Fact]
    public void Progress_saved_in_one_session_comes_back_from_the_backup_folder_after_the_local_files_are_lost()
    {
        // A fresh GUID gives each run its own folder, so files left by another run cannot satisfy
        // the checks.
        var dir = Path.Combine(Path.GetTempPath(), "stonewake-boot-backup-" + Guid.NewGuid().ToString("N"));
        var oldPath = DataFolder.Path;
        try
        {
            DataFolder.Path = dir;
            Stonewake.Data.ContentLibrary.Use(Stonewake.Data.ContentLibrary.Load());
            using (var h = new ShellHarness(dir))
            {
                BootServices.saveLoader = new StoreBootSaveLoader();
                BootScene.Create();
                Assert.True(h.RunUntil(() => MenuManager.instance is not null));
                UnlockManager.UnlockTab(MainMenuTab.Goals);
                SaveFileStore.Current!.SaveProgress(false, true);
                // The save is written in the background; without this wait the file checks below
                // could run too early.
                Assert.True(SaveFileStore.Current.WaitForWrites(TimeSpan.FromSeconds(5)));
                SaveTriggers.Detach();
            }

            var backupDir = Path.Combine(dir, LocalFolderBackupProvider.defaultFolderName);
            Assert.True(File.Exists(Path.Combine(backupDir, "save-0.bin")));
            Assert.True(File.Exists(Path.Combine(backupDir, "uv-0.bin")));
            // EnumerateFiles looks at the top level only, so the copies in the backup subfolder
            // survive.
            foreach (var file in Directory.EnumerateFiles(dir, "*.bin"))
            {
                File.Delete(file);
            }

            using (var h = new ShellHarness(dir))
            {
                // Shows that the unlock did not survive in memory, so the later true must come
                // from disk.
                Assert.False(UnlockManager.IsTabUnlocked(MainMenuTab.Goals));
                BootServices.saveLoader = new StoreBootSaveLoader();
                BootScene.Create();
                Assert.True(h.RunUntil(() => MenuManager.instance is not null));
                h.Frames(3);
                Assert.True(UnlockManager.IsTabUnlocked(MainMenuTab.Goals));
                Assert.Contains(Directory.EnumerateFiles(dir), p => Path.GetFileName(p).StartsWith("save-0-", StringComparison.Ordinal));
                SaveTriggers.Detach();
            }
        }
        finally
        {
            DataFolder.Path = oldPath;
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, true);
            }
        }
    }
}
