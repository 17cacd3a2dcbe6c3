using Stonewake.Progression;

namespace Stonewake.UI.Widgets;

/// <summary>
/// What the widgets read of the rest of the game. Each hook has a harmless default until the owner
/// (settings, run flow, fusion screen, tutorial, shard counter) plugs itself in.
/// </summary>
public static class WidgetSettings
{
    /// <summary>The player's "Reduce Menu Motion" setting: dialogs fade without scaling.</summary>
    public static Func<bool> reduceMenuMotion { get => WidgetState.Current.widgetReduceMenuMotion; set => WidgetState.Current.widgetReduceMenuMotion = value; }

    /// <summary>The player's "Show Goal Notifications" setting: goal banners show only when on.</summary>
    public static Func<bool> showGoalNotifications { get => WidgetState.Current.showGoalNotifications; set => WidgetState.Current.showGoalNotifications = value; }

    /// <summary>The player's "Device Vibration" setting: haptic ticks play only when on.</summary>
    public static Func<bool> vibration { get => WidgetState.Current.vibration; set => WidgetState.Current.vibration = value; }

    /// <summary>A setting was changed and applied (name, old value, new value), for analytics.</summary>
    public static Action<string, object, object> settingChanged { get => WidgetState.Current.settingChanged; set => WidgetState.Current.settingChanged = value; }

    /// <summary>The fusion screen's animation is playing: goal banners wait for it.</summary>
    public static Func<bool> fusionAnimationPlaying { get => WidgetState.Current.fusionAnimationPlaying; set => WidgetState.Current.fusionAnimationPlaying = value; }

    /// <summary>Runs after every change of the open dialogs (shard counter, tutorial stage, highlights).</summary>
    public static Action? modalsChanged { get => WidgetState.Current.modalsChanged; set => WidgetState.Current.modalsChanged = value; }

    /// <summary>Opens a web address in the system browser.</summary>
    public static Action<string> openLink { get => WidgetState.Current.openLink; set => WidgetState.Current.openLink = value; }

    /// <summary>The privacy page that "P" links open.</summary>
    public const string privacyPolicyAddress = "https://stonewake.invalid/privacy";

    /// <summary>True while a run is in progress.</summary>
    public static bool IsInGame => ProgressionHooks.isInGame();
}
