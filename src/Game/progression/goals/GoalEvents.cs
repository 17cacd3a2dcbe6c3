using Stonewake.Data;
using Stonewake.Progression.Economy;
using Stonewake.Progression.Items;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Items;

namespace Stonewake.Progression.Goals;

/// <summary>
/// The game events of the inventory, fusion and unlocks, passed on to the goals (and to the shop,
/// which rolls new offers when a world is unlocked). <see cref="Install"/> plugs it in at boot.
/// </summary>
public sealed class GoalEvents : IProgressEvents
{
    public static readonly GoalEvents instance = new();

    public static void Install() => ProgressionHooks.events = instance;

    /// <summary>A run reached a world's exit (not the tutorial), after the completion was recorded.</summary>
    public static void WorldCompleted(WorldId world)
    {
        if (world == WorldId.Tutorial)
        {
            return;
        }

        GoalsManager.UpdateGoal(GoalType.CompleteWorld, world);
        GoalsManager.UpdateGoal(GoalType.CompleteWorldBoosted, world);
    }

    public void ItemFused() => GoalsManager.CompleteGoal(GoalType.FuseItem);

    public void NewItemsCollected(IReadOnlyCollection<Rarity> rarities)
    {
        GoalsManager.UpdateGoal(GoalType.CollectItems, 0);
        foreach (var rarity in rarities)
        {
            GoalsManager.UpdateGoal(GoalType.CollectItemOfRarity, rarity);
        }
    }

    // The ladder is tested at the highest hull ever fitted, not the one just fitted.
    public void HullEquipped(Rarity rarity) =>
        GoalsManager.UpdateGoal(GoalType.EquipHullOfRarity, InventoryManager.highestHullRarityEquipped);

    public void WorldUnlocked(WorldId world)
    {
        GoalsManager.UpdateGoal(GoalType.UnlockWorld, world);
        ShopManager.RefreshOffers(false, false);
    }

    public void TabUnlocked(MainMenuTab tab) => GoalsManager.RefreshActiveGoals();
}
