using System.Numerics;

namespace Stonewake.Enemies;

/// <summary>
/// How tall a gate enemy's search box must be: an enemy idling high under a sector's ceiling must
/// still notice a hull on the sector's floor, or it never comes down and the gate never opens.
/// Only the height grows; the kind's own width still limits how far to the side it looks.
/// </summary>
public static class GateArenaReach
{
    /// <summary>The kind's box, heightened so that from <paramref name="position"/> it reaches both the arena's bottom and top.</summary>
    public static Vector2 RangeCovering(Vector2 range, Vector2 offset, Vector2 position, float arenaBottom, float arenaTop)
    {
        if (!float.IsFinite(arenaBottom) || !float.IsFinite(arenaTop) || arenaTop < arenaBottom)
        {
            return range;
        }

        var centre = position.Y + offset.Y;
        var half = MathF.Max(arenaTop - centre, centre - arenaBottom);
        return new Vector2(range.X, MathF.Max(range.Y, 2f * half));
    }
}
