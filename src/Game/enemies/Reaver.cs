/*
 * Runs the Reaver as a state machine stepped by FixedUpdate: Idle, Priming, Dashing, Stuck,
 * Recovering and back to Idle, with a dive onto a hazard going straight from Dashing to Idle. Each
 * step copies the body's velocity into a field, lets the current state change it and writes it
 * back, except while the body is anchored in the ground and follows that instead. States are
 * entered through the Start methods, StickInGround and ReturnToIdle, which also set the timer,
 * body type, knockback and wind that the state relies on, so state should not be assigned alone.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Randomness;
using Stonewake.Engine.Timing;
using Stonewake.Run;
using Stonewake.Run.EnemyBase;
using Stonewake.Run.Entities;
using Stonewake.Run.Hazards;
using Stonewake.World;
using Stonewake.World.Ground;

namespace Stonewake.Enemies;

/// <summary>
/// A flying drill on propellers. It hovers a little above its target; when the target passes right
/// below it, it climbs as its drill spins up, then dives straight down, hitting each body in its
/// path once. In the ground it sticks a while, blowing an updraft that lifts bodies of other teams,
/// then climbs free. A dive onto a hazard bounces it back up.
/// </summary>
public sealed partial class Reaver : EnemyKind
{
    public const float windTransitionTime = 0.5f;
    public const float updraftRiseAcceleration = 30f;
    public const float maxDrillSpeed = 6f;
    public const float updraftFallAcceleration = 60f;
    public const float updraftMaxSpeed = 12f;
    public const float primeTime = 1.2f;
    public const float stuckTime = 1.8f;
    public const float recoverTime = 0.4f;
    public const float drag = 1.5f;
    public const float brakeDeceleration = 12.5f;
    public const float maxDashSpeed = 30f;
    public const float dashAcceleration = 80f;
    public const float maxHoverSpeed = 12f;
    public const float hoverAcceleration = 4f;
    public const float anchorCastWidth = 2f;
    public const float maxHomeHeight = 4.3f;
    public const float baseHoverHeight = 2.8f;
    public const float maxTilt = 18f;
    public const float drillDamage = 16f;
    public const float mineAvoidDistance = 4.5f;
    public const float mineAvoidBlend = 2.1f;
    public const float primeClimbSpeed = 5f;
    public const float strikeWidth = 0.3f;
    public const float strikeDrop = 0.2f;
    public const float bounceSpeed = 4f;
    /// <summary>
    /// Strike mirrors X so the push points away from the Reaver; the negative Y drives the body
    /// down along the dive.
    /// </summary>
    public static readonly Vector2 drillKnockback = new(15f, -12f);

    public ReaverState state;
    /// <summary>
    /// Shared by Priming, Stuck and Recovering, each of which restarts it on entry. Idle and
    /// Dashing end on position or contact and don't read it.
    /// </summary>
    public readonly CooldownTimer stateTimer = new(0f, true);
    public bool anchored;
    public Vector2 home;
    /// <summary>
    /// Working copy for one physics step. FixedUpdate overwrites it from the body at the start, so
    /// a value assigned between steps is lost.
    /// </summary>
    public Vector2 velocity;
    public float hoverHeight;
    public float bobPhase;
    public float tiltTarget;
    public float tilt;
    public float drillTargetSpeed;
    public float drillSpeed;
    public float drillBitOffset;
    public float propellerTargetSpeed = 1f;
    public float propellerSpeed = 1f;
    public float[] propellerPhases = [];
    public float gearAngle;
    public string? groundEffect;
    /// <summary>
    /// Bodies already struck in this dive; StartDashing empties it, so the next dive can hit them
    /// again.
    /// </summary>
    public readonly HashSet<Entity> drilledEntities = [];
    public GroundAnchor? groundAnchor;
    public HangingMineTracker? mines;

    /// <summary>The updraft's level, 0..1, rising and falling over 0.5 s each.</summary>
    public float wind;
    public bool windOn;

    /// <summary>
    /// The overlap list is shared and refilled by each query here, so results have to be used up
    /// before the next query runs.
    /// </summary>
    private static ReaverScratch S => InstanceSlot<ReaverScratch>.Value;

    protected override void Awake()
    {
        base.Awake();
        // Gives 2.6 to 3.0 units, so that Reavers chasing the same target don't line up at one
        // height. The random phases below likewise keep them from bobbing in step.
        hoverHeight = baseHoverHeight + (SharedRandom.Range(-1f, 1f) * 0.2f);
        knockbackMultiplier = Vector2.One;
        bobPhase = SharedRandom.Value01() * MathF.Tau;
        // Sized from propellers, which must therefore be filled before Awake runs.
        propellerPhases = new float[propellers.Length];
        for (var i = 0; i < propellerPhases.Length; i++)
        {
            propellerPhases[i] = SharedRandom.Value01() * MathF.Tau;
        }
    }

    protected override void Start()
    {
        base.Start();
        mines = HangingMineTracker.For(this);
        propellerAudio?.PlayFromRandom();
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
            // Set before the search, so the search for a home is tried once whether or not it
            // succeeds.
            anchored = true;
            if (!Hover.TryFindHome(Transform.Position2D, anchorCastWidth, maxHomeHeight, false, false, out home))
            {
                FailAnchoring(topOrBottomMissed);
                return;
            }

            // Both are set because the hover and the overlap queries of this same step read the
            // Transform, while the physics works from the body.
            rigidbody.Position = home;
            Transform.Position2D = home;
        }

        mines?.Update();
        var step = Time.fixedStep;
        // Picks up knockback and collision results since the last step, so the state methods steer
        // from the real motion.
        velocity = rigidbody.Velocity;
        switch (state)
        {
            case ReaverState.Idle:
                HoverStep(step);
                break;
            case ReaverState.Priming:
                Prime(step);
                break;
            case ReaverState.Dashing:
                Dash(step);
                break;
            case ReaverState.Stuck:
                propellerTargetSpeed = -2f;
                stateTimer.Tick(step);
                // The drill runs down over the first 80% of the stuck time, about 1.44 s of 1.8:
                // at progress 0.4 the target is 6 * (1 - 0.5) = 3, and from 0.8 on it is 0.
                drillTargetSpeed = maxDrillSpeed * (1f - Math.Clamp(stateTimer.Progress / 0.8f, 0f, 1f));
                if (stateTimer.IsEnded)
                {
                    StartRecovering();
                }

                break;
            case ReaverState.Recovering:
                // Climbs from -2, the reversed speed held while stuck, to 1, the hover speed,
                // passing -0.5 at half time.
                propellerTargetSpeed = (stateTimer.Progress * 3f) - 2f;
                stateTimer.Tick(step);
                if (stateTimer.IsEnded)
                {
                    ReturnToIdle();
                }

                break;
        }

        // Tested after the switch, so the step in which the drill sticks already lifts bodies and
        // the step that starts recovering doesn't. A dive that is still rising at bounceSpeed or
        // more doesn't blow yet.
        if (state == ReaverState.Stuck || (state == ReaverState.Dashing && velocity.Y < bounceSpeed))
        {
            Updraft(step);
        }

        // The pattern covers both states before && applies, so each of them also needs an anchor.
        // The ground's velocity times the step aims at where the anchor will be when the step
        // ends, which keeps the Reaver from trailing behind moving ground.
        if (state is ReaverState.Stuck or ReaverState.Recovering && groundAnchor is not null)
        {
            rigidbody.MovePosition(groundAnchor.Position() + (groundAnchor.ground.Velocity() * step));
            rigidbody.Velocity = Vector2.Zero;
        }
        else
        {
            rigidbody.Velocity = velocity;
        }

        tiltTarget = state == ReaverState.Idle ? Math.Clamp(velocity.X / maxHoverSpeed, -1f, 1f) : 0f;
    }

    /// <summary>
    /// Without a target it returns to home. With one, it aims 0.2 s ahead of it but counts only 0.3
    /// of its vertical speed: a target moving at (5, 5) shifts the goal by (1, 0.3), so jumps
    /// hardly disturb the hover.
    /// </summary>
    private void HoverStep(float step)
    {
        propellerTargetSpeed = 1f;
        var own = Transform.Position2D;
        var goal = home;
        if (Target is { } target)
        {
            var tp = target.Position2D;
            var tv = target.GetVelocity() * new Vector2(1f, 0.3f);
            goal = new Vector2(tp.X + (0.2f * tv.X), hoverHeight + tp.Y + (0.2f * tv.Y));
            if (MathF.Abs(tp.X - own.X) < strikeWidth && tp.Y < own.Y - strikeDrop)
            {
                StartPriming();
            }
        }

        goal += Hover.Wobble(Time.GameTime, bobPhase, 0.15f, 0.8f, 0.1f, 3f);
        var dir = Hover.Toward(own, goal);
        if (mines?.nearestMine is { } mine)
        {
            var d = Vector3.Distance(Transform.Position, mine.Position);
            // The check avoids dividing by zero when the Reaver is exactly on the mine; there is
            // then no direction away from it.
            var away = d > 0f ? (own - mine.Position2D) / d : Vector2.Zero;
            var blended = Hover.AwayFromMine(away, dir, d, mineAvoidDistance, mineAvoidBlend);
            dir = Hover.Toward(Vector2.Zero, blended);
        }

        // Steers this step even when it has just begun priming.
        velocity = Hover.Steer(velocity, dir, hoverAcceleration, drag, maxHoverSpeed, step);
    }

    private void Prime(float step)
    {
        stateTimer.Tick(step);
        var p = Math.Clamp(stateTimer.Progress, 0f, 1f);
        // There is no return here: the lines below still run in the step that starts the dive,
        // with p at 1, which sets the drill to its full 6 and the propellers to 0.3.
        if (stateTimer.IsEnded)
        {
            StartDashing();
        }

        // Squared, so the spin builds late: halfway through the wind-up the target is 0.25 * 6 =
        // 1.5.
        drillTargetSpeed = p * p * maxDrillSpeed;
        propellerTargetSpeed = 1.5f - (1.2f * p);
        var lift = (1f - EaseMath.EasePower(p, 1.5f, true)) * primeClimbSpeed;
        var rise = new Vector2(0f, lift);
        // Brakes only the part of the velocity that differs from the climb, then adds the climb
        // back. Braking the whole velocity would eat into the lift itself.
        velocity = rise + Hover.Brake(velocity - rise, brakeDeceleration, step);
    }

    private void Dash(float step)
    {
        drillTargetSpeed = maxDrillSpeed;
        var vy = rigidbody!.Velocity.Y;
        // The propellers are pushed backwards by the fall: 0 while rising, -1 at 1.5 units/s down
        // and -2 from 3 units/s on.
        propellerTargetSpeed = -2f * Math.Clamp(-vy / 3f, 0f, 1f);
        if (vy < 3f && !windOn)
        {
            SetWind(true);
        }

        // From rest the cap of 30 is reached after 30 / 80 = 0.375 s.
        velocity.Y = MathF.Max(velocity.Y - (dashAcceleration * step), -maxDashSpeed);
        velocity.X = MathF.Max(velocity.X - (brakeDeceleration * step), 0f);
        var own = Transform.Position2D;
        if (TouchesGround(groundTrigger, own, out var ground))
        {
            if (ground.IsHazardOf(out var hazard))
            {
                // Has to come before the bounce, since ReturnToIdle sets velocity itself. It also
                // leaves the state Idle, so FixedUpdate writes the bounce to the body.
                ReturnToIdle();
                hazard!.HurtEntity(this, GroundHazard.biteInterval);
                velocity = new Vector2(0f, bounceSpeed);
            }
            else
            {
                velocity.Y = 0f;
                SetWind(true);
                StickInGround(ground);
            }

            return;
        }

        Physics2D.OverlapBox(own + drillTrigger.offset, drillTrigger.size, 0f, S.overlaps, RunLayers.hitboxMask, true);
        foreach (var c in S.overlaps)
        {
            // The order matters: dead stops the loop's effects once a strike has broken the
            // Reaver, and Add comes last so that a body is marked only if it can really be
            // damaged. Add returns false for a body already struck in this dive.
            if (dead || !GameManager.entityColliders.TryGetValue(c, out var e) || e is null || !data.CanDamage(e) || !drilledEntities.Add(e))
            {
                continue;
            }

            Strike(e, own);
        }
    }

    /// <summary>Whether the drill tip touches ground, and the ground piece it belongs to (none for bare level blocks).</summary>
    private static bool TouchesGround(QueryBox box, Vector2 own, out Ground? ground)
    {
        ground = null;
        if (Physics2D.OverlapBox(own + box.offset, box.size, 0f, S.overlaps, GroundMask) == 0)
        {
            return false;
        }

        // Stops at the first collider that belongs to a registered ground piece. Touching only
        // unregistered ones still counts as ground.
        foreach (var c in S.overlaps)
        {
            if (GroundManager.TryGetGround(c, out ground))
            {
                break;
            }
        }

        return true;
    }

    /// <summary>The crush rule: a weaker body takes the drill, a stronger one breaks the Reaver; either is knocked away.</summary>
    private void Strike(Entity e, Vector2 own)
    {
        RunEffects.Spawn(RunEffects.spike, (own + e.Position2D) * 0.5f, Team, visualRarity);
        StartContactCooldown(e);
        e.StartContactCooldown(this);
        // Compares the other body's contact damage with the Reaver's remaining health. At 12
        // health, a body with 10 contact damage takes the drill, while one with 12 breaks the
        // Reaver, as a tie counts against it.
        if (e.GetContactDamage() < health)
        {
            DealDamage(e, drillDamage);
        }
        else
        {
            e.OnContactDamageDealt(this);
            Death();
        }

        e.ApplyKnockbackVelocity(new Vector2(e.Position2D.X >= own.X ? drillKnockback.X : -drillKnockback.X, drillKnockback.Y));
    }

    /// <summary>Lifts the bodies of other teams above it, cancelling their gravity, to at most 12 up.</summary>
    private void Updraft(float step)
    {
        var own = Transform.Position2D;
        Physics2D.OverlapBox(own + updraftTrigger.offset, updraftTrigger.size, 0f, S.overlaps, RunLayers.hitboxMask, true);
        foreach (var c in S.overlaps)
        {
            if (!GameManager.entityColliders.TryGetValue(c, out var e) || e is null || !data.CanDamage(e) || !e.targetable)
            {
                continue;
            }

            var v = e.GetVelocity();
            // The body's own gravity as a positive number. Adding it to the lift cancels the fall
            // that the physics step applies: with gravity -10, scale 1 and a 0.02 s step, a body
            // falling at 5 goes to -5 + (60 + 10) * 0.02 = -3.6.
            var g = -(Physics2D.Gravity.Y * e.GetGravityScale());
            var a = v.Y < 0f ? updraftFallAcceleration : updraftRiseAcceleration;
            // The limit includes one step of gravity, so about 12 is left after the pull. A body
            // already rising faster keeps its speed instead of being slowed to the limit.
            var cap = MathF.Max(updraftMaxSpeed + (g * step), v.Y);
            e.SetVelocity(new Vector2(v.X, MathF.Min(v.Y + ((a + g) * step), cap)));
            e.OnKnockedUpwards();
        }
    }

    private void StartPriming()
    {
        // For the wind-up, sideways knocks count for nothing and vertical ones for half, so the
        // Reaver stays lined up over its target. StartDashing restores the full values.
        knockbackMultiplier = new Vector2(0f, 0.5f);
        state = ReaverState.Priming;
        // Guarantees an upward kick of at least 3: from 0 it becomes 3, from 2.5 it becomes 3.5.
        velocity.Y = MathF.Max(velocity.Y + 1f, 3f);
        stateTimer.SetCooldown(primeTime, false, true);
        chargeEffect?.Play();
    }

    private void StartDashing()
    {
        velocity.X = 0f;
        knockbackMultiplier = Vector2.One;
        drilledEntities.Clear();
        if (rigidbody is not null)
        {
            // At up to 30 units/s the body could otherwise pass through thin ground between two
            // steps. It is switched off again when the dive ends in StickInGround or ReturnToIdle.
            rigidbody.ContinuousCollision = true;
        }

        state = ReaverState.Dashing;
    }

    private void StickInGround(Ground? ground)
    {
        rigidbodyEnabled = false;
        state = ReaverState.Stuck;
        if (rigidbody is not null)
        {
            rigidbody.ContinuousCollision = false;
            // Kinematic, so forces no longer move the body and FixedUpdate can carry it with the
            // anchor. It stays so through Recovering; ReturnToIdle makes it dynamic again.
            rigidbody.BodyType = RigidbodyType2D.Kinematic;
        }

        velocity = Vector2.Zero;
        // One anchor for its life, set again at each stick.
        if (groundAnchor is null)
        {
            groundAnchor = new GroundAnchor(Transform.Position2D, ground);
        }
        else
        {
            groundAnchor.Attach(Transform.Position2D, ground);
        }
        if (digAudio is not null)
        {
            digAudio.PlayFromRandom();
        }

        groundEffect = WorldGenerator.currentWorld == WorldId.Quarry ? landEffectQuarry : landEffect;
        RunEffects.Spawn(groundEffect, Transform.Position2D + groundTrigger.offset, Team, visualRarity);
        updraftParticles?.Play();
        stateTimer.SetCooldown(stuckTime, false, true);
    }

    private void StartRecovering()
    {
        state = ReaverState.Recovering;
        stateTimer.SetCooldown(recoverTime, false, true);
        updraftParticles?.Stop();
        SetWind(false);
    }

    private void ReturnToIdle()
    {
        state = ReaverState.Idle;
        rigidbodyEnabled = true;
        knockbackMultiplier = Vector2.One;
        if (rigidbody is not null)
        {
            rigidbody.BodyType = RigidbodyType2D.Dynamic;
            rigidbody.ContinuousCollision = false;
        }

        // Leaves with the ground's own velocity plus 1 up, so a Reaver freed from a moving piece
        // starts out in step with it.
        velocity = groundAnchor is not null ? groundAnchor.ground.Velocity() + new Vector2(0f, 1f) : Vector2.Zero;
        updraftParticles?.Stop();
        SetWind(false);
        drillTargetSpeed = 0f;
        propellerTargetSpeed = 1f;
    }

    /// <summary>
    /// Switching off changes only the flag; the callers that do so stop the particles themselves.
    /// </summary>
    private void SetWind(bool on)
    {
        windOn = on;
        if (on)
        {
            updraftParticles?.Play();
        }
    }

    public override void OnDeath()
    {
        base.OnDeath();
        digAudio?.Stop();
        drillAudio?.Stop();
    }
}
