using System.Numerics;
using Stonewake.Engine.Platform;
using Stonewake.Engine.UI;
using Stonewake.Engine.UI.Events;
using Stonewake.Game.Tests.UI.Shell;
using Stonewake.Persistence.Backup;
using Stonewake.Persistence.Store;
using Stonewake.Persistence.Time;
using Stonewake.Progression.Unlocks;
using Stonewake.UI.SaveFiles;
using Stonewake.UI.Shell;
using Stonewake.UI.Widgets;

namespace Stonewake.Game.Tests.UI.SaveFiles;

/// <summary>
/// The booted game in its own data folder, its device clock running with the frames from a set
/// start, driven through the Options page's Save Files button.
/// </summary>
internal sealed class SaveFilesScenario : IDisposable
{
    /// <summary>The clock starts at the real time: the backup folder dates its copies by the real clock.</summary>
    public readonly long start = DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    public readonly string dir = Directory.CreateTempSubdirectory("stonewake-savefiles-").FullName;
    public readonly ShellHarness h;

    /// <summary>Added to the device clock (a jump of days between two sessions, say).</summary>
    public long clockShift;

    private readonly Preferences oldPreferences = Preferences.Shared;

    /// <param name="backup">The backup the boot uses; by default the one the composition root makes.</param>
    /// <param name="backupFolder">The player's choice of backup folder; none keeps the default.</param>
    /// <param name="screen">The window's size, when it is not the harness's.</param>
    public SaveFilesScenario(Func<string, SaveBackup>? backup = null, string? backupFolder = null, Vector2? screen = null)
    {
        ConsentAnswered.In(dir);
        Preferences.Shared = new Preferences(Path.Combine(dir, "preferences.json"));
        if (backupFolder is not null)
        {
            Preferences.Shared.SetString(LocalFolderBackupProvider.folderPreference, backupFolder);
        }

        Stonewake.Data.ContentLibrary.Use(Stonewake.Data.ContentLibrary.Load());
        h = new ShellHarness(dir);
        if (screen is { } size)
        {
            UiScreen.SetSize(size);
            h.Loop.ScreenSize = size;
        }

        TimeManager.deviceClock = () => start + clockShift + (long)(h.Clock.Now * 1000.0);
        if (backup is not null)
        {
            var store = new SaveFileStore(dir);
            SaveTriggers.Attach(store);
            store.backup = backup(dir);
        }

        BootServices.saveLoader = new StoreBootSaveLoader();
        BootScene.Create();
        WaitForSlot(null);
        UnlockManager.UnlockTab(MainMenuTab.Options);
    }

    public static SaveFilesManager Menu => SaveFilesManager.instance!;

    public SaveFileStore Store => SaveFileStore.Current!;

    public string BackupDir => Path.Combine(dir, LocalFolderBackupProvider.defaultFolderName);

    /// <summary>Sets the slot's play time, after long enough without input that it stays as set.</summary>
    public void SetPlayTime(long ms)
    {
        clockShift += 2 * TimeManager.playInputWindow;
        h.Frames(2);
        TimeManager.playTime = ms;
    }

    /// <summary>The Options page, then its Save Files button; returns once the list is open.</summary>
    public SaveFilesManager OpenList()
    {
        PressSaveFiles();
        return WaitForList();
    }

    /// <summary>The Options page, then its Save Files button.</summary>
    public void PressSaveFiles()
    {
        MenuManager.instance!.SelectTab(MainMenuTab.Options, false);
        h.Frames(10);
        OptionsMenuManager.instance!.saveFilesButton!.InvokeOnce();
    }

    /// <summary>Returns once the backup's check has ended and the list is open.</summary>
    public SaveFilesManager WaitForList()
    {
        Assert.True(
            WaitReal(() => !Menu.IsBusy && Menu.saveFilesModal!.open),
            "the save-file list did not open; open dialogs: " + string.Join(", ", ModalManager.modals.Where(m => m.open).Select(m => m.GameObject.Name)) + $"; busy {Menu.IsBusy}, tab {MenuManager.instance!.selectedTab}");
        h.Frames(30);
        return Menu;
    }

    /// <summary>Frames until done, for up to ten seconds of real time: the backup's check runs off the main thread.</summary>
    private bool WaitReal(Func<bool> done)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (!done())
        {
            if (DateTime.UtcNow > until)
            {
                return false;
            }

            h.Frame();
            Thread.Sleep(1);
        }

        return true;
    }

    public SaveFileEntry Entry(int slot) => Menu.entries.Single(e => e.record.FileIndex == slot);

    /// <summary>The list's new-save-file entry; returns in the new slot's menu.</summary>
    public void StartNewSlot()
    {
        var before = Store.currentFileIndex;
        OpenList().newSaveFileButton!.InvokeOnce();
        WaitForSlot(s => s != before);
    }

    /// <summary>The Play button of a listed slot; returns in that slot's menu.</summary>
    public void Play(int slot)
    {
        OpenList();
        Entry(slot).selectButton!.InvokeOnce();
        WaitForSlot(s => s == slot);
    }

    /// <summary>A slot's Delete button, then the first question's Delete: the final warning is open.</summary>
    public void AskToDelete(int slot)
    {
        OpenList();
        Entry(slot).deleteButton!.InvokeOnce();
        h.Frames(20);
        Assert.True(Menu.deleteConfirmationModal!.open);
        Menu.deleteConfirmButton!.InvokeOnce();
        h.Frames(30);
        Assert.True(Menu.finalWarningModal!.open);
        Assert.False(Menu.deleteConfirmationModal.open);
    }

    /// <summary>Presses the pointer on the button, keeps it down for that long and lets go.</summary>
    public void Hold(HoldDownButton button, float seconds)
    {
        var at = UiScreen.ToWindow(button.Transform.Position2D);
        EventSystem.Current!.SetPointer(1, at, true);
        h.Frames((int)(seconds * 60f));
        EventSystem.Current!.SetPointer(1, at, false);
        h.Frames(2);
    }

    /// <summary>Every local progress file of a slot.</summary>
    public string[] ProgressFiles(int slot) =>
        [.. Directory.EnumerateFiles(dir, "save-" + slot + "-*.bin").Select(Path.GetFileName)!];

    public void Dispose()
    {
        SaveFileStore.Current?.WaitForWrites(TimeSpan.FromSeconds(5));
        SaveTriggers.Detach();
        h.Dispose();
        TimeManager.ResetAll();
        Preferences.Shared = oldPreferences;
        try
        {
            Directory.Delete(dir, true);
        }
        catch (IOException)
        {
            // A background write may still hold a file; the temporary folder is left behind.
        }
    }

    private void WaitForSlot(Func<int, bool>? slot)
    {
        Assert.True(
            h.RunUntil(() => MenuManager.instance is not null && SaveFilesManager.instance is not null && SaveFileStore.Current is { } s && (slot is null || slot(s.currentFileIndex))),
            "the menu did not come up");
        h.Frames(90);
    }
}
