using Stonewake.Data;
using Stonewake.Rules.Items;

namespace Stonewake.Progression.Crates;

/// <summary>Builds each world's crate loot tables and item pool when the world data is initialised.</summary>
public static class CrateTables
{
    public static void Initialize(IEnumerable<WorldObject> worlds)
    {
        foreach (var world in worlds)
        {
            Initialize(world);
        }
    }

    public static void Initialize(WorldObject world)
    {
        var rarity = world.GetWorldRarity();
        var levels = Math.Max(0, (int)Rarity.Geared - (int)rarity) + 1;
        var tables = new CrateLootTable[levels];
        for (var b = 0; b < levels; b++)
        {
            tables[b] = CrateLootTable.Build(rarity, b);
        }

        world.crateLootTables = tables;
        world.crateLootPool = BuildPool(world);
    }

    /// <summary>
    /// The distinct item kinds the world's enemies list, in first-seen order. Relics are left out:
    /// crate tiers are ladder rarities, which a relic can never have.
    /// </summary>
    public static ItemObject[] BuildPool(WorldObject world)
    {
        var pool = new List<ItemObject>();
        foreach (var enemy in world.enemies)
        {
            foreach (var item in enemy.rawLootTable)
            {
                if (item is not null && !item.isRelic && !pool.Contains(item))
                {
                    pool.Add(item);
                }
            }
        }

        return [.. pool];
    }
}
