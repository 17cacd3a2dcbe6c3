/*
 * Exercises the save-file list, the two-step delete and the backup status line. All tests but the
 * last boot the game through SaveFilesScenario, whose helpers press the real buttons and run
 * frames until the menu has settled. Time is steered through its clockShift, and backup trouble
 * through the switches of a FaultyBackupProvider handed in at boot. The list is rebuilt from a
 * fresh backup check when opened, so tests reopen it to see the effect of a change.
 */
using Stonewake.Game.Tests.Persistence.Backup;
using Stonewake.Persistence.Backup;
using Stonewake.UI.SaveFiles;
using Stonewake.UI.Widgets;

namespace Stonewake.Game.Tests.UI.SaveFiles;

/// <summary>The save-file menu of the booted game, opened from the Options page.</summary>
public sealed class SaveFilesMenuTests
{
    private const long day = 86_400_000;

    [Fact]
    public void The_played_slot_comes_first_then_the_others_from_the_most_recently_saved_with_copies_in_the_chosen_folder()
    {
        // Lies outside the scenario's own folder, which is all the scenario deletes. The finally
        // block removes it after the using inside the try has disposed the scenario and waited for
        // its writes.
        var chosen = Directory.CreateTempSubdirectory("stonewake-chosen-backup-").FullName;
        try
        {
            using var s = new SaveFilesScenario(backupFolder: chosen);
            s.SetPlayTime(5_400_000);
            var menu = s.OpenList();
            Assert.Equal("Cloud Save Status (Local Folder): <font=black>Up to Date</font>", menu.saveFilesModalSubtitle!.Text);
            var only = Assert.Single(menu.entries);
            Assert.Equal((true, 210f, "Save File - <color=#3BFF4E>Playing Now</color>", "Played for <color=#FFFFFF>1 hour 30 minutes</color>"), (only.current, only.Height, only.title.Text, only.playTime.Text));
            Assert.Equal("Scrapyard", only.world.Text);
            Assert.Null(only.selectButton);
            Assert.Null(only.deleteButton);
            // One entry of 210, a gap of 20 and a fixed 190 make 420. The three-entry sum further
            // down follows the same pattern: 210 + 330 + 330 + 60 + 190 = 1120.
            Assert.Equal(420f, menu.saveFilesScroll!.Content!.SizeDelta.Y);
            menu.saveFilesModalBackButton!.InvokeOnce();
            s.h.Frames(30);
            Assert.False(menu.saveFilesModal!.open);

            // Slot 1 is saved a day after slot 0, slot 2 three days after; then slot 0, the oldest, is played again.
            s.StartNewSlot();
            s.clockShift = day;
            s.StartNewSlot();
            // Slot 2 is left at this moment and five minutes follow, hence "5m ago". Slot 1 was
            // left at one day, so its age is 2 days, 1 hour and 5 minutes, shown in whole days as
            // "2d ago".
            s.clockShift = (3 * day) + 3_600_000;
            s.Play(0);
            s.clockShift += 300_000;
            menu = s.OpenList();

            Assert.Equal([0, 2, 1], menu.entries.Select(e => e.record.FileIndex));
            Assert.Equal(
                ["Save File - <color=#3BFF4E>Playing Now</color>", "Save File - <color=#B7B7B7>Played 5m ago</color>", "Save File - <color=#B7B7B7>Played 2d ago</color>"],
                menu.entries.Select(e => e.title.Text));
            Assert.Equal([210f, 330f, 330f], menu.entries.Select(e => e.Height));
            Assert.Equal("Played for <color=#FFFFFF>1 hour 30 minutes</color>", menu.entries[0].playTime.Text);
            Assert.All(menu.entries.Skip(1), e => Assert.NotNull(e.selectButton));
            Assert.Equal(210f + 330f + 330f + (3 * 20f) + 190f, menu.saveFilesScroll!.Content!.SizeDelta.Y);

            Assert.All(new[] { "save-0.bin", "save-1.bin", "save-2.bin", "uv-0.bin" }, n => Assert.True(File.Exists(Path.Combine(chosen, n)), n + " is not in the chosen folder"));
            // The default folder must not even be created when the player has chosen another.
            Assert.False(Directory.Exists(s.BackupDir));
        }
        finally
        {
            Directory.Delete(chosen, true);
        }
    }

