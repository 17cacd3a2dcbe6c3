/*
 * Steers the Rasp through a cycle of cruising, charging and dashing. `FixedUpdate` anchors it once
 * between floor and ceiling, then runs the current state, eases the velocity towards `heading` and
 * lastly lets the saw bite. `StepNormal` chooses a side and calls `Turn`, which sets `side` and
 * `heading` together; both stay fixed from `StartCharge` until the dash ends. `StartCharge`,
 * `StartDash` and `EndDash` are the state changes, and each sets up the timer, sound or goal its
 * next state relies on.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Audio;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Run;

namespace Stonewake.Enemies;

/// <summary>
/// A square saw block that flies only along the four axes, a quarter turn at a time. The edge
/// leading its motion grows spinning teeth that cut what they touch and take its contact damage
/// back. It keeps level with a height near its target's, closes in, and after heading at it for a
/// while charges and dashes past it. Without a target it flies home.
/// </summary>
public sealed partial class Rasp : EnemyKind
{
    public const float sawDamage = 12f;
    public const float teethSpinSpeed = 950f;
    public const float sawKnockback = 15f;
    public const float cruiseSpeed = 3.25f;
    public const float cruiseAcceleration = 11f;
    public const float dashSpeed = 7.5f;
    public const float dashAcceleration = 8f;
    /// <summary>
    /// Braking from full cruise, 0.75 s of charge takes off 3 of the 3.25 speed, so the dash starts
    /// almost from rest.
    /// </summary>
    public const float chargeBraking = 4f;
    public static readonly Vector2 heightOffsetRange = new(-2f, 2f);
    public static readonly Vector2 regoalTimeRange = new(3f, 6.5f);
    public const float heightTolerance = 0.5f;
    public const float dashOvershoot = 6f;
    public const float anchorCastWidth = 2f;
    public const float anchorCastLength = 100f;
    public const float homeHeight = 0.5f;
    public const float homeReach = 1.5f;
    public const float sawVolume = 0.275f;
    public const float hitInterval = 0.8f;
    public const float headingTime = 0.8f;
    public const float chargeTime = 0.75f;
    public const float turnTime = 0.625f;
    public const float turnOvershoot = 1.7f;
    /// <summary>
    /// Progress of the turn that must be passed before the saw bites, so an edge still swinging
    /// round does no harm.
    /// </summary>
    public const float sawReadyTurn = 0.7f;
    /// <summary>
    /// Angle differences reach 180 at most, so this outweighs them in `PickTurn`: a blocked side
    /// wins only against another blocked one.
    /// </summary>
    public const float blockedPenalty = 10000f;
    public const int heightCandidates = 4;

    // Authored parts.
    public Transform[] borderParents = [];
    public Transform? core;
    public Transform? coreShadow;
    /// <summary>
    /// Offset X is the distance out along the tested side. Size X is the depth in that direction
    /// and Y the width across it, since the query box is rotated to the side's angle.
    /// </summary>
    public QueryBox sawTrigger = new(new Vector2(0.55f, 0f), new Vector2(0.45f, 1.05f));
    /// <summary>
    /// Covers 0.52 to 0.72 from the centre, just outside the solid half width of 0.47. Its 0.9
    /// width is less than the block's 0.94, so a floor it slides along doesn't count as ground
    /// ahead.
    /// </summary>
    public QueryBox groundTrigger = new(new Vector2(0.62f, 0f), new Vector2(0.2f, 0.9f));
    public string? chargeEffect = "charge_glint";
    public string? dashStartEffect = "muzzle";
    public string? turnEffect;
    public string? impactEffect = "heavy_hit";
    public AudioSource? sawSound;
    public AudioSource? droneSound;
    public Stonewake.World.Audio.SoundPlayer? chargeSound;
    public SpriteRenderer? dashGlow;

    public RaspBorder[] borders = [];
    public Vector2 home;
    public bool anchored;
    public Vector2 heading;
    /// <summary>
    /// 0 up, 1 left, 2 down, 3 right, -1 for standing still. Change it through `Turn`, which keeps
    /// `heading`, the teeth and the turn angles in step.
    /// </summary>
    public int side = -1;
    public int previousSide = -1;
    public SmoothBool turn = new(true);
    public float turnFrom = 90f;
    public float turnTo = 90f;
    public readonly CooldownTimer hitCooldown = new(hitInterval);
    /// <summary>
    /// Ticks only in steps where the Rasp already leads towards the target's side, so it adds up
    /// time spent heading there; climbing or sinking pauses it without a reset.
    /// </summary>
    public readonly CooldownTimer dashCooldown = new(headingTime);
    public readonly CooldownTimer dashCharge = new(chargeTime);
    public readonly CooldownTimer regoalTimer = new(0f, false);
    public float heightGoal;
    public float dashTargetX;
    public RaspState state;

    private static readonly Transition teethRise = new(1.3333334f, new PowerEase(4f, true));
    private static readonly Transition teethFall = new(0.7692308f, new InOutEase(1.5f));
    private static readonly Transition turnRise = new(turnTime, new BackEase(turnOvershoot, false));
    private static readonly Transition turnFall = new(1f, Easing.none);
    private readonly List<Collider2D> hits = [];
    private Func<int, bool>? sideFree;

    /// <summary>
    /// Kept in a field because passing the method itself would allocate a new delegate at each
    /// call.
    /// </summary>
    private Func<int, bool> SideFree => sideFree ??= IsSideFree;

    protected override void Start()
    {
        base.Start();
        knockbackMultiplier = Vector2.One;
        turn = new SmoothBool(true).WithTransitions(turnRise, turnFall);
        turn.SetProgress(1f);
        borders = new RaspBorder[borderParents.Length];
        for (var i = 0; i < borderParents.Length; i++)
        {
            borders[i] = BuildBorder(borderParents[i]);
        }

        // Begins without a side: heading is zero and no teeth are out. It also restarts `turn`, so
        // the first real turn waits until that has settled.
        Turn(-1);
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (dead || rigidbody is null || !HasStarted)
        {
            return;
        }

        // `Anchor` sets the flag before it casts, so the attempt is made once, whether or not it
        // succeeds.
        if (!anchored && !Anchor())
        {
            return;
        }

        var step = Time.fixedStep;
        regoalTimer.Tick(step);
        var target = Target;
        switch (state)
        {
            case RaspState.Dashing:
                if (IsSideFree(side))
                {
                    // Follows the target while there is one; if it is lost, the last known X still
                    // ends the dash.
                    if (target is not null)
                    {
                        dashTargetX = target.Position2D.X;
                    }

                    // Multiplying by the heading makes the distance positive once past the target
                    // in either direction: at 10 going right with the target at 3 it is 7, and at
                    // -4 going left also 7, both over 6.
                    if (heading.X * (Transform.Position2D.X - dashTargetX) > dashOvershoot)
                    {
                        EndDash();
                    }
                }
                else
                {
                    EndDash();
                    RunEffects.Spawn(impactEffect, Transform.Position2D + (SideVector(side) * 0.75f), Team, visualRarity, SideAngle(side) + 90f);
                }

                break;
            case RaspState.DashCharging:
                if (dashCharge.TickIsReady(step))
                {
                    StartDash();
                }

                break;
            default:
                StepNormal(step, target);
                break;
        }

        // Read after the switch, so a state entered in this step already sets the speed. With no
        // side the heading is zero and the cruise rate brings it to rest.
        var (speed, rate) = state switch
        {
            RaspState.Dashing => (dashSpeed, dashAcceleration),
            RaspState.DashCharging => (0f, chargeBraking),
            _ => (cruiseSpeed, cruiseAcceleration),
        };
        rigidbody.Velocity = MoveToward(rigidbody.Velocity, heading * speed, rate * step);
        // Runs after the velocity is set: a bite that ends the dash changes the motion from the
        // next step on.
        Saw(step);
        UpdateSawSound();
    }

    private void StepNormal(float step, Stonewake.Run.Entities.Entity? target)
    {
        var own = Transform.Position2D;
        int wanted;
        float wantedAngle;
        if (target is not null)
        {
            if (regoalTimer.IsEnded)
            {
                NewHeightGoal(target.Position2D.Y);
            }

            wantedAngle = MathHelpers.Angle(target.Position2D - own);
            var h = target.Position2D.X > own.X ? 3 : 1;
            // Height comes first: at 3 with a goal of 5 it wants up, and only within 0.5 of the
            // goal does it want to go sideways.
            wanted = MathF.Abs(own.Y - heightGoal) < heightTolerance ? h : own.Y > heightGoal ? 2 : 0;
            // Tests the side it leads with now, not the wanted one, so a charge may begin even
            // when the height is off again.
            if (side == h && dashCooldown.TickIsReady(step))
            {
                StartCharge();
                return;
            }
        }
        else
        {
            wantedAngle = MathHelpers.Angle(home - own);
            wanted = Vector2.Distance(own, home) < homeReach ? -1 : NearestSide(wantedAngle);
        }

        if (wanted >= 0 && !IsSideFree(wanted))
        {
            // Goes round the obstacle: with right blocked and the target at 30 degrees, up is 60
            // away and down 120, so up wins if free.
            wanted = PickTurn(wanted, wantedAngle, SideFree);
        }

        // One turn must finish before the next starts, otherwise teeth and core would restart
        // halfway.
        if (wanted != side && turn.IsSettled && turn.Target)
        {
            // An opposite side is two quarter turns away. From right (3) to left (1), -2 mod 4 is
            // 2, so it goes up or down first and reaches left with a later turn.
            if (wanted >= 0 && side >= 0 && MathHelpers.PositiveMod(wanted - side, 4) == 2)
            {
                wanted = PickTurn(wanted, wantedAngle, SideFree);
            }

            Turn(wanted);
        }
    }

    /// <summary>Between floor and ceiling: home is half a tile over the floor, less in a low gap; without both, it dies.</summary>
    private bool Anchor()
    {
        anchored = true;
        var own = Transform.Position2D;
        var size = new Vector2(anchorCastWidth, 0.1f);
        var down = Physics2D.BoxCast(own, size, 0f, -Vector2.UnitY, anchorCastLength, GroundMask);
        var up = Physics2D.BoxCast(own, size, 0f, Vector2.UnitY, anchorCastLength, GroundMask);
        // Both hits are needed, as the home height is worked out from floor and ceiling together.
        if (!down || !up)
        {
            FailAnchoring(topOrBottomMissed);
            return false;
        }

        home = new Vector2(own.X, HomeHeight(down.Point.Y, up.Point.Y));
        // Transform and body are moved together: steering reads the transform later in this same
        // step.
        Transform.Position2D = home;
        rigidbody!.Position = home;
        return true;
    }

    /// <summary>
    /// With the floor at 0, a ceiling at 10 gives 0.5, while one at 1.2 gives 0.2, leaving one unit
    /// of room above home.
    /// </summary>
    public static float HomeHeight(float floor, float ceiling) => floor + MathF.Min(homeHeight, ceiling - floor - 1f);

    public void StartCharge()
    {
        dashCharge.Restart();
        RunEffects.Spawn(chargeEffect, Transform.Position2D, Team, visualRarity);
        chargeSound?.Play();
        state = RaspState.DashCharging;
    }

    /// <summary>
    /// Keeps the heading held through the charge. If the target is gone, its own X stands in, so
    /// the dash covers the overshoot distance and ends.
    /// </summary>
    public void StartDash()
    {
        RunEffects.Spawn(dashStartEffect, Transform.Position2D - (heading * 0.6f), Team, visualRarity, SideAngle(side) + 180f);
        droneSound?.PlayFromRandom();
        state = RaspState.Dashing;
        dashTargetX = Target?.Position2D.X ?? Transform.Position2D.X;
    }

    /// <summary>
    /// Reached by overshoot, by ground ahead or by a bite. The side is left as it is; restarting
    /// the cooldown forces a fresh spell of heading at the target before the next charge.
    /// </summary>
    public void EndDash()
    {
        droneSound?.Stop();
        state = RaspState.Normal;
        dashCooldown.Restart();
    }

    private static Vector2 MoveToward(Vector2 from, Vector2 to, float maxDelta)
    {
        var d = to - from;
        var len = d.Length();
        // Within reach it returns the goal exactly, so the velocity doesn't swing around it. From
        // (0, 0) to (3, 4) with a limit of 1 it gives (0.6, 0.8).
        return len <= maxDelta || len == 0f ? to : from + (d / len * maxDelta);
    }

    public override void ApplyTeamColor()
    {
        base.ApplyTeamColor();
        if (dashGlow is not null)
        {
            // Only the hue changes; the alpha belongs to the fade in `Update`.
            dashGlow.color = teamColor.WithAlpha(dashGlow.color.a);
        }
    }
}
