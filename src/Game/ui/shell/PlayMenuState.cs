namespace Stonewake.UI.Shell;

/// <summary>One game instance's class-level state of <see cref="PlayMenuManager"/>.</summary>
internal sealed class PlayMenuState
{
    public bool skipNextInterstitial = true;
}
