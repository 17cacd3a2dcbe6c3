using System.Numerics;
using Stonewake.Engine.Hosting;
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
    private static TeamQueryScratch S => InstanceSlot<TeamQueryScratch>.Value;

    public static Entity? EntityOf(Collider2D? collider) =>
        collider is not null && GameManager.entityColliders.TryGetValue(collider, out var e) ? e : null;

    /// <summary>Rays that pass this many skipped colliders give up (a crowd of friends in the way).</summary>
    public const int maxSkips = 12;

    /// <summary>
    /// The nearest hit along the ray whose collider is not an entity of the hidden team. A ray
    /// that meets no skipped collider is one single ray; otherwise every hit along it is gathered
    /// into a reused buffer and the first one that counts wins. (Stepping past a skipped collider
    /// with a fresh ray fails when the ray starts inside it, as a gun's muzzle inside its own
    /// hull does: each new ray meets the same collider at once.)
    /// </summary>
    public static RaycastHit2D Raycast(Vector2 origin, Vector2 direction, float distance, int mask, Team? hidden)
    {
        var h = Physics2D.Raycast(origin, direction, distance, mask, true);
        if (h.Collider is null || !Skipped(h.Collider, hidden))
        {
            return h;
        }

        Physics2D.RaycastAll(origin, direction, S.hits, distance, mask, true);
        var skips = 0;
        foreach (var hit in S.hits)
        {
            if (!Skipped(hit.Collider, hidden))
            {
                return hit;
            }

            if (++skips > maxSkips)
            {
                break;
            }
        }

        return default;
    }

    private static bool Skipped(Collider2D? collider, Team? hidden)
    {
        if (collider is null)
        {
            return true;
        }

        var e = EntityOf(collider);
        return (hidden is { } t && e is not null && e.Team == t) || (collider.IsTrigger && e is null);
    }

    /// <summary>Entities whose hitbox overlaps the circle, each once, not of the hidden team.</summary>
    public static void OverlapEntities(Vector2 center, float radius, List<Entity> results, Team? hidden)
    {
        results.Clear();
        S.colliders.Clear();
        Physics2D.OverlapCircle(center, radius, S.colliders, RunLayers.hitboxMask, true);
        foreach (var c in S.colliders)
        {
            if (EntityOf(c) is { } e && (hidden is not { } t || e.Team != t) && !results.Contains(e))
            {
                results.Add(e);
            }
        }
    }
}
