using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Timing;
using Stonewake.Run.Entities;
using Stonewake.Run.Hulls;


namespace Stonewake.Run.Hazards;

/// <summary>
/// A damaging strip on the ground. A body's collider touching it damages once and throws the body up;
/// anything that stays on it is thrown up every physics step (never within 0.1 s of a damaging hit)
/// but not damaged again until it touches anew. Contacts come only from collisions, so every contact
/// also ends with one.
/// </summary>
public class HazardStrip : GroundHazard
{
    public const float playerBaseDamage = 30f;
    public const float enemyBaseDamage = 110f;
    public const float hitCooldown = 0.1f;
    public const float stripHeight = 0.25f;
    public const float hoveringKnockUp = 25f;
    public const float entityKnockUp = 25f;
    public const float platformerKnockUpPerGravity = 7f;
    public const float pickupBounceUp = 13f;
    public const float pickupBounceNudge = 4f;
    public const float pickupBounceCarry = 1.2f;

    public BoxCollider2D? boxCollider;
    public Stonewake.Engine.Rendering.SpriteRenderer? renderer;

    /// <summary>Where the hit effect plays (the run's effect pool plugs in; none headless).</summary>
    [Core.Seam]
    public static Action<Vector2>? playHitEffect { get => RunWiring.Current.playHitEffect; set => RunWiring.Current.playHitEffect = value; }

    /// <summary>Where the effect of a pickup bouncing off plays (plugged in like the hit effect).</summary>
    public static Action<Vector2>? playItemHitEffect { get => RunWiring.Current.playItemHitEffect; set => RunWiring.Current.playItemHitEffect = value; }

    public Rules.Items.Rarity hazardRarity;
    public float damageMultiplier = 1f;
    public readonly HashSet<Entity> contacts = [];
    public readonly Dictionary<Entity, float> lastHitTimes = [];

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
        hazardRarity = (Rules.Items.Rarity)Math.Clamp(r, -1, 6);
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
            // Every hovering hull, not only the Dasher: one left unpushed would lie on the strip, hurt once.
            if (player.Hull is HoveringHull)
            {
                entity.SetVelocity(Vector2.UnitY * hoveringKnockUp);
            }
            else if (player.Hull is PlatformerHull hull)
            {
                hull.upwardsKnockedTime = 5f;
                entity.SetVelocity(Vector2.UnitY * hull.fallGravity * platformerKnockUpPerGravity);
            }

            if (damage)
            {
                entity.OnKnockedUpwards();
            }

            baseDamage = playerBaseDamage;
        }
        else
        {
            entity.ApplyKnockbackVelocity(Vector2.UnitY * entityKnockUp);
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

    /// <summary>A pickup touching the strip hops off it, nudged toward the player while one lives.</summary>
    public void BouncePickup(Run.Pickups.Pickup pickup)
    {
        ArgumentNullException.ThrowIfNull(pickup);
        var at = pickup.Transform.Position2D;
        var vx = pickup.velocity.X * pickupBounceCarry;
        if (GameManager.playerAlive && GameManager.player is { } player)
        {
            vx += player.Position2D.X >= at.X ? pickupBounceNudge : -pickupBounceNudge;
        }

        pickup.velocity = new Vector2(vx, pickupBounceUp);
        playItemHitEffect?.Invoke(new Vector2(at.X, Transform.Position2D.Y + 0.5f));
    }

    public void OnContactEnter(Entity entity)
    {
        HitEntity(entity, true);
        contacts.Add(entity);
    }

    public void OnContactExit(Entity entity) => contacts.Remove(entity);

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
