using Stonewake.Engine.Scene;
using Stonewake.Progression.Unlocks;
using Stonewake.UI.Shell;

namespace Stonewake.Menus.Items;

/// <summary>Opens the Modules tab once the menu is up.</summary>
public sealed class ItemsPreviewDriver : Behaviour
{
    private int frames;

    protected override void Update()
    {
        if (++frames == 3)
        {
            MenuManager.instance?.SelectTab(MainMenuTab.Modules, false);
        }
    }
}