    /// <summary>
    /// The limit is one hour, exclusive: 3,600,000 ms still gets the short hold and the plain text,
    /// one millisecond more gets 8 seconds and the extra sentence. Both times read "1 hour 0
    /// minutes 0 seconds", since milliseconds are dropped.
    /// </summary>
    [Theory]
    [InlineData(3_600_000, 2f, false)]
    [InlineData(3_600_001, 8f, true)]
    public void Deleting_asks_twice_and_a_hold_shorter_than_its_time_deletes_nothing(long playTime, float holdSeconds, bool prefixed)
    {
        using var s = new SaveFilesScenario();
        s.SetPlayTime(playTime);
        // Moves play to slot 1, because the slot being played has no delete button.
        s.StartNewSlot();
        s.AskToDelete(0);
        var menu = SaveFilesScenario.Menu;
        Assert.Equal(playTime, menu.pendingDeleteRecord!.PlayTime);
        Assert.Equal(holdSeconds, menu.finalWarningConfirmButton!.requiredHoldTime);
        Assert.Equal(
            (prefixed ? "You've made a lot of progress on this file. " : "")
            + "Are you sure you want to <font=\"black\"><color=#FF7878>irreversibly</color></font> delete the <font=\"black\">1 hour 0 minutes 0 seconds</font> of progress you've made on this file?",
            menu.finalWarningModalText!.Text);

        // Released 0.3 seconds early, for instance after about 102 frames instead of 120 for the
        // 2-second hold.
        s.Hold(menu.finalWarningConfirmButton, holdSeconds - 0.3f);
        Assert.True(menu.finalWarningModal!.open);
        Assert.NotEmpty(s.ProgressFiles(0));

        // This press is long enough by itself, so the test does not depend on whether the earlier
        // one counts towards it.
        s.Hold(menu.finalWarningConfirmButton, holdSeconds + 0.2f);
        Assert.True(s.h.RunUntil(() => !menu.IsBusy));
        s.h.Frames(30);
        Assert.True(menu.lastDeletion!.Value.Complete);
        Assert.Empty(s.ProgressFiles(0));
        Assert.False(File.Exists(Path.Combine(s.BackupDir, "save-0.bin")));
        // Deleting removes the slot's progress files and its backup copy, but at least one dr-0
        // file has to remain.
        Assert.NotEmpty(Directory.EnumerateFiles(s.dir, "dr-0-*.bin"));
        Assert.False(menu.saveFilesModal!.open);
        Assert.False(LoadingScreenModal.instance!.modal!.open);

        // The remaining slot keeps its index 1; indexes do not close up after a deletion.
        Assert.Equal([1], s.OpenList().entries.Select(e => e.record.FileIndex));
    }

    [Fact]
    public void A_delete_the_backup_refuses_is_told_and_the_copy_never_comes_back_until_it_is_gone()
    {
        FaultyBackupProvider? folder = null;
        // The scenario's constructor calls this lambda during boot, which is what fills folder for
        // the lines below.
        using var s = new SaveFilesScenario(dir => new SaveBackup(folder = new FaultyBackupProvider(Path.Combine(dir, LocalFolderBackupProvider.defaultFolderName)), Path.Combine(dir, SaveBackup.tombstoneFileName)));
        s.StartNewSlot();
        folder!.failDeletes = true;
        s.AskToDelete(0);
        var menu = SaveFilesScenario.Menu;
        s.Hold(menu.finalWarningConfirmButton!, SaveFileTexts.shortHoldSeconds + 0.2f);
        Assert.True(s.h.RunUntil(() => !menu.IsBusy));
        s.h.Frames(30);

        var message = MessageModal.instance!;
        Assert.True(message.modal!.open);
        Assert.Equal("Not Fully Deleted", message.titleText!.Text);
        Assert.Equal("The copy in the backup (Local Folder) could not be deleted yet. It is tried again and is never brought back in the meantime.", message.descriptionText!.Text);
        Assert.Empty(s.ProgressFiles(0));
        // The local files are gone while the copy remains, which is the state in which a sync
        // could bring the slot back.
        Assert.True(File.Exists(Path.Combine(s.BackupDir, "save-0.bin")));
        message.closeButton!.InvokeOnce();
        s.h.Frames(30);

        menu = s.OpenList();
        Assert.Equal([1], menu.entries.Select(e => e.record.FileIndex));
        Assert.EndsWith("Sync Failed</font>", menu.saveFilesModalSubtitle!.Text, StringComparison.Ordinal);
        menu.saveFilesModalBackButton!.InvokeOnce();
        s.h.Frames(30);

        // Nobody presses Delete again: opening the list is enough to retry the pending deletion,
        // and the slot's files must not return on the way.
        folder.failDeletes = false;
        menu = s.OpenList();
        Assert.EndsWith("Up to Date</font>", menu.saveFilesModalSubtitle!.Text, StringComparison.Ordinal);
        Assert.False(File.Exists(Path.Combine(s.BackupDir, "save-0.bin")));
        Assert.Empty(s.ProgressFiles(0));
    }

