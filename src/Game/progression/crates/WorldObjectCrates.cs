using Stonewake.Progression.Crates;

namespace Stonewake.Data;

/// <summary>The crate data of a world, built when the world data is initialised.</summary>
public sealed partial class WorldObject
{
    /// <summary>One table per boost level 0 .. (Geared - the world's rarity).</summary>
    public CrateLootTable[] crateLootTables = [];

    /// <summary>The distinct item kinds in the loot lists of the world's enemies, in first-seen order.</summary>
    public ItemObject[] crateLootPool = [];
}
