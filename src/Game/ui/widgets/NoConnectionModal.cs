/*
 * Shows a waiting dialog and polls the time service until it has network time, then closes the
 * dialog and runs the caller's reconnect action. Create builds the built-in dialog and registers
 * the instance; the static Open does nothing while there is none. Show picks the dialog, retry
 * button and callbacks for this use, and Update, OnRetry and SetRetry work on that choice. Opening
 * does not itself send a request: that happens when retry is pressed.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;

namespace Stonewake.UI.Widgets;

/// <summary>
/// Holds a feature that needs network time until the time service has it, retrying on request and
/// returning to the feature by itself once it succeeds.
/// </summary>
public sealed class NoConnectionModal : Behaviour
{
    public const string retryText = "Retry";
    public const string retryingText = "Retrying...";

    public static NoConnectionModal? instance { get => WidgetState.Current.noConnection; set => WidgetState.Current.noConnection = value; }

    public Modal? modal;
    public ModalButton? backButton;
    public ModalButton? retryButton;
    public IntervalTimer pollTimer = new(0.5f);

    /// <summary>
    /// The dialog and retry button of the current use: the built-in ones or those lent by the
    /// caller.
    /// </summary>
    private Modal? modalInUse;
    private ModalButton? retryInUse;
    private Action backAction = static () => { };
    private Action reconnectAction = static () => { };

    public static NoConnectionModal Create(Transform parent)
    {
        var (screen, panel) = ModalBuilder.Screen("No Connection Modal", parent, new Vector2(760f, 360f));
        ModalBuilder.Title(panel, "No Connection");
        ModalBuilder.Description(panel, "This needs the time from the internet.\nCheck your connection and try again.");
        var row = ModalBuilder.Row(panel);
        var back = ModalBuilder.Button(row.Transform, "Back");
        var retry = ModalBuilder.Button(row.Transform, retryText);
        var modal = ModalBuilder.Finish(screen, panel, autoWidth: true);
        modal.closeButton = back;
        modal.confirmButton = retry;

        // The component lives beside the dialog so it can watch a dialog lent by another screen.
        var holder = new GameObject("No Connection", parent);
        var self = holder.AddComponent<NoConnectionModal>();
        self.modal = modal;
        self.backButton = back;
        self.retryButton = retry;
        // The retry button gets its listener in Show instead, because the caller may lend another
        // one.
        back.SetListener(self.OnBack);
        instance = self;
        return self;
    }

    public static bool IsOpen() => instance?.modal?.open ?? false;

    /// <summary>Opens the waiting dialog (or one given by the caller, with its own retry button).</summary>
    public static void Open(Action? back = null, Action? reconnect = null, Modal? dialog = null, ModalButton? retry = null) =>
        instance?.Show(back, reconnect, dialog, retry);

    public void Show(Action? back, Action? reconnect, Modal? dialog, ModalButton? retry)
    {
        // Closes the dialog of an earlier use first, since the reference to it is about to be
        // replaced.
        modalInUse?.SetOpen(false);
        modalInUse = dialog ?? modal;
        retryInUse = retry ?? retryButton;
        backAction = back ?? (static () => { });
        reconnectAction = reconnect ?? (static () => { });
        modalInUse?.SetOpen(true);
        SetRetry(retryText, true);
        pollTimer.Reset();
        retryInUse?.SetListener(OnRetry);
    }

    public void OnRetry()
    {
        SetRetry(retryingText, false);
        // A request already under way is left to finish; the button still shows the retrying text.
        if (!WidgetServices.networkTime.IsRequesting)
        {
            WidgetServices.networkTime.RequestNetworkTime();
        }
    }

    public void OnBack()
    {
        // Closes the built-in dialog, the one this listener is attached to, before the caller's
        // action runs.
        modal?.SetOpen(false);
        backAction();
    }

    protected override void Update()
    {
        if (modalInUse is not { open: true })
        {
            return;
        }

        // Unscaled time keeps the polling going while the game's time scale is zero.
        if (!pollTimer.TickAndConsume(Time.UnscaledDeltaTime))
        {
            return;
        }

        var time = WidgetServices.networkTime;
        if (time.HasNetworkTime)
        {
            // Closing first stops further polling through the check above, so the action runs
            // once, and it may open another dialog.
            modalInUse.SetOpen(false);
            reconnectAction();
        }
        else if (!time.IsRequesting)
        {
            // The request ended without a time, so the button is offered again.
            SetRetry(retryText, true);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private void SetRetry(string text, bool enabled)
    {
        if (retryInUse is null)
        {
            return;
        }

        // A price of -1 means plain text, which also sets the label colour to white.
        retryInUse.SetLabel(text, -1, false, true, true);
        retryInUse.SetButtonEnabled(enabled);
    }
}
