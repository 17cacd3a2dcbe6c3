using Stonewake.Rules.Items;

namespace Stonewake.Progression.Items;

/// <summary>One game instance's class-level state of <see cref="InventoryManager"/>.</summary>
internal sealed class NewRarities
{
    public readonly List<Rarity> newlyCollectedRarities = [];
}
