/*
 * Runs the tank through a cycle of Idle, Charging, Firing and CoolingDown. FixedUpdate changes the
 * state, measures the beam, deals the damage and steers, while Update counts stateTimer down, so a
 * state ends at the first physics step that finds the timer below zero. FixedUpdate sets the aim
 * only in Idle, which fixes the beam's direction once a charge begins. driveSpeed, not the
 * rigidbody, decides the horizontal speed: it is written to the body each step, and changes from
 * outside wait in pendingDriveChange until then.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Audio;
using Stonewake.Engine.Particles;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Run;
using Stonewake.Run.Camera;
using Stonewake.Run.Effects;
using Stonewake.Run.Entities;
using Stonewake.World.Audio;

namespace Stonewake.Enemies;

/// <summary>
/// A wheeled tank with a turning beam gun. It keeps its distance from the target, charges and fires
/// a beam that reaches the ground it meets and hurts everything of another team inside it in eight
/// ticks. Its wheels ride on suspension probes and its body tilts with the ground.
/// </summary>
public sealed partial class Annihilator : EnemyKind
{
    public const float wheelDiameter = 1.5f;
    public const float maxDriveSpeed = 6f;
    public const float driveAcceleration = 4f;
    public const float driveBraking = 8f;
    public const float groundProbeHalfSpan = 2.75f;
    public const float suspensionMax = 1f;
    public const float suspensionMin = -0.4f;
    public const float coilTop = 0.21875f;
    public const float coilSpriteLength = 0.5625f;
    public const float preferredDistance = 10f;
    /// <summary>
    /// Gives a band of 8.5 to 11.5 around the preferred distance in which the tank parks, so it
    /// does not rock back and forth.
    /// </summary>
    public const float distanceTolerance = 1.5f;
    public const float engageRangeX = 13f;
    public const float idleTime = 2.5f;
    public const float chargeTime = 2.1f;
    public const float fireTime = 0.8f;
    public const float coolDownTime = 0.75f;
    public const float beamWidth = 0.85f;
    /// <summary>
    /// Half of beamWidth, so the strip that hurts is narrower than the beam that is drawn.
    /// </summary>
    public const float beamHitHeight = 0.425f;
    public const float muzzleOffset = 2.625f;
    public const int beamRayCount = 3;
    public const float beamGlowDivisor = 8f;
    public const float beamDamage = 75f;
    public const float beamKnockback = 0.5f;
    public const float volleyBlockTime = 1.25f;
    public const float volleyWindow = 0.8f;
    public const float beamVolume = 0.9f;
    public const int damageTicks = 8;
    public const float groundProbeLength = 5f;
    public const float groundProbeDrop = 0.9f;
    public const float suspensionCastLength = 3f;
    /// <summary>
    /// Cast distance of a wheel at rest: the cast starts 1 above the wheel's origin, and the
    /// wheel's radius of 0.75 less the cast circle's 0.375 adds the remaining 0.375.
    /// </summary>
    public const float suspensionRest = 1.375f;
    public const float beamCastLength = 2000f;
    public const float beamShakeStrength = 0.3f;

    // Authored parts.
    public Transform? visuals;
    public Transform[] wheelSprites = [];
    public Transform[] wheelObjects = [];
    public Transform[] wheelCoils = [];
    public Transform[] wheelOrigins = [];
    public Transform? gun;
    public Transform? beam;
    public Transform? beamGlow;
    public SpriteRenderer? beamSprite;
    public SpriteRenderer? beamGlowSprite;
    public SpriteRenderer? gunCore;
    public SpriteRenderer? gunCoreGlow;
    public MountedEffect? fireEffect;
    public MountedEffect? chargeEffect;
    public MountedEffect? hitEffect;
    public ParticleSystem[] fireSparks = [];
    public ParticleSystem[] chargeSparks = [];
    public AudioSource? tireSound;
    public SoundPlayer? fireSound;
    public SoundPlayer? beamChargeSound;
    public AudioSource? beamSound;
    public AudioSource? motorSound;
    public QueryBox blockedTrigger = new(new Vector2(2.9f, -0.9f), new Vector2(0.3f, 1.2f));

    public AnnihilatorState state;
    public float stateTimer;
    /// <summary>
    /// In degrees, 0 pointing right; gunAngle follows it with a delay for display.
    /// </summary>
    public float aimAngle;
    public float gunAngle;
    public float beamLength;
    /// <summary>
    /// Ticks used up in the current firing, counted even when the beam had no length or hit nobody.
    /// </summary>
    public int ticksDealt;
    public bool fireEffectStarted;
    public LineShake? beamShake;
    public float driveSpeed;
    /// <summary>
    /// Horizontal speed change asked for by SetVelocity or AddVelocity and not yet applied;
    /// FixedUpdate adds it to driveSpeed and clears it.
    /// </summary>
    public float pendingDriveChange;
    public float facing = 1f;
    public float visualSpeed;
    public float lastX;
    public float bodyTilt;
    public float targetBodyTilt;
    public float[] wheelOffsets = [];
    /// <summary>
    /// Heights the wheels ease towards, from -1 (hanging) to 0.4 (pushed up), with 0 at rest.
    /// </summary>
    public float[] wheelTargetOffsets = [];
    public float wheelRollAngle;
    public int stepCounter;

    private readonly List<Collider2D> beamHits = [];

    // The beam's rays from a gun that has not moved, over ground that has not changed, meet what they met.
    private readonly RaycastMemo[] beamRays = [.. Enumerable.Range(0, beamRayCount).Select(static _ => new RaycastMemo())];

    protected override void Awake()
    {
        base.Awake();
        wheelOffsets = new float[wheelObjects.Length];
        wheelTargetOffsets = new float[wheelObjects.Length];
        // The first wait falls between 2 and 3 s, so tanks that appear together do not charge in
        // unison.
        stateTimer = idleTime + (Stonewake.Engine.Randomness.SharedRandom.Range(-1f, 1f) * 0.5f);
        // A random start spreads the ground probes of several tanks over different physics steps.
        stepCounter = Stonewake.Engine.Randomness.SharedRandom.RangeInclusive(0, 100);
        lastX = Transform.Position2D.X;
        if (rigidbody is not null)
        {
            // The body stays upright for physics; the tilt is shown on visuals alone.
            rigidbody.FreezeRotation = true;
        }
    }

    protected override void Start()
    {
        base.Start();
        // Both loops keep playing; FixedUpdate silences them at a standstill by setting their
        // volume to 0.
        motorSound?.PlayFromRandom();
        tireSound?.PlayFromRandom();
    }

    public Vector2 GunPosition => gun?.Position2D ?? Transform.Position2D;

    public Vector2 AimDirection => MathHelpers.FromAngle(aimAngle);

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (dead || rigidbody is null)
        {
            return;
        }

        stepCounter++;
        var own = Transform.Position2D;
        var mask = GroundMask;
        // The tank stood still although it meant to drive, and ground is in front: it takes over
        // the body's real speed, so that driveSpeed does not build up against a wall.
        if (MathF.Abs(own.X - lastX) < 0.005f && MathF.Abs(driveSpeed) > 0.005f && BlockedAhead(own, mask))
        {
            driveSpeed = rigidbody.Velocity.X;
        }

        lastX = own.X;
        // Has to come before Drive, which may then brake a knock that pushed the speed above
        // maxDriveSpeed.
        if (pendingDriveChange != 0f)
        {
            driveSpeed += pendingDriveChange;
            pendingDriveChange = 0f;
        }

        // The casts are spread out to one step in three; Update eases towards the last targets in
        // between.
        if (stepCounter % 3 == 0)
        {
            ProbeGround(own, mask);
        }

        var target = Target;
        switch (state)
        {
            case AnnihilatorState.Idle:
                if (target is not null)
                {
                    aimAngle = MathHelpers.Angle(target.Position2D - GunPosition);
                    // A tank whose wait is over during the blocked time stays Idle and keeps
                    // aiming, then charges at the first step after it.
                    if (stateTimer < 0f && !IsVolleyBlocked)
                    {
                        StartCharging();
                    }
                }
                else
                {
                    // Restarting the wait while there is no target means that a newly found one
                    // gets the full 2.5 s before a charge.
                    stateTimer = idleTime;
                    aimAngle = facing < 0f ? 180f : 0f;
                }

                break;
            case AnnihilatorState.CoolingDown:
                // Falls from 1 to 0 and stays there once less than about 0.17 s is left, so the
                // loop is silent before ReturnToIdle stops it.
                var fade = Math.Clamp((stateTimer / coolDownTime * 1.3f) - 0.3f, 0f, 1f);
                if (beamSound is not null)
                {
                    beamSound.Volume = beamVolume * fade;
                    beamSound.Pitch = 0.7f + (0.3f * fade);
                }

                if (stateTimer < 0f)
                {
                    ReturnToIdle();
                }

                break;
            case AnnihilatorState.Charging:
                // The muzzle flash begins 0.15 s ahead of the shot; the flag keeps it to one start
                // per charge.
                if (!fireEffectStarted && stateTimer < 0.15f)
                {
                    fireEffectStarted = true;
                    fireEffect?.Play();
                }

                if (stateTimer < 0f)
                {
                    StartFiring();
                }

                break;
            case AnnihilatorState.Firing:
                // Deals one tick per physics step at most, even if several are due. It uses the
                // beamLength measured in the step before, as MeasureBeam runs further down.
                if (ticksDealt < TicksDue(stateTimer))
                {
                    DealTick();
                }

                if (stateTimer < 0f)
                {
                    StartCoolingDown();
                }

                break;
        }

        // The beam is measured while charging too, since the charge is drawn at its real length
        // and StartFiring needs BeamEnd at once.
        if (state != AnnihilatorState.Idle)
        {
            MeasureBeam(mask);
            PlaceBeamEnd();
        }

        Drive(target, own);
        // Smoothed for the sounds only, so that motor and tyres do not jump when the drive speed
        // does.
        visualSpeed = EaseMath.Damp(visualSpeed, driveSpeed, 10f, Time.fixedStep);
        if (motorSound is not null)
        {
            var f = MathF.Min(MathF.Abs(visualSpeed) / maxDriveSpeed, 1f);
            motorSound.Pitch = 0.3f + (0.7f * f);
            motorSound.Volume = 0.8f * f;
        }

        if (tireSound is not null)
        {
            tireSound.Volume = 0.7f * MathF.Min(MathF.Abs(visualSpeed) / maxDriveSpeed, 1f);
            tireSound.Pitch = 1f + (0.35f * Math.Clamp((MathF.Abs(visualSpeed) - 3f) / 3f, 0f, 1f));
        }

        rigidbody.Velocity = new Vector2(driveSpeed, rigidbody.Velocity.Y);
        // Pins a stopped tank in place; the pin is lifted in the step in which driveSpeed becomes
        // nonzero again.
        rigidbody.FreezePositionX = driveSpeed == 0f;
    }

    /// <summary>Ticks that should have landed by this point of a firing: spread over 15 % to 85 % of it.</summary>
    public static int TicksDue(float timer)
    {
        // With 0.4 s of 0.8 s left, b is (0.5 - 0.15) / 0.7 = 0.5 and 4 ticks are due. The first
        // falls due at about 0.61 s left, and all 8 at 0.12 s.
        var b = ((timer / fireTime) - 0.15f) / 0.7f;
        return b < 0f ? damageTicks : (int)MathF.Floor((1f - Math.Clamp(b, 0f, 1f)) * damageTicks);
    }

    private bool BlockedAhead(Vector2 own, int mask)
    {
        // The box is authored for a tank facing right, so its offset is mirrored when it faces
        // left.
        var box = facing < 0f ? blockedTrigger with { offset = new Vector2(-blockedTrigger.offset.X, blockedTrigger.offset.Y) } : blockedTrigger;
        return box.OverlapsGround(own, mask);
    }

    private void ProbeGround(Vector2 own, int mask)
    {
        var tilt = Tilt(own, groundProbeHalfSpan, mask);
        // On a slope the wide reading is averaged with one of half the span, which softens the
        // effect of a single step or edge; level ground saves the second pair of casts.
        if (MathF.Abs(tilt) > 0.001f)
        {
            tilt = (tilt + Tilt(own, groundProbeHalfSpan / 2f, mask)) / 2f;
        }

        targetBodyTilt = tilt;
        var u = MathHelpers.Rotate(Vector2.UnitY, tilt);
        for (var i = 0; i < wheelOrigins.Length && i < wheelTargetOffsets.Length; i++)
        {
            // Starts 1 above the wheel along the tilted up direction, so that ground which has
            // pushed the wheel up is still below the start.
            var from = wheelOrigins[i].Position2D + u;
            var hit = Physics2D.CircleCast(from, wheelDiameter / 4f, -u, suspensionCastLength, mask);
            // Without ground in reach the distance counts as 3, which the clamp turns into a fully
            // hanging wheel at -1.
            var d = hit ? hit.Distance : suspensionCastLength;
            wheelTargetOffsets[i] = -Math.Clamp(d - suspensionRest, suspensionMin, suspensionMax);
        }
    }

    private static float Tilt(Vector2 own, float halfSpan, int mask)
    {
        var left = Physics2D.Raycast(new Vector2(own.X - halfSpan, own.Y - groundProbeDrop), -Vector2.UnitY, groundProbeLength, mask);
        var right = Physics2D.Raycast(new Vector2(own.X + halfSpan, own.Y - groundProbeDrop), -Vector2.UnitY, groundProbeLength, mask);
        // Ground 1 higher on the right across a span of 5.5 gives about 10.3 degrees. If either
        // ray misses, as at a ledge, the body is taken as level.
        return left && right ? MathF.Atan((right.Point.Y - left.Point.Y) / (2f * halfSpan)) * (180f / MathF.PI) : 0f;
    }

    private void DealTick()
    {
        // Counted before the early returns, so a tick that cannot hit is spent and not tried
        // again.
        ticksDealt++;
        if (beamLength <= 0f)
        {
            return;
        }

        var dir = AimDirection;
        var centre = GunPosition + (dir * (muzzleOffset + (beamLength / 2f)));
        // The box is given by its centre and half sizes: it covers the beam from muzzle to end,
        // 0.2125 to each side.
        if (!HitboxesNearFoes(new ReachBox(centre, dir, beamLength / 2f, beamHitHeight / 2f), aimAngle, beamHits))
        {
            return;
        }

        foreach (var c in beamHits)
        {
            // Each tick carries 75 / 8 = 9.375 damage. Colliders that belong to no entity and the
            // tank's own are passed over, and the push along the beam follows only if DealDamage
            // returns true.
            if (GameManager.entityColliders.TryGetValue(c, out var e) && !ReferenceEquals(e, this) && DealDamage(e, beamDamage / damageTicks))
            {
                e.ApplyKnockbackImpulse(dir * beamKnockback);
            }
        }
    }

    private void MeasureBeam(int mask)
    {
        var dir = AimDirection;
        var start = GunPosition + (dir * muzzleOffset);
        var longest = 0f;
        for (var i = 0; i < beamRayCount; i++)
        {
            // The three rays start 0.425 below, level with and 0.425 above the muzzle point.
            var hit = beamRays[i].Raycast(start + new Vector2(0f, beamWidth * ((i / 2f) - 0.5f)), dir, beamCastLength, mask);
            if (hit && hit.Distance > longest)
            {
                longest = hit.Distance;
            }
        }

        // The longest ray counts, so a small bump that stops one ray does not cut the beam short.
        // If no ray meets ground the length is 0 and DealTick hurts nobody.
        beamLength = longest;
    }

    private void Drive(Entity? target, Vector2 own)
    {
        float c;
        var parking = false;
        if (target is not null && MathF.Abs(target.Position2D.X - own.X) <= engageRangeX)
        {
            var dx = target.Position2D.X - own.X;
            var dy = target.Position2D.Y - own.Y;
            // Height differences make the target count as farther away: 8 across and 1.5 up gives
            // 8 * (1 + 2 / 4) = 12, so the tank closes in, while at equal height it would back
            // off.
            var e = MathF.Abs(dx) * (1f + (MathF.Abs(dy + 0.5f) / 4f));
            c = dx >= 0f ? 1f : -1f;
            if (e < preferredDistance - distanceTolerance)
            {
                c = -c;
            }
            else if (e <= preferredDistance + distanceTolerance)
            {
                parking = true;
                c = 0f;
            }
        }
        else if (MathF.Abs(spawnLocation.X - own.X) <= 1f)
        {
            parking = true;
            c = 0f;
        }
        else
        {
            // With no target within 13 units across, the tank drives back to where it spawned and
            // parks within 1 unit of it.
            c = spawnLocation.X > own.X ? 1f : -1f;
        }

        var step = Time.fixedStep;
        // Brakes also while charging or firing and after a knock above top speed; facing still
        // follows the wanted direction unless the tank is parking.
        if (parking || MathF.Abs(driveSpeed) > maxDriveSpeed || state is AnnihilatorState.Charging or AnnihilatorState.Firing)
        {
            driveSpeed = MathHelpers.AddTowardSign(driveSpeed, -driveBraking * step, true);
            if (!parking)
            {
                facing = c;
            }
        }
        else
        {
            driveSpeed = MathHelpers.MinBySign(driveSpeed + (c * driveAcceleration * step), c * maxDriveSpeed, c);
            facing = c;
        }
    }

    private void StartCharging()
    {
        fireEffectStarted = false;
        state = AnnihilatorState.Charging;
        stateTimer = chargeTime;
        chargeEffect?.Play();
        beamChargeSound?.Play();
        foreach (var sparks in chargeSparks)
        {
            sparks.Play();
        }

        // FixedUpdate has ruled out the blocked time, so the tank either joins an open window,
        // leaving its start untouched, or opens a new one.
        if (!IsInVolleyWindow)
        {
            StartVolley();
        }
    }

    private void StartFiring()
    {
        ticksDealt = 0;
        state = AnnihilatorState.Firing;
        // Added, not set, so that the time by which the charge overran is taken off the firing.
        stateTimer += fireTime;
        fireSound?.Play();
        if (beamSound is not null)
        {
            beamSound.Pitch = 1f;
            beamSound.Volume = beamVolume;
            beamSound.PlayFromRandom();
        }

        // Moves the hit effect to the beam's end before it plays; otherwise it would start where
        // the last shot left it.
        PlaceBeamEnd();
        hitEffect?.Play();
        foreach (var sparks in fireSparks)
        {
            sparks.Play();
        }

        beamShake = CameraManager.instance?.StartLineShake(BeamEnd, GunPosition, beamShakeStrength);
    }

    private void StartCoolingDown()
    {
        state = AnnihilatorState.CoolingDown;
        stateTimer += coolDownTime;
        // Lets the shake fade out and drops the reference, so PlaceBeamEnd no longer moves it
        // while the state cools down.
        beamShake?.Decay();
        beamShake = null;
    }

    private void ReturnToIdle()
    {
        // The beam loop plays on, fading, through the whole of CoolingDown and ends only here.
        beamSound?.Stop();
        state = AnnihilatorState.Idle;
        stateTimer += idleTime + (Stonewake.Engine.Randomness.SharedRandom.Range(-1f, 1f) * 0.5f);
    }

    public override Vector2 GetVelocity() => new(driveSpeed, rigidbody?.Velocity.Y ?? 0f);

    /// <summary>Knockback and liquids act on the drive, which takes the change at the next physics step.</summary>
    public override void SetVelocity(Vector2 velocity)
    {
        if (rigidbody is not null)
        {
            // The sideways part is cleared because FixedUpdate overwrites it with driveSpeed; only
            // the vertical part acts on the body at once.
            rigidbody.Velocity = new Vector2(0f, velocity.Y);
        }

        // Replaces any change still waiting, whereas AddVelocity adds to it. At a drive speed of
        // 2, asking for 5 stores 3.
        pendingDriveChange = velocity.X - driveSpeed;
    }

    public override void AddVelocity(Vector2 delta)
    {
        if (rigidbody is not null)
        {
            rigidbody.Velocity += new Vector2(0f, delta.Y);
        }

        pendingDriveChange += delta.X;
    }

    public override void OnDeath()
    {
        base.OnDeath();
        // FixedUpdate returns early once the tank is dead, so the shake and the loop of an
        // unfinished shot have to be ended here.
        beamShake?.Decay();
        beamShake = null;
        beamSound?.Stop();
    }
}
