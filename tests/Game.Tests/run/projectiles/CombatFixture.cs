/*
 * Gives the combat tests a world they can step by hand. The constructor empties the scene, sets
 * the global time, gravity, collision and player state, and then installs the combat systems;
 * tests add dummies and walls and call Steps to let anything happen. Nearly all of this state is
 * static, so a test must dispose its fixture or leave entities and pooled objects behind for the
 * next one.
 */
using System.Numerics;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Run;
using Stonewake.Run.Effects;
using Stonewake.Run.Entities;
using Stonewake.Run.Pickups;
using Stonewake.Run.Projectiles;
using Stonewake.Run.Weapons;

namespace Stonewake.Game.Tests.Run;

/// <summary>
/// A headless combat scene: one physics step per frame, the combat pools from the shipped content,
/// and helpers for target dummies and walls.
/// </summary>
public sealed class CombatFixture : IDisposable
{
    /// <summary>
    /// Moves when Steps advances it, so results do not depend on the speed of the machine.
    /// </summary>
    private readonly ManualClock clock = new(Time.fixedStep);
    private readonly FrameLoop loop;

    public CombatFixture()
    {
        SceneManager.ResetToEmpty("combat-test");
        loop = new FrameLoop(clock);
        Time.TimeScale = 1f;
        Physics2D.Gravity = new Vector2(0f, -9.81f);
        RunLayers.ApplyCollisionMatrix();
        ResetRegistry();
        GameManager.playerStarted = true;
        GameManager.playerAlive = true;
        Root = CombatSystems.Install();
    }

    public GameObject Root { get; }

    /// <summary>
    /// Empties the lists inside entityDictionary but keeps its keys, so code that looks up a team's
    /// list still finds one.
    /// </summary>
    public static void ResetRegistry()
    {
        GameManager.entities.Clear();
        GameManager.entityColliders.Clear();
        foreach (var list in GameManager.entityDictionary.Values)
        {
            list.Clear();
        }

        GameManager.player = null;
        GameManager.playerHull = null;
    }

    public void Steps(int n = 1)
    {
        for (var i = 0; i < n; i++)
        {
            // The clock must move before the frame runs; one fixed step of elapsed time is what
            // makes the frame do one physics step.
            clock.Advance(Time.fixedStep);
            loop.RunFrame();
        }
    }

    /// <summary>A still, weightless body of the team with a circular hitbox, registered.</summary>
    public static T Dummy<T>(Team team, Vector2 position, float health = 100f, float radius = 0.5f)
        where T : Entity, new()
    {
        // Every team but Player gets the enemy layer, Neutral included; the team in data is what
        // tells those apart.
        var go = new GameObject("Dummy-" + team) { Layer = team == Team.Player ? RunLayers.player : RunLayers.enemy };
        go.Transform.Position2D = position;
        var rb = go.AddComponent<Rigidbody2D>();
        rb.GravityScale = 0f;
        rb.Mass = 1f;
        var e = go.AddComponent<T>();
        e.data.team = team;
        e.SetMaxHealth(health);
        // The hitbox is a trigger on a child object with its own layer, so the body itself has no
        // solid collider, and EntityHitbox leads from the collider back to the entity.
        var hit = new GameObject("Hitbox", go.Transform) { Layer = RunLayers.hitbox };
        var c = hit.AddComponent<CircleCollider2D>();
        c.Radius = radius;
        c.IsTrigger = true;
        hit.AddComponent<EntityHitbox>().entity = e;
        // Registered last, once team, health and hitbox are in place.
        e.Register();
        return e;
    }

    public static Entity Dummy(Team team, Vector2 position, float health = 100f, float radius = 0.5f) => Dummy<Entity>(team, position, health, radius);

    /// <summary>
    /// The position is the centre and the size is the full extent, so a wall at x = 3 with width 1
    /// covers 2.5 to 3.5.
    /// </summary>
    public static GameObject Wall(Vector2 position, Vector2 size)
    {
        var go = new GameObject("Wall") { Layer = RunLayers.ground };
        go.Transform.Position2D = position;
        var rb = go.AddComponent<Rigidbody2D>();
        rb.BodyType = RigidbodyType2D.Static;
        go.AddComponent<BoxCollider2D>().Size = size;
        return go;
    }

    public void Dispose()
    {
        ResetRegistry();
        // The pools are static and would otherwise carry objects of this scene into the next test.
        EffectManager.pools.Clear();
        BulletManager.pools.Clear();
        PickupManager.pool.Clear();
        GameManager.playerStarted = false;
        GameManager.playerAlive = false;
        SceneManager.ResetToEmpty("combat-done");
    }
}
