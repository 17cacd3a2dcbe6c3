using Stonewake.Data;
using Stonewake.Progression;
using Stonewake.Progression.Unlocks;

namespace Stonewake.UI.Shell;

/// <summary>What the progression tells the menu shell: tab unlocks and world changes.</summary>
public sealed class ShellProgressionMenus : IProgressionMenus
{
    public void RefreshTabButton(MainMenuTab tab) => MenuManager.RequestTabRefresh(tab);

    public void SelectWorld(WorldId world) => PlayMenuManager.instance?.SelectWorld(world, false, true, true);

    public void RefreshWorldButtons() => PlayMenuManager.instance?.RefreshWorldButtons();
}
