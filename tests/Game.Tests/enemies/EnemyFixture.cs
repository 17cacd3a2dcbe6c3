using System.Numerics;
using Stonewake.Data;
using Stonewake.Enemies;
using Stonewake.Engine.Scene;
using Stonewake.Game.Tests.Run;
using Stonewake.Rules.Items;
using Stonewake.Run.Entities;
using Stonewake.Run.Projectiles;
using Stonewake.Run.TestLevel;
using Stonewake.Run;

namespace Stonewake.Game.Tests.Enemies;

/// <summary>
/// A run scene on the manual clock with the managers, ground blocks to anchor on, enemies spawned
/// from their kinds, targets of the player's team, and every bullet fired recorded.
/// </summary>
public sealed class EnemyFixture : IDisposable
{
    public readonly RunHarness h = new();

    public EnemyFixture()
    {
        RunHarness.EnsureContent();
        h.StartManagers();
        GameManager.playerStarted = true;
        Annihilator.ResetGlobalCooldown();
    }

    public static EnemyObject Kind(string id) => EnemyObject.FindById(id) ?? throw new InvalidOperationException("no kind " + id);

    public T Spawn<T>(string id, Vector2 at, Rarity rarity = Rarity.Scrap)
        where T : EnemyKind =>
        (T)(EnemySpawner.Spawn(Kind(id), at, rarity, 0) ?? throw new InvalidOperationException("not spawned"));

    /// <summary>Floor with its top at y, from x0 to x1.</summary>
    public static void Floor(float x0, float x1, float y) => LevelBlocks.Block("Floor", x0, x1, y);

    /// <summary>Ceiling with its underside at y.</summary>
    public static void Ceiling(float x0, float x1, float y) => LevelBlocks.Block("Ceiling", x0, x1, y + 4f, 4f);

    /// <summary>Wall spanning x0 to x1 from y0 up to y1.</summary>
    public static void Wall(float x0, float x1, float y0, float y1) => LevelBlocks.Block("Wall", x0, x1, y1, y1 - y0);

    /// <summary>A still target of the player's team with plenty of health.</summary>
    public static TargetDummy Target(Vector2 at, float health = 10000f, float contactDamage = 0f)
    {
        var go = new GameObject("Target") { Layer = RunLayers.player };
        go.Transform.LocalPosition = new Vector3(at, 0f);
        var rb = go.AddComponent<Stonewake.Engine.Physics.Rigidbody2D>();
        rb.BodyType = Stonewake.Engine.Physics.RigidbodyType2D.Kinematic;
        var e = go.AddComponent<TargetDummy>();
        e.data.team = Team.Player;
        e.SetMaxHealth(health);
        e.contactDamage = contactDamage;
        var hit = new GameObject("Hitbox", go.Transform) { Layer = RunLayers.hitbox };
        var c = hit.AddComponent<Stonewake.Engine.Physics.CircleCollider2D>();
        c.IsTrigger = true;
        c.Radius = 0.5f;
        hit.AddComponent<EntityHitbox>().entity = e;
        e.Register();
        return e;
    }

    /// <summary>The enemy's own bullets in flight.</summary>
    public static List<Bullet> BulletsOf(Entity owner) => [.. owner.activeBullets.OfType<Bullet>().Where(b => b.active)];

    public void Dispose()
    {
        Annihilator.ResetGlobalCooldown();
        h.Dispose();
    }
}

/// <summary>A target that records what it took.</summary>
public sealed class TargetDummy : Entity
{
    public readonly List<(float damage, DamageSource? source)> hits = [];
    public int contactHitsDealt;

    public override void Damage(float damage, DamageSource? source)
    {
        if (source is not null && source.CanDamage(this))
        {
            hits.Add((damage, source));
        }

        base.Damage(damage, source);
    }

    public override void ContactHit(Entity other)
    {
        contactHitsDealt++;
        base.ContactHit(other);
    }

    public float Taken => hits.Sum(x => x.damage);
}
