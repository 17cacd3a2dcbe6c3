using System.Numerics;
using Stonewake.Engine.Physics;
using Stonewake.Run.Entities;

namespace Stonewake.Run.Projectiles;

/// <summary>
/// Rays and area queries that look through one team's own entities. Hitboxes live on their own
/// child objects, so moving the entity's root to the ignore layer would not hide them; the hits
/// of the hidden team are skipped instead. Reuses its buffers: no allocation per query.
/// </summary>
public static class TeamQueries
{
    private static readonly List<Collider2D> colliders = [];

    public static Entity? EntityOf(Collider2D? collider) =>
        collider is not null && GameManager.entityColliders.TryGetValue(collider, out var e) ? e : null;

    /// <summary>Rays that pass this many skipped colliders give up (a crowd of friends in the way).</summary>
    public const int maxSkips = 12;

    /// <summary>
    /// The nearest hit along the ray whose collider is not an entity of the hidden team. Skipped
    /// colliders are stepped past with a new single ray, which does not allocate where a ray
    /// gathering every hit would.
    /// </summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int mask, Team? hidden)
    {
        var travelled = 0f;
        var from = origin;
        for (var i = 0; i <= maxSkips && travelled < distance; i++)
        {
            var h = Physics2D.Raycast(from, direction, distance - travelled, mask, true);
            if (h.Collider is null)
            {
                return default;
            }

            var e = EntityOf(h.Collider);
            var skip = (hidden is { } t && e is not null && e.Team == t) || (h.Collider.IsTrigger && e is null);
            if (!skip)
            {
                return h with { Distance = travelled + h.Distance };
            }

            var advance = h.Distance + 0.01f;
            travelled += advance;
            from += direction * advance;
        }

        return default;
    }

    /// <summary>Entities whose hitbox overlaps the circle, each once, not of the hidden team.</summary>
    public static void OverlapEntities(Vector2 center, float radius, List<Entity> results, Team? hidden)
    {
        results.Clear();
        colliders.Clear();
        Physics2D.OverlapCircle(center, radius, colliders, RunLayers.hitboxMask, true);
        foreach (var c in colliders)
        {
            if (EntityOf(c) is { } e && (hidden is not { } t || e.Team != t) && !results.Contains(e))
            {
                results.Add(e);
            }
        }
    }
}
