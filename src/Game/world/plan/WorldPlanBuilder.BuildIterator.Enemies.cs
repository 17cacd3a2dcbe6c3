using Stonewake.Core;
using Stonewake.Data;
using Stonewake.World.Rooms;
using static Stonewake.World.WorldGenerator;

namespace Stonewake.World.Plan;

public static partial class WorldPlanBuilder
{
    public sealed partial class BuildIterator
    {
        /// <summary>Tries per enemy to find a space that no earlier enemy of the sector blocks.</summary>
        private const int placementTries = 4;

        /// <summary>
        /// One step per sector. The sector's count grows with the world's rarity, the boost level
        /// and how deep the sector lies: lerp over <see cref="enemyDensityRange"/> by
        /// clamp01((rarity + boost + A x sector) / (6 x B)), rounded at random. Each enemy picks a
        /// kind by weight, then a space of its size, all with the room generator.
        /// </summary>
        private IEnumerable<GenerationStep> PlanEnemies()
        {
            var random = context.roomRandom;
            var rarity = (int)world.GetWorldRarity();
            for (var s = 0; s < plan.gatePlans.Count && s < sectorSpaces.Length; s++)
            {
                var eligible = new List<EnemyObject>();
                foreach (var entry in world.GetEnemies(options.boostLevel))
                {
                    if (entry.spawnWeight > 0f && options.CanPlace(entry))
                    {
                        eligible.Add(entry);
                    }
                }

                if (eligible.Count > 0)
                {
                    var t = Math.Clamp((rarity + options.boostLevel + (enemyTuningA * s)) / (6f * enemyTuningB), 0f, 1f);
                    var density = enemyDensityRange.X + ((enemyDensityRange.Y - enemyDensityRange.X) * t);
                    var count = RandomHelpers.RoundRandomlyWith(random, density);
                    var placed = plan.gatePlans[s].enemyPlans;
                    for (var e = 0; e < count; e++)
                    {
                        var enemy = CollectionHelpers.PickWeighted(eligible, k => k.spawnWeight, random)!;
                        var spaces = scratch.enemySpaces;
                        sectorSpaces[s].Find(
                            enemy.tileSize.x, enemy.tileSize.y, enemy.positioning == EnemyPositioning.Ceiling,
                            enemy.positioning == EnemyPositioning.Ground, false, enemy.positioning == EnemyPositioning.Air, false, spaces);
                        if (spaces.Count == 0)
                        {
                            continue;
                        }

                        for (var attempt = 0; attempt < placementTries; attempt++)
                        {
                            var space = CollectionHelpers.RandomElementWith(spaces, random);
                            var enemyPlan = EnemyPlan.PlaceInSpace(enemy, space);
                            if (!enemyPlan.OverlapsAny(placed))
                            {
                                placed.Add(enemyPlan);
                                break;
                            }
                        }
                    }
                }

                yield return GenerationStep.Continue;
            }
        }

        /// <summary>
        /// With gates, the tutorial's enemies go to their gates (standing half their height up, no
        /// size) and leave the tutorial data; without, the generator spawns them from it.
        /// </summary>
        private void PlanTutorialEnemies()
        {
            if (plan.gatePlans.Count == 0)
            {
                return;
            }

            var kept = new List<(Int2 cell, TutorialTile tile)>();
            foreach (var (cell, tile) in plan.tutorialData)
            {
                if (tile.kind != TutorialTileKind.Enemy)
                {
                    kept.Add((cell, tile));
                    continue;
                }

                var entry = FindEnemy(tile.enemy ?? "");
                var raised = new Int2(cell.x, cell.y + ((entry.tileSize.y + 1) / 2));
                var gate = Math.Clamp(tile.enemyGateIndex, 0, plan.gatePlans.Count - 1);
                plan.gatePlans[gate].enemyPlans.Add(new EnemyPlan(entry, new TileBounds(raised, Int2.Zero), false));
            }

            plan.tutorialData = [.. kept];
        }

        private EnemyObject FindEnemy(string id)
        {
            return EnemyObject.FindById(id) ?? new EnemyObject { id = id, enemyName = id };
        }
    }
}
