using Stonewake.Data;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Items;

namespace Stonewake.Progression;

/// <summary>Game events the goals and the shop follow.</summary>
public interface IProgressEvents
{
    void ItemFused()
    {
    }

    /// <summary>Items of these rarities were collected since the last report.</summary>
    void NewItemsCollected(IReadOnlyCollection<Rarity> rarities)
    {
    }

    void HullEquipped(Rarity rarity)
    {
    }

    /// <summary>A new world was unlocked: goals count it and the shop rolls new offers.</summary>
    void WorldUnlocked(WorldId world)
    {
    }

    /// <summary>A tab was unlocked: goals re-evaluate which are active.</summary>
    void TabUnlocked(MainMenuTab tab)
    {
    }
}
