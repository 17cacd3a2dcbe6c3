/*
 * Runs the save-file dialog as two background jobs with screens around them. Opening starts a
 * backup sync; when Poll sees it finished, FinishOpen reads the slots and Fill builds the list.
 * Deleting goes from Delete through OnDeleteConfirmed and OnFinalWarningHeld to DeleteSaveFile,
 * and Poll passes the outcome to FinishDelete. The two task fields are both the work in progress
 * and the busy flag, and their results are handled in Poll, so the interface is changed from the
 * manager's own calls and frames.
 */
using System.Numerics;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;
using Stonewake.Persistence.Backup;
using Stonewake.Persistence.Format;
using Stonewake.Persistence.Store;
using Stonewake.Persistence.Time;
using Stonewake.Progression.Unlocks;
using Stonewake.UI.Shell;
using Stonewake.UI.Widgets;

namespace Stonewake.UI.SaveFiles;

/// <summary>
/// The save-file dialog: every slot with when it was last played, its highest world and its play
/// time, the backup's status, switching to a slot or a new one behind the wipe, and deleting a slot
/// after two questions, the second held down. Opening it brings the backup up to date first.
/// </summary>
public sealed class SaveFilesManager : Behaviour
{
    public const float entrySpacing = 20f;
    public const float newEntryHeight = 190f;
    public const string logCategory = "SaveFiles";

    /// <summary>
    /// Kept in the current InterfaceState rather than in a static field, so it changes along with
    /// that state.
    /// </summary>
    public static SaveFilesManager? instance { get => InterfaceState.Current.saveFiles; set => InterfaceState.Current.saveFiles = value; }

    public Modal? saveFilesModal;
    public RichTextLabel? saveFilesModalSubtitle;
    public CustomButton? saveFilesModalBackButton;
    public CustomScroll? saveFilesScroll;
    public Modal? deleteConfirmationModal;
    public CustomButton? deleteConfirmButton;
    public CustomButton? deleteCancelButton;
    public Modal? finalWarningModal;
    public RichTextLabel? finalWarningModalText;
    public HoldDownButton? finalWarningConfirmButton;
    public CustomButton? finalWarningCancelButton;
    public CustomButton? newSaveFileButton;

    public readonly List<SaveFileEntry> entries = [];
    /// <summary>
    /// The slot number chosen in Delete; -1 means none, and DeleteSaveFile then does nothing.
    /// FinishDelete sets it back to -1.
    /// </summary>
    public int pendingDeleteIndex = -1;
    public ProgressRecord? pendingDeleteRecord;

    /// <summary>The last deletion's outcome, for the player's message and for tests.</summary>
    public SlotDeletion? lastDeletion;

    /// <summary>
    /// Each task is set when its work starts and cleared by Poll when it has ended, whether it
    /// succeeded or failed.
    /// </summary>
    private Task<BackupStatus>? opening;
    private Task<SlotDeletion>? deleting;

    public bool IsBusy => opening is not null || deleting is not null;

    public static void OpenSaveFiles() => instance?.OpenSaveFilesModal();

    public static SaveFilesManager Create(Transform parent) => SaveFilesDialogs.Build(parent);

    /// <summary>
    /// Needs the button fields to be set already. The hold button has no click listener; it reports
    /// a completed hold through activateEvent.
    /// </summary>
    public void Bind()
    {
        saveFilesModalBackButton?.SetListener(OnBack);
        deleteConfirmButton?.SetListener(OnDeleteConfirmed);
        deleteCancelButton?.SetListener(OnDeleteCancel);
        finalWarningCancelButton?.SetListener(OnFinalWarningCancel);
        if (finalWarningConfirmButton is not null)
        {
            finalWarningConfirmButton.activateEvent = OnFinalWarningHeld;
        }
    }

    /// <summary>Brings the backup up to date behind the loading dialog, then lists the slots.</summary>
    public void OpenSaveFilesModal()
    {
        // A second request is ignored while a sync or a deletion runs, or while the list is
        // showing, so the loading dialog and the tasks never overlap.
        if (IsBusy || saveFilesModal is { open: true })
        {
            return;
        }

        if (SaveFileStore.Current is not { } store)
        {
            Log.Warning(logCategory, "No save store: the save files cannot be listed");
            return;
        }

        LoadingScreenModal.Show();
        opening = Start(() => BackupSync.SyncAsync(store, true, TimeManager.NowMs));
        // A task that has already ended, such as the failed one Start makes from an exception, is
        // finished in this same call instead of in the next frame.
        Poll();
    }

    public void CloseSaveFilesModal() => saveFilesModal?.SetOpen(false);

