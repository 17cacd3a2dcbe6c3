using Stonewake.Engine.Scene;

namespace Stonewake.UI.Shell;

/// <summary>Opens the changelog once the menu is up.</summary>
public sealed class ChangelogPreviewDriver : Behaviour
{
    private int frames;

    protected override void Update()
    {
        if (++frames == 3)
        {
            ChangelogManager.OpenChangelog();
        }
    }
}
