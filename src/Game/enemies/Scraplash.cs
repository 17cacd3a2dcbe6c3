/*
 * Runs the hanging gun as a four-state cycle split over two clocks. FixedUpdate anchors the rope
 * on its first live step, then picks the target, changes state, reels the rope and writes the
 * body's velocity. Update counts stateTimer down, smooths the gun and laser and draws them. The
 * two meet in shared fields: FixedUpdate sets aimAngle and laserTargetLength, Update eases
 * gunAngle and laserLength after them, and the laser ray is cast along the eased angle. Recoil
 * reaches the body through driveVelocity, which is read, changed and written back within one step.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine;
using Stonewake.Engine.Audio;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Run;
using Stonewake.Run.Entities;
using Stonewake.World.Audio;

namespace Stonewake.Enemies;

/// <summary>
/// A gun on a rope from the ceiling. It reels itself to hang a little above its target, swings,
/// aims, primes with a blinking laser and fires one shot whose recoil sets it swinging. The broken
/// variant hangs lower and goes through the motions without laser or bullet.
/// </summary>
public sealed partial class Scraplash : EnemyKind
{
    public static readonly Vector2 ropeAnchorOffset = new(0f, 0.75f);
    public static readonly Vector2 ropeEndOffset = new(0f, 0.4f);
    public const float normalHangHeight = 4.5f;
    public const float brokenHangHeight = 2.5f;
    public const float hangHeightJitter = 0.25f;
    public const float minRopeLength = 2f;
    public const float roomClearance = 2f;
    public const float reelSpeed = 0.75f;
    public const float reelDeadZone = 0.2f;
    public const float swingSpeed = 0.2f;
    public const float laserBlinkPeriod = 1f / 12f;
    public const float ropeSmoothing = 5f;
    public const float primeDamping = 4f;
    public const float shotDamping = 0.5f;
    public const float reelVolume = 0.4f;
    public const float youngBulletLimit = 0.2f;
    public const float restAimAngle = -90f;

    // Authored parts.
    public LineRenderer? rope;
    public LineRenderer? trajectoryLaser;
    public BulletObject? bullet;
    public Transform? gun;
    public SpriteRenderer? gunCore;
    public string? chargeEffect = "spike_poke";
    public string? shootEffect = "muzzle";
    public SoundPlayer? chargeSound;
    public SoundPlayer? shootSound;
    public AudioSource? moveEffect;
    public bool broken;
    public float bulletSpeed = 10f;
    public float recoil = 3f;
    public float aimCooldown = 4f;
    public float primeCooldown = 1f;
    public float shootCooldown = 2f;

    public readonly PendulumHang hang = new();
    /// <summary>
    /// Working copy of the body's velocity for one fixed step. A change made outside the span
    /// between its read and its write-back in FixedUpdate is lost.
    /// </summary>
    public Vector2 driveVelocity;
    public float maxRopeLength;
    /// <summary>
    /// The rope has three lengths in a chain: wantedRopeLength is the goal, ropeLength reels toward
    /// it at a fixed speed, and smoothRopeLength trails ropeLength and is what the joint gets.
    /// </summary>
    public float ropeLength;
    public float smoothRopeLength;
    public float wantedRopeLength;
    public float hangHeight;
    public float aimAngle = restAimAngle;
    public float gunAngle = restAimAngle;
    public float laserTargetLength;
    public float laserLength;
    public ScraplashState state;
    public float stateTimer;
    public float primeGlow;

    public float RoomHeight => hang.RoomHeight;

    /// <summary>
    /// Falls back to the body's own position when no gun part is set, so aiming and firing still
    /// have an origin.
    /// </summary>
    public Vector2 GunPosition => gun?.Position2D ?? Transform.Position2D;

    protected override void Start()
    {
        base.Start();
        hangHeight = (broken ? brokenHangHeight : normalHangHeight) + (hangHeightJitter * RandomHelpers.SignedUnit());
        youngBulletAge = youngBulletLimit;
        hang.AddJoint(GameObject);
        if (rope is not null)
        {
            rope.PositionCount = 2;
        }

        if (trajectoryLaser is not null)
        {
            // Point 0 is set only here; Update moves point 1 to follow the laser length.
            trajectoryLaser.PositionCount = 2;
            trajectoryLaser.SetPosition(0, new Vector2(1f, 0f));
        }

        SetLaserShown(false);
        if (moveEffect is not null)
        {
            moveEffect.Pitch += 0.1f * RandomHelpers.SignedUnit();
        }

        if (rigidbody is not null)
        {
            // A small sideways push, so the pendulum does not start out hanging dead still.
            rigidbody.Velocity = new Vector2(swingSpeed * RandomHelpers.SignedUnit(), 0f);
        }
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (dead || rigidbody is null)
        {
            return;
        }

        var step = Time.fixedStep;
        if (!hang.anchored && !Anchor())
        {
            return;
        }

        // Must come before the state switch, because Fire subtracts the recoil from this copy.
        driveVelocity = rigidbody.Velocity;
        if (Target is { } target)
        {
            var p = target.Position2D;
            if (state == ScraplashState.Idle)
            {
                state = ScraplashState.Aiming;
                // Assigned, not added: the timer keeps falling while Idle and may be far below
                // zero by now.
                stateTimer = aimCooldown;
                SetLaserShown(true);
            }

            if (state == ScraplashState.Aiming)
            {
                // Puts the rope's end hangHeight above the target: with the ceiling at 10, the
                // target at 2 and hangHeight 4.5, the rope should be 3.5 long. Both this and the
                // aim are left alone once priming starts, so the shot goes where the target was at
                // the end of aiming.
                wantedRopeLength = hang.ceilingPoint.Y - (p.Y + hangHeight);
                aimAngle = MathHelpers.Angle(p - GunPosition);
            }
        }
        else
        {
            wantedRopeLength = RoomHeight - hangHeight;
            // Losing the target while priming keeps the locked angle, and the shot still goes off.
            // Losing it while aiming drops back to Idle, so the next target gets the full
            // aimCooldown again.
            if (state != ScraplashState.Priming)
            {
                aimAngle = restAimAngle;
            }

            if (state == ScraplashState.Aiming)
            {
                state = ScraplashState.Idle;
                SetLaserShown(false);
            }
        }

        if (!broken && state is ScraplashState.Aiming or ScraplashState.Priming)
        {
            // Follows the eased gunAngle rather than aimAngle, so the laser's length fits the
            // direction the gun is drawn in. A miss counts as the full cast length.
            var hit = Physics2D.Raycast(GunPosition, MathHelpers.FromAngle(gunAngle), PendulumHang.castLength, GroundMask);
            laserTargetLength = hit ? hit.Distance : PendulumHang.castLength;
        }

        // At most one change of state per step. The next duration is added to the slightly
        // negative timer, so the overshoot is carried over: -0.01 plus 1 leaves 0.99 for priming.
        // Shooting returns to Idle without setting a timer, since Idle sets its own on leaving.
        if (stateTimer < 0f)
        {
            switch (state)
            {
                case ScraplashState.Shooting:
                    state = ScraplashState.Idle;
                    break;
                case ScraplashState.Priming:
                    state = ScraplashState.Shooting;
                    // The light damping lets the recoil swing the body; it stays until the next
                    // priming raises it to steady the aim.
                    rigidbody.LinearDamping = shotDamping;
                    stateTimer += shootCooldown;
                    SetLaserShown(false);
                    Fire();
                    break;
                case ScraplashState.Aiming:
                    state = ScraplashState.Priming;
                    stateTimer += primeCooldown;
                    if (!broken)
                    {
                        RunEffects.Spawn(chargeEffect, GunPosition, Team, visualRarity);
                        chargeSound?.Play();
                    }

                    rigidbody.LinearDamping = primeDamping;
                    break;
            }
        }

        wantedRopeLength = ClampRope(wantedRopeLength, maxRopeLength);
        // Reeling stops within 0.2 of the goal, so a target's small movements do not keep the rope
        // running. While priming or shooting the length is held.
        if (state is ScraplashState.Idle or ScraplashState.Aiming && MathF.Abs(ropeLength - wantedRopeLength) > reelDeadZone)
        {
            ropeLength = MathHelpers.MoveTowards(ropeLength, wantedRopeLength, reelSpeed * step);
            // A sleeping body might not follow the joint's new distance.
            rigidbody.WakeUp();
        }

        smoothRopeLength = EaseMath.Damp(smoothRopeLength, ropeLength, ropeSmoothing, step);
        if (hang.joint is not null)
        {
            hang.joint.Distance = smoothRopeLength;
        }

        if (moveEffect is not null)
        {
            // The reel is as loud as the joint lags behind: a gap of 0.07 gives about half of
            // reelVolume, and 0.14 or a little more gives all of it. The small subtraction turns a
            // tiny leftover gap into exact silence, so the check below does not restart the sound.
            moveEffect.Volume = reelVolume * MathHelpers.Clamp01((MathF.Abs(ropeLength - smoothRopeLength) / 0.14f) - 0.001f);
            if (moveEffect.Volume > 0f && !moveEffect.IsPlaying)
            {
                moveEffect.PlayFromRandom();
            }
        }

        driveVelocity.X = hang.Kick(Transform.Position2D.X, driveVelocity.X);
        rigidbody.Velocity = driveVelocity;
    }

    /// <summary>
    /// The wanted length held within [shortest rope, room height - 2]. In a room lower than 4 the
    /// upper bound falls below the lower one; the shortest rope wins there instead of throwing.
    /// </summary>
    public static float ClampRope(float wanted, float maxLength) => MathF.Max(minRopeLength, MathF.Min(wanted, maxLength));

    /// <summary>
    /// Finds the room and hangs the body in it; FixedUpdate has already ruled out a null rigidbody.
    /// On failure it marks the hang as anchored, so the search is not repeated every step.
    /// </summary>
    private bool Anchor()
    {
        var own = Transform.Position2D;
        if (!hang.FindRoom(own + ropeAnchorOffset, own, 0.01f, GroundMask))
        {
            hang.anchored = true;
            FailAnchoring(topOrBottomMissed);
            return false;
        }

        // All lengths start equal, so nothing reels at first. The body's centre sits 0.75 below
        // the rope's end: a room 12 high with hangHeight 4.5 gives a rope of 7.5 and a centre 8.25
        // under the ceiling.
        maxRopeLength = RoomHeight - roomClearance;
        ropeLength = RoomHeight - hangHeight;
        smoothRopeLength = ropeLength;
        wantedRopeLength = ropeLength;
        var at = new Vector2(hang.ceilingPoint.X, hang.ceilingPoint.Y - (ropeLength + ropeAnchorOffset.Y));
        Transform.Position2D = at;
        rigidbody!.Position = at;
        // Tied only after the body has been moved, so the joint's length already matches the
        // distance and does not yank it.
        hang.Tie(ropeAnchorOffset, smoothRopeLength);
        return true;
    }

    /// <summary>
    /// Shoots along aimAngle, not the eased gunAngle, from one unit ahead of the gun. Aiming
    /// straight down adds 3 to the upward speed. The broken variant still gets the recoil, flash
    /// and sound.
    /// </summary>
    private void Fire()
    {
        var d = MathHelpers.FromAngle(aimAngle);
        driveVelocity -= d * recoil;
        var at = GunPosition + d;
        RunEffects.Spawn(shootEffect, at, Team, visualRarity, aimAngle);
        shootSound?.Play();
        if (!broken)
        {
            FireBullet(bullet, at, d * bulletSpeed, aimAngle);
        }
    }

    protected override void Update()
    {
        base.Update();
        var dt = Time.DeltaTime;
        var own = Transform.Position2D;
        if (rope is not null)
        {
            rope.SetPosition(0, hang.anchored ? hang.ceilingPoint : own);
            rope.SetPosition(1, own + MathHelpers.Rotate(ropeEndOffset, Transform.Rotation));
        }

        if (!broken)
        {
            laserLength = EaseMath.Damp(laserLength, laserTargetLength, 5f, dt);
            // Point 0 lies at x 1, so the extra 1 keeps the drawn length equal to laserLength: 6
            // runs from 1 to 7.
            trajectoryLaser?.SetPosition(1, new Vector2(laserLength + 1f, 0f));
        }

        // Counted in frame time but tested in FixedUpdate, so it can dip below zero before the
        // state changes. That lets primeGlow pass 1, which is why it is clamped where the core is
        // coloured.
        stateTimer -= dt;
        primeGlow = 0f;
        if (state == ScraplashState.Priming)
        {
            primeGlow = 1f - (stateTimer / primeCooldown);
            if (!broken)
            {
                SetLaserShown(LaserBlinkOn(stateTimer));
            }
        }

        gunAngle = EaseMath.DampAngle(gunAngle, aimAngle, 10f, dt);
        if (gun is not null)
        {
            // Taking off the body's rotation keeps the gun on its aim while the body swings.
            gun.LocalRotation = gunAngle - Transform.Rotation;
            if (IsVisible())
            {
                // Mirrors the gun when it points left, so it is not drawn upside down: angle 0
                // gives 270 and stays upright, 180 gives 90 and flips.
                var upright = MathHelpers.PositiveModFloat(gunAngle - 90f, 360f) > 180f;
                gun.LocalScale = new Vector3(1f, upright ? 1f : -1f, 1f);
            }
        }

        if (gunCore is not null && IsVisible())
        {
            var off = GameManager.instance?.coreOffColor ?? new Color(0.25f, 0.25f, 0.28f);
            gunCore.color = Color.Lerp(off, teamColor, MathHelpers.Clamp01(primeGlow));
        }
    }

    /// <summary>While priming the laser shows exactly when floor(timer / (1/12 s)) is even.</summary>
    public static bool LaserBlinkOn(float timer) => MathHelpers.PositiveMod((int)MathF.Floor(timer / laserBlinkPeriod), 2) == 0;

    public bool LaserShown => trajectoryLaser is { Enabled: true };

    /// <summary>
    /// The one switch for the laser; it holds the broken variant's laser off whatever the caller
    /// asks.
    /// </summary>
    private void SetLaserShown(bool on)
    {
        if (trajectoryLaser is not null)
        {
            trajectoryLaser.Enabled = on && !broken;
        }
    }

    public override void ApplyTeamColor()
    {
        base.ApplyTeamColor();
        if (!broken)
        {
            trajectoryLaser?.SetColor(new Color(teamColor.r, teamColor.g, teamColor.b, 0.8f));
        }
    }

    public override void PoseForPreview()
    {
        base.PoseForPreview();
        // Both angles are set together so that later easing has nothing to catch up on.
        gunAngle = aimAngle = -20f;
        if (gun is not null)
        {
            gun.LocalRotation = gunAngle;
        }

        if (gunCore is not null)
        {
            gunCore.color = TeamColors.GetColor(Team.Enemy);
        }

        var own = Transform.Position2D;
        // No ceiling is searched for here, so the rope is simply drawn up to 10 units above the
        // body.
        rope?.SetPosition(0, own + new Vector2(0f, 10f));
        rope?.SetPosition(1, own + ropeEndOffset);
    }
}
