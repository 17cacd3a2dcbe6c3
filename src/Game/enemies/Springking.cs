/*
 * Drives the Springking through a cycle of Idle, Leaping and Stuck. FixedUpdate copies the body's
 * velocity into driveVelocity, lets the current state's method change it, and writes it back at
 * the end. Idle hops, primes with a small hop and calls BigLeap; Leap steers and strikes until
 * Stick pins the body; the struggle timer then calls Escape, which returns to Idle. The leap
 * angle, tilt and blends set here are what the frame update draws, and the drawn angle in turn
 * places the spike box.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Run;
using Stonewake.Run.Entities;
using Stonewake.World.Ambience;
using Stonewake.World.Audio;

namespace Stonewake.Enemies;

/// <summary>
/// A big spiked shell on a spring. It hops about keeping its distance, crouches once it has had a
/// target a while, then makes one big leap steering onto the target, spikes first. It sticks in
/// the ground where it lands, struggles two or three times and springs free.
/// </summary>
public sealed partial class Springking : EnemyKind
{
    public const float airSteer = 7f;
    public const float hopSpeed = 2.5f;
    public const float groundFriction = 15f;
    public const float leapSpeed = 11f;
    public const float keepDistance = 6f;
    public const float hopDelay = 0.05f;
    /// <summary>
    /// Time with a target before the crouch. Scaled by timingScale, it comes to between 1.275 and
    /// 1.725 seconds.
    /// </summary>
    public const float primeDelay = 1.5f;
    public const float tiltPerSpeed = 10f;
    public const float spikeDamage = 20f;
    public const float springRest = -0.1875f;
    public const float coilWidth = 0.95f;
    public const float maxFallSpeed = 15f;
    public const float struggleTime = 1.5f;
    public static readonly Vector2 spikeKnockback = new(12f, 8f);

    /// <summary>How far the spring's top sits below the shell's centre, which is the body's origin (so aim and sight find the shell).</summary>
    public const float shellCentre = 0.85f;

    // Authored parts.
    public Transform? visuals;
    public Transform? springBaseBottom;
    public Transform? springCoil;
    public QueryBox groundTrigger = new(new Vector2(0f, -0.26f - shellCentre), new Vector2(1.0f, 0.1f));
    public Vector2 spikeOffset = new(0f, 1.1f);
    public Vector2 spikeSize = new(1.5f, 0.7f);
    public string? landEffect = "explosion";
    public string? escapeEffect = "heavy_hit";
    public string? attackEffect = "spike_poke";
    public SoundPlayer? bigJumpSound;
    public SoundPlayer? struggleSound;
    public SoundPlayer? jumpSound;
    public SoundPlayer? smallJumpSound;
    public SoundPlayer? primeSound;
    public Stonewake.Engine.Rendering.SpriteRenderer? eye;

    /// <summary>
    /// Working copy of the velocity, reloaded from the body at the start of a physics step, so a
    /// change made outside that step is lost.
    /// </summary>
    public Vector2 driveVelocity;
    public bool grounded;
    public bool wasGrounded;
    public SpringkingState state;
    public float leapTime;
    public float flipProgress;
    public float groundTime;
    public readonly SpringKick spring = new();
    public float wantedTilt;
    public float tilt;
    public float leapAngle;
    public float shownLeapAngle;
    public float airBlend;
    public float leapBlend;
    public float timingScale = 1f;
    public float targetTime;
    public float struggle;
    /// <summary>
    /// Vertical speed at the end of the previous step, which lets Leap notice the turn from rising
    /// to falling.
    /// </summary>
    public float lastVerticalSpeed;
    public float flips;
    public bool primed;
    /// <summary>
    /// Entities already struck in the current stretch of flight. It is emptied when the vertical
    /// direction turns, so one body can be hit once going up and once coming down.
    /// </summary>
    public readonly HashSet<Entity> hitThisLeap = [];
    public float gravity;
    public int struggles;
    public int leaps;

    private static SpringkingScratch S => InstanceSlot<SpringkingScratch>.Value;

    protected override void Awake()
    {
        base.Awake();
        timingScale = RandomHelpers.Range(0.85f, 1.15f);
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (dead || rigidbody is null)
        {
            return;
        }

        var step = Time.fixedStep;
        driveVelocity = rigidbody.Velocity;
        var own = Transform.Position2D;
        grounded = rigidbody.IsSleeping || groundTrigger.OverlapsGround(own, GroundMask);
        switch (state)
        {
            case SpringkingState.Stuck:
                // Kicks when the scaled progress passes a whole number. With three struggles that
                // is at about 0.5, 1 and 1.5 seconds, the last together with the escape.
                var before = MathF.Floor(struggle * struggles);
                struggle = MathHelpers.Clamp01(struggle + (step / struggleTime));
                if (MathF.Floor(struggle * struggles) != before)
                {
                    spring.Kick(1.6f, 0.7f);
                    struggleSound?.Play();
                }

                if (struggle >= 1f)
                {
                    Escape();
                }

                break;
            case SpringkingState.Leaping:
                Leap(step, own);
                break;
            default:
                Idle(step, own);
                break;
        }

        // Tests the state as it is now: a step that has just stuck leaves the pinned body alone,
        // while one that has just escaped sends its push out.
        if (state != SpringkingState.Stuck)
        {
            rigidbody.Velocity = driveVelocity;
        }

        lastVerticalSpeed = driveVelocity.Y;
    }

    private void Leap(float step, Vector2 own)
    {
        leapTime += step;
        var vx = driveVelocity.X;
        var vy = driveVelocity.Y;
        // The sign only says left or right; the strength comes from airSteer and the fade below.
        var s = Target is not null ? Steer(targetFinder!.GetTargetPosition() - own, vx, vy, gravity) : 0f;
        vy = MathF.Max(vy, -maxFallSpeed);
        // Steering weakens from 7 to 1.4 over the first 0.83 seconds of the leap, then stays
        // there, so late corrections are small.
        vx += step * s * airSteer * (1f - (0.8f * MathHelpers.Clamp01(1.2f * leapTime)));
        // However long the flight, the steering never builds a speed beyond the leap's own.
        vx = MathHelpers.ClampMagnitude(vx, leapSpeed);
        driveVelocity = new Vector2(vx, vy);
        // The shell is drawn with its spikes up at angle 0, hence the quarter turn: flying
        // straight up gives 0.
        leapAngle = MathHelpers.Angle(driveVelocity) - 90f;
        if (GroundDrive.Side(vy) != GroundDrive.Side(lastVerticalSpeed))
        {
            hitThisLeap.Clear();
        }

        HitWithSpikes(vy);
        // A spike hit can break the Springking itself, and a dead one must not go on to stick.
        if (dead)
        {
            return;
        }

        // The box under the foot may still touch the ground just after take-off, so sticking needs
        // 0.2 seconds of flight and a downward speed as well.
        if (leapTime > 0.2f && grounded && vy < 0f)
        {
            Stick();
        }
    }

    /// <summary>
    /// Which way to steer in the air to come down on a target at offset d: ahead of or behind where
    /// the current speed lands at the target's height. A target above the top of the leap is
    /// steered for at the top (the fall time of a height never reached has no real value).
    /// </summary>
    public static float Steer(Vector2 d, float vx, float vy, float gravity)
    {
        // Without gravity there is no landing time to divide out, so it simply heads for the
        // target's side.
        if (gravity <= 0f)
        {
            return GroundDrive.Side(d.X);
        }

        // Solves for the time at which the fall passes the target's height. With gravity 10, vy 10
        // and a target 3 to the right at the same height, t is 2; at vx 1 the landing is at 2,
        // short of 3, so the answer is 1. For a target 10 up the root would be negative; clamped
        // to 0 it gives t as 1, the top of the leap.
        var disc = MathF.Max(0f, (vy * vy) - (2f * d.Y * gravity));
        var t = MathF.Max(0f, (vy + MathF.Sqrt(disc)) / gravity);
        return d.X < vx * t ? -1f : 1f;
    }

    private void HitWithSpikes(float vy)
    {
        var centre = SpikeCentre;
        Physics2D.OverlapBox(centre, spikeSize, VisualAngle, S.spikeHits, RunLayers.hitboxMask, true);
        foreach (var c in S.spikeHits)
        {
            // Adding to the set comes last, so an entity turned away by an earlier test is not
            // marked as struck and can still be hit later in the flight.
            if (!GameManager.entityColliders.TryGetValue(c, out var e) || ReferenceEquals(e, this) || e.dead || !data.CanDamage(e) || !hitThisLeap.Add(e))
            {
                continue;
            }

            SpikeHit(e, vy);
            if (dead)
            {
                return;
            }
        }
    }

    /// <summary>
    /// One spike hit: a body weaker than the Springking's health takes the spikes; a stronger one
    /// deals its contact damage instead and the Springking breaks. Either way it is thrown clear.
    /// </summary>
    public void SpikeHit(Entity e, float vy)
    {
        RunEffects.Spawn(RunEffects.spike, (Position2D + e.Position2D) * 0.5f, Team, visualRarity);
        StartContactCooldown(e);
        e.StartContactCooldown(this);
        var kx = spikeKnockback.X * GroundDrive.Side(e.Position2D.X - Position2D.X);
        var ky = spikeKnockback.Y * GroundDrive.Side(vy);
        // A tie goes against the Springking: with 30 health, contact damage of 30 breaks it.
        if (e.GetContactDamage() < health)
        {
            e.Damage(spikeDamage * damageScale, data);
        }
        else
        {
            e.ContactHit(this);
            Death();
        }

        e.ApplyKnockbackVelocity(new Vector2(kx, ky));
    }

    private void Idle(float step, Vector2 own)
    {
        var s = 0f;
        if (Target is not null)
        {
            var d = targetFinder!.GetTargetPosition().X - own.X;
            s = GroundDrive.Side(d);
            // Nearer than 6 units it hops away, farther it hops closer, and at exactly 6 it stays
            // put.
            if (MathF.Abs(d) < keepDistance)
            {
                s = -s;
            }
            else if (MathF.Abs(d) == keepDistance)
            {
                s = 0f;
            }

            targetTime += step;
        }
        else
        {
            // Losing the target restarts the wait for the big leap from nothing.
            targetTime = 0f;
        }

        if (grounded)
        {
            if (!wasGrounded)
            {
                AmbienceManager.instance?.PlayHullLand(own);
            }

            driveVelocity.X = MathHelpers.AddTowardSign(driveVelocity.X, -groundFriction * step, true);
            groundTime += step;
            // Taken as soon as the wait is over, even if the ground time is still too short. That
            // holds back the ordinary hop, which needs only half as long on the ground and would
            // otherwise come first.
            if (targetTime > primeDelay * timingScale && !primed)
            {
                if (groundTime > 0.1f * timingScale)
                {
                    primed = true;
                    Hop(0f, true);
                    RunEffects.Spawn(attackEffect, SpikeCentre, Team, visualRarity, VisualAngle + 90f);
                    primeSound?.Play();
                }
            }
            else if (groundTime > hopDelay * timingScale)
            {
                // Priming reset groundTime through its hop, so the big leap waits for a fresh
                // spell on the ground.
                if (primed)
                {
                    BigLeap();
                }
                else if (s != 0f)
                {
                    Hop(s, false);
                }
            }
        }
        else
        {
            groundTime = 0f;
        }

        // Leans against the X sign: a speed of 2.5 gives -10 degrees, and the ratio is capped at
        // 5, so the lean stays within 50.
        wantedTilt = -tiltPerSpeed * MathHelpers.ClampMagnitude(driveVelocity.X / hopSpeed, 5f);
        wasGrounded = grounded;
    }

    /// <summary>
    /// Sets only driveVelocity, so it has to run inside the physics step to reach the body. With s
    /// at 0 the sideways speed is kept, as the priming hop needs.
    /// </summary>
    public void Hop(float s, bool small)
    {
        if (s != 0f)
        {
            driveVelocity.X = MathHelpers.MinBySign(driveVelocity.X + (hopSpeed * s), hopSpeed * s, s);
        }

        groundTime = 0f;
        if (small)
        {
            driveVelocity.Y = 3f;
            spring.Kick(0.7f, 0.2f);
            smallJumpSound?.Play();
        }
        else
        {
            driveVelocity.Y = 4f;
            spring.Kick(0.9f, 0.7f);
            jumpSound?.Play();
        }

        hitThisLeap.Clear();
    }

    /// <summary>
    /// Starts the leap from within the Idle step, whose final write launches the body. Gravity is
    /// read once here for Steer to use throughout the flight, and contact knockback stays off until
    /// Escape.
    /// </summary>
    public void BigLeap()
    {
        leapTime = 0f;
        flipProgress = 0f;
        leapAngle = 0f;
        shownLeapAngle = 0f;
        groundTime = 0f;
        state = SpringkingState.Leaping;
        leaps++;
        spring.Kick(0.9f, 0.8f);
        primed = false;
        takesContactKnockback = false;
        driveVelocity.Y = leapSpeed;
        bigJumpSound?.Play();
        wasGrounded = false;
        // About three leaps in ten get a full somersault, in either direction; the rest have none.
        flips = RandomHelpers.Value01() > 0.7f ? RandomHelpers.Sign() : 0f;
        gravity = MathF.Abs(Physics2D.Gravity.Y) * (rigidbody?.GravityScale ?? 1f);
    }

    /// <summary>
    /// Pins the body by making it kinematic with no speed. Setting leapBlend to 1 makes the shell
    /// show its full leap angle even after a short flight.
    /// </summary>
    private void Stick()
    {
        rigidbodyEnabled = false;
        state = SpringkingState.Stuck;
        if (rigidbody is not null)
        {
            rigidbody.BodyType = RigidbodyType2D.Kinematic;
            rigidbody.Velocity = Vector2.Zero;
        }

        driveVelocity = Vector2.Zero;
        struggles = RandomHelpers.RangeInclusive(2, 3);
        struggle = 0f;
        leapBlend = 1f;
        var p = ImpactPoint;
        RunEffects.Spawn(landEffect, p, Team, visualRarity, leapAngle - 180f);
        AmbienceManager.instance?.PlayLargeImpact(p, leapAngle - 180f);
    }

    /// <summary>
    /// Undoes what Stick and BigLeap switched off. The body turns dynamic before FixedUpdate writes
    /// the velocity back, and a leap angle of -180, straight down, gives a push of 3 upward.
    /// </summary>
    private void Escape()
    {
        primed = false;
        state = SpringkingState.Idle;
        leapTime = 0f;
        targetTime = 0f;
        takesContactKnockback = true;
        rigidbodyEnabled = true;
        if (rigidbody is not null)
        {
            rigidbody.BodyType = RigidbodyType2D.Dynamic;
        }

        // Keeps the next grounded step from being taken for a landing and playing its sound.
        wasGrounded = true;
        RunEffects.Spawn(escapeEffect, ImpactPoint, Team, visualRarity, leapAngle - 180f);
        // Pushed back out of the ground, against the way it came in.
        driveVelocity = MathHelpers.Rotate(new Vector2(0f, -1f), leapAngle) * 3f;
    }

    private Vector2 ImpactPoint => Position2D + (MathHelpers.Rotate(Vector2.UnitY, leapAngle) * 0.53f);

    private float VisualAngle => visuals?.Rotation ?? 0f;

    /// <summary>
    /// Follows the drawn angle, not leapAngle, so hits match what is seen: at 0 the box sits 1.1
    /// above the shell's centre, upside down 1.1 below it.
    /// </summary>
    private Vector2 SpikeCentre => (visuals?.Position2D ?? Position2D) + MathHelpers.Rotate(spikeOffset, VisualAngle);
}
