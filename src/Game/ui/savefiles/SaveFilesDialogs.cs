/*
 * Builds the save-file menu's three modals once and hands their parts to a SaveFilesManager, which
 * runs them from then on. Build creates the list, the delete question and the held warning, fills
 * in the manager's fields, calls Bind and only then publishes the manager as the current instance.
 * The other two public methods serve the manager later: it asks for a fresh new-file button
 * whenever it fills the list, and for the message text when a deletion was not complete.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Text;
using Stonewake.Engine.UI;
using Stonewake.Persistence.Store;
using Stonewake.UI.Widgets;

namespace Stonewake.UI.SaveFiles;

/// <summary>Builds the save-file list, the first delete question and the held final warning.</summary>
public static class SaveFilesDialogs
{
    public const string deleteQuestion = "This save file's progress will be deleted from this computer and from the backup.";
    public static readonly Vector2 listPanelSize = new(1200f, 1000f);
    public static readonly Vector2 warningPanelSize = new(1000f, 460f);
    public static readonly Vector2 holdButtonSize = new(340f, WidgetStyle.buttonHeight);

    public static SaveFilesManager Build(Transform parent)
    {
        var (listScreen, listPanel) = ModalBuilder.Screen("Save Files Modal", parent, listPanelSize);
        ModalBuilder.Title(listPanel, "Save Files");
        // The label starts empty because the backup's status is known only when Fill runs. Its y
        // is 1000 / 2 - 128 = 372.
        var subtitle = Ui.CreateLabel("Subtitle", listPanel.Transform, "", 32f, new Vector2(1100f, 50f), new Vector2(0f, (listPanelSize.Y / 2f) - 128f));
        subtitle.HorizontalAlignment = HorizontalAlignment.Center;
        subtitle.VerticalAlignment = VerticalAlignment.Middle;
        subtitle.WordWrap = false;
        subtitle.Color = new Color(0.8f, 0.82f, 0.86f, 1f);
        var scroll = CustomScrollFactory.Create("Save Files Scroll", listPanel.Transform, new Vector2(1120f, 680f), true, new Vector2(0f, -15f));
        var listRow = ModalBuilder.Row(listPanel);
        var back = ModalBuilder.Button(listRow.Transform, "Back");
        var list = ModalBuilder.Finish(listScreen, listPanel);
        list.closeButton = back;

        var (askScreen, askPanel) = ModalBuilder.Screen("Delete Confirmation Modal", parent, new Vector2(900f, 440f));
        ModalBuilder.Title(askPanel, "Delete Save File?");
        ModalBuilder.Description(askPanel, deleteQuestion);
        var askRow = ModalBuilder.Row(askPanel);
        var askCancel = ModalBuilder.Button(askRow.Transform, "Cancel");
        var askConfirm = ModalBuilder.Button(askRow.Transform, "Delete");
        var ask = ModalBuilder.Finish(askScreen, askPanel);
        ask.closeButton = askCancel;

        var (warnScreen, warnPanel) = ModalBuilder.Screen("Final Warning Modal", parent, warningPanelSize);
        ModalBuilder.Title(warnPanel, "Final Warning");
        // Left empty here: OpenFinalWarning writes the text each time, since it depends on the
        // chosen slot's play time.
        var warnText = ModalBuilder.Description(warnPanel, "");
        warnText.RectTransform.SizeDelta = new Vector2(-90f, 200f);
        warnText.FontSize = 36f;
        // -(460 / 2) + 90 = -140, shared by both buttons so that they stand on one line. They are
        // placed by hand because the hold button is not made by ModalBuilder's row.
        var buttonsY = -(warningPanelSize.Y / 2f) + 90f;
        var warnCancel = ModalBuilder.Button<CustomButton>(warnPanel.Transform, "Cancel", new Vector2(260f, WidgetStyle.buttonHeight), new Vector2(-200f, buttonsY));
        var hold = HoldButton(warnPanel, "Hold to Delete", new Vector2(150f, buttonsY));
        var warn = ModalBuilder.Finish(warnScreen, warnPanel);
        warn.closeButton = warnCancel;

        // Not on the list's screen: that is inactive while the list is closed, and the backup's
        // check, which runs before the list opens, is polled from the manager's frames.
        var manager = new GameObject("Save Files", parent).AddComponent<SaveFilesManager>();
        // All references are set before Bind, which skips a null button without a word; a field
        // assigned after it would leave that button without its handler.
        manager.saveFilesModal = list;
        manager.saveFilesModalSubtitle = subtitle;
        manager.saveFilesModalBackButton = back;
        manager.saveFilesScroll = scroll;
        manager.deleteConfirmationModal = ask;
        manager.deleteConfirmButton = askConfirm;
        manager.deleteCancelButton = askCancel;
        manager.finalWarningModal = warn;
        manager.finalWarningModalText = warnText;
        manager.finalWarningConfirmButton = hold;
        manager.finalWarningCancelButton = warnCancel;
        manager.Bind();
        // Awake only fills an empty instance, so this assignment is what makes a newly built
        // dialog replace an earlier one.
        SaveFilesManager.instance = manager;
        return manager;
    }

    /// <summary>The entry below the slots that starts a new save file.</summary>
    public static CustomButton NewSaveFileButton(Transform content, float y)
    {
        // The height is 190 - 30 = 160. Fill reserves the full 190 below y, which leaves 30 free
        // under the button.
        var button = ModalBuilder.Button<CustomButton>(content, "+ New Save File", new Vector2(SaveFileEntry.width, SaveFilesManager.newEntryHeight - 30f));
        var rt = (RectTransform)button.Transform;
        // Anchor and pivot are both the top centre, so y is the distance from the content's top
        // edge down to the button's top edge, and is negated below.
        rt.AnchorMin = new Vector2(0.5f, 1f);
        rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.AnchoredPosition = new Vector2(0f, -y);
        button.text!.FontSize = 52f;
        // OnNewSaveFile plays the click sound itself.
        button.playClick = false;
        return button;
    }

    /// <summary>What the player is told when a delete did not remove everything.</summary>
    public static string PartialDeletion(SlotDeletion result, string? backupName)
    {
        // A refusal is reported alone; the file count and the backup's state are not looked at
        // then.
        if (result.refused is { } why)
        {
            return "The save file was not deleted: " + why + ".";
        }

        // The two failures are independent, so the message can hold one sentence or both, joined
        // by a space. If neither applies the result is empty; the manager calls this only for a
        // result that is not complete.
        var parts = new List<string>();
        if (result.localFilesLeft > 0)
        {
            // The noun follows the count: 1 gives "1 file", 3 gives "3 files".
            parts.Add(result.localFilesLeft + (result.localFilesLeft == 1 ? " file" : " files") + " of this save could not be deleted from this computer; they are deleted the next time the save files are listed.");
        }

        if (!result.copyDeleted)
        {
            parts.Add("The copy in the backup (" + (backupName ?? "backup") + ") could not be deleted yet. It is tried again and is never brought back in the meantime.");
        }

        return string.Join(" ", parts);
    }

    /// <summary>
    /// Makes a button out of a plain image with a bar inside it that shows how long it has been
    /// held. The caller sets no handler here; Bind attaches it through activateEvent.
    /// </summary>
    private static HoldDownButton HoldButton(Image panel, string text, Vector2 position)
    {
        var art = Ui.CreateImage(text, panel.Transform, holdButtonSize, GameColors.FromHex(0x3A2528), ImageShape.RoundedRectangle, position);
        art.CornerRadius = 22f;
        art.OutlineWidth = 3f;
        art.OutlineColor = WidgetStyle.buttonEdge;
        // The bar starts with no width. Its height is 12 less than the button's, which leaves an
        // edge of 6 above and below.
        var fill = Ui.CreateImage("Progress", art.Transform, new Vector2(0f, holdButtonSize.Y - 12f), GameColors.FromHex(0xE0524A), ImageShape.RoundedRectangle);
        fill.CornerRadius = 16f;
        fill.RaycastTarget = false;
        // Anchored and pivoted at the left middle, so a growing width extends the bar to the right
        // only, starting 6 from the edge.
        fill.RectTransform.Anchor = new Vector2(0f, 0.5f);
        fill.RectTransform.Pivot = new Vector2(0f, 0.5f);
        fill.RectTransform.AnchoredPosition = new Vector2(6f, 0f);
        var label = Ui.CreateLabel("Label", art.Transform, text, 32f, holdButtonSize);
        label.RectTransform.Stretch();
        label.FontWeight = FontWeight.Black;
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.WordWrap = false;
        var hold = art.GameObject.AddComponent<HoldDownButton>();
        // The component gets the bar, not the button's own image. The full width is 340 - 12 =
        // 328, which keeps the same 6 free at the right end.
        hold.background = fill.RectTransform;
        hold.backgroundWidth = holdButtonSize.X - 12f;
        // Only a starting value: OpenFinalWarning sets the time again for each slot.
        hold.requiredHoldTime = SaveFileTexts.shortHoldSeconds;
        // Called last, once the bar, its full width and the hold time are in place.
        hold.ApplyProgress();
        return hold;
    }
}
