namespace Stonewake.Rules.Items;

/// <summary>One rarity of a loot table with its weight and items per drop.</summary>
public readonly record struct LootTableRarityEntry(Rarity rarity, float weight, int count = 1);
