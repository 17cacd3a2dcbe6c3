using Stonewake.Progression;

namespace Stonewake.UI.Widgets;

/// <summary>
/// What the widgets read of the rest of the game. Each hook has a harmless default until the owner
/// (settings, run flow, fusion screen, tutorial, shard counter) plugs itself in.
/// </summary>
public static class WidgetSettings
{
    /// <summary>The player's "Reduce Menu Motion" setting: dialogs fade without scaling.</summary>
    public static Func<bool> reduceMenuMotion = static () => false;

    /// <summary>The player's "Show Goal Notifications" setting: goal banners show only when on.</summary>
    public static Func<bool> showGoalNotifications = static () => true;

    /// <summary>The player's "Device Vibration" setting: haptic ticks play only when on.</summary>
    public static Func<bool> vibration = static () => true;

    /// <summary>A setting was changed and applied (name, old value, new value), for analytics.</summary>
    public static Action<string, object, object> settingChanged = static (_, _, _) => { };

    /// <summary>The fusion screen's animation is playing: goal banners wait for it.</summary>
    public static Func<bool> fusionAnimationPlaying = static () => false;

    /// <summary>Runs after every change of the open dialogs (shard counter, tutorial stage, highlights).</summary>
    public static Action? modalsChanged;

    /// <summary>Opens a web address in the system browser.</summary>
    public static Action<string> openLink = static _ => { };

    /// <summary>The privacy page that "P" links open.</summary>
    public static string privacyPolicyAddress = "https://stonewake.invalid/privacy";

    /// <summary>True while a run is in progress.</summary>
    public static bool IsInGame => ProgressionHooks.isInGame();

    public static void Reset()
    {
        reduceMenuMotion = static () => false;
        showGoalNotifications = static () => true;
        vibration = static () => true;
        settingChanged = static (_, _, _) => { };
        fusionAnimationPlaying = static () => false;
        modalsChanged = null;
        openLink = static _ => { };
    }
}
