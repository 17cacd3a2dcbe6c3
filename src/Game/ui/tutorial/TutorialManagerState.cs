namespace Stonewake.UI.Tutorial;

/// <summary>One game instance's class-level state of <see cref="TutorialManager"/>.</summary>
internal sealed class TutorialManagerState
{
    public bool dirtyRequested;
}
