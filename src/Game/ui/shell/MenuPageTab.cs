using Stonewake.Menus;

namespace Stonewake.UI.Shell;

/// <summary>A page built a layer below the shell, seen by the shell as one of its tabs.</summary>
public sealed class MenuPageTab(Action<bool> selected, Action<bool> deselected, Func<int> alertCount) : IMenuTab
{
    public void OnTabSelected(bool initial) => selected(initial);

    public void OnTabDeselected(bool initial) => deselected(initial);

    public int AlertCount() => alertCount();
}
