/*
 * Carries a projectile through its life: idle in the pool, active, then dissipating until it is
 * idle again. BulletManager places it and sets its damage and owner, then calls Show and OnSpawn;
 * Update and FixedUpdate pass control to the hooks that subclasses override. Contacts go through
 * HitRule, which may end in Remove, and Remove leads to BulletManager.Deactivate. FixedUpdate
 * counts the dissipation down and returns the projectile to its pool.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine.Audio;
using Stonewake.Engine.Particles;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Engine;
using Stonewake.Rules.Items;
using Stonewake.Run.Effects;
using Stonewake.Run.Entities;

namespace Stonewake.Run.Projectiles;

/// <summary>
/// A pooled projectile. Flies and hits while active; once removed it lingers hidden while its
/// trails fade ("dissipates") and then goes back to its pool. Kinds override the hooks.
/// </summary>
public class Bullet : Behaviour, Core.IFreeListMember
{
    /// <summary>
    /// The full lists are switched by Hide and Show; the core lists name the parts that SetColor
    /// tints, so a part needing both has to be in both.
    /// </summary>
    public readonly List<SpriteRenderer> sprites = [];
    public readonly List<SpriteRenderer> coreSprites = [];
    public readonly List<TrailRenderer> trails = [];
    public readonly List<TrailRenderer> coreTrails = [];
    public readonly List<ParticleSystem> particles = [];
    public readonly List<ParticleSystem> coreParticles = [];
    public AudioSource? audioSource;
    public EffectObject? hitEffect;
    public bool active;
    /// <summary>
    /// Together with active this gives three states: ready is idle, active is flying, and neither
    /// is dissipating. It starts true so that a newly built projectile can be handed out at once.
    /// </summary>
    public bool ready = true;
    public DamageSource? parent;
    public Rigidbody2D? rigidbody;
    public BulletObject? type;
    public float damage;
    public float fireDamage;
    public float dissipateTime;
    public float knockback;
    public float age;
    public Vector2 launchVelocity;
    public bool firstStepDone;
    public bool removeOnObstacle = true;
    public bool removeOnHit = true;
    /// <summary>
    /// When set, a friend or an entity refused by CanHit stops the projectile without taking
    /// damage; otherwise it flies through.
    /// </summary>
    public bool stoppedByNonTargets;
    public Color color = Color.White;
    public Rarity rarity;

    // Place in its pool's join order, and whether it waits in the pool's free list.
    internal int poolOrder = -1;
    internal bool idleQueued;

    int Core.IFreeListMember.PoolOrder { get => poolOrder; set => poolOrder = value; }

    bool Core.IFreeListMember.IdleQueued { get => idleQueued; set => idleQueued = value; }

    bool Core.IFreeListMember.IsIdle => ready;

    /// <summary>
    /// A body that was already assigned is kept, and the component lookup happens only without one.
    /// </summary>
    protected override void Awake() => rigidbody ??= GetComponent<Rigidbody2D>();

    /// <summary>
    /// Called last in SpawnBullet, when owner, damage and velocity are already set. Overrides
    /// should call the base, or age and the first-step mark carry over from the previous flight.
    /// </summary>
    public virtual void OnSpawn()
    {
        firstStepDone = false;
        age = 0f;
    }

    protected override void Update()
    {
        if (active)
        {
            ActiveUpdate();
        }
        else if (!ready)
        {
            DissipateUpdate();
        }
    }

    protected override void FixedUpdate()
    {
        // The first-step hook waits for the first fixed step after a spawn, so it sees changes the
        // spawner made after SpawnBullet returned.
        if (!firstStepDone)
        {
            firstStepDone = true;
            OnFirstStep();
        }

        if (active)
        {
            PhysicsStep();
        }

        var step = Time.fixedStep;
        age += step;
        // Zero means that no countdown is running, which is the case in flight. With 0.05 left and
        // steps of 0.02, the projectile returns to its pool on the third step.
        if (dissipateTime > 0f)
        {
            // At exactly 0 it is done too; waiting for below 0 would keep it out of the pool for good.
            dissipateTime -= step;
            if (dissipateTime <= 0f)
            {
                BulletManager.ReturnToPool(this);
            }
        }
    }

    public virtual void OnFirstStep()
    {
    }

    public virtual void ActiveUpdate()
    {
    }

    public virtual void DissipateUpdate()
    {
    }

    public virtual void PhysicsStep()
    {
    }

    public virtual void SetColor(Color c)
    {
        color = c;
        foreach (var s in coreSprites)
        {
            s.SetColorKeepAlpha(c);
        }

        foreach (var t in coreTrails)
        {
            // Only the hue changes; the tint's own alpha stays, so faint trails remain faint.
            t.tint = new Color(c.r, c.g, c.b, t.tint.a);
        }

        foreach (var p in coreParticles)
        {
            p.SetStartColorKeepAlpha(c);
        }
    }

    public virtual void Hide()
    {
        foreach (var s in sprites)
        {
            s.Enabled = false;
        }

        foreach (var t in trails)
        {
            // Emission stops but the existing trail is left to fade, which is what the dissipation
            // time is for.
            t.emitting = false;
        }

        foreach (var p in particles)
        {
            p.Stop();
        }

        audioSource?.Stop();
    }

    public virtual void Show()
    {
        foreach (var s in sprites)
        {
            s.Enabled = true;
        }

        foreach (var t in trails)
        {
            t.emitting = true;
        }

        foreach (var p in particles)
        {
            p.Play();
        }

        if (audioSource?.Clip is { } clip)
        {
            // A random start point keeps several projectiles with the same looping clip from
            // sounding in step.
            audioSource.Time = RandomHelpers.Range(0f, clip.Length);
            audioSource.Play();
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other) => HitRule(other);

    /// <summary>The common hit: damage and knock back another team's entity, pass friends, stop on obstacles.</summary>
    public void HitRule(Collider2D other)
    {
        // A trigger that belongs to no entity is a mere zone and is passed through. A solid
        // collider without an entity goes on and counts as an obstacle.
        if (!active || other.IsTrigger && TeamQueries.EntityOf(other) is null)
        {
            return;
        }

        var e = TeamQueries.EntityOf(other);
        if (e is not null)
        {
            // Without a parent nothing can be damaged, so any entity is then treated as a
            // non-target.
            if (parent is not null && parent.CanDamage(e) && CanHit(e))
            {
                // The push direction is taken from the velocity now, while the projectile is still
                // in flight and before Damage can change the entity's state.
                e.ApplyKnockbackImpulse(GetKnockbackDirection(e) * knockback);
                e.Damage(damage, parent);
                OnHit(e);
            }
            else if (!stoppedByNonTargets)
            {
                return;
            }
        }

        // An entity reaching this point was hit or blocks the shot. With removeOnHit off, the
        // projectile survives obstacles as well, whatever removeOnObstacle says.
        if ((e is not null || removeOnObstacle) && removeOnHit)
        {
            Remove(true);
        }
    }

    public virtual bool CanHit(Entity entity) => true;

    public virtual void OnHit(Entity entity)
    {
    }

    public virtual Vector2 GetKnockbackDirection(Entity entity) => GetDirection();

    public virtual Vector2 GetDirection()
    {
        var v = rigidbody?.Velocity ?? Vector2.Zero;
        var len = v.Length();
        // Almost no speed gives the zero vector rather than a division by nearly zero, so a
        // resting projectile applies no knockback.
        return len <= 1e-5f ? Vector2.Zero : v / len;
    }

    public virtual void SpawnHitEffect()
    {
        if (hitEffect is null)
        {
            return;
        }

        var d = GetDirection();
        // The effect faces back along the flight path, away from the surface struck; a resting
        // projectile uses angle 0.
        var angle = d == Vector2.Zero ? 0f : MathHelpers.Angle(-d);
        var e = EffectManager.SpawnEffectColored(hitEffect, Transform.Position2D, angle, parent?.team ?? Team.Neutral);
        e?.SetRarity(rarity);
    }

    /// <summary>
    /// Ends the flight but does not destroy the object. Overrides must call the base, as Deactivate
    /// is what takes it out of flight and off its owner's list.
    /// </summary>
    public virtual void Remove(bool withEffect)
    {
        if (withEffect)
        {
            SpawnHitEffect();
        }

        BulletManager.Deactivate(this);
    }

    public void ClearTrails()
    {
        foreach (var t in trails)
        {
            t.Clear();
        }

        foreach (var p in particles)
        {
            p.Clear();
        }
    }

    public void SetRarity(Rarity r) => rarity = r;

    public Bullet ScaleDamage(float scale)
    {
        // Scales from the kind's base value, so calls do not add up: base 10 scaled by 2 and then
        // by 3 gives 30, not 60. Without a type the current value is scaled instead.
        damage = (type?.damage ?? damage) * scale;
        fireDamage = (type?.fireDamage ?? fireDamage) * scale;
        return this;
    }

    /// <summary>The owner's live entity, or null.</summary>
    protected Entity? OwnerEntity => parent?.entity is { IsDestroyed: false, dead: false } e ? e : null;
}
