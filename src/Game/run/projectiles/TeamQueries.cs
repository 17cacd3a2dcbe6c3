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
    private static readonly List<RaycastHit2D> hits = [];
    private static readonly List<Collider2D> colliders = [];

    public static Entity? EntityOf(Collider2D? collider) =>
        collider is not null && GameManager.entityColliders.TryGetValue(collider, out var e) ? e : null;

    /// <summary>The nearest hit along the ray whose collider is not an entity of the hidden team.</summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int mask, Team? hidden)
    {
        hits.Clear();
        Physics2D.RaycastAll(origin, direction, hits, distance, mask, true);
        var best = default(RaycastHit2D);
        var bestDistance = float.PositiveInfinity;
        foreach (var h in hits)
        {
            if (h.Collider is null || h.Distance >= bestDistance)
            {
                continue;
            }

            var e = EntityOf(h.Collider);
            if (hidden is { } t && e is not null && e.Team == t)
            {
                continue;
            }

            // A hitbox that is no entity's (a dead one's) or any other trigger is not an obstacle.
            if (h.Collider.IsTrigger && e is null)
            {
                continue;
            }

            best = h;
            bestDistance = h.Distance;
        }

        return best;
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
