using Stonewake.Engine.Hosting;

namespace Stonewake.UI.Widgets;

/// <summary>
/// The booted game's widgets: the single dialogs, toasts and sounds, the hooks the composition
/// root binds for them and the settings they read. The interface state begins a fresh one with
/// itself, so nothing of one boot (or test) reaches the next.
/// </summary>
public sealed class WidgetState
{
    public INetworkTimeService networkTime = new WidgetServices.LocalClockTime();
    public IRewardedAds rewardedAds = new WidgetServices.NoAds();
    public Func<bool> widgetReduceMenuMotion = static () => false;
    public Func<bool> showGoalNotifications = static () => true;
    public Func<bool> vibration = static () => true;
    public Action<string, object, object> settingChanged = static (_, _, _) => { };
    public Func<bool> fusionAnimationPlaying = static () => false;
    public Action? modalsChanged;
    public Action<string> openLink = static _ => { };
    public Func<int, int> alertCountOf = static _ => 0;
    public readonly List<Modal> modals = [];
    public bool modalOpen;
    public bool shardCounterRequired;
    public int backHandledFrame = -1;
    public readonly Dictionary<Engine.UI.RichTextLabel, AnimatedText> animatedTextEntries = [];
    public readonly List<(Engine.UI.RichTextLabel label, Engine.Color color, int first, int end)> animatedTextWaiting = [];
    public AnimatedText[] animatedTextList = [];
    public ModalManager? modalManager;
    public MessageModal? messageModal;
    public LoadingScreenModal? loadingModal;
    public AdConfirmationModal? adConfirmation;
    public AdLoadFailedModal? adLoadFailed;
    public NoConnectionModal? noConnection;
    public AlertManager? alerts;
    public NotificationPopupParent? menuNotifications;
    public GoalNotificationParent? goalNotifications;
    public UISoundManager? uiSound;
    public AnimatedTextManager? animatedText;
    public GalleryDriver? gallery;

    /// <summary>The widgets of this boot; never null.</summary>
    public static WidgetState Current
    {
        get => InstanceSlot<WidgetState>.Value;
        private set => InstanceSlot<WidgetState>.Value = value;
    }

    /// <summary>A fresh set replaces the current one; the interface state calls it.</summary>
    public static WidgetState Begin()
    {
        Current = new WidgetState();
        return Current;
    }
}
