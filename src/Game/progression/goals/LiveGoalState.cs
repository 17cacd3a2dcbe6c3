/*
 * Answers the goal lambdas by reading the inventory, crate and unlock managers on each call. It
 * caches nothing, so a goal tested right after a manager changes sees the new value.
 */
using Stonewake.Data;
using Stonewake.Progression.Crates;
using Stonewake.Progression.Items;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Items;

namespace Stonewake.Progression.Goals;

/// <summary>The goal table's view of the live managers.</summary>
public sealed class LiveGoalState : IGoalState
{
    public int TotalCollectedItems => InventoryManager.totalCollectedItems;

    public Rarity HighestHullRarityEquipped => InventoryManager.highestHullRarityEquipped;

    public int TotalOpenedCrates => CrateManager.totalOpenedCrates;

    public WorldId HighestCompletedWorld => UnlockManager.highestCompletedWorld;

    public WorldId HighestUnlockedWorld => UnlockManager.highestUnlockedWorld;

    public int CollectedItemsOfRarity(Rarity rarity)
    {
        var i = RarityTable.Index(rarity);
        // A rarity without a slot in the array counts as 0 collected, which leaves its goal unmet
        // instead of throwing.
        return i >= 0 && i < InventoryManager.collectedItemsOfRarity.Length ? InventoryManager.collectedItemsOfRarity[i] : 0;
    }

    public int OpenedCratesOfWorld(WorldId world)
    {
        var i = WorldIdHelpers.Index(world);
        // The same guard for worlds: one without a slot has 0 opened crates.
        return i >= 0 && i < CrateManager.openedCratesByWorld.Length ? CrateManager.openedCratesByWorld[i] : 0;
    }

    public bool IsTabUnlocked(MainMenuTab tab) => UnlockManager.IsTabUnlocked(tab);

    public int CompletedBoostLevel(WorldId world) => UnlockManager.GetCompletedBoostLevel(world);

    /// <summary>
    /// Falls back to the enum's own name when the content has no such world or no name for it, so
    /// descriptions still get text.
    /// </summary>
    public string WorldName(WorldId world) => ContentLibrary.Current.FindWorld(world)?.worldName ?? world.ToString();

    public string WorldShortName(WorldId world) => ContentLibrary.Current.FindWorld(world)?.shortName ?? world.ToString();

    public string RarityLabel(Rarity rarity) => RarityTable.ColoredLabel(rarity);
}