    [Fact]
    public void The_loading_dialog_stays_while_the_backup_answers_slowly_and_gives_way_to_the_list()
    {
        FaultyBackupProvider? folder = null;
        using var s = new SaveFilesScenario(dir => new SaveBackup(folder = new FaultyBackupProvider(Path.Combine(dir, LocalFolderBackupProvider.defaultFolderName))));
        // Set only after the boot, so the boot is not held up; the next listing waits until
        // SetResult is called.
        var listing = folder!.listGate = new TaskCompletionSource();
        // OpenList would not do here, as it waits for the list and would give up while the gate is
        // closed.
        s.PressSaveFiles();
        s.h.Frames(60);
        var menu = SaveFilesScenario.Menu;
        Assert.True(menu.IsBusy);
        Assert.True(LoadingScreenModal.instance!.modal!.open);
        Assert.False(menu.saveFilesModal!.open);

        listing.SetResult();
        menu = s.WaitForList();
        Assert.False(LoadingScreenModal.instance!.modal!.open);
        Assert.Equal("Cloud Save Status (Local Folder): <font=black>Up to Date</font>", menu.saveFilesModalSubtitle!.Text);
        Assert.Equal([0], menu.entries.Select(e => e.record.FileIndex));
    }

    [Theory]
    [InlineData(true, false, "Disabled")]
    [InlineData(false, true, "Unexpected Error")]
    public void A_backup_that_is_off_or_fails_is_named_in_the_status_line_and_the_slots_are_still_listed(bool disabled, bool failLists, string status)
    {
        FaultyBackupProvider? folder = null;
        using var s = new SaveFilesScenario(dir => new SaveBackup(folder = new FaultyBackupProvider(Path.Combine(dir, LocalFolderBackupProvider.defaultFolderName))));
        s.StartNewSlot();
        // Switched on after the new slot exists, so the list opened to create it still had a
        // working backup.
        folder!.disabled = disabled;
        folder.failLists = failLists;

        var menu = s.OpenList();
        Assert.Equal("Cloud Save Status (Local Folder): <font=black>" + status + "</font>", menu.saveFilesModalSubtitle!.Text);
        Assert.Equal([1, 0], menu.entries.Select(e => e.record.FileIndex));
        Assert.False(LoadingScreenModal.instance!.modal!.open);
    }

    /// <summary>
    /// A negative age means a save time later than now, and it is shown as 0s. Ages round down: a
    /// day less one millisecond is 23h, not 1d. For the slot being played the time is ignored.
    /// </summary>
    [Theory]
    [InlineData(false, 3 * day, "Played 3d ago")]
    [InlineData(false, day - 1, "Played 23h ago")]
    [InlineData(false, 300_000, "Played 5m ago")]
    [InlineData(false, 0, "Played 0s ago")]
    [InlineData(false, -3_600_000, "Played 0s ago")]
    [InlineData(true, -3_600_000, "Playing Now")]
    public void A_slot_saved_after_the_clock_went_back_never_reads_as_played_a_negative_time_ago(bool current, long ago, string shown)
    {
        const long now = 1_767_225_600_000;
        // Including the surrounding tags pins the whole label, so extra text before or after it
        // would fail.
        Assert.Contains(">" + shown + "</color>", SaveFileTexts.Title(current, now - ago, now), StringComparison.Ordinal);
    }
}
