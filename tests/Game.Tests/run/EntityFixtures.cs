/*
 * Builds bare entities for tests to hit, burn and push without loading a level. Make assembles a
 * body, a CountingEntity and a child trigger that points back to it, then registers the entity
 * with the run unless told not to.
 */
using System.Numerics;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;
using Stonewake.Run;
using Stonewake.Run.Entities;

namespace Stonewake.Game.Tests.Run;

/// <summary>Entities on their own: a body without gravity and a circular hitbox.</summary>
internal static class EntityFixtures
{
    public static CountingEntity Make(Team team, Vector2 at, float contactDamage = 0f, bool register = true)
    {
        var go = new GameObject("Entity " + team) { Layer = RunLayers.enemy };
        go.Transform.LocalPosition = new Vector3(at, 0f);
        var rb = go.AddComponent<Rigidbody2D>();
        rb.GravityScale = 0f;
        var e = go.AddComponent<CountingEntity>();
        // The team is set before Register, which files the entity under it.
        e.data.team = team;
        e.contactDamage = contactDamage;
        var hit = new GameObject("Hitbox", go.Transform) { Layer = RunLayers.hitbox };
        var c = hit.AddComponent<CircleCollider2D>();
        c.IsTrigger = true;
        c.Radius = 0.5f;
        hit.AddComponent<EntityHitbox>().entity = e;
        if (register)
        {
            e.Register();
        }

        return e;
    }
}

/// <summary>Counts deaths and upward knocks.</summary>
internal sealed class CountingEntity : Entity
{
    public int deaths;
    public int knockedUp;

    public override void OnDeath()
    {
        // Counted before the base call, so a second death would show up as 2.
        deaths++;
        base.OnDeath();
    }

    public override void OnKnockedUpwards() => knockedUp++;
}
