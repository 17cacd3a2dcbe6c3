using Stonewake.UI.Tutorial;

namespace Stonewake.Game.Tests.UI.Tutorial;

/// <summary>
/// A player the tutorial has nothing left to teach, for tests that look at a page as it is and
/// not at a lesson's spotlight over it (a new save starts in the tutorial).
/// </summary>
internal static class TaughtPlayer
{
    public static void Apply()
    {
        Stonewake.Progression.PlayerProfile.Current.tutorial.Skip(Stonewake.Run.RunLevel.tutorialLevelCount);
        if (TutorialManager.instance is { } tutorial)
        {
            tutorial.passedStages.UnionWith(Enum.GetValues<TutorialStage>());
            tutorial.RefreshStage();
            tutorial.highlight?.spotVisibility.SetImmediate(false);
            tutorial.textBox?.boxVisibility.SetImmediate(false);
        }
    }
}
