/*
 * Assembles a complete stationary enemy in code, without a prefab. Spawn makes the root object
 * with its physics body, adds the enemy component and its settings, then a child hitbox and three
 * sprites, and registers the result last, so the registry receives a finished entity. Damage
 * reaches the dummy through the child's EntityHitbox, which points back at it.
 */
using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Run.Entities;
using Stonewake.Run.Models;

namespace Stonewake.Run.EnemyBase;

/// <summary>
/// A practice target of the Enemy team: a crate on legs that stands still, takes hits through the
/// enemy base and drops its kind's loot when destroyed.
/// </summary>
public sealed class TargetDummy : Enemy
{
    private static readonly Color metal = new(0.42f, 0.4f, 0.38f);
    private static readonly Color dark = new(0.2f, 0.19f, 0.2f);

    /// <summary>Builds a registered dummy of the kind (its loot) at the position.</summary>
    public static TargetDummy Spawn(EnemyObject? kind, Vector2 position, float health = 60f, float size = 1f, bool gravity = true)
    {
        var go = new GameObject("TargetDummy") { Layer = RunLayers.enemy };
        go.Transform.Position2D = position;
        var rb = go.AddComponent<Rigidbody2D>();
        rb.GravityScale = gravity ? 1f : 0f;
        rb.FreezeRotation = true;
        rb.Mass = 2f * size;
        var body = go.AddComponent<BoxCollider2D>();
        body.Size = new Vector2(0.9f, 0.9f) * size;
        var d = go.AddComponent<TargetDummy>();
        d.type = kind;
        d.spawnLocation = position;
        d.SetMaxHealth(health);
        d.deathEffect = "enemy_death";
        // An impulse of 10 in both axes on mass 2 gives a velocity of 5 sideways but 2 upwards,
        // before resistance.
        d.knockbackMultiplier = new Vector2(1f, 0.4f);
        d.contactDamage = 0f;
        if (kind is not null)
        {
            d.data.enemyKind = new KillerKind(kind, 0);
        }

        var hit = new GameObject("Hitbox", go.Transform) { Layer = RunLayers.hitbox };
        var c = hit.AddComponent<CircleCollider2D>();
        // The circle reaches 0.55 from the centre against the crate's half width of 0.45, so hits
        // land slightly outside the flat sides, while the corners, about 0.64 away, stick out of
        // it.
        c.Radius = 0.55f * size;
        c.IsTrigger = true;
        hit.AddComponent<EntityHitbox>().entity = d;

        d.sprites.Add(Part(go.Transform, "Shell", "box", Vector2.Zero, new Vector2(0.9f, 0.9f) * size, metal, 10));
        d.sprites.Add(Part(go.Transform, "Band", "box", new Vector2(0f, 0.18f * size), new Vector2(0.94f, 0.16f) * size, dark, 11));
        var eye = Part(go.Transform, "Eye", "ball", new Vector2(0f, 0.18f * size), new Vector2(0.3f, 0.3f) * size, Color.White, 12);
        d.sprites.Add(eye);
        // Listing the eye as a core as well lets ApplyTeamColor replace its white with the team
        // colour.
        d.cores.Add(eye);
        // The range is a full width and height: 9 to each side, 5 up and 5 down. The finder must
        // already exist here.
        d.targetFinder!.range = new Vector2(18f, 10f);
        d.Register();
        return d;
    }

    private static SpriteRenderer Part(Transform parent, string name, string shape, Vector2 position, Vector2 size, Color color, int order)
    {
        var go = new GameObject(name, parent) { Layer = parent.GameObject.Layer };
        go.Transform.LocalPosition = new Vector3(position, 0f);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.SpriteName = shape;
        sr.drawMode = SpriteDrawMode.Sliced;
        sr.size = size;
        sr.color = color;
        sr.sortingLayer = ModelParts.entitiesLayer;
        sr.sortingOrder = order;
        return sr;
    }
}
