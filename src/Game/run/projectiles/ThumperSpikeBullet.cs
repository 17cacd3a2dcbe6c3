/*
 * Drives a spike through a small state machine by placing it at a height each physics step.
 * OnSpawn fixes the ground spot, and Arm must follow it, as it places the spike relative to that
 * spot. PhysicsStep then runs Waiting, Charging, Extending and Retracting, with progress going
 * from 0 to 1 in each timed state, and removes the bullet at the end; Cancel branches off to a
 * slow sinking. The collider is on only around the full stab, and OnTriggerEnter2D deals the
 * damage.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Timing;
using Stonewake.Run.Effects;
using Stonewake.Run.Entities;

namespace Stonewake.Run.Projectiles;

/// <summary>
/// A Thumper's ground spike: waits, rises a little out of the ground as a warning, stabs up, and
/// sinks back. Each body it touches is hit once; a hit never removes it.
/// </summary>
public class ThumperSpikeBullet : RigidbodyBullet
{
    public const float spikeLength = 4.5f;
    public const float halfLength = spikeLength / 2f;
    public const float chargeRise = 0.8f;
    public const float chargeTime = 1.95f;
    public const float extendTime = 0.2f;
    public const float retractTime = 0.4f;
    public const float cancelTime = 0.8f;

    public EffectObject? pokeEffect;
    public Collider2D? spikeCollider;
    public SpriteRenderer? spikeSprite;
    public float delay;
    public float extension;
    public float chargeHeight;
    public float progress;
    public ThumperSpikeState state;
    public Vector2 basePosition;
    public float cancelStartY;
    public float side;
    public bool colliderOn;
    public readonly HashSet<Entity> struck = [];

    /// <summary>
    /// Height of the centre relative to basePosition.Y; at -halfLength, that is -2.25, the tip is
    /// level with the ground.
    /// </summary>
    private float offset;

    protected override void Awake()
    {
        base.Awake();
        removeOnObstacle = false;
        removeOnHit = false;
        spikeCollider ??= GetComponent<Collider2D>();
    }

    public override void OnSpawn()
    {
        base.OnSpawn();
        basePosition = Transform.Position2D;
        SetCollider(false);
    }

    public void Arm(float armSide, float armDelay, float length, float charge)
    {
        side = armSide;
        if (spikeSprite is not null)
        {
            spikeSprite.flipX = RandomHelpers.Chance(0.5f);
        }

        delay = armDelay;
        state = ThumperSpikeState.Waiting;
        // The length given is the part left in the ground: 1.5 makes extension 3, so the centre
        // tops out at 3 - 2.25 = 0.75.
        extension = spikeLength - length;
        chargeHeight = chargeRise + charge;
        offset = -halfLength;
        MoveTo(offset);
        // struck is emptied here rather than in OnSpawn, so arming is what lets the spike hit the
        // same entities again.
        struck.Clear();
    }

    public void Cancel()
    {
        // Once the stab has begun a cancel does nothing, and the spike runs its course.
        if (state is ThumperSpikeState.Waiting or ThumperSpikeState.Charging)
        {
            cancelStartY = (rigidbody?.Position ?? Transform.Position2D).Y;
            state = ThumperSpikeState.Canceling;
            progress = 0f;
        }
    }

    public override void PhysicsStep()
    {
        var step = Time.fixedStep;
        var on = false;
        switch (state)
        {
            case ThumperSpikeState.Waiting:
                delay -= step;
                if (delay < 0f)
                {
                    progress = 0f;
                    state = ThumperSpikeState.Charging;
                    EffectManager.SpawnEffect(pokeEffect, basePosition, 0f);
                    offset = -halfLength;
                }

                break;
            case ThumperSpikeState.Charging:
                progress = MathF.Min(1f, progress + (step / chargeTime));
                // The factor 3 finishes the rise in the first third, 0.65 s of 1.95; the spike
                // then holds still for 1.3 s as the warning.
                offset = (EaseMath.EasePower(MathHelpers.Clamp01(progress * 3f), 2f, true) * chargeHeight) - halfLength;
                if (progress >= 1f)
                {
                    EffectManager.SpawnEffectColored(hitEffect, basePosition, side * -15f, parent?.team ?? Team.Neutral);
                    progress = 0f;
                    state = ThumperSpikeState.Extending;
                }

                break;
            case ThumperSpikeState.Extending:
                progress = MathF.Min(1f, progress + (step / extendTime));
                var e = EaseMath.EasePower(progress, 2f, true);
                offset = chargeHeight + (MathHelpers.Clamp01(e) * (extension - chargeHeight)) - halfLength;
                // Harmless for the first 0.04 s of the stab, then live through to 0.24 s into the
                // retraction.
                on = progress > 0.2f;
                if (progress >= 1f)
                {
                    progress = 0f;
                    state = ThumperSpikeState.Retracting;
                }

                break;
            case ThumperSpikeState.Retracting:
                progress = MathF.Min(1f, progress + (step / retractTime));
                offset = (EaseMath.EasePower(MathHelpers.Clamp01(1f - progress), 2f, true) * extension) - halfLength;
                on = progress < 0.6f;
                if (progress >= 1f)
                {
                    // Returning skips the collider sync at the end of the method, so it is
                    // switched off here.
                    SetCollider(false);
                    Remove(false);
                    return;
                }

                break;
            case ThumperSpikeState.Canceling:
                progress = MathF.Min(1f, progress + (step / cancelTime));
                // Works in world height from where the cancel caught it: with the spot at 10 and a
                // start of 8.55, it sinks to 7.75, an offset of -2.25.
                var y = cancelStartY + (MathHelpers.Clamp01(EaseMath.EasePower(progress, 2f, true)) * (basePosition.Y - halfLength - cancelStartY));
                offset = y - basePosition.Y;
                if (progress >= 1f)
                {
                    SetCollider(false);
                    Remove(false);
                    return;
                }

                break;
        }

        MoveTo(offset);
        if (on != colliderOn)
        {
            SetCollider(on);
        }
    }

    /// <summary>Height of the spike's centre above its spot.</summary>
    public float Offset => offset;

    private void MoveTo(float y)
    {
        var p = basePosition + new Vector2(0f, y);
        if (rigidbody is not null)
        {
            // A weightless dynamic body placed each step: it still meets the kinematic hitboxes.
            rigidbody.Position = p;
            // Speed left from contacts or gravity would carry the body off its set height before
            // the next step.
            rigidbody.Velocity = System.Numerics.Vector2.Zero;
        }
        else
        {
            Transform.Position2D = p;
        }
    }

    private void SetCollider(bool on)
    {
        colliderOn = on;
        if (spikeCollider is not null)
        {
            spikeCollider.Enabled = on;
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (!active || other.IsTrigger && TeamQueries.EntityOf(other) is null)
        {
            return;
        }

        // struck.Add comes last, so an entity is recorded only when it can be damaged, and a
        // second hitbox of the same entity does no more harm.
        if (TeamQueries.EntityOf(other) is { } e && parent is not null && parent.CanDamage(e) && struck.Add(e))
        {
            e.ApplyKnockbackVelocity(Vector2.UnitY * knockback);
            e.Damage(damage, parent);
            EffectManager.SpawnSpikeEffect(e.Position2D);
        }
    }
}
