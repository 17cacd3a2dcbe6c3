/*
 * Forwards the progression's dialog requests to the static modals and keeps the shared message
 * dialog's shard-counter flag right for each use, setting it before every opening.
 */
using Stonewake.Progression.Economy.Services;

namespace Stonewake.UI.Widgets;

/// <summary>The progression's dialogs shown through the message and no-connection dialogs.</summary>
public sealed class WidgetDialogs : IDialogs
{
    public bool IsNoConnectionOpen => NoConnectionModal.IsOpen();

    public bool ModalOpen => ModalManager.modalOpen;

    public bool ModalWantsShardCounter => ModalManager.shardCounterRequired;

    public void ShowMessage(string title, string description)
    {
        MessageInstanceNeedsCounter(false);
        MessageModal.Open(title, description, null, "", null, "Close");
    }

    public void ShowNoConnection(Action? back) => NoConnectionModal.Open(back);

    public void ShowPurchaseConfirmation(PurchaseConfirmation confirmation)
    {
        // The purchase turns the counter on, and the callback given to Open turns it off again; a
        // plain message clears it itself.
        MessageInstanceNeedsCounter(true);
        MessageModal.Open(confirmation.title, confirmation.description, () => MessageInstanceNeedsCounter(false), confirmation.confirmText, confirmation.confirm, "Close", confirmation.confirmPrice);
    }

    /// <summary>
    /// Without a message modal instance the flag change is skipped silently.
    /// </summary>
    private static void MessageInstanceNeedsCounter(bool value) => MessageModal.instance?.modal?.SetRequiresShardCounter(value);
}
