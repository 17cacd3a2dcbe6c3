namespace Stonewake.Progression.Items;

/// <summary>Where loot comes from; each source keeps its own running sums.</summary>
public enum LootSource : byte
{
    Enemy = 0,
    Crate = 1,
    Bonus = 2,
}
