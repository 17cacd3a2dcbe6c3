/*
 * Drives the flier from the physics step with one countdown and one state. A full round goes Idle,
 * TuskAiming, ZapDelay, ZapChargeup, Zapping, TuskCooldown, then aim, delay, charge and zap again
 * for the second tusk, and ends with Recovering. FixedUpdate reads the body's velocity, lets
 * RunStates act and add recoil, then has Move steer and write the velocity back, so that order
 * matters. The tusks array is shared with Update, which keeps the tether ends current for Zap.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine.Audio;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Particles;
using Stonewake.Engine.Randomness;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Run;
using Stonewake.Run.Entities;
using Stonewake.Run.Projectiles;

namespace Stonewake.Enemies;

/// <summary>
/// A jet-borne flier that wedges its two tusks one after the other into the ground near its
/// target and runs lightning along the tether to each: whatever of another team touches a live
/// tether is hurt twenty times a second. After the second zap it pulls both tusks back.
/// </summary>
public sealed partial class Tetherhawk : EnemyKind
{
    public const float drag = 1.5f;
    public const float topSpeed = 4f;
    public const float acceleration = 3f;
    public const float baseSideDistance = 4.5f;
    public const float baseHeightAbove = 4.3f;
    public const float maxHomeHeight = 5f;
    public const float anchorWidth = 2.8f;
    public const float tiltDegrees = 11f;
    public const float idleTime = 1.8f;
    public const float aimTime = 1.2f;
    /// <summary>
    /// Measured in time left, so the warning flash comes 0.3 seconds into the 1.2 second aim.
    /// </summary>
    public const float telegraphAt = 0.9f;
    public const float cooldownTime = 0.75f;
    public const float zapDelayTime = 0.45f;
    public const float chargeupTime = 1.4f;
    public const float firstZapTime = 0.6f;
    public const float lastZapTime = 2.8f;
    public const float recoverTime = 0.3f;
    public const float tuskSpeed = 65f;
    public const float recoilSpeed = 3.5f;
    /// <summary>
    /// Dealt in slices of 39 * 0.05 = 1.95 per tick.
    /// </summary>
    public const float zapDamagePerSecond = 39f;
    public const float zapTickInterval = 0.05f;
    public const float seatOffset = 0.6875f;

    // Authored parts.
    public Transform? visuals;
    public Transform[] jets = [];
    public ParticleSystem[] jetParticles = [];
    public BulletObject? tuskBullet;
    public AudioSource? jetAudio;
    public TetherhawkTusk[] tusks = [];

    /// <summary>
    /// Set on the first physics step, before the search for a home, so the search runs once even if
    /// it fails.
    /// </summary>
    public bool anchored;
    public Vector2 homePosition;
    public Vector2 velocity;
    public Vector2 targetPosition;
    public float sideDistance;
    public float heightAbove;
    public float bobPhase;
    public TetherhawkState state;
    public float timer;
    public float tiltTarget;
    public float tilt;
    public int currentTusk;
    public int tusksOut;
    public int targetSide = 1;
    public float aimOffset;
    public readonly IntervalTimer zapTick = new(zapTickInterval);
    public bool telegraphPlayed;

    private static TetherhawkScratch S => InstanceSlot<TetherhawkScratch>.Value;
    private readonly HashSet<Entity> struckThisTick = [];
    /// <summary>
    /// The fixed seed makes the jitter handed to DrawTether repeat from run to run.
    /// </summary>
    private readonly Random zapJitter = new(7);

    protected override void Awake()
    {
        base.Awake();
        // Side distance ends up between 4 and 5 and height between 4.1 and 4.5. With the random
        // bob phase, this keeps several fliers from moving in step.
        sideDistance = baseSideDistance + (0.5f * SharedRandom.Range(-1f, 1f));
        heightAbove = baseHeightAbove + (0.2f * SharedRandom.Range(-1f, 1f));
        bobPhase = SharedRandom.Value01() * MathF.Tau;
        knockbackMultiplier = Vector2.One;
        ResetToIdle();
    }

    protected override void Start()
    {
        base.Start();
        jetAudio?.PlayFromRandom();
        foreach (var p in jetParticles)
        {
            p.Play();
        }
    }

    private void ResetToIdle()
    {
        state = TetherhawkState.Idle;
        timer = idleTime;
        if (targetFinder is not null)
        {
            // A target may be forgotten only between rounds; FireTusk turns this off so that the
            // flier keeps its target while tusks are out.
            targetFinder.forgetTargets = true;
        }
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (dead || rigidbody is null)
        {
            return;
        }

        if (!anchored)
        {
            anchored = true;
            if (!Hover.TryFindHome(Transform.Position2D, anchorWidth, maxHomeHeight, true, true, out homePosition))
            {
                FailAnchoring(topOrBottomMissed);
                return;
            }

            // Body and transform are both moved, so code later in this step that reads either one
            // sees the new place.
            rigidbody.Position = homePosition;
            Transform.Position2D = homePosition;
        }

        var step = Time.fixedStep;
        // Starting from the body's real velocity keeps knockback and collisions in the steering.
        velocity = rigidbody.Velocity;
        var target = Target;
        if (target is not null)
        {
            // Keeps the last known position when the target is lost, so an attack under way still
            // has somewhere to aim.
            targetPosition = target.Position2D;
        }

        RunStates(step, target);
        Move(step, target);
        foreach (var t in tusks)
        {
            if (t.tetherActive)
            {
                t.SizeToLength();
            }
        }

        if (zapTick.TickAndConsume(step))
        {
            Zap();
        }

        if (jetAudio is not null)
        {
            // Climbing raises the pitch: 0.8 when falling at 1 or faster, 1.05 when level, 1.3
            // when rising at 1 or faster.
            jetAudio.Pitch = 0.8f + (0.5f * Math.Clamp(0.5f + (0.5f * velocity.Y), 0f, 1f));
        }
    }

    /// <summary>
    /// Makes at most one transition per physics step. Most transitions add to the timer instead of
    /// setting it, which carries the overshoot: at -0.01, adding 0.45 leaves 0.44.
    /// </summary>
    private void RunStates(float step, Entity? target)
    {
        // Holds the full wait until a target appears. Other states carry on without one.
        if (state == TetherhawkState.Idle && target is null)
        {
            timer = idleTime;
            return;
        }

        timer -= step;
        var tusk = tusks.Length > currentTusk ? tusks[currentTusk] : null;
        if (state == TetherhawkState.TuskAiming && tusk is not null)
        {
            tusk.aiming = true;
            // A positive offset to the right of the flier lands the tusk short of the target:
            // target at 10, offset 2, aim at 8.
            tusk.aimPoint = new Vector2(targetPosition.X - aimOffset, targetPosition.Y);
            if (timer < telegraphAt && !telegraphPlayed)
            {
                telegraphPlayed = true;
                tusk.aimEffect?.Play();
            }
        }

        if (timer >= 0f)
        {
            return;
        }

        switch (state)
        {
            case TetherhawkState.Idle:
                // The target cannot be null here, because Idle without one returned at the top.
                StartAiming(target!);
                break;
            case TetherhawkState.TuskAiming:
                FireTusk();
                break;
            case TetherhawkState.ZapDelay:
                state = TetherhawkState.ZapChargeup;
                timer += chargeupTime;
                tusk?.StartCharging();
                break;
            case TetherhawkState.ZapChargeup:
                state = TetherhawkState.Zapping;
                // The second zap, with both tusks planted, lasts 2.8 seconds instead of 0.6.
                timer += tusksOut >= 2 ? lastZapTime : firstZapTime;
                tusk?.StartZapping();
                break;
            case TetherhawkState.Zapping:
                if (tusksOut >= 2)
                {
                    Recover();
                }
                else
                {
                    state = TetherhawkState.TuskCooldown;
                    timer += cooldownTime;
                    // Switches between 0 and 1, so the second shot uses the other tusk.
                    currentTusk = 1 - currentTusk;
                }

                break;
            case TetherhawkState.TuskCooldown:
                var firstX = tusks[1 - currentTusk].bullet?.Transform.Position2D.X ?? Transform.Position2D.X;
                // Puts the second tusk on the far side of the target from the first. With the
                // first at 8, the target at 10 and a roll of 3, the offset is -3 and the aim is
                // 13, so the target stands between them.
                aimOffset = -(SignOrRight(targetPosition.X - firstX) * SharedRandom.Range(2.5f, 5.8f));
                telegraphPlayed = false;
                state = TetherhawkState.TuskAiming;
                timer += aimTime;
                break;
            case TetherhawkState.Recovering:
                foreach (var t in tusks)
                {
                    t.Seat();
                }

                ResetToIdle();
                break;
        }
    }

    private static float SignOrRight(float x) => x >= 0f ? 1f : -1f;

    private void StartAiming(Entity target)
    {
        zapTick.Reset(false);
        state = TetherhawkState.TuskAiming;
        targetSide = (int)SignOrRight(target.Position2D.X - Transform.Position2D.X);
        // One time in three the shot lands almost on the target; otherwise it falls 1.8 to 3.8
        // short, leaving room for the second tusk to close the gap.
        var offset = SharedRandom.Value01() < 1f / 3f ? SharedRandom.Range(0f, 0.5f) : SharedRandom.Range(1.8f, 3.8f);
        aimOffset = offset * targetSide;
        // Tusk 0 hangs on the right side, so the tusk nearer the target fires first.
        currentTusk = targetSide > 0 ? 0 : 1;
        telegraphPlayed = false;
        timer = aimTime;
    }

    private void FireTusk()
    {
        var tusk = tusks[currentTusk];
        var from = tusk.parent.Position2D;
        var dir = Hover.Toward(from, tusk.aimPoint);
        // With the aim point right on the mount there is no direction, so the tusk fires straight
        // down.
        if (dir == Vector2.Zero)
        {
            dir = -Vector2.UnitY;
        }

        var angle = MathHelpers.Angle(dir);
        // The cast leaves null if the shot is not a TetherhawkTuskBullet, which is why later code
        // tests bullet as well as the out flag.
        tusk.bullet = FireBullet(tuskBullet, from, dir * tuskSpeed, angle) as TetherhawkTuskBullet;
        tusk.aiming = false;
        tusk.SetStowed(false);
        tusk.@out = true;
        // Both ends start at the mount, giving a tether of no length until Update follows the
        // bullet.
        tusk.tetherStart = from;
        tusk.tetherEnd = from;
        tusk.fireEffect?.Play();
        // Pushes the flier opposite to the shot, weaker vertically: straight down gives 0.65 * 3.5
        // = 2.275 upward. Move runs next and carries it into the body.
        velocity -= new Vector2(dir.X, 0.65f * dir.Y) * recoilSpeed;
        tusksOut++;
        state = TetherhawkState.ZapDelay;
        timer += zapDelayTime;
        if (targetFinder is not null)
        {
            targetFinder.forgetTargets = false;
        }
    }

    private void Recover()
    {
        state = TetherhawkState.Recovering;
        timer += recoverTime;
        // Also ends the pull toward the tusks in Move.
        tusksOut = 0;
        foreach (var t in tusks)
        {
            // Comes before the skip below, so a tusk without a projectile is silenced too.
            t.StopZapping();
            if (!t.@out || t.bullet is not { } b)
            {
                continue;
            }

            t.retracting = true;
            t.retractProgress = 0f;
            t.retractStart = b.Transform.Position2D;
            t.retractStartAngle = b.Transform.Rotation;
            // From here on aimPoint holds the fixed line of the retract, which AnimateTusk uses
            // for the path back and the mount's angle.
            t.aimPoint = t.RearEnd;
            b.PlayRetract(MathHelpers.Angle(t.tetherStart - t.RearEnd));
            // AnimateTusk now sets the projectile's position, so it must stop following the ground
            // it struck.
            b.followsHitGround = false;
            foreach (var trail in b.trails)
            {
                trail.emitting = false;
            }
        }
    }

    private void Move(float step, Entity? target)
    {
        var own = Transform.Position2D;
        var goal = homePosition;
        if (target is not null)
        {
            goal = Hover.BesideAbove(own, target.Position2D, sideDistance, heightAbove);
        }

        if (tusksOut > 0)
        {
            var sum = 0f;
            var n = 0;
            foreach (var t in tusks)
            {
                if (t.@out && t.bullet is { } b)
                {
                    sum += b.Transform.Position2D.X;
                    n++;
                }
            }

            if (n > 0)
            {
                // Planted tusks drag the hover point sideways by a third of the way each. With the
                // goal at 12 and one tusk at 6 it becomes 10; with two averaging 6 it becomes 8.
                goal.X += ((sum / n) - goal.X) * Math.Clamp(tusksOut / 3f, 0f, 1f);
            }
        }

        goal += Hover.Wobble(Time.GameTime, bobPhase, 0.35f, 0.8f, 0.2f, 1.8f);
        // Steers toward the wobbling goal, so the bob is part of the real motion and not only of
        // the picture.
        velocity = Hover.Steer(velocity, Hover.Toward(own, goal), acceleration, drag, topSpeed, step);
        tiltTarget = Hover.Tilt(velocity.X, topSpeed);
        if (rigidbody is not null)
        {
            rigidbody.Velocity = velocity;
        }
    }

    /// <summary>One zap tick: each live tether hurts whatever of another team lies along it.</summary>
    private void Zap()
    {
        foreach (var t in tusks)
        {
            if (!t.zapping)
            {
                continue;
            }

            // Uses the ends that Update last set, so the hurting line matches the drawn one.
            var along = t.tetherEnd - t.tetherStart;
            var length = along.Length();
            // Avoids dividing by zero for a tether that has not yet stretched.
            if (length <= 0.001f)
            {
                continue;
            }

            var mid = (t.tetherStart + t.tetherEnd) * 0.5f;
            var unit = along / length;
            if (!HitboxesNearFoes(new ReachBox(mid, unit, length * 0.5f, TetherhawkTusk.tetherHitWidth * 0.5f), MathHelpers.Angle(along), S.tetherHits))
            {
                continue;
            }

            // Cleared per tether: several colliders on one entity count once, but an entity
            // touching both tethers is hurt by each.
            struckThisTick.Clear();
            foreach (var c in S.tetherHits)
            {
                if (GameManager.entityColliders.TryGetValue(c, out var e) && e is not null && data.CanDamage(e) && struckThisTick.Add(e))
                {
                    DealDamage(e, zapDamagePerSecond * zapTickInterval);
                }
            }
        }
    }

    public override void OnDeath()
    {
        base.OnDeath();
        foreach (var t in tusks)
        {
            if (t.@out && t.bullet is { } b)
            {
                // Planted projectiles are separate from the flier, so its death has to remove
                // them; clearing the reference stops later code from moving a removed one.
                b.Remove(true);
                t.bullet = null;
            }

            // Runs for stowed tusks too, so no tether effect outlives the flier.
            t.StopZapping();
        }
    }
}
