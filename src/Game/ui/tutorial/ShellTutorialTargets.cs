using Stonewake.Data;
using Stonewake.Engine.UI;
using Stonewake.Progression.Unlocks;
using Stonewake.UI.Shell;

namespace Stonewake.UI.Tutorial;

/// <summary>The tutorial's targets in the menu shell as it stands: the tab buttons, the Play page and the Goals page.</summary>
public sealed class ShellTutorialTargets : ITutorialMenuTargets
{
    public RectTransform? TabButton(MainMenuTab tab) =>
        MenuManager.instance?.tabs.FirstOrDefault(t => t.tab == tab)?.root;

    public RectTransform? PlayButton => PlayMenuManager.instance?.playButton?.Transform as RectTransform;

    public RectTransform? WorldButton(WorldId world) =>
        PlayMenuManager.instance is { } play && play.worldButtonsById.TryGetValue(world, out var b) ? b.root : null;

    public RectTransform? UnlockButton => PlayMenuManager.instance?.unlockButton?.Transform as RectTransform;

    public RectTransform? BoostEditButton => PlayMenuManager.instance?.editBoostButton?.Transform as RectTransform;

    public RectTransform? ClaimableGoal =>
        GoalsMenuManager.instance?.goalButtons.FirstOrDefault(r => r.goal.CanClaim)?.claimButton.Transform as RectTransform;
}
