using Stonewake.Engine.Scene;
using Stonewake.Menus;

namespace Stonewake.UI.Shell;

/// <summary>A tab whose page is not in the game yet: the tab is there with its lock, the page is empty.</summary>
public sealed class PlaceholderPage : Behaviour, IMenuTab
{
    public int AlertCount() => 0;
}
