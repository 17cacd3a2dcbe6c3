/*
 * Works out one physics step of the platformer hull: ground contact, jump, flight, vertical
 * limits, walking and tilt. The order matters, because ground contact refills the budgets before
 * the jump is tested, and flight settles the gravity scale and climb before the clamp. Velocity is
 * edited in tracker.relativeVelocity between Sample and Apply. What must outlast the step, such as
 * wasGrounded, coyoteTimer and jumpArc, stays in fields, and Update later turns tiltTarget into
 * the visible lean.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Timing;
using Stonewake.Run.Input;
using Stonewake.World.Ground;

namespace Stonewake.Run.Hulls;

/// <summary>The platformer hull's physics step, in its fixed order.</summary>
public partial class PlatformerHull
{
    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (body is null || velocityTracker is not { } tracker)
        {
            return;
        }

        var step = Time.fixedStep;

        // 1. Probe (not on the very first step); a hazard never counts as ground. A hazard bites
        // through the hull's own collider touching it, not through the probe.
        World.Ground.Ground? ground = null;
        var probe = physicsStepCount > 1 && ProbeGround(out ground);
        // A hazard still reaches the tracker as the ground below, though grounded stays false, so
        // it gives no landing and does not restart coyote time.
        probedGround = probe ? ground : null;
        grounded = probe && !ground.IsHazard();

        // 2. Ride the ground.
        var vyBefore = tracker.relativeVelocity.Y;
        tracker.SetGround(probedGround);
        tracker.Sample();

        // 3. Landing.
        if (!wasGrounded && grounded && vyBefore <= 0.01f)
        {
            // The spawn flag is passed as heavy here and cleared further down, so the landing that
            // ends the spawn animation sounds heavy. Clearing it earlier would lose that.
            OnLanded(groundTrigger?.Transform.Position2D ?? Transform.Position2D, doingSpawnAnimation);
            ground.NotifyLanded(1f);
        }

        // 4-5. Coyote time refills jumps and flight.
        coyoteTimer -= step;
        if (grounded)
        {
            coyoteTimer = coyoteTime;
            if (doingSpawnAnimation)
            {
                doingSpawnAnimation = false;
                ClearSpawnOverride();
            }
        }

        if (coyoteTimer > 0f)
        {
            // Refilled until the timer runs out, so a jump just off a ledge still finds full
            // budgets. Jump zeroes the timer, which stops the refill in the air.
            jumpsLeft = stats.jumps;
            flightLeft = stats.flightTime;
        }

        // 6. Jump.
        var jumped = false;
        if (!doingSpawnAnimation && InputManager.HasBufferedJump && (jumpsLeft > 0 || coyoteTimer > 0f))
        {
            Jump(true);
            jumped = true;
        }

        // 7. Propeller choice (a while flying, b otherwise; -2 = no change).
        int a, b;
        if (grounded)
        {
            (a, b) = (0, -1);
        }
        else if (activePropeller == -1 && coyoteTimer <= MathF.Max(coyoteTime - 0.1f, 0f))
        {
            (a, b) = (0, 0);
        }
        else
        {
            (a, b) = (-2, -2);
        }

        // 8. Flight.
        var isFlying = false;
        var e = 0.6f * stats.jumpPower;
        if (InputManager.JumpHeld && flightLeft > 0f)
        {
            if (grounded)
            {
                // Touching the ground in mid-flight keeps the flight going without spending
                // flightLeft; a hull that was not flying does not take off this way.
                isFlying = flyTilt.Target;
                if (isFlying)
                {
                    jumpArc = false;
                }
            }
            else if ((double)e + 0.01 >= tracker.relativeVelocity.Y)
            {
                // Flight waits until the rise has slowed to its own climb speed: with jumpPower
                // 10, a jump at 10 hands over at about 6.
                isFlying = true;
                jumpArc = false;
                flightLeft -= step;
            }
        }

        int index;
        if (isFlying)
        {
            if (flightLeft <= 0f)
            {
                // The budget ran out in this step. Arming the arc lets a held button coast upwards
                // under jumpGravity from the next step on.
                jumpArc = true;
                index = b;
            }
            else if (flightLeft <= propellerThreshold)
            {
                // With flight times 1 and 0.5, ComputePropellerThresholds gives 0.5 and 0, so
                // propeller 1 takes over with 0.5 s left.
                index = activePropeller + 1;
            }
            else
            {
                index = a;
            }

            body.GravityScale = 0f;
            tracker.relativeVelocity.Y = MathF.Min(tracker.relativeVelocity.Y + (3f * stats.jumpPower * step), e - tracker.ground.Velocity().Y);
        }
        else
        {
            if (InputManager.JumpHeld && tracker.relativeVelocity.Y > 0f && jumpArc)
            {
                body.GravityScale = jumpGravity;
            }
            else
            {
                body.GravityScale = fallGravity;
                jumpArc = false;
            }

            index = b;
        }

        // 9-10. Propellers follow.
        if (index != -2)
        {
            SetActivePropeller(index);
        }

        if (isFlying != propellerSpin.Target)
        {
            propellerSpin.Set(isFlying);
            flyTilt.Set(isFlying);
            if (!isFlying && flightLeft <= 0f && activePropeller >= 0 && activePropeller < propellers.Length)
            {
                propellers[activePropeller].Overheat();
            }
        }

        flying = isFlying;

        // 11. Vertical clamp, skipped right after a jump and while knocked upward.
        if (!jumped)
        {
            if (upwardsKnockedTime > 0f)
            {
                upwardsKnockedTime -= step;
            }
            else
            {
                // A fresh jump skips this because on falling ground its relative speed may pass
                // the ceiling: ground at -5 and jumpPower 10 give 15 against 12.
                tracker.relativeVelocity.Y = Math.Clamp(tracker.relativeVelocity.Y, -maxFallVelocity, 1.2f * stats.jumpPower);
            }
        }

        // 12. Horizontal control.
        var w = doingSpawnAnimation ? 0 : InputManager.walkMovement;
        walkInput = w;
        var m = isFlying ? flyingAccelerationMultiplier : !grounded ? airAccelerationMultiplier : 1f;
        var vx = tracker.relativeVelocity.X;
        if (w != 0 && MathF.Abs(vx) <= stats.moveSpeed)
        {
            var acc = stats.acceleration * ((vx >= 0f ? 1 : -1) != w ? brakeSpeedMultiplier : 1f);
            vx = MathHelpers.MinBySign(vx + (m * acc * w * step), stats.moveSpeed * w, w);
        }
        else
        {
            vx = MathHelpers.AddTowardSign(vx, -m * stats.acceleration * step, true);
        }

        tracker.relativeVelocity.X = vx;
        if (w != 0)
        {
            GameManager.MarkPlayerStarted(true);
            lastMovementDirection = w;
        }

        // 13. Tilt, apply, animate.
        tiltTarget = stats.moveSpeed > 0f ? MathHelpers.ClampMagnitude(Cube(vx / stats.moveSpeed), 5f) : 0f;
        tracker.Apply();
        wasGrounded = grounded;
        Animate(w, grounded, jumped);
    }

    /// <summary>
    /// Cubing keeps the sign and flattens low speeds: half of moveSpeed gives 0.125, full speed
    /// gives 1.
    /// </summary>
    private static float Cube(float x) => x * x * x;

    /// <summary>Ground velocity of what the hull stands on.</summary>
    public Vector2 GroundVelocity => velocityTracker?.ground.Velocity() ?? Vector2.Zero;
}
