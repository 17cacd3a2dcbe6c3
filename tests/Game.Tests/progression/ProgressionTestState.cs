using Stonewake.Data;
using Stonewake.Progression.Items;
using Stonewake.Progression.Unlocks;
using Stonewake.Progression;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Progression;

/// <summary>
/// Puts every progression manager back to a blank state, loads a small hand-made catalogue and
/// records what the progression tells the menus.
/// </summary>
internal sealed class ProgressionTestState : IDisposable
{
    public readonly RecordingHooks hooks = new();

    public ProgressionTestState(ItemFixtures? items = null)
    {
        Reset();
        ProgressionHooks.menus = hooks;
        ProgressionHooks.notices = hooks;
        ProgressionHooks.analytics = hooks;
        ProgressionHooks.events = hooks;
        ProgressionHooks.tutorial = hooks;
        Items = items ?? new ItemFixtures();
        InventoryManager.LoadCatalogue(Items.All, Items.TechEffect);
    }

    public ItemFixtures Items { get; }

    /// <summary>A new game with the fixture's starting hull and weapon.</summary>
    public ProgressionTestState NewGame()
    {
        UnlockManager.ApplySaveData(new UnlockState());
        InventoryManager.LoadNew();
        FusionManager.Load(new FusionState());
        LoadoutManager.Load(new LoadoutState());
        return this;
    }

    public static void Give(ItemObject item, Rarity rarity, int n) => InventoryManager.ChangeCount(item, rarity, n);

    public static int Count(ItemObject item, Rarity rarity) => InventoryManager.Count(item, rarity);

    public void Dispose() => Reset();

    private static void Reset()
    {
        ProgressionHooks.Reset();
        InventoryManager.ResetAll();
        FusionManager.ResetAll();
        LoadoutManager.ResetAll();
        UnlockManager.ResetAll();
        AchievementReporter.Reset();
    }
}
