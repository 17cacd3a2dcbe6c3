using Stonewake.Progression.Unlocks;

namespace Stonewake.UI.Shell;

/// <summary>
/// Where the menu shell tells screens that plug in later (item drag, world background, tutorial,
/// shard counter, daily rewards). Each does nothing until its owner sets it.
/// </summary>
public static class ShellHooks
{
    /// <summary>Before every tab change: an item drag ends.</summary>
    public static Action? stopDragging { get => Menus.MenuState.Current.stopDragging; set => Menus.MenuState.Current.stopDragging = value; }

    /// <summary>A tab was selected: its place in the bar from -0.5 to 0.5, and whether it animates.</summary>
    public static Action<MainMenuTab, float, bool>? tabSelected { get => InterfaceState.Current.tabSelected; set => InterfaceState.Current.tabSelected = value; }

    /// <summary>The full-screen wipe started or ended.</summary>
    public static Action? transitionChanged { get => InterfaceState.Current.transitionChanged; set => InterfaceState.Current.transitionChanged = value; }

    /// <summary>The menu was shown again after a run.</summary>
    public static Action? menuShown { get => Menus.MenuState.Current.menuShown; set => Menus.MenuState.Current.menuShown = value; }

    /// <summary>The player's "Reduce Menu Motion" setting.</summary>
    public static Func<bool> reduceMenuMotion { get => InterfaceState.Current.shellReduceMenuMotion; set => InterfaceState.Current.shellReduceMenuMotion = value; }
}
