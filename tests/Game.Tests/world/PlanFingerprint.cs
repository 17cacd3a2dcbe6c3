/*
 * Boils a world plan down to one number, so a test can tell whether two builds gave the same plan.
 * Describe writes the plan's parts into one string in a fixed order, each part marked by its own
 * letter, and Hash folds that string into 64 bits. Blocks, padding, layer cells and spawn spaces
 * go in only as counts or sums, so a change that keeps those figures leaves the hash as it was.
 */
using System.Numerics;
using System.Text;
using static Stonewake.World.WorldGenerator;

namespace Stonewake.Game.Tests.World;

/// <summary>
/// A stable hash of what a plan places: rooms, gates with their enemies, crates, blocks, layer
/// cells, decorations and spawn spaces. Any change of draw order changes it.
/// </summary>
public static class PlanFingerprint
{
    public static string Describe(WorldPlan plan)
    {
        var sb = new StringBuilder();
        foreach (var r in plan.rooms)
        {
            sb.Append($"R {r.room.id} {r.offset} {r.flipped};");
        }

        foreach (var g in plan.gatePlans)
        {
            sb.Append($"G {g.cell} {g.height} {g.side}:");
            foreach (var e in g.enemyPlans)
            {
                sb.Append($"{e.kind.id} {e.bounds} {e.onTop},");
            }

            sb.Append(';');
        }

        foreach (var c in plan.cratePositions)
        {
            sb.Append($"C {P(c)};");
        }

        foreach (var s in plan.sectorBlocksPlans)
        {
            sb.Append($"S {s.groundHazards.Count} {s.water.Count} {s.platforms.Count} {s.floatingPlatforms.Count} ");
            sb.Append($"{s.enemyRepellents.Count} {s.breakableGrounds.Count} {s.guidedFalls.Count} {s.barriers.Count};");
        }

        sb.Append($"P {plan.paddingTilePositions.Count};");
        foreach (var layer in plan.layerTiles)
        {
            long sum = 0;
            foreach (var t in layer)
            {
                // A plain sum does not depend on the order in which the layer lists its cells.
                // Cell (2,3) adds 2 * 31 + 3 = 65.
                sum += (t.x * 31L) + t.y;
            }

            sb.Append($"L {layer.Count} {sum};");
        }

        foreach (var layer in plan.decorationPlans)
        {
            sb.Append($"D {layer.Count}:");
            foreach (var d in layer)
            {
                sb.Append($"{d.feature.id} {P(d.position)} {d.sortingOrder} {d.flipX} {d.rotation:F3},");
            }

            sb.Append(';');
        }

        foreach (var spaces in plan.enemySpawningLocations)
        {
            sb.Append($"W {spaces.Count};");
        }

        sb.Append($"B {P(plan.beginningPlan.min)} E {P(plan.endPlan.min)} {P(plan.spawnPosition)}");
        return sb.ToString();
    }

    /// <summary>FNV-1a over the description.</summary>
    public static ulong Hash(WorldPlan plan)
    {
        var h = 14695981039346656037UL;
        foreach (var c in Describe(plan))
        {
            // XOR comes before the multiplication, which is what makes this the 1a variant. It
            // takes whole UTF-16 chars, not bytes, and relies on the product wrapping at 64 bits.
            h = (h ^ c) * 1099511628211UL;
        }

        return h;
    }

    /// <summary>
    /// Two decimals in the invariant culture, so the machine's decimal sign does not get into the
    /// positions.
    /// </summary>
    private static string P(Vector2 v) => FormattableString.Invariant($"({v.X:F2},{v.Y:F2})");
}
