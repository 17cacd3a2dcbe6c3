/*
 * Moves a hull that floats on a damped spring. FixedUpdate runs the motion in order: probe
 * downwards, decide whether the spring holds, sample the velocity relative to the ground, then let
 * spring, hop, dash and walking change it before Apply. StartDash and AirJump edit that same
 * tracker velocity, so within the step they have to run between Sample and Apply. Awake makes the
 * tracker from the body, and without a body the step ends after the base call. Update changes the
 * visuals, not the body.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Timing;
using Stonewake.Run.Input;
using Stonewake.World.Ground;

namespace Stonewake.Run.Hulls;

/// <summary>
/// Floats a set height above the ground on a spring, steers freely, dashes instead of jumping and
/// gets one air hop per touch of the ground (plus the extra jumps of its stats).
/// </summary>
public class HoveringHull : Hull
{
    public float hoverHeight = 1.1f;
    public float hoverSpring = 60f;
    public float hoverDamping = 9f;
    public float probeLength = 2.6f;
    public float fallGravity = 3f;
    public float airJumpPower = 12f;
    public float dashTime = 0.18f;
    public float maxFallVelocity = 18f;
    public Rigidbody2D? body;
    public GroundVelocityTracker? velocityTracker;
    public bool hovering;

    /// <summary>Rising from a hop: the spring lets go until the hull comes down, so a hop clears a step.</summary>
    public bool hopping;
    public int airJumpsLeft;
    public float dashLeft;
    public float dashCooldownLeft;
    public float dashDirection = 1f;
    public int walkInput;
    public float tiltAngle;
    public Stonewake.Engine.Scene.Transform? visuals;

    protected override void Awake()
    {
        base.Awake();
        body ??= GetComponent<Rigidbody2D>();
        if (body is not null)
        {
            velocityTracker = new GroundVelocityTracker(body);
        }
    }

    /// <summary>
    /// One more than the stat, so a hull with no extra jumps still has its hop. The step calls this
    /// for as long as the spring holds.
    /// </summary>
    public override void RefillJumps() => airJumpsLeft = stats.jumps + 1;

    public override bool IsMoving() => dashLeft > 0f || (body is not null && MathF.Abs(velocityTracker?.relativeVelocity.X ?? 0f) > 0.2f * stats.moveSpeed);

    public override float GetCameraFactor() => dashLeft > 0f ? 1.6f : 1f;

    public virtual void StartDash(float direction)
    {
        GameManager.MarkPlayerStarted(true);
        dashDirection = direction;
        // While this is above zero the step leaves horizontal velocity alone, so the dash keeps
        // its speed. The cooldown starts now too, not when the dash ends.
        dashLeft = dashTime;
        dashCooldownLeft = stats.dashCooldown;
        InputManager.ConsumeDash();
        if (velocityTracker is { } t)
        {
            // A dash cancels a fall but keeps a rise.
            t.relativeVelocity = new Vector2(direction * stats.dashPower, MathF.Max(t.relativeVelocity.Y, 0f));
        }

        Stonewake.Run.Weapons.Mortar.FireAllOnDash(this, new Vector2(direction, 0f));
    }

    public virtual void AirJump()
    {
        GameManager.MarkPlayerStarted(true);
        airJumpsLeft--;
        InputManager.ConsumeJump();
        if (velocityTracker is { } t)
        {
            t.relativeVelocity.Y = MathF.Max(t.relativeVelocity.Y, airJumpPower);
            hopping = true;
        }

        // The count has already dropped, so it doubles as the index. With stats.jumps 2 and two
        // hookshots the hops leave 2, 1 and 0: the first fires none, the next two fire hookshots 1
        // and 0.
        if (airJumpsLeft < hookshots.Length && airJumpsLeft >= 0)
        {
            hookshots[airJumpsLeft].Shoot();
        }

        foreach (var w in weaponModules)
        {
            w.OnDashEnded();
        }

        entity?.StruggleJump();
    }

    public virtual float GetTiltAngle() => -Math.Clamp(1.2f * (velocityTracker?.relativeVelocity.X ?? 0f), -12f, 12f);

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (body is null || velocityTracker is not { } tracker)
        {
            return;
        }

        var step = Time.fixedStep;
        var origin = body.Position;
        var hit = Physics2D.Raycast(origin, new Vector2(0f, -1f), probeLength, RunLayers.groundMask);
        var ground = hit.Collider is { } c ? GroundManager.GetGround(c) : null;
        // Over a hazard it does not hover: it sinks onto the strip, whose contact throws it up.
        hopping &= body.Velocity.Y > 0f;
        // The base call has already counted this step, so the very first one does not hover.
        hovering = hit.Collider is not null && !ground.IsHazard() && physicsStepCount > 1 && !hopping;

        tracker.SetGround(hovering ? ground : null);
        tracker.Sample();
        // Gravity is off while the spring holds; otherwise the hull would settle below
        // hoverHeight.
        body.GravityScale = hovering ? 0f : fallGravity;
        if (hovering)
        {
            if (doingSpawnAnimation)
            {
                doingSpawnAnimation = false;
                Camera.CameraManager.instance?.ClearSizeOverride();
            }

            RefillJumps();
            var error = hoverHeight - hit.Distance;
            var rel = tracker.relativeVelocity.Y;
            // Spring minus damping is an acceleration. With the defaults, a hull at rest 0.2 too
            // low gets 60 * 0.2 = 12 upwards, and a rise of 1 takes 9 off that.
            tracker.relativeVelocity.Y = rel + (((hoverSpring * error) - (hoverDamping * rel)) * step);
        }

        var w = doingSpawnAnimation ? 0 : InputManager.walkMovement;
        walkInput = w;
        if (w != 0)
        {
            GameManager.MarkPlayerStarted(true);
            lastMovementDirection = w;
        }

        dashCooldownLeft -= step;
        if (!doingSpawnAnimation && InputManager.HasBufferedDash && dashCooldownLeft <= 0f && stats.dashPower > 0f)
        {
            StartDash(w != 0 ? w : lastMovementDirection);
        }

        if (!doingSpawnAnimation && InputManager.HasBufferedJump)
        {
            if (airJumpsLeft > 0)
            {
                AirJump();
            }
            else
            {
                // With no hop left the press is dropped, so it does not go off later when the
                // jumps refill.
                InputManager.ConsumeJump();
            }
        }

        if (dashLeft > 0f)
        {
            dashLeft -= step;
            if (dashLeft <= 0f)
            {
                foreach (var weapon in weaponModules)
                {
                    weapon.OnDashEnded();
                }
            }
        }
        else
        {
            var vx = tracker.relativeVelocity.X;
            if (w != 0 && MathF.Abs(vx) <= stats.moveSpeed)
            {
                vx = MathHelpers.MinBySign(vx + (stats.acceleration * w * step), stats.moveSpeed * w, w);
            }
            else
            {
                // Also reached with input held when a dash has left the hull above moveSpeed: the
                // extra speed bleeds off at the normal acceleration instead of being cut.
                vx = MathHelpers.AddTowardSign(vx, -stats.acceleration * step, true);
            }

            tracker.relativeVelocity.X = vx;
        }

        tracker.relativeVelocity.Y = MathF.Max(tracker.relativeVelocity.Y, -maxFallVelocity);
        tracker.Apply();
    }

    protected override void Update()
    {
        base.Update();
        tiltAngle = EaseMath.Damp(tiltAngle, GetTiltAngle(), 10f, Time.DeltaTime);
        if (visuals is not null)
        {
            visuals.LocalRotation = tiltAngle;
            visuals.LocalPosition = new Vector3(0f, 0.08f * MathF.Sin(3f * Time.GameTime), 0f);
        }
    }
}
