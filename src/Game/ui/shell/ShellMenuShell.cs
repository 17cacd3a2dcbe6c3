/*
 * Forwards requests from the crates, shop and rewards to the menu, Play page and tutorial
 * managers, casting tab numbers to and from MainMenuTab on the way. Calls that go through an
 * instance do nothing while that screen does not exist.
 */
using Stonewake.Data;
using Stonewake.Persistence;
using Stonewake.Progression.Economy.Services;
using Stonewake.Progression.Unlocks;

namespace Stonewake.UI.Shell;

/// <summary>The menu shell as the crates, shop and rewards drive it: tabs, the wipe, the Play page and the crate setting.</summary>
public sealed class ShellMenuShell : IMenuShell
{
    public void SelectTab(int tab, bool animate) => MenuManager.instance?.SelectTab((MainMenuTab)tab, animate);

    public void RequestTabRefresh(int tab) => MenuManager.RequestTabRefresh((MainMenuTab)tab);

    /// <summary>
    /// Answers -1 while no menu exists, so a caller must rule that out before using the number as a
    /// tab.
    /// </summary>
    public int SelectedTab => MenuManager.instance is { } m ? (int)m.selectedTab : -1;

    public int LastTab => MenuManager.instance is { } m ? (int)m.lastTab : -1;

    public bool IsTransitioning => MenuManager.IsTransitioning();

    public void RefreshTutorialStage() => Tutorial.TutorialManager.instance?.RefreshStage();

    public void SkipTutorial() => Tutorial.TutorialManager.SkipTutorial();

    public void SelectWorld(WorldId world) => PlayMenuManager.instance?.SelectWorld(world, false, true, true);

    public bool ShowNewCrateNotifications => SettingsManager.currentSettings.ShowNewCrateNotifications;
}
