/*
 * Takes the place of the menus, notices, analytics, events and tutorial state that the progression
 * reports to, and keeps what it is told in call order. ProgressionTestState puts one instance
 * behind all five hooks, so one action can be recorded through several interfaces.
 */
using Stonewake.Data;
using Stonewake.Progression;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Progression;

/// <summary>Remembers toasts, sounds, events and analytics so tests can check what was reported.</summary>
internal sealed class RecordingHooks : IProgressionMenus, INoticeSink, IAnalyticsSink, IProgressEvents, ITutorialState
{
    public readonly List<(string text, bool isError)> toasts = [];
    public readonly List<string> analyticsEvents = [];
    public readonly List<Rarity> hullsEquipped = [];
    public readonly List<IReadOnlyCollection<Rarity>> collectedReports = [];
    public readonly List<WorldId> worldsUnlocked = [];
    public int fused;

    /// <summary>
    /// True from the start, so a test about a player still in the tutorial has to clear it.
    /// </summary>
    public bool completedTutorialLevel = true;

    public bool CompletedTutorialLevel => completedTutorialLevel;

    public void ShowToast(string text, bool isError) => toasts.Add((text, isError));

    void IAnalyticsSink.WorldCompleted(WorldId world, bool firstTime) => analyticsEvents.Add("Complete World");

    void IAnalyticsSink.BoostedWorldCompleted(WorldId world, bool firstTime, int boostLevel) => analyticsEvents.Add("Complete World Boosted");

    /// <summary>
    /// Written as an explicit implementation because the public WorldUnlocked has the same
    /// signature; a single method would serve both interfaces and mix their records.
    /// </summary>
    void IAnalyticsSink.WorldUnlocked(WorldId world) => analyticsEvents.Add("Unlock World");

    void IAnalyticsSink.ItemFused(ItemInstance item, bool wasEarlyFuse) => analyticsEvents.Add("Fuse");

    public void ItemFused() => fused++;

    /// <summary>
    /// Keeps the caller's collection itself, not a copy, so a later change to it would show here.
    /// </summary>
    public void NewItemsCollected(IReadOnlyCollection<Rarity> rarities) => collectedReports.Add(rarities);

    public void HullEquipped(Rarity rarity) => hullsEquipped.Add(rarity);

    public void WorldUnlocked(WorldId world) => worldsUnlocked.Add(world);
}