    /// <summary>Fills the list: the slot being played first, then the others from the most recently saved.</summary>
    public void Fill(SaveFileStore store, ProgressRecord[] records, BackupStatus status)
    {
        if (saveFilesModalSubtitle is not null)
        {
            // Without a backup the local folder provider's name is shown.
            saveFilesModalSubtitle.Text = SaveFileTexts.Status(store.backup?.provider.Name ?? LocalFolderBackupProvider.providerName, BackupStatusText.Of(status));
        }

        var content = saveFilesScroll!.Content!;
        // The children are copied to an array first, because destroying them may change the
        // collection being walked.
        foreach (var child in content.Children.ToArray())
        {
            Destroy(child.GameObject);
        }

        entries.Clear();
        var current = store.currentFileIndex;
        // Newest first, then the slot being played is moved to the front. With slots 5, 2, 0 by
        // time and 2 being played, playing is 1 and the order becomes 2, 5, 0. At 0 it already
        // leads, and -1 means it has no record.
        var ordered = records.OrderByDescending(r => r.Timestamp).ToList();
        var playing = ordered.FindIndex(r => r.FileIndex == current);
        if (playing > 0)
        {
            var record = ordered[playing];
            ordered.RemoveAt(playing);
            ordered.Insert(0, record);
        }
        else if (playing < 0)
        {
            // A new slot has no file until its first save; it is listed all the same (its values are the live ones).
            ordered.Insert(0, new ProgressRecord { FileIndex = current, Timestamp = TimeManager.currentTime });
        }

        var y = 0f;
        foreach (var record in ordered)
        {
            // For the slot being played, world and play time come from the running game, since its
            // record only knows the state of the last save. The title still uses the record's
            // time.
            var isCurrent = record.FileIndex == current;
            var world = isCurrent ? UnlockManager.highestUnlockedWorld : record.HighestUnlockedWorld;
            var playTime = isCurrent ? TimeManager.playTime : record.PlayTime;
            var entry = new SaveFileEntry(content, record, isCurrent, y, SaveFileTexts.World(world),
                SaveFileTexts.Title(isCurrent, record.Timestamp, TimeManager.currentTime), SaveFileTexts.PlayTime(playTime));
            // The variable is declared inside the loop, so each listener keeps its own entry.
            entry.selectButton?.SetListener(() => Select(entry));
            entry.deleteButton?.SetListener(() => Delete(entry));
            entries.Add(entry);
            y += entry.Height + entrySpacing;
        }

        newSaveFileButton = SaveFilesDialogs.NewSaveFileButton(content, y);
        newSaveFileButton.SetListener(OnNewSaveFile);
        // y already includes the spacing after the last entry, so only the new-file button's share
        // is added.
        content.SizeDelta = new Vector2(content.SizeDelta.X, y + newEntryHeight);
        // Stops any scrolling left from an earlier visit before jumping to the top, where the
        // current slot is.
        saveFilesScroll.StopMovement();
        saveFilesScroll.VerticalNormalizedPosition = 1f;
        saveFilesModal?.SetOpen(true);
    }

    /// <summary>
    /// Reads the record that Delete stored, so it must run before that record is cleared; a missing
    /// record counts as no play time. At exactly 3,600,000 ms the hold is 2 seconds, one
    /// millisecond more makes it 8 and adds the extra sentence to the text.
    /// </summary>
    public void OpenFinalWarning()
    {
        var playTime = pendingDeleteRecord?.PlayTime ?? 0;
        if (finalWarningConfirmButton is not null)
        {
            finalWarningConfirmButton.requiredHoldTime = SaveFileTexts.HoldSeconds(playTime);
        }

        if (finalWarningModalText is not null)
        {
            finalWarningModalText.Text = SaveFileTexts.FinalWarning(playTime);
        }

        finalWarningModal?.SetOpen(true);
    }

    /// <summary>Deletes the chosen slot here and in the backup, waits for it, and tells the player when part of it failed.</summary>
    public void DeleteSaveFile()
    {
        if (IsBusy || pendingDeleteIndex < 0 || SaveFileStore.Current is not { } store)
        {
            return;
        }

        // The running game still uses this slot, so the request ends here with only a log line.
        if (pendingDeleteIndex == store.currentFileIndex)
        {
            Log.Warning(logCategory, "The slot being played is not deleted");
            return;
        }

        LoadingScreenModal.Show();
        var index = pendingDeleteIndex;
        deleting = Start(() => store.DeleteSlotAsync(index));
        Poll();
    }

    public void OnBack()
    {
        UISoundManager.PlayClick();
        CloseSaveFilesModal();
    }

    public void Select(SaveFileEntry entry)
    {
        UISoundManager.PlayClick();
        CloseSaveFilesModal();
        var index = entry.record.FileIndex;
        // The list is closed first and the reload is left to the wipe. The slot being played gets
        // no special case and goes the same way.
        BehindWipe(() => SaveFileStore.Current?.ReloadScene(index));
    }

