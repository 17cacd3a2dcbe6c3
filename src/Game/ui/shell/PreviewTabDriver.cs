using Stonewake.Engine.Scene;
using Stonewake.Progression.Unlocks;

namespace Stonewake.UI.Shell;

/// <summary>Opens one tab of the menu once it is up, for the preview scenes.</summary>
public sealed class PreviewTabDriver : Behaviour
{
    public MainMenuTab tab;
    private int frames;

    protected override void Awake() => Shop.DailyRewardMenuManager.opensByItself = false;

    protected override void Update()
    {
        if (++frames == 3)
        {
            MenuManager.instance?.SelectTab(tab, false);
        }
    }
}
