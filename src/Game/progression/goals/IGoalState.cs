using Stonewake.Data;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Items;

namespace Stonewake.Progression.Goals;

/// <summary>The game state the goal table tests and describes. The live one reads the managers.</summary>
public interface IGoalState
{
    int TotalCollectedItems { get; }

    Rarity HighestHullRarityEquipped { get; }

    int CollectedItemsOfRarity(Rarity rarity);

    int TotalOpenedCrates { get; }

    int OpenedCratesOfWorld(WorldId world);

    WorldId HighestCompletedWorld { get; }

    WorldId HighestUnlockedWorld { get; }

    bool IsTabUnlocked(MainMenuTab tab);

    int CompletedBoostLevel(WorldId world);

    string WorldName(WorldId world);

    string WorldShortName(WorldId world);

    /// <summary>The rarity label in its colour, as goal descriptions show it.</summary>
    string RarityLabel(Rarity rarity);
}
