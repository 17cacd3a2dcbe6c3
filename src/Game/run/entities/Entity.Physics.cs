/*
 * Runs the entity's fixed-step work and holds the rules for touching and pushing others.
 * FixedUpdate releases a captive whose captor is gone, counts down the contact cooldown and ticks
 * status effects. Contact goes from OnHitboxContact, which checks the cooldown, to ContactHit,
 * which applies knockback and then damage through the other entity's own methods. Velocity changes
 * go through the virtual methods at the end, so a subclass can redirect them.
 */
using System.Numerics;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Timing;

namespace Stonewake.Run.Entities;

/// <summary>Physics step, status effects, contact hits and velocity operations.</summary>
public partial class Entity
{
    protected override void FixedUpdate()
    {
        if (caught && (captor is null || captor.IsDestroyed))
        {
            Free(true);
        }

        var step = Time.fixedStep;
        contactCooldown -= step;
        if (hasStatusEffect && statusEffectUpdateInterval.TickAndConsume(step))
        {
            var expired = false;
            // A tick can kill this entity, so the loop stops as soon as dead is set. Expired
            // effects are removed afterwards, which keeps the indexes valid.
            for (var i = 0; i < statusEffects.Count && !dead; i++)
            {
                statusEffects[i].Tick();
                expired |= statusEffects[i].Expired;
            }

            if (expired && !dead)
            {
                statusEffects.RemoveAll(static e => e.Expired);
                RefreshStatusEffects();
            }
        }

        if (burning)
        {
            burnEffect?.SetPosition(Position2D);
        }
    }

    /// <summary>
    /// Turns seconds into 0.2 s ticks: 3 s is 15 ticks, and 0.5 s, being 2.5, rounds to the even 2.
    /// </summary>
    public void AddStatusEffect(float seconds, int delayTicks, StatusEffectKind kind, float damagePerSecond, DamageSource? source, int id = -1)
    {
        var ticks = (int)MathF.Round(seconds / statusTickSeconds, MidpointRounding.ToEven);
        AddStatusEffectTicks(ticks, delayTicks, kind, damagePerSecond, source, id);
    }

    public void AddStatusEffectTicks(int ticks, int delayTicks, StatusEffectKind kind, float damagePerSecond, DamageSource? source, int id = -1)
    {
        if (dead)
        {
            return;
        }

        // An effect with a known id is renewed instead of stacked: its ticks and delay are
        // replaced while its damage and source stay. Effects with id -1 stack freely.
        if (id != -1 && statusEffectIdMap.TryGetValue(id, out var existing))
        {
            existing.ticks = ticks;
            existing.delayTicks = delayTicks;
            return;
        }

        if (kind != StatusEffectKind.Burning)
        {
            throw new ArgumentException("invalid status effect type", nameof(kind));
        }

        var hadNone = statusEffects.Count == 0;
        statusEffects.Add(new BurningEffect(this) { ticks = ticks, delayTicks = delayTicks, damagePerSecond = damagePerSecond, source = source, id = id });
        // The first effect restarts the interval shared by all; later ones join the rhythm already
        // running.
        if (hadNone)
        {
            statusEffectUpdateInterval.Reset();
        }

        RefreshStatusEffects();
    }

    public void ClearStatusEffects()
    {
        statusEffects.Clear();
        RefreshStatusEffects();
    }

    /// <summary>
    /// Rebuilds the flags, kind set and id map from statusEffects, so it must follow each change to
    /// that list. It also starts or stops the burn visual; the ignite effect shows just when
    /// burning begins, not when another burn is added.
    /// </summary>
    public void RefreshStatusEffects()
    {
        statusEffectMap.Clear();
        statusEffectIdMap.Clear();
        foreach (var e in statusEffects)
        {
            statusEffectMap.Add(e.kind);
            if (e.id != -1)
            {
                statusEffectIdMap[e.id] = e;
            }
        }

        hasStatusEffect = statusEffects.Count > 0;
        var wasBurning = burning;
        burning = statusEffectMap.Contains(StatusEffectKind.Burning);
        if (burning && !wasBurning && burnEffect is null)
        {
            burnEffect = RunEffects.SpawnPersistent(RunEffects.burn, Position2D, hitboxSize);
            RunEffects.Spawn(RunEffects.ignite, Position2D, Team, visualRarity, 0f, 1f, hitboxSize);
        }
        else if (!burning)
        {
            StopBurnEffect();
        }
    }

    private void StopBurnEffect()
    {
        burnEffect?.Stop();
        burnEffect = null;
    }

    // ---- contact ----

    public virtual void OnHitboxContact(Entity other)
    {
        // The cooldown guards against repeat hits on the latest entity touched. Another entity is
        // hit at once and takes over that slot, so going from A to B and back to A hits A again
        // without waiting.
        if (contactCooldown > 0f && ReferenceEquals(other, lastContacted))
        {
            return;
        }

        ContactHit(other);
    }

