/*
 * Backs IGoalState with plain public fields, so a goal test sets the numbers directly and the goal
 * code reads them through the interface on its next call. Changing a field notifies nobody, so a
 * test that edits one after loading must trigger an update or a refresh itself.
 */
using Stonewake.Data;
using Stonewake.Progression.Goals;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Items;

namespace Stonewake.Game.Tests.Progression.Goals;

/// <summary>Game state a goal test sets by hand.</summary>
internal sealed class FakeGoalState : IGoalState
{
    public int totalCollectedItems;
    public Rarity highestHull = Rarity.Scrap;
    public readonly Dictionary<Rarity, int> collected = [];
    public int totalOpenedCrates;
    /// <summary>
    /// Indexed by the numeric WorldId, so a world whose value is not 0 to 5 throws on lookup.
    /// </summary>
    public readonly int[] openedByWorld = new int[6];
    public WorldId highestCompleted = WorldId.Tutorial;
    public WorldId highestUnlocked = WorldId.Scrapyard;
    public readonly HashSet<MainMenuTab> tabs = [MainMenuTab.Play, MainMenuTab.Options, MainMenuTab.Shop];
    public readonly int[] boostLevels = new int[6];

    public int TotalCollectedItems => totalCollectedItems;

    public Rarity HighestHullRarityEquipped => highestHull;

    public int TotalOpenedCrates => totalOpenedCrates;

    public WorldId HighestCompletedWorld => highestCompleted;

    public WorldId HighestUnlockedWorld => highestUnlocked;

    /// <summary>
    /// A rarity the test never set counts as 0.
    /// </summary>
    public int CollectedItemsOfRarity(Rarity rarity) => collected.GetValueOrDefault(rarity);

    public int OpenedCratesOfWorld(WorldId world) => openedByWorld[(int)world];

    public bool IsTabUnlocked(MainMenuTab tab) => tabs.Contains(tab);

    public int CompletedBoostLevel(WorldId world) => boostLevels[(int)world];

    public string WorldName(WorldId world) => world + " World";

    public string WorldShortName(WorldId world) => world.ToString();

    /// <summary>
    /// The angle brackets let an expected description prove that its label came from here and not
    /// from the bare enum name.
    /// </summary>
    public string RarityLabel(Rarity rarity) => "<" + rarity + ">";
}