    /// <summary>
    /// Only remembers the choice and asks the first question. A later call replaces the earlier
    /// choice.
    /// </summary>
    public void Delete(SaveFileEntry entry)
    {
        UISoundManager.PlayClick();
        deleteConfirmationModal?.SetOpen(true);
        pendingDeleteRecord = entry.record;
        pendingDeleteIndex = entry.record.FileIndex;
    }

    public void OnDeleteConfirmed()
    {
        // The warning opens before the question closes. The pending record is kept, unlike on
        // cancel, because the warning's text and hold time come from it.
        OpenFinalWarning();
        UISoundManager.PlayClick();
        deleteConfirmationModal?.SetOpen(false);
    }

    /// <summary>
    /// Leaves the list open, so the player returns to it.
    /// </summary>
    public void OnDeleteCancel()
    {
        UISoundManager.PlayClick();
        deleteConfirmationModal?.SetOpen(false);
        pendingDeleteRecord = null;
    }

    public void OnFinalWarningHeld()
    {
        // The warning is closed before the deletion puts up the loading dialog.
        finalWarningModal?.SetOpen(false);
        UISoundManager.PlayClick();
        DeleteSaveFile();
    }

    public void OnFinalWarningCancel()
    {
        UISoundManager.PlayClick();
        finalWarningModal?.SetOpen(false);
        pendingDeleteRecord = null;
    }

    public void OnNewSaveFile()
    {
        UISoundManager.PlayClick();
        CloseSaveFilesModal();
        BehindWipe(() => SaveFileStore.Current?.StartNewSaveFile());
    }

    protected override void Awake() => instance ??= this;

    protected override void Update() => Poll();

    protected override void OnDestroy()
    {
        // Clears only its own registration, so destroying an old dialog does not remove a newer
        // one.
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    /// <summary>
    /// Runs the action behind the menu's transition. Without a menu, or when PlayTransition returns
    /// false, it runs at once, so the switch is not lost.
    /// </summary>
    private static void BehindWipe(Action action)
    {
        if (MenuManager.instance is not { } menu || !menu.PlayTransition(1f, action))
        {
            action();
        }
    }

    /// <summary>
    /// Turns an exception thrown before a task exists into a failed task. Both kinds of failure
    /// then reach FinishOpen or FinishDelete, which hide the loading dialog; otherwise it would
    /// stay up.
    /// </summary>
    private static Task<T> Start<T>(Func<Task<T>> start)
    {
        try
        {
            return start();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return Task.FromException<T>(e);
        }
    }

    private void Poll()
    {
        if (opening is { IsCompleted: true } open)
        {
            // Cleared before the finish method runs, so IsBusy no longer counts this task and its
            // result cannot be handled twice.
            opening = null;
            FinishOpen(open);
        }

        if (deleting is { IsCompleted: true } delete)
        {
            deleting = null;
            FinishDelete(delete);
        }
    }

    private void FinishOpen(Task<BackupStatus> task)
    {
        try
        {
            // The task has ended, so this does not wait; it gives the status or throws the task's
            // own exception without an AggregateException around it.
            var status = task.GetAwaiter().GetResult();
            var store = SaveFileStore.Current ?? throw new InvalidOperationException("the save store is gone");
            // Read after the sync, so the list shows the slots as the sync left them.
            var records = store.GetSaveFiles();
            LoadingScreenModal.Hide();
            Fill(store, records, status);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error(logCategory, "Opening the save files failed: " + e);
            // Hidden here as well, because the failure may have come before the call above was
            // reached.
            LoadingScreenModal.Hide();
            CloseSaveFilesModal();
        }
    }

    /// <summary>
    /// Cleans up before looking at the result, so success and failure both leave no loading dialog,
    /// no open list and no pending slot. The list is not refilled; opening it again reads the slots
    /// anew.
    /// </summary>
    private void FinishDelete(Task<SlotDeletion> task)
    {
        LoadingScreenModal.Hide();
        CloseSaveFilesModal();
        pendingDeleteRecord = null;
        pendingDeleteIndex = -1;
        SlotDeletion result;
        try
        {
            result = task.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Error(logCategory, "Deleting the save file failed: " + e);
            // An exception becomes a result too, so lastDeletion is set either way and the message
            // is chosen in one place.
            result = new SlotDeletion(-1, false, e.Message);
        }

        lastDeletion = result;
        if (result.Complete)
        {
            MenuManager.ShowNotification("Save file deleted", false);
            return;
        }

        MessageModal.Open("Not Fully Deleted", SaveFilesDialogs.PartialDeletion(result, SaveFileStore.Current?.backup?.provider.Name));
    }
}
