/*
 * Boots twice on the same temporary data folder and checks that a tab unlocked and saved in the
 * first session is unlocked in the second. The state is static, so each session runs in its own
 * harness, and the second first proves that the tab is locked again. Only then can the loaded save
 * be what unlocks it.
 */
using Stonewake.Engine.Platform;
using Stonewake.Persistence.Store;
using Stonewake.Progression.Unlocks;
using Stonewake.UI.Shell;

namespace Stonewake.Game.Tests.UI.Shell;

public sealed class BootSaveTests
{
    [Fact]
    public void ASecondBootWithTheSameDataFolderFindsWhatTheFirstSaved()
    {
        var dir = Path.Combine(Path.GetTempPath(), "stonewake-boot-" + Guid.NewGuid().ToString("N"));
        var oldPath = DataFolder.Path;
        try
        {
            DataFolder.Path = dir;

            // The shipped content: content that did not load whole (another test's) stops saving.
            Stonewake.Data.ContentLibrary.Use(Stonewake.Data.ContentLibrary.Load());
            using (var h = new ShellHarness(dir))
            {
                BootServices.saveLoader = new StoreBootSaveLoader();
                BootScene.Create();
                Assert.True(h.RunUntil(() => MenuManager.instance is not null));
                // The tab must start locked, or the unlock below would prove nothing.
                Assert.False(UnlockManager.IsTabUnlocked(MainMenuTab.Goals));
                UnlockManager.UnlockTab(MainMenuTab.Goals);
                SaveFileStore.Current!.SaveProgress(false, true);
                // The second boot reads these files, so the background writes have to end first.
                Assert.True(SaveFileStore.Current.WaitForWrites(TimeSpan.FromSeconds(5)));
                SaveTriggers.Detach();
            }

            using (var h = new ShellHarness(dir))
            {
                Assert.False(UnlockManager.IsTabUnlocked(MainMenuTab.Goals));
                BootServices.saveLoader = new StoreBootSaveLoader();
                BootScene.Create();
                Assert.True(h.RunUntil(() => MenuManager.instance is not null));
                h.Frames(3);
                Assert.True(UnlockManager.IsTabUnlocked(MainMenuTab.Goals));
                // Looks at the menu as well as the unlock state: the tab button must have taken up
                // the loaded value.
                Assert.False(MenuManager.instance!.Tab(MainMenuTab.Goals).locked);
                // The boot's own writes (the backup copies) end before the folder goes.
                Assert.True(SaveFileStore.Current!.WaitForWrites(TimeSpan.FromSeconds(5)));
                SaveTriggers.Detach();
            }
        }
        finally
        {
            // The path is static, so it is put back even after a failure, before the folder is
            // deleted.
            DataFolder.Path = oldPath;
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, true);
            }
        }
    }
}
