/*
 * Runs a damaging aura around its owner and the flame that shows it. Start settles the radius,
 * burn time and tick interval, then sizes the collider, flame and particles to match. From there
 * two paths run side by side: FixedUpdate counts down burnTimer and hurts what the circle query
 * returns, while Update only bends the flame against the movement. The query writes into a scratch
 * list shared by the auras of one game instance, so its contents are good only within the tick
 * that filled it.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Audio;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Particles;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Rules.Items;
using Stonewake.Run.Entities;
using Stonewake.Run.Projectiles;

namespace Stonewake.Run.Weapons;

/// <summary>A burning aura: on every tick, everything inside its circle takes damage and catches fire.</summary>
public sealed class Ember : NonRotatingWeaponModule
{
    public const float baseRadius = 3.375f;

    public CircleCollider2D? hitbox;
    public Transform? flameScaleParent;
    public Transform? flameRotationParent;
    public AudioSource? droneAudio;
    public ParticleSystem? flameParticles;
    public IntervalTimer burnTimer = new(1f);
    public Vector2 flameLagPoint;
    public int burnSourceId = -1;
    public float radiusScaleInverse = 1f;

    /// <summary>Ticks that burned at least one body; tests read it.</summary>
    public int BurnTicks { get; private set; }

    private static EmberScratch S => InstanceSlot<EmberScratch>.Value;

    /// <summary>
    /// Grows by 0.5 per rarity level: level 2 gives 3.5.
    /// </summary>
    public static float BurnTimeForRarity(Rarity rarity) => 2.5f + (0.5f * RarityTable.Level(rarity));

    /// <summary>
    /// Falls slowly as rarity rises: level 2 gives 1 / 1.06, about 0.94.
    /// </summary>
    public static float DamageFactorForRarity(Rarity rarity) => 1f / (1f + (0.03f * RarityTable.Level(rarity)));

    /// <summary>
    /// Starting at the base radius makes the flame scale exactly 1 when the item sets no range.
    /// </summary>
    public Ember() => radius = baseRadius;

    protected override void Start()
    {
        base.Start();
        if (itemType is { range: > 0f } item)
        {
            radius = item.range + addedRange;
        }

        // A burn time set before Start is kept; the rarity only fills in a missing one.
        if (burnTime <= 0f)
        {
            burnTime = BurnTimeForRarity(rarity);
        }

        if (droneAudio?.Clip is { } clip)
        {
            droneAudio.Loop = true;
            // A random starting point keeps several auras from droning in step.
            droneAudio.Time = RandomHelpers.Range(0f, clip.Length);
            droneAudio.Play();
        }

        // Taken once, so the burns from all ticks of this aura carry the same source id.
        burnSourceId = GameManager.NextId();
        burnTimer = new IntervalTimer(cooldown > 0f ? cooldown : 0.4f);
        // The flame is drawn for baseRadius, so a radius of 6.75 doubles it.
        var s = radius / baseRadius;
        if (flameRotationParent is not null)
        {
            flameRotationParent.LocalScale = new Vector3(s, s, 1f);
            flameLagPoint = flameRotationParent.Position2D;
        }

        if (hitbox is not null)
        {
            hitbox.Radius = radius;
        }

        if (flameParticles is not null)
        {
            flameParticles.Emission.rateOverTime = s * 30f;
            flameParticles.Shape.radius = radius * 0.75f;
            flameParticles.Play();
        }

        radiusScaleInverse = baseRadius / radius;
    }

    protected override void Update()
    {
        if (flameRotationParent is null)
        {
            return;
        }

        // The lag point trails the aura, so the offset is zero at rest and grows with speed; its
        // direction and length drive the flame's turn and stretch.
        flameLagPoint = EaseMath.DampVector(flameLagPoint, flameRotationParent.Position2D, 23f, Time.DeltaTime);
        var offset = Transform.Position2D - flameLagPoint;
        // A near-zero offset has no usable direction, so the flame returns to angle 0.
        flameRotationParent.Rotation = offset.LengthSquared() < 1e-10f ? 0f : MathHelpers.Angle(offset);
        // The inverse scale makes the stretch relative to the aura's size. At the base radius an
        // offset of 1 gives 1.4 along the movement and about 0.85 across it.
        var s = (offset.Length() * 0.4f * radiusScaleInverse) + 1f;
        if (flameScaleParent is not null)
        {
            flameScaleParent.LocalScale = new Vector3(s, 1f / MathF.Sqrt(s), 1f);
        }
    }

    protected override void FixedUpdate()
    {
        // The timer is tested first, so it keeps running without an owner, and a tick that falls
        // due then is spent without effect.
        if (!burnTimer.TickAndConsume(Time.fixedStep) || Owner is not { } source)
        {
            return;
        }

        // Fire rate raises the damage of a tick here; the interval stays as Start set it.
        var t = damage * fireRateMultiplier;
        TeamQueries.OverlapEntities(Transform.Position2D, radius, S.found, source.team);
        var any = false;
        foreach (var e in S.found)
        {
            if (!source.CanDamage(e) || !e.targetable)
            {
                continue;
            }

            any = true;
            e.Damage(t, source);
            // The burn's strength is half the aura's direct damage per unit of time: 2 damage
            // every 0.4 gives 2.5.
            e.AddStatusEffect(burnTime, 0, StatusEffectKind.Burning, t / burnTimer.interval * 0.5f, source, burnSourceId);
        }

        BurnTicks += any ? 1 : 0;
    }

    protected override void OnDisable() => droneAudio?.Stop();
}
