using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Timing;
using Stonewake.Run;
using Stonewake.Run.Entities;
using Stonewake.Run.Hulls;
using Stonewake.World.Ground;

namespace Stonewake.World.Hazards;

/// <summary>
/// A damaging strip on the ground. Touching it damages once and throws the body up; anything
/// that stays on it is thrown up every physics step (never within 0.1 s of a damaging hit) but
/// not damaged again until it touches anew.
/// </summary>
public class HazardStrip : GroundHazard
{
    public const float playerBaseDamage = 30f;
    public const float enemyBaseDamage = 110f;
    public const float hitCooldown = 0.1f;
    public const float stripHeight = 0.25f;

    public BoxCollider2D? boxCollider;
    public Stonewake.Engine.Rendering.SpriteRenderer? renderer;

    /// <summary>Where the hit effect plays (the run's effect pool plugs in; none headless).</summary>
    [Core.Seam]
    public static Action<Vector2>? playHitEffect;

    public Progression.Items.Rarity hazardRarity;
    public float damageMultiplier = 1f;
    public readonly HashSet<Entity> contacts = [];
    public readonly Dictionary<Entity, float> lastHitTimes = [];

    /// <summary>Physics step each entity last touched the strip through a hull's ground probe.</summary>
    private readonly Dictionary<Entity, long> probedAt = [];
    private readonly List<Entity> scratch = [];

    /// <summary>The clock the cooldown reads (game time; tests set their own).</summary>
    public Func<float> now = static () => Time.GameTime;

    public HazardStrip() => isHazard = true;

    /// <summary>Damage scale of a hazard of rarity r: 3^r × (1 + 0.15 r).</summary>
    public static float DamageMultiplierOf(int rarity) => MathF.Pow(3f, rarity) * (1f + (0.15f * rarity));

    /// <summary>The strip's rarity: the world's (tutorial 0) plus the boost level.</summary>
    public static int RarityOf(WorldId world, int boostLevel) => (world == WorldId.Tutorial ? 0 : (int)world) + boostLevel;

    public virtual void Setup(Stonewake.Core.Vector2Int tile, int width, bool flip, WorldId world, int boostLevel)
    {
        var dx = (width / 2f) - 0.5f;
        Transform.LocalPosition = new Vector3(tile.x + (flip ? -dx : dx), tile.y - 0.375f, 0f);
        if (boxCollider is not null)
        {
            boxCollider.Size = new Vector2(width, stripHeight);
        }

        if (renderer is not null)
        {
            renderer.size = new Vector2(width, stripHeight);
        }

        lastHitTimes.Clear();
        contacts.Clear();
        var r = RarityOf(world, boostLevel);
        hazardRarity = (Progression.Items.Rarity)Math.Clamp(r, -1, 6);
        damageMultiplier = DamageMultiplierOf(r);
        isHazard = true;
    }

    /// <summary>Throws the entity up and, with damage, hurts it; nothing within 0.1 s of its last damaging hit.</summary>
    public void HitEntity(Entity entity, bool damage)
    {
        ArgumentNullException.ThrowIfNull(entity);
        var t = now();
        if (lastHitTimes.TryGetValue(entity, out var last) && t - last < hitCooldown)
        {
            return;
        }

        float baseDamage;
        if (entity is Player player)
        {
            if (player.Hull is Dasher)
            {
                entity.SetVelocity(Vector2.UnitY * 25f);
            }
            else if (player.Hull is PlatformerHull hull)
            {
                hull.upwardsKnockedTime = 5f;
                entity.SetVelocity(Vector2.UnitY * hull.fallGravity * 7f);
            }

            if (damage)
            {
                entity.OnKnockedUpwards();
            }

            baseDamage = playerBaseDamage;
        }
        else
        {
            entity.ApplyKnockbackVelocity(Vector2.UnitY * 25f);
            baseDamage = enemyBaseDamage;
        }

        if (!damage)
        {
            return;
        }

        entity.DamageUnattributed(baseDamage * damageMultiplier);
        Core.Seams.Bound(playHitEffect, "HazardStrip.playHitEffect")?.Invoke(new Vector2(entity.Position2D.X, Transform.Position2D.Y + 0.5f));
        lastHitTimes[entity] = t;
    }

    public void OnContactEnter(Entity entity)
    {
        HitEntity(entity, true);
        contacts.Add(entity);
    }

    public void OnContactExit(Entity entity) => contacts.Remove(entity);

    /// <summary>
    /// A hull's ground probe reports it stands on the strip each step: the first report of a stay
    /// is a new contact, the rest keep it pushed up.
    /// </summary>
    public override void HurtEntity(Entity entity, float dt)
    {
        var step = (long)Math.Round(Time.FixedTimeAsDouble / Time.fixedStep);
        var fresh = !probedAt.TryGetValue(entity, out var lastStep) || step - lastStep > 1;
        probedAt[entity] = step;
        if (fresh && !contacts.Contains(entity))
        {
            OnContactEnter(entity);
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (EntityOf(collision.Collider) is { } e)
        {
            OnContactEnter(e);
        }
    }

    protected override void OnCollisionExit2D(Collision2D collision)
    {
        if (EntityOf(collision.Collider) is { } e)
        {
            OnContactExit(e);
        }
    }

    protected override void FixedUpdate() => StepContacts();

    /// <summary>One physics step: drops gone entities, then pushes every one still touching.</summary>
    public void StepContacts()
    {
        if (contacts.Count == 0)
        {
            return;
        }

        scratch.Clear();
        foreach (var e in contacts)
        {
            scratch.Add(e);
        }

        foreach (var e in scratch)
        {
            if (e.IsDestroyed || !e.GameObject.ActiveInHierarchy)
            {
                contacts.Remove(e);
                probedAt.Remove(e);
                continue;
            }

            HitEntity(e, false);
        }
    }

    private static Entity? EntityOf(Collider2D? collider)
    {
        if (collider is null)
        {
            return null;
        }

        return GameManager.entityColliders.TryGetValue(collider, out var e) ? e : collider.GetComponentInParent<Entity>();
    }
}
