/*
 * Drives a single reusable dialog with a title, a description, a close button and an optional
 * confirm button. Create builds the parts, binds the two click handlers and stores the instance;
 * the static Open overloads forward to Show on it. Show swaps the actions and labels, opens the
 * Modal and then fits the panel to the text. The click handlers close the dialog and run the
 * stored actions, each of which is cleared before it is called.
 */
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;

namespace Stonewake.UI.Widgets;

/// <summary>
/// The one generic message and confirmation dialog. Opening it replaces what it shows (there is no
/// queue); the close action runs on either button, after the confirm action.
/// </summary>
public sealed class MessageModal : Behaviour
{
    public static MessageModal? instance { get => WidgetState.Current.messageModal; set => WidgetState.Current.messageModal = value; }

    public Modal? modal;
    public RichTextLabel? titleText;
    public RichTextLabel? descriptionText;
    public ModalButton? closeButton;
    public ModalButton? confirmButton;
    public Action? closeAction;
    public Action? confirmAction;

    /// <summary>Builds the dialog under a canvas (or any full-screen parent) and makes it the instance.</summary>
    public static MessageModal Create(Transform parent)
    {
        var (screen, panel) = ModalBuilder.Screen("Message Modal", parent, new System.Numerics.Vector2(600f, 400f));
        var title = ModalBuilder.Title(panel, "");
        var description = ModalBuilder.Description(panel, "");
        var row = ModalBuilder.Row(panel);
        var confirm = ModalBuilder.Button(row.Transform, "Confirm");
        var close = ModalBuilder.Button(row.Transform, "Close");
        // Follows the labels, row and buttons, because a Modal gathers its rows and labels only
        // once.
        var modal = ModalBuilder.Finish(screen, panel, autoWidth: true);
        // Modal presses these two for Escape and Enter, so the keys take the same path as a click.
        modal.closeButton = close;
        modal.confirmButton = confirm;
        var message = screen.GameObject.AddComponent<MessageModal>();
        message.modal = modal;
        message.titleText = title;
        message.descriptionText = description;
        message.closeButton = close;
        message.confirmButton = confirm;
        message.Bind();
        // Replaces any earlier dialog as the instance, which Awake alone would not do.
        instance = message;
        return message;
    }

    /// <summary>Shows a message (empty confirm text: no confirm button); all texts are rich text.</summary>
    public static void Open(string title, string description, Action? onCloseEvent = null, string? confirmText = null, Action? onConfirmEvent = null, string closeText = "Close") =>
        Open(title, description, onCloseEvent, confirmText, onConfirmEvent, closeText, -1);

    /// <summary>The same, with a shard price on the confirm button (negative for none).</summary>
    public static void Open(string title, string description, Action? onCloseEvent, string? confirmText, Action? onConfirmEvent, string closeText, long confirmPrice)
    {
        // Without a dialog the message is only logged, and neither action runs.
        if (instance is null)
        {
            Engine.Logging.Log.Warning("UI", $"No message dialog to show \"{title}\"");
            return;
        }

        instance.Show(title, description, onCloseEvent, confirmText, onConfirmEvent, closeText, confirmPrice);
    }

    public void Show(string title, string description, Action? onCloseEvent, string? confirmText, Action? onConfirmEvent, string closeText, long confirmPrice = -1)
    {
        // A message that is still open loses its close action here without it being called.
        closeAction = onCloseEvent;
        closeButton?.SetLabel(closeText, -1, false, true, true);
        // Without a confirm text the button is hidden and onConfirmEvent is ignored, even if one
        // was passed.
        if (string.IsNullOrEmpty(confirmText))
        {
            confirmButton?.GameObject.SetActive(false);
            confirmAction = null;
        }
        else if (confirmButton is not null)
        {
            confirmButton.GameObject.SetActive(true);
            confirmButton.SetLabel(confirmText, confirmPrice, false, true, true);
            confirmAction = onConfirmEvent;
        }

        // The new button labels change the row's width. This measures it again and marks the width
        // as pending, without which ApplyPendingWidth below would do nothing.
        modal?.RefreshLayout();
        // Has no effect on a dialog that is already open; then only its contents change.
        modal?.SetOpen(true);
        if (titleText is not null)
        {
            titleText.Text = title;
        }

        if (descriptionText is not null && modal?.rect is { } panel)
        {
            descriptionText.Text = description;
            // The order matters: the width depends on the new title and description, and the
            // height depends on how the description wraps at that width, so the width cannot wait
            // for the next frame.
            modal.ApplyPendingWidth();
            descriptionText.ForceMeshUpdate();
            // Takes off the 70 units of margin that ApplyPendingWidth added. Contents 500 wide
            // give a panel of 570 and text measured at 500; if that text is 120 high, the panel
            // becomes 370.
            var height = descriptionText.GetPreferredValues(panel.Width - 70f).Y;
            descriptionText.RectTransform.SetHeight(height);
            panel.SetHeight(height + 250f);
        }
    }

    public void OnCloseClicked()
    {
        modal?.SetOpen(false);
        var close = closeAction;
        // Both actions are cleared before the call, so if the close action shows another message,
        // the actions of that message are not wiped.
        closeAction = null;
        confirmAction = null;
        close?.Invoke();
    }

    public void OnConfirmClicked()
    {
        modal?.SetOpen(false);
        var confirm = confirmAction;
        confirmAction = null;
        confirm?.Invoke();
        var close = closeAction;
        closeAction = null;
        close?.Invoke();
    }

    private void Bind()
    {
        closeButton?.SetListener(OnCloseClicked);
        confirmButton?.SetListener(OnConfirmClicked);
    }

    /// <summary>
    /// Fills the slot only when it is empty.
    /// </summary>
    protected override void Awake() => instance ??= this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }
}
