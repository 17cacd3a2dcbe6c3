using Stonewake.Data;
using Stonewake.Engine.UI;
using Stonewake.Menus.Crates;
using Stonewake.Progression.Crates;
using Stonewake.Progression.Unlocks;
using Stonewake.UI.Shell;

namespace Stonewake.UI.Tutorial;

/// <summary>The tutorial's targets in the menu shell: the tab buttons and the Play, Goals and Crates pages.</summary>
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

    public RectTransform? StoredCrate =>
        CrateMenuManager.instance?.crateSlotVisuals.FirstOrDefault(v => v.occupied)?.rect;

    /// <summary>The first opening crate's slot: pressing it offers the speed-up.</summary>
    public RectTransform? OpeningCrateSpeedup
    {
        get
        {
            var slots = CrateMenuManager.instance?.openingCrateSlotVisuals ?? [];
            var i = Array.FindIndex(CrateManager.openingCrates, c => c is not null);
            return i >= 0 && i < slots.Length ? slots[i].rect : null;
        }
    }
}