    /// <summary>
    /// Hits without looking at the cooldown, so callers that need it must check first. A caught
    /// entity deals nothing, and the cooldown starts even if the other takes neither knockback nor
    /// damage.
    /// </summary>
    public virtual void ContactHit(Entity other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (!data.CanDamage(other) || caught)
        {
            return;
        }

        lastContacted = other;
        contactCooldown = contactCooldownTime;
        // Knockback comes before damage, since the damage may kill and remove the other entity.
        if (other.takesContactKnockback && dealsContactKnockback)
        {
            other.ApplyKnockbackVelocity(new Vector2(contactKnockback.X * ContactKnockbackSign(other), contactKnockback.Y));
        }

        var d = GetContactDamage();
        if (d > 0f && other.takesContactDamage)
        {
            other.Damage(d, data);
            OnContactDamageDealt(other);
            if (contactSpikeEffect)
            {
                RunEffects.Spawn(RunEffects.spike, ContactPoint(this, other), Team, visualRarity);
            }
        }
    }

    /// <summary>Where two bodies touch: along the line between them, nearer the smaller one.</summary>
    public static Vector2 ContactPoint(Entity a, Entity b)
    {
        ArgumentNullException.ThrowIfNull(a);
        ArgumentNullException.ThrowIfNull(b);
        var sum = a.hitboxSize + b.hitboxSize;
        // With sizes 0.5 and 1.5 the share is 0.25, a quarter of the way from a to b. Two sizes of
        // zero give the midpoint.
        var t = sum > 0f ? Math.Clamp(a.hitboxSize / sum, 0f, 1f) : 0.5f;
        return a.Position2D + ((b.Position2D - a.Position2D) * t);
    }

    public virtual void OnContactDamageDealt(Entity other)
    {
    }

    /// <summary>
    /// Pushes the other away from this entity; one at exactly the same X is pushed right.
    /// </summary>
    public virtual float ContactKnockbackSign(Entity other) => other.Position2D.X >= Position2D.X ? 1f : -1f;

    public virtual float GetContactDamage() => contactDamage;

    public void StartContactCooldown(Entity other)
    {
        lastContacted = other;
        contactCooldown = contactCooldownTime;
    }

    /// <summary>
    /// Stricter than the check in OnHitboxContact: either side's running cooldown blocks, whoever
    /// it was started for.
    /// </summary>
    public bool ContactCooldownsElapsed(Entity other) => contactCooldown <= 0f && other.contactCooldown <= 0f;

    // ---- velocity ----

    public virtual Vector2 GetVelocity() => rigidbody?.Velocity ?? Vector2.Zero;

    public virtual void SetVelocity(Vector2 velocity)
    {
        if (rigidbodyEnabled && rigidbody is not null)
        {
            rigidbody.Velocity = velocity;
        }
    }

    public virtual float GetGravityScale() => rigidbody?.GravityScale ?? 0f;

    public virtual Vector2 GetPosition() => Position2D;

    public virtual float GetRadius() => hitboxSize;

    public virtual void AddVelocity(Vector2 delta)
    {
        if (rigidbodyEnabled && rigidbody is not null)
        {
            rigidbody.Velocity += delta;
        }
    }

    /// <summary>
    /// A missing body or a mass of zero counts as 1, so impulses never divide by zero.
    /// </summary>
    private float Mass => rigidbody is { } rb && rb.Mass > 0f ? rb.Mass : 1f;

    /// <summary>
    /// Replaces the velocity outright, ignoring both knockbackResistance and CanBeKnockedBack.
    /// </summary>
    public virtual void SetVelocityFromImpulse(Vector2 impulse) => SetVelocity(impulse / Mass * knockbackMultiplier);

    public virtual void ApplyKnockbackImpulse(Vector2 impulse)
    {
        if (CanBeKnockedBack())
        {
            // Impulse (10, 10) on mass 2 with multiplier (1, 0.4) and resistance 0.5 adds (2.5,
            // 1).
            AddVelocity(impulse / Mass * knockbackMultiplier * (1f - knockbackResistance));
        }
    }

    public virtual void ApplyKnockbackVelocity(Vector2 v)
    {
        if (!CanBeKnockedBack())
        {
            return;
        }

        var k = Math.Clamp(knockbackResistance, 0f, 1f);
        var current = GetVelocity();
        // Resistance blends from the pushed velocity to the current one: 0 takes v whole, 1
        // changes nothing. With v 8, current -4 and resistance 0.25 the result is 5. Mass and
        // knockbackMultiplier play no part here.
        SetVelocity(v + ((current - v) * k));
        // Reported when a falling entity really ends up rising; a push that resistance reduces to
        // a slower fall does not count.
        if (v.Y >= 0.01f && current.Y < 0f && GetVelocity().Y > 0f)
        {
            OnKnockedUpwards();
        }
    }

    public virtual bool CanBeKnockedBack() => true;

    public virtual void OnKnockedUpwards()
    {
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
    }
}
