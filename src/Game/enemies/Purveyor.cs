/*
 * Each physics step probes the ground for a hover height, picks a wanted direction, turns it into
 * a velocity and then steps the tentacles, which read that new velocity. The state field splits
 * the movement: while idle, ChooseDrift may start a jump once teleportCooldown has ended; while
 * charging, only the height is corrected until teleportCharge runs out and CompleteTeleport moves
 * the body. Update eases the hull and runs the tentacles' frame work. Awake must have given the
 * tentacles their parent and index first, since their steps and their release of a held body
 * depend on the parent.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;

namespace Stonewake.Enemies;

/// <summary>
/// A floating titan that hovers a fixed height over the ground and drifts slowly toward its target,
/// three claw tentacles hanging under it that creep out, snap and catch. It covers ground by
/// jumping: it picks a clear spot beside its target, marks it, and after a short charge is there.
/// It never jumps while a claw holds something.
/// </summary>
public sealed partial class Purveyor : EnemyKind
{
    public const float hoverHeightAboveGround = 4.7f;
    public const float groundProbeRadius = 0.65f;
    public const float groundProbeLength = 100f;
    public const float cruiseSpeed = 0.5f;
    public const float horizontalScale = 0.4f;
    public const float verticalAcceleration = 1.4f;
    public const float horizontalAcceleration = 2f;
    public const float overspeedBrake = 9.5f;
    public static readonly Vector2 teleportIntervalRange = new(8f, 10.5f);
    public static readonly Vector2 teleportRetryRange = new(0.5f, 1.5f);
    public const float teleportChargeTime = 0.9f;
    public static readonly Vector2 teleportOffsetRange = new(2.8f, 3.5f);
    public const float teleportSpotRadius = 1.2f;
    public const float teleportSideBias = 0.4f;
    public const float effectDrop = 1.7f;
    public const float heightTolerance = 0.2f;
    public const float clawDamage = 2f;
    public const float clawActivateTime = 0.8f;
    public const float heightCheckInterval = 0.2f;
    public const float tiltPerStretch = 0.4f;
    public const float tiltRate = 1.5f;
    public const float bobAmplitude = 0.03f;
    public const float bobRate = 0.8f;
    public const float bobOffset = -0.0625f;
    public static readonly Vector2 knockbackScale = new(0.7f, 0.7f);

    // Authored parts.
    public PurveyorTentacle[] tentacles = [];
    public string? telegraphEffect = "purveyor_telegraph";
    public string? teleportEffect = "purveyor_teleport";
    public string? disappearEffect = "purveyor_disappear";
    public Transform? hull;

    public readonly IntervalTimer heightCheckTimer = new(heightCheckInterval, true);
    /// <summary>
    /// Shared with the tentacles, which neither snap nor bite until it ends; CompleteTeleport
    /// restarts it, so the claws stay idle for 0.8 seconds after a landing.
    /// </summary>
    public readonly CooldownTimer clawActivateCooldown = new(clawActivateTime);
    public readonly CooldownTimer teleportCooldown = new(1f);
    public readonly CooldownTimer teleportCharge = new(teleportChargeTime, false);
    public float hoverHeight;
    /// <summary>
    /// Set by the first probe that finds ground; from then on a missed probe is tolerated.
    /// </summary>
    public bool placed;
    /// <summary>
    /// Working copy, reloaded from the rigidbody each physics step, so a push from outside carries
    /// into Drift before the result is written back.
    /// </summary>
    public Vector2 velocity;
    public PurveyorState state;
    public Vector2 teleportDestination;
    public float hullTilt;
    public float hullTiltTarget;

    private readonly List<Collider2D> spotHits = [];

    public Vector2 BodyPosition => rigidbody?.Position ?? Transform.Position2D;

    /// <summary>True while any claw holds an entity.</summary>
    public bool IsHolding
    {
        get
        {
            foreach (var t in tentacles)
            {
                if (t.caughtEntity is not null)
                {
                    return true;
                }
            }

            return false;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        for (var i = 0; i < tentacles.Length; i++)
        {
            tentacles[i].parent = this;
            // With three tentacles the indices are -1, 0 and 1. They give the rest angles 4, 0 and
            // -4 through restSplay, and their sign tells Reach which side of the body a claw hangs
            // on.
            tentacles[i].index = i - 1;
        }

        knockbackMultiplier = knockbackScale;
        heightCheckTimer.Reset(true);
        ScheduleTeleport(false);
        if (targetFinder is not null)
        {
            targetFinder.forgetTargets = false;
        }
    }

    public void ScheduleTeleport(bool afterTeleport)
    {
        // A finished jump waits 8 to 10.5 seconds, a refused one 0.5 to 1.5. Awake asks for the
        // short wait too, so the first jump can come soon after spawning.
        var range = afterTeleport ? teleportIntervalRange : teleportRetryRange;
        teleportCooldown.SetCooldown(RandomHelpers.Range(range.X, range.Y), false, true);
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (dead || rigidbody is null)
        {
            return;
        }

        var step = Time.fixedStep;
        clawActivateCooldown.Tick(step);
        // The probe runs only on steps where the timer fires; in between, hoverHeight keeps its
        // last value. A false result ends the step before anything moves.
        if (heightCheckTimer.TickAndConsume(step) && !ProbeHeight())
        {
            return;
        }

        // Read after the probe, because the first successful one moves the body.
        var own = rigidbody.Position;
        velocity = rigidbody.Velocity;
        var want = Vector2.Zero;
        // Inside the tolerance want.Y stays zero, which Drift takes as the cue to brake. With a
        // hover height of 10, a body at 9.7 wants up and one at 9.85 wants nothing.
        if (MathF.Abs(hoverHeight - own.Y) >= heightTolerance)
        {
            want.Y = MathF.Sign(hoverHeight - own.Y);
        }

        teleportCooldown.Tick(step);
        // Skipped while charging, so a pending jump cannot be replaced by another and no sideways
        // pull is added.
        if (state != PurveyorState.ChargingTeleport)
        {
            ChooseDrift(own, ref want);
        }

        Drift(want, step);
        // This comes after ChooseDrift, so a jump begun in this step already gets its first tick
        // of charge here.
        if (state == PurveyorState.ChargingTeleport && teleportCharge.TickIsReady(step))
        {
            CompleteTeleport();
        }

        var stretch = 0f;
        foreach (var t in tentacles)
        {
            t.PhysicsStep(step);
            stretch += t.stretchedRatio;
        }

        // Three claws each stretched to 0.5 add up to 1.5 and a target of 0.6; claws without a
        // target report zero, which levels the hull.
        hullTiltTarget = tiltPerStretch * stretch;
    }

    /// <summary>The ground under the body sets the hover height; the first probe puts the body there. False when it died for want of ground.</summary>
    private bool ProbeHeight()
    {
        var own = rigidbody!.Position;
        var hit = Physics2D.CircleCast(own, groundProbeRadius, -Vector2.UnitY, groundProbeLength, GroundMask);
        if (!hit)
        {
            // Nothing under a body that was never placed: it would hang at an arbitrary height for good.
            if (!placed)
            {
                FailAnchoring(bottomMissed);
                return false;
            }

            // Over a pit the old hover height stays in force, so the body floats across at the
            // level it had.
            return true;
        }

        hoverHeight = hit.Point.Y + hoverHeightAboveGround;
        if (!placed)
        {
            placed = true;
            var at = new Vector2(own.X, hoverHeight);
            // The rigidbody and the transform are set together, so code reading either one in this
            // step sees the same place.
            rigidbody.Position = at;
            Transform.Position2D = at;
        }

        return true;
    }

    private void ChooseDrift(Vector2 own, ref Vector2 want)
    {
        if (Target is { } target)
        {
            var tx = targetFinder!.GetTargetPosition().X;
            want.X = MathF.Sign(tx - own.X);
            if (teleportCooldown.IsEnded)
            {
                if (IsHolding)
                {
                    // The short wait is started again, so the claws are looked at every 0.5 to 1.5
                    // seconds until they are empty.
                    ScheduleTeleport(false);
                }
                else
                {
                    TeleportNear(target);
                }
            }

            return;
        }

        // Without a target the body does not drift home: its sideways speed is dropped and it
        // jumps back once it is more than 1 unit from its spawn. A refused jump sets its own retry
        // in TryTeleportTo.
        velocity.X = 0f;
        if (MathF.Abs(own.X - spawnLocation.X) > 1f && teleportCooldown.IsEnded)
        {
            TryTeleportTo(spawnLocation.X);
        }
    }

    /// <summary>Slow drift: the sideways part runs at a fraction of the measured speed, and excess speed bleeds off fast.</summary>
    private void Drift(Vector2 want, float step)
    {
        // Dividing by 0.4 makes the cruise limit tighter sideways: a limit of 0.5 here is 0.5
        // vertically but only 0.2 across once the factor is put back below.
        var u = new Vector2(velocity.X / horizontalScale, velocity.Y);
        // A zero vector cannot be normalized; the result would be NaN and would spread into the
        // velocity.
        if (want != Vector2.Zero)
        {
            u += new Vector2(horizontalAcceleration, verticalAcceleration) * step * Vector2.Normalize(want);
        }

        var speed = u.Length();
        if (speed > cruiseSpeed)
        {
            // The brake takes off 2 * 9.5 = 19 per second but stops at cruise speed and keeps the
            // direction. At speed 3 with a step of 0.02, 0.38 is lost and 2.62 remains.
            u *= MathF.Max(cruiseSpeed, speed - (horizontalAcceleration * overspeedBrake * step)) / speed;
        }

        if (want.Y == 0f)
        {
            u.Y = MathHelpers.MoveTowards(u.Y, 0f, verticalAcceleration * step);
        }

        velocity = new Vector2(u.X * horizontalScale, u.Y);
        rigidbody!.Velocity = velocity;
    }

    protected override void Update()
    {
        base.Update();
        var dt = Time.DeltaTime;
        hullTilt = EaseMath.Damp(hullTilt, hullTiltTarget, tiltRate, dt);
        if (hull is not null)
        {
            // The hull bobs between -0.0925 and -0.0325; only this child moves, so physics
            // positions are unaffected.
            hull.LocalPosition = new Vector3(0f, (bobAmplitude * MathF.Sin(bobRate * Time.GameTime)) + bobOffset, 0f);
            hull.LocalRotation = hullTilt;
        }

        foreach (var t in tentacles)
        {
            // More than looks: this call advances the claw's opening and starts the bite window
            // that PhysicsStep later acts on.
            t.FrameUpdate(dt);
        }
    }

    public override void ApplyTeamColor()
    {
        base.ApplyTeamColor();
        foreach (var t in tentacles)
        {
            if (t.lightning is { } line)
            {
                line.SetColor(teamColor);
                line.SetAlpha(0.5f);
            }

            t.attackEffect?.SetColor(teamColor);
        }
    }

    /// <summary>Leaving the world (a run's end) lets go of what the claws hold at once.</summary>
    public override void Remove()
    {
        foreach (var t in tentacles)
        {
            // Release frees a body only if its captor is still this Purveyor, so one that another
            // has since caught is left alone.
            t.Release();
        }

        base.Remove();
    }

    public override void OnDeath()
    {
        base.OnDeath();
        // This loop frees nothing itself; a tentacle lets go in its own OnDestroy or through
        // Remove.
        foreach (var t in tentacles)
        {
            t.PlayDeathEffects();
        }
    }
}
