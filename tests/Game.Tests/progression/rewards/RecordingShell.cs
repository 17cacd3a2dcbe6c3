/*
 * Counts tutorial skips and lists the selected worlds and tabs in call order; nothing is really
 * switched, and the animate flag is dropped.
 */
using Stonewake.Data;
using Stonewake.Progression.Economy.Services;

namespace Stonewake.Game.Tests.Progression.Rewards;

internal sealed class RecordingShell : IMenuShell
{
    public int tutorialSkips;
    public readonly List<WorldId> selectedWorlds = [];
    public readonly List<int> selectedTabs = [];

    public void SkipTutorial() => tutorialSkips++;

    public void SelectWorld(WorldId world) => selectedWorlds.Add(world);

    public void SelectTab(int tab, bool animate) => selectedTabs.Add(tab);
}
