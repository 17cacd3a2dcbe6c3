/*
 * Burns what a ray from the muzzle meets, with damage, knockback, sound and light that grow as the
 * hit gets closer. With a target, FixedUpdate casts the ray, sets strength and beamLength, deals a
 * tick when shootCharge is below zero and switches the looping effects on; without one it switches
 * them off. GunFrame turns those fields into the drawn beam, tip particles and core glow.
 * SetEffects records its state in effectsOn, so FixedUpdate starts or stops the loops on a change
 * and not on every step.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.Audio;
using Stonewake.Engine.Particles;
using Stonewake.Engine.Rendering;
using Stonewake.Run.Entities;
using Stonewake.Run.Projectiles;

namespace Stonewake.Run.Weapons;

/// <summary>
/// A continuous beam instead of projectiles: the closer what it touches, the stronger it burns,
/// with brighter core, thicker beam and hotter sound.
/// </summary>
public sealed class Nova : GunModule
{
    public const float beamThickness = 0.3125f;
    public const float beamCast = 10000f;

    public SpriteRenderer? beam;
    public float knockback = 6f;
    public SpriteRenderer? core;
    public SpriteRenderer? coreGlow;
    public AudioSource? fireSound;
    public AudioSource? criticalFireSound;
    public AudioSource? hitSound;
    public AudioSource? criticalHitSound;
    public ParticleSystem? hitParticles;
    public ParticleSystem? hitParticlesSparks;
    public ParticleSystem? beamParticles;
    public float strength;
    public float easedStrength;
    public float beamLength;
    public float shownBeamLength;
    public bool beamOn;
    public bool effectsOn;
    public Color coreColor = TeamColors.playerColor;

    /// <summary>Damage ticks that reached an entity; tests read it.</summary>
    public int Ticks { get; private set; }

    public Nova()
    {
        autoFire = false;
        turnRate = 80f;
        minDistance = 1f;
        maxDistance = 5f;
    }

    protected override void Start()
    {
        base.Start();
        if (itemType is { range: > 0f } item)
        {
            // Both distances are assigned afresh, so range that AddRange already added to them is
            // not counted twice. An item range of 5 with addedRange 1 gives full strength up to 2
            // and none from 6.
            maxDistance = item.range + addedRange;
            minDistance = 1f + addedRange;
        }

        if (targetFinder is not null)
        {
            // Needs the final maxDistance, so it comes after the block above; a maxDistance of 5
            // gives 12 by 10.
            targetFinder.range = new Vector2(2f * maxDistance + 2f, 2f * maxDistance);
        }
    }

    /// <summary>1 at or inside the near distance, 0 at or past the far one; a beam closer than 0.5 counts as 0.5.</summary>
    public static float StrengthAt(float distance, float near, float far)
    {
        var d = MathF.Max(distance, 0.5f);
        var span = far - near;
        // With near 1 and far 5, a distance of 3 gives 0.5. When far is not beyond near, the
        // division is avoided and strength becomes a plain step at near.
        return span <= 0f ? (d <= near ? 1f : 0f) : 1f - MathHelpers.Clamp01((d - near) / span);
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        var d = MathHelpers.FromAngle(aimAngle);
        var muzzle = Transform.Position2D + (d * turretLength);
        // Losing the target leaves strength at its last value, so code that reads it must check
        // beamOn first, as GunFrame does.
        if (targetFinder is not { HasTarget: true })
        {
            beamLength = 0f;
            beamOn = false;
            if (effectsOn)
            {
                SetEffects(false);
            }

            return;
        }

        var hit = TeamQueries.Raycast(muzzle, d, beamCast, ProjectileLayers.bulletMask, Team.Player);
        // A miss takes the full cast length, which lies far past maxDistance and so brings
        // strength down to 0.
        var dist = hit.Collider is null ? beamCast : MathF.Max(hit.Distance, 0.5f);
        strength = StrengthAt(dist, minDistance, maxDistance);
        easedStrength = EaseMath.EasePower(strength, 2f, false);
        if (shootCharge < 0f)
        {
            // Adding the cooldown keeps the overshoot: a charge of -0.02 with a cooldown of 0.2
            // becomes 0.18. The charge is spent even when the ray meets no entity, and one step
            // deals at most one tick.
            shootCharge += cooldown;
            if (TeamQueries.EntityOf(hit.Collider) is { } e && Owner is { } source)
            {
                e.Damage(damage + (strength * bonusDamage), source);
                e.ApplyKnockbackImpulse(d * strength * knockback);
                Ticks++;
            }
        }

        var pitch = 1f + (0.4f * strength);
        // The critical loops stay silent up to strength 0.6 and reach full volume at about 0.93;
        // strength 0.8 gives 0.6.
        var k = MathHelpers.Clamp01((strength - 0.6f) * 3f);
        if (fireSound is not null)
        {
            fireSound.Pitch = pitch;
        }

        if (hitSound is not null)
        {
            hitSound.Pitch = pitch;
        }

        if (criticalFireSound is not null)
        {
            criticalFireSound.Volume = 0.5f * k;
        }

        if (criticalHitSound is not null)
        {
            criticalHitSound.Volume = 0.4f * k;
        }

        beamLength = dist;
        // Must run before beamOn is set: a beam that has just come on takes its length at once
        // instead of easing from the last one shown.
        if (!beamOn)
        {
            shownBeamLength = dist;
        }

        beamOn = true;
        if (!effectsOn)
        {
            SetEffects(true);
        }
    }

    private void SetEffects(bool on)
    {
        effectsOn = on;
        foreach (var p in new[] { hitParticles, hitParticlesSparks, beamParticles })
        {
            if (p is null)
            {
                continue;
            }

            if (on)
            {
                p.Play();
            }
            else
            {
                p.Stop();
            }
        }

        foreach (var s in new[] { fireSound, criticalFireSound, hitSound, criticalHitSound })
        {
            if (s is null)
            {
                continue;
            }

            if (on)
            {
                s.Loop = true;
                // A random start point keeps loops that begin together from sounding in unison; a
                // missing clip gives 0.
                s.Time = RandomHelpers.Range(0f, s.Clip?.Length ?? 0f);
                s.Play();
            }
            else
            {
                s.Stop();
            }
        }
    }

    public override void GunFrame(float dt)
    {
        base.GunFrame(dt);
        if (beam is not null)
        {
            beam.Enabled = beamOn;
        }

        // The core is fully lit from strength 0.8 on and falls back to the off colour as soon as
        // the beam is off.
        var g = beamOn ? MathHelpers.Clamp01(strength / 0.8f) : 0f;
        var off = GameManager.instance?.coreOffColor ?? new Color(0.25f, 0.25f, 0.28f);
        var c = Color.Lerp(off, coreColor, g);
        core?.SetColorKeepAlpha(c);
        if (coreGlow is not null)
        {
            coreGlow.color = c.WithAlpha(g);
        }

        if (!beamOn)
        {
            return;
        }

        shownBeamLength = EaseMath.Damp(shownBeamLength, beamLength, 60f, dt);
        // A miss leaves beamLength at 10000, so the drawn length and the particle rate that
        // follows from it are capped at 60 units.
        var shown = MathF.Min(shownBeamLength, 60f);
        if (hitParticlesSparks is not null)
        {
            hitParticlesSparks.Emission.rateOverTime = 20f + (60f * MathHelpers.Clamp01(easedStrength));
        }

        if (beamParticles is not null)
        {
            beamParticles.Emission.rateOverTime = shown * 20f * ((0.8f * easedStrength) + 0.2f);
            beamParticles.Shape.position = new Vector2(turretLength + (shown * 0.5f), 0f);
            beamParticles.Shape.scale = new Vector2(shown, beamThickness);
        }

        var tip = new Vector3(turretLength + shown, 0f, 0f);
        if (hitParticles is not null)
        {
            hitParticles.Transform.LocalPosition = tip;
        }

        if (hitParticlesSparks is not null)
        {
            hitParticlesSparks.Transform.LocalPosition = tip;
        }

        // Runs from half to twice beamThickness, about 0.16 to 0.63.
        var thickness = beamThickness * (0.5f + (1.5f * MathHelpers.Clamp01(easedStrength)));
        if (beam is not null)
        {
            // The extra 0.25 of length and the shift of 0.125 back put the far end exactly on the
            // tip and the near end 0.25 behind the muzzle, so no gap shows there.
            beam.size = new Vector2(shown + 0.25f, thickness);
            beam.Transform.LocalPosition = new Vector3(turretLength + (shown * 0.5f) - 0.125f, 0f, 0f);
        }
    }

    public override void SetCoreColor(Color color)
    {
        base.SetCoreColor(color);
        // Kept because GunFrame repaints the core every frame by blending towards this colour.
        coreColor = color;
        if (beam is not null)
        {
            beam.SetColorKeepAlpha(color);
        }

        foreach (var p in new[] { hitParticles, hitParticlesSparks, beamParticles })
        {
            p?.SetStartColorKeepAlpha(color);
        }
    }

    /// <summary>
    /// Also clears effectsOn, so the next step with a target starts the loops again.
    /// </summary>
    protected override void OnDisable() => SetEffects(false);
}
