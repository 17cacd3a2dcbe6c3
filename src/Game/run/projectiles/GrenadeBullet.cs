/*
 * Runs a shell from spawn to burst. PhysicsStep counts the fuse down and calls Explode when it
 * ends or when a direct-hit check finds a target; otherwise Pulse updates the beep and the discs.
 * Explode damages what is in the circle and removes the shell, which ends further steps through
 * the active check. The velocity saved at the end of each step lets the collision handler judge
 * how hard a bounce was.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Run.Effects;
using Stonewake.World.Audio;

namespace Stonewake.Run.Projectiles;

/// <summary>
/// A bouncing shell on a fuse that beeps faster as it runs down and shows its blast circle; it
/// bursts when the fuse ends or, with direct hits, as soon as a target is close enough.
/// </summary>
public class GrenadeBullet : RigidbodyBullet
{
    public SpriteRenderer? core;
    public float fuseDeviation = 0.2f;
    public float baseFuse = 1.5f;
    public float explosionRadius = 2f;
    public float visualSize = 4f;
    public bool directHits;
    public float directHitCastRadius = 0.5f;
    public float directHitExplosionRadius = 1.5f;
    public EffectObject? bounceEffect;
    public EffectObject? smallBounceEffect;
    public SoundPlayer? pulseSound;
    public SpriteRenderer? fuseVisual;
    public SpriteRenderer? rangeVisual;
    public Transform? fuseVisualTransform;
    public Transform? rangeVisualTransform;

    public float fuse;
    public float pulseCounter;
    public Vector2 lastVelocity;
    public int stepCount;

    /// <summary>How many times it has burst since it was spawned; tests read it.</summary>
    public int Explosions { get; private set; }

    /// <summary>
    /// One list per game instance, shared by its grenades, so a result must be used up before the
    /// next query.
    /// </summary>
    private static GrenadeScratch S => InstanceSlot<GrenadeScratch>.Value;

    public override void OnSpawn()
    {
        base.OnSpawn();
        var r = RandomHelpers.SignedUnit();
        // A draw between -1 and 1 turns the default 1.5 and 0.2 into a fuse of 1.3 to 1.7 seconds.
        fuse = baseFuse + (r * fuseDeviation);
        var spin = RandomHelpers.SignedUnit() * 90f;
        Transform.Rotation = spin;
        if (rigidbody is not null)
        {
            rigidbody.Rotation = spin;
        }

        lastVelocity = Vector2.Zero;
        if (rangeVisual is not null)
        {
            rangeVisual.color = rangeVisual.color.WithAlpha(0f);
        }

        if (fuseVisual is not null)
        {
            fuseVisual.color = fuseVisual.color.WithAlpha(0f);
        }

        if (rangeVisualTransform is not null)
        {
            rangeVisualTransform.LocalScale = new Vector3(visualSize, visualSize, 1f);
        }

        pulseCounter = 0f;
        stepCount = 0;
        Explosions = 0;
    }

    public override void PhysicsStep()
    {
        stepCount++;
        fuse -= Time.fixedStep;
        if (fuse < 0f)
        {
            fuse = 0f;
            Explode(false);
        }

        // Once it has burst it is no longer in play: a target in the direct circle must not set it off again.
        if (!active)
        {
            return;
        }

        // Checks on each of the first 19 steps, then on every third one: 21, 24, 27. This saves
        // overlap queries once the shell has been in flight a while.
        if (directHits && (stepCount < 20 || stepCount % 3 == 0) && AnyTargetWithin(directHitCastRadius))
        {
            Explode(true);
            return;
        }

        Pulse();
        lastVelocity = rigidbody?.Velocity ?? Vector2.Zero;
    }

    private void Pulse()
    {
        var a = fuse * 2f;
        // A beep falls due whenever this value passes a whole number. Above one second of fuse it
        // drops by 2 a second, so beeps are 0.5 seconds apart; below that it drops by 4, so they
        // are 0.25 apart. Both forms give 4 at exactly one second, so the change of pace causes no
        // jump.
        var b = a < 2f ? a * 2f : a + 2f;
        if (MathF.Floor(b) != MathF.Floor(pulseCounter) && pulseSound is not null)
        {
            pulseSound.pitchMultiplier = a < 2f ? 1.2f : 1f;
            pulseSound.Play();
        }

        // The value falls over time, so this fraction starts near 1 after a beep and fades to 0
        // before the next.
        var f = b - MathF.Floor(b);
        if (rangeVisual is not null)
        {
            // The blast circle fades in over the last 1.6 seconds: at 0.8 left it is halfway,
            // before easing.
            var k = EaseMath.EasePower(MathHelpers.Clamp01(1f - (fuse / 1.6f)), 1.5f, true);
            rangeVisual.color = color.WithAlpha(((f * 0.25f) + 0.25f) * k);
        }

        // The shortest fuse the spread allows, 1.3 by default. A longer fuse keeps the disc at
        // zero size until that much is left, and the disc fills the blast circle as the fuse runs
        // out.
        var span = baseFuse - fuseDeviation;
        var e = span > 0f ? MathHelpers.Clamp01(1f - (fuse / span)) : 1f;
        if (fuseVisual is not null)
        {
            fuseVisual.color = color.WithAlpha(f * ((e * 0.55f) + 0.35f));
        }

        if (fuseVisualTransform is not null)
        {
            var s = visualSize * e;
            fuseVisualTransform.LocalScale = new Vector3(s, s, 1f);
        }

        if (core is not null)
        {
            var off = GameManager.instance?.coreOffColor ?? new Color(0.25f, 0.25f, 0.28f);
            core.SetColorKeepAlpha(Color.Lerp(color, off, MathHelpers.Clamp01(f)));
        }

        pulseCounter = b;
    }

    /// <summary>
    /// Without a parent there is nobody to judge targets by, so a direct hit cannot happen.
    /// </summary>
    private bool AnyTargetWithin(float r)
    {
        if (parent is null)
        {
            return false;
        }

        TeamQueries.OverlapEntities(Transform.Position2D, r, S.found, parent.team);
        foreach (var e in S.found)
        {
            if (parent.CanDamage(e) && e.targetable)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The active check keeps one shell from bursting twice. Without a parent it harms nobody but
    /// is still removed with its effect. A target at the very centre takes damage but no knockback,
    /// having no direction to be pushed in.
    /// </summary>
    public void Explode(bool direct)
    {
        if (!active)
        {
            return;
        }

        Explosions++;
        var r = direct ? directHitExplosionRadius : explosionRadius;
        var p = Transform.Position2D;
        if (parent is not null)
        {
            TeamQueries.OverlapEntities(p, r, S.found, parent.team);
            foreach (var e in S.found)
            {
                if (!parent.CanDamage(e) || !e.targetable)
                {
                    continue;
                }

                e.Damage(damage, parent);
                var to = e.Position2D - p;
                var len = to.Length();
                e.ApplyKnockbackImpulse((len <= 1e-5f ? Vector2.Zero : to / len) * knockback);
            }
        }

        Remove(true);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (!active)
        {
            return;
        }

        // The size of the velocity change stands for the impact: from 5 down to 2 up is a change
        // of 7, enough for the large effect. At 1.5 or less, as when rolling, no effect is
        // spawned.
        var change = ((rigidbody?.Velocity ?? Vector2.Zero) - lastVelocity).Length();
        if (change > 6f)
        {
            EffectManager.SpawnEffect(bounceEffect, Transform.Position2D, 0f);
        }
        else if (change > 1.5f)
        {
            EffectManager.SpawnEffect(smallBounceEffect, Transform.Position2D, 0f);
        }
    }
}
