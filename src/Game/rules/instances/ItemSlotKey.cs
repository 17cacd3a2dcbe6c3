
namespace Stonewake.Rules.Instances;

/// <summary>Names one slot of the menus' item grids: an item, and whether it sits in the prioritized group.</summary>
public readonly record struct ItemSlotKey(ItemInstance item, bool prioritized);
