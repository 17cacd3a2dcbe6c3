using Stonewake.Rules.Instances;

namespace Stonewake.Progression.Items;

/// <summary>One rolled drop: the item and the level of the entry that gave it (0 lowest, 1 middle, 2 top, 3 relic).</summary>
public readonly record struct LootDrop(ItemInstance item, byte level);
