/*
 * Holds the platformer hull's state and the actions on it: jumping, probing for ground, choosing a
 * propeller and leaning. FixedUpdate calls ProbeGround, OnLanded, Jump, SetActivePropeller and
 * Animate in that order, while Update smooths the lean on frame time. Ground contact refills the
 * budgets jumpsLeft and flightLeft, and air jumps and flight spend them. Awake builds the tracker
 * from the body, and without a body the physics step ends early.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Run.Camera;
using Stonewake.Run.Input;
using Stonewake.World.Ground;

namespace Stonewake.Run.Hulls;

/// <summary>
/// Drives on the ground and jumps: coyote time, extra jumps that fire hookshots, propeller flight on
/// a time budget, separate rise and fall gravity and reduced control in the air. All motion is
/// relative to the ground under the hull.
/// </summary>
public partial class PlatformerHull : Hull
{
    private static readonly Transition flyTiltRise = new(0.6f, new PowerEase(2f, true));
    private static readonly Transition flyTiltFall = new(0.9f, new PowerEase(2f, false));
    /// <summary>
    /// The result list is shared between hulls, so ProbeGround clears it first and its contents are
    /// good just until the next probe.
    /// </summary>
    private static HullProbeScratch S => InstanceSlot<HullProbeScratch>.Value;

    public BoxCollider2D? groundTrigger;
    public float coyoteTime = 0.12f;
    public float maxFallVelocity = 22f;
    public float jumpGravity = 3.2f;
    public float fallGravity = 5.5f;
    public float movementRotationPower = 4f;
    public float flyingMovementRotationPower = 6f;
    public float brakeSpeedMultiplier = 1f;
    public float airAccelerationMultiplier = 1f;
    public float flyingAccelerationMultiplier = 1f;
    public float jumpVelocityMultiplier = 1f;
    public Transform? visuals;
    public float upwardsKnockedTime;
    public float coyoteTimer;
    /// <summary>
    /// True while a held jump button may still earn the lighter jumpGravity. Jump and a spent
    /// flight budget set it; letting go, falling or starting to fly clears it.
    /// </summary>
    public bool jumpArc;
    public float tiltTarget;
    public float tilt;
    public Rigidbody2D? body;
    public bool grounded;
    public int walkInput;
    public int jumpsLeft;
    public float flightLeft;
    public GroundVelocityTracker? velocityTracker;
    /// <summary>
    /// -1 means none is out. The index can run past the last propeller, so uses of it check the
    /// range.
    /// </summary>
    public int activePropeller = -1;
    public float propellerThreshold;
    public readonly SmoothBool flyTilt = new SmoothBool(false).WithTransitions(flyTiltRise, flyTiltFall);

    /// <summary>The ground found under the hull this step (a hazard included), or none.</summary>
    public World.Ground.Ground? probedGround;
    public bool flying;
    private bool wasGrounded;

    protected override void Awake()
    {
        base.Awake();
        body ??= GetComponent<Rigidbody2D>();
        if (body is not null)
        {
            velocityTracker = new GroundVelocityTracker(body);
        }
    }

    public override void RefillJumps() => ResetJumps(true);

    public void ResetJumps(bool resetPropeller)
    {
        jumpsLeft = stats.jumps;
        flightLeft = stats.flightTime;
        if (resetPropeller)
        {
            SetActivePropeller(grounded ? -1 : 0);
        }
    }

    public void SetActivePropeller(int index)
    {
        // Without propellers the index stays -1 and the threshold stays as it was, so flight runs
        // on flightLeft alone.
        if (index == activePropeller || propellers.Length == 0)
        {
            return;
        }

        if (activePropeller >= 0 && activePropeller < propellers.Length)
        {
            propellers[activePropeller].SetActive(false);
        }

        activePropeller = index;
        if (index < 0)
        {
            // With none out, the threshold is the full flight time, so a flight that starts from
            // here moves straight on to index 0.
            propellerThreshold = stats.flightTime;
            return;
        }

        if (index < propellers.Length)
        {
            propellers[index].SetActive(true);
        }

        propellerThreshold = propellerFlightTimeThresholds.Length == 0 ? 0f : CollectionHelpers.GetClamped(propellerFlightTimeThresholds, index);
    }

    public virtual void OnLanded(Vector2 position, bool heavy) => LandSounds.Play(heavy);

    public void FlushVelocity() => velocityTracker?.Apply();

    public override bool IsMoving()
    {
        if (body is null)
        {
            return false;
        }

        var vx = velocityTracker?.relativeVelocity.X ?? body.Velocity.X;
        var s = MathF.Sign(vx);
        var w = walkInput;
        // The speed that counts as moving depends on the input. With moveSpeed 10 it is 1 when
        // driving with the input, 2 when coasting and 4 when moving against it. Being airborne
        // past coyote time counts as moving at any speed.
        var b = s == -w ? 0.4f : s != w ? 0.2f : 0.1f;
        return MathF.Abs(vx) > b * stats.moveSpeed || coyoteTimer <= 0f || body.BodyType == RigidbodyType2D.Kinematic;
    }

    /// <summary>Overlaps the probe with the ground filter; the first hit names the ground.</summary>
    public bool ProbeGround(out World.Ground.Ground? ground)
    {
        ground = null;
        if (groundTrigger is null)
        {
            return false;
        }

        // The probe never turns with the body, so a box overlap at its place does the collider's job without allocating.
        var filter = GameManager.instance?.groundContactFilter ?? new ContactFilter2D(RunLayers.groundMask);
        S.probeResults.Clear();
        var center = groundTrigger.Transform.TransformPoint(groundTrigger.Offset);
        var scale = groundTrigger.Transform.LossyScale;
        // Abs keeps the box size positive when the hull is mirrored with a negative scale.
        var size = new Vector2(groundTrigger.Size.X * MathF.Abs(scale.X), groundTrigger.Size.Y * MathF.Abs(scale.Y));
        var n = Physics2D.OverlapBox(center, size, 0f, S.probeResults, filter.layerMask, filter.useTriggers);
        if (n == 0)
        {
            return false;
        }

        // The first result decides when the box touches several grounds at once.
        ground = GroundManager.GetGround(S.probeResults[0]);
        return true;
    }

    public virtual void Jump(bool fromInput)
    {
        GameManager.MarkPlayerStarted(true);
        if (fromInput)
        {
            // A jump within coyote time costs the timer and leaves jumpsLeft whole; a later one
            // costs an extra jump. With fromInput false neither is spent.
            if (coyoteTimer > 0f)
            {
                coyoteTimer = 0f;
            }
            else
            {
                jumpsLeft--;
            }
        }

        RunEffects.Spawn(RunEffects.jump, Transform.Position2D, Team.Player, rarity, 0f, 1f + (0.1f * (stats.jumps - jumpsLeft)));
        // The first test keeps a ground jump from firing, since jumpsLeft is then still full. With
        // stats.jumps 2 and two hookshots, the air jumps fire 1 and then 0.
        if (jumpsLeft < stats.jumps && jumpsLeft < hookshots.Length && jumpsLeft >= 0)
        {
            hookshots[jumpsLeft].Shoot();
        }

        InputManager.ConsumeJump();
        if (velocityTracker is { } t)
        {
            var p = stats.jumpPower;
            // Keeps the world speed from dropping below jumpPower. With power 10, ground rising at
            // 3 gives 10 relative and 13 in the world; ground falling at 3 gives 13 relative and
            // 10 in the world.
            t.relativeVelocity.Y = MathF.Max(p, p - t.ground.Velocity().Y);
            // The boost is worked out on at most moveSpeed. With multiplier 1.2 and moveSpeed 10,
            // vx 8 gains 1.6 and vx 15 gains 2. A multiplier of 1 changes nothing.
            t.relativeVelocity.X += (jumpVelocityMultiplier - 1f) * MathHelpers.ClampMagnitude(t.relativeVelocity.X, stats.moveSpeed);
        }

        jumpArc = true;
        foreach (var w in weaponModules)
        {
            w.OnDashEnded();
        }

        entity?.StruggleJump();
    }

    public virtual void Animate(int walk, bool isGrounded, bool jumped)
    {
    }

    public virtual float GetMovementTilt() => -movementRotationPower * tilt;

    protected override void Update()
    {
        base.Update();
        var dt = Time.DeltaTime;
        var f = 0f;
        if (propellers.Length > 0)
        {
            // The flight lean runs through its transition four times as fast on the ground, so it
            // is gone soon after landing.
            flyTilt.Update(dt * (grounded ? 4f : 1f));
            f = flyTilt.Value;
        }

        tilt = EaseMath.Damp(tilt, tiltTarget, 15f - (7f * f), dt);
        var a = GetMovementTilt();
        if (visuals is not null)
        {
            // Blends two leans by f: at 0 it is GetMovementTilt, at 1 it is
            // -flyingMovementRotationPower * tilt. With the defaults and tilt 1 the angle goes
            // from -4 to -6.
            visuals.LocalRotation = a + (f * (-a - (flyingMovementRotationPower * tilt)));
        }
    }

    protected static void ClearSpawnOverride() => CameraManager.instance?.ClearSizeOverride();
}
