using Stonewake.Data;
using Stonewake.Engine.Logging;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;

namespace Stonewake.Progression.Items;

/// <summary>Builds every enemy kind's loot tables from the loaded worlds.</summary>
public static class LootSetup
{
    /// <summary>
    /// Each world's kinds get tables up to the highest boost level of that world (up to Geared). A kind
    /// with a broken loot list is logged and drops nothing, rather than stopping the game.
    /// </summary>
    public static int InitializeEnemies(IEnumerable<WorldObject> worlds)
    {
        ArgumentNullException.ThrowIfNull(worlds);
        var faults = 0;
        foreach (var world in worlds.OrderBy(w => w.world))
        {
            var highest = HighestBoostLevel(world.world);
            foreach (var enemy in world.enemies.Concat(world.secretEnemies).Concat(world.boostedExtraEnemies).Distinct())
            {
                try
                {
                    enemy.Initialize(world.world, highest);
                }
                catch (InvalidDataException e)
                {
                    Log.Error(InventoryManager.logCategory, e.Message);
                    enemy.lootTables = [];
                    faults++;
                }
            }
        }

        return faults;
    }

    /// <summary>A world can be boosted until its rarity reaches Geared.</summary>
    public static int HighestBoostLevel(WorldId world) =>
        Math.Max(0, (int)Rarity.Geared - (int)WorldIdHelpers.GetRarity(world));
}
