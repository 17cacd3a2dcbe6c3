using Stonewake.Progression;

namespace Stonewake.UI.Tutorial;

/// <summary>The tutorial as the progression sees it: whether its levels are done (from the save) and a nudge to look again.</summary>
public sealed class TutorialHooks : ITutorialState
{
    public bool CompletedTutorialLevel => PlayerProfile.Current.tutorial.completedTutorialLevel;

    public void MarkDirty() => TutorialManager.MarkDirty();
}
