/*
 * Steers, aims and fires the Roller in FixedUpdate and draws the result in Update. Each physics
 * step reads the body's velocity, picks a drive direction and aim from the target, or from the
 * spawn point when there is none, runs the firing cycle, and writes the velocity back at the end.
 * Fire and Jump change only the velocity field, so they take effect because they are called before
 * that write. The cycle is 0.4 s of aiming in range, 1.05 s of charging, one shot, then aiming
 * again.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine;
using Stonewake.Engine.Audio;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Run;
using Stonewake.World.Audio;

namespace Stonewake.Enemies;

/// <summary>
/// A single tyre carrying a turret. It rolls to keep its distance, hops up steps in its way, and
/// while its target is within range it aims, charges about a second and fires one slow shell whose
/// recoil pushes it back. The knock of a hit acts on the tyre directly.
/// </summary>
public sealed partial class Roller : EnemyKind
{
    public const float recoil = 2f;
    public const float maxDriveSpeed = 3f;
    public const float groundAcceleration = 2f;
    public const float airAcceleration = 8f;
    public const float tireRadius = 0.95f;
    public const float preferredDistance = 6f;
    public const float fireRange = 9f;
    public const float distanceTolerance = 0.5f;
    public const float jumpThreshold = 0.45f;
    public const float chargeTime = 1.05f;
    public const float aimTime = 0.4f;
    public const float muzzleOffset = 1.5f;
    public const float bulletSpeed = 5.7f;
    public const float jumpSpeed = 5f;
    public const float youngBulletLimit = 0.2f;
    public static readonly StepProbe stepProbe = new(1.2f, -0.45f, 0.6f, new Vector2(0.8f, 0.8f));

    // Authored parts.
    public Transform? turret;
    public Transform? tire;
    public Transform? tireContainer;
    public Transform? hull;
    public BulletObject? bullet;
    /// <summary>
    /// Centred on the tyre's lowest point and 0.14 high, so it reaches only 0.07 below the tyre.
    /// </summary>
    public QueryBox groundTrigger = new(new Vector2(0f, -tireRadius), new Vector2(0.6f, 0.14f));
    public string? landEffect = "land";
    public string? jumpEffect = "jump";
    public string? shootEffect = "muzzle";
    public SoundPlayer? shootSound;
    public SoundPlayer? chargeSound;
    public AudioSource? rollSound;
    public SpriteRenderer? turretCore;

    public bool charging;
    public readonly CooldownTimer chargeTimer = new(chargeTime);
    public readonly CooldownTimer aimTimer = new(aimTime);
    public Vector2 velocity;
    public Vector2 lastVelocity;
    public bool wasGrounded;
    public float tireRollAngle;
    public float squash;
    public float hullTilt;
    public float aimAngle;
    public float turretAngle;
    public int stepCounter;
    public int shots;

    protected override void Start()
    {
        base.Start();
        rollSound?.PlayFromRandom();
        youngBulletAge = youngBulletLimit;
    }

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (dead || rigidbody is null)
        {
            return;
        }

        var step = Time.fixedStep;
        stepCounter++;
        // Keeps the speed written last step, before collisions changed it; the landing check below
        // needs that one, since contact may already have stopped the fall.
        lastVelocity = velocity;
        velocity = rigidbody.Velocity;
        var own = Transform.Position2D;
        var mask = GroundMask;
        var grounded = groundTrigger.OverlapsGround(own, mask);

        float m, aim;
        bool wantsJump, inRange;
        if (Target is not null)
        {
            var t = targetFinder!.GetTargetPosition();
            var dx = t.X - own.X;
            var g = MathF.Abs(dx);
            var e = EffectiveDistance(dx, t.Y - own.Y);
            m = GroundDrive.Band(e, GroundDrive.Side(dx), preferredDistance, distanceTolerance, out var remaining);
            wantsJump = remaining > jumpThreshold;
            inRange = g < fireRange;
            aim = MathHelpers.Angle(new Vector2(t.X, t.Y + AimRise(g)) - own);
        }
        else
        {
            var d = spawnLocation.X - own.X;
            var s = GroundDrive.Side(d);
            // Stops within 1 unit of the spawn point. The jump wish below can still be true there,
            // but the hop also needs m to be nonzero.
            m = MathF.Abs(d) < 1f ? 0f : s;
            wantsJump = MathF.Abs(d) > jumpThreshold;
            inRange = false;
            // Rests the gun 10 degrees above the horizon on the side it drives to: 10 when s is 1,
            // 170 when s is -1.
            aim = 90f - (80f * s);
        }

        aim = SwingWithFall(aim, velocity.Y);

        if (charging)
        {
            // While charging the aim only eases after the target, so a quick one can get out of
            // line. Range isn't checked here: a charge once begun ends in a shot even if the
            // target has left.
            aimAngle = EaseMath.DampAngle(aimAngle, aim, 2f, step);
            if (chargeTimer.TickIsReady(step))
            {
                Fire();
            }
        }
        else
        {
            aimAngle = aim;
            if (inRange)
            {
                if (aimTimer.TickIsReady(step))
                {
                    StartCharging();
                }
            }
            else
            {
                // Leaving range throws away the aiming done so far, so a full 0.4 s in range is
                // needed before a charge.
                aimTimer.Restart();
            }
        }

        var acc = grounded ? groundAcceleration : airAcceleration;
        var vx = GroundDrive.Step(velocity.X, m, acc, maxDriveSpeed, step);
        velocity.X = vx;
        if (rollSound is not null)
        {
            // Follows the ground speed: 0.2 at 1.5 units/s, the full 0.4 at 3, and silent in the
            // air.
            rollSound.Volume = grounded ? 0.4f * MathF.Min(MathF.Abs(vx) / maxDriveSpeed, 1f) : 0f;
        }

        // Looks for a step on alternate physics steps, with the simple tests placed before the
        // probe so that it runs only when a hop is possible.
        if (stepCounter % 2 == 0 && grounded && wantsJump && m != 0f && stepProbe.StepAhead(own, m, mask))
        {
            Jump();
        }

        // Only the first grounded step counts as a landing. The speed limit leaves out contact
        // made while still rising fast, such as just after a hop at 5.
        if (grounded && !wasGrounded && lastVelocity.Y < 3f)
        {
            squash = 1.1f;
            RunEffects.Spawn(landEffect, new Vector2(own.X, own.Y - tireRadius), Team, visualRarity);
        }

        wasGrounded = grounded;
        squash = EaseMath.Damp(squash, 1f, 10f, step);
        if (tireContainer is not null)
        {
            // Height is the inverse of width, so the tyre keeps its area: 1.1 wide gives 0.91
            // high. The lower bound keeps the division away from zero.
            tireContainer.LocalScale = new Vector3(squash, 1f / MathF.Max(squash, 0.05f), 1f);
        }

        // Leans the hull into its motion, up to 15 degrees at the top driving speed of 3.
        hullTilt = EaseMath.Damp(hullTilt, velocity.X * -5f, 10f, step);
        if (hull is not null)
        {
            hull.Rotation = hullTilt;
        }

        rigidbody.Velocity = velocity;
    }

    /// <summary>Distance as the Roller weighs it: a target above or below counts as farther.</summary>
    public static float EffectiveDistance(float dx, float dy) => MathF.Abs(dx) * (1f + (MathF.Abs(dy + 0.5f) * 0.25f));

    /// <summary>How far above a target g units away the slow shell is aimed: none up to 3, 3 at 6, 4.5 near 9.</summary>
    public static float AimRise(float g) => g < fireRange ? g / 6f * 3f * MathHelpers.Clamp01((g - 3f) / 3f) : 0f;

    /// <summary>Falling turns the gun up, rising turns it down, by up to half the way at 10 units/s.</summary>
    public static float SwingWithFall(float aim, float vy)
    {
        // At vy = -5 the weight is 0.25, so an aim of 0 moves to 22.5 on its way to 90. With no
        // vertical speed the aim is unchanged.
        var w = 0.5f * MathF.Min(MathF.Abs(vy) / 10f, 1f);
        var goal = vy < 0f ? 90f : -90f;
        // Finds the shorter way round: from aim 0 to goal -90 the remainder is 270, which becomes
        // -90 instead of a long turn through the other side.
        var delta = MathHelpers.PositiveModFloat(goal - aim, 360f);
        if (delta > 180f)
        {
            delta -= 360f;
        }

        return aim + (w * delta);
    }

    public void StartCharging()
    {
        chargeSound?.Play();
        chargeTimer.SetCooldown(chargeTime, false, true);
        charging = true;
    }

    public void Fire()
    {
        // Only the horizontal part of the recoil is applied: firing level to the right takes 2 off
        // the speed, at 60 degrees 1, and straight up nothing.
        velocity.X -= recoil * MathF.Cos(aimAngle * MathF.PI / 180f);
        var dir = MathHelpers.FromAngle(aimAngle);
        charging = false;
        aimTimer.SetCooldown(aimTime, false, true);
        shots++;
        var at = Transform.Position2D + (dir * muzzleOffset);
        RunEffects.Spawn(shootEffect, at, Team, visualRarity, aimAngle);
        shootSound?.Play();
        FireBullet(bullet, at, dir * bulletSpeed, aimAngle);
    }

    public void Jump()
    {
        velocity.Y = jumpSpeed;
        // The inverse of the landing squash of 1.1: the tyre turns narrow and tall, then
        // FixedUpdate eases it back to 1.
        squash = 0.9090909f;
        var p = Transform.Position2D;
        RunEffects.Spawn(jumpEffect, new Vector2(p.X, p.Y - tireRadius), Team, visualRarity);
    }

    /// <summary>How far the charge has come, 0 to 1; 0 while not charging.</summary>
    public float ChargeProgress => charging ? MathHelpers.Clamp01(chargeTimer.Progress) : 0f;

    protected override void Update()
    {
        base.Update();
        var dt = Time.DeltaTime;
        // The drawn turret trails behind aimAngle, and the shell leaves along aimAngle, so the two
        // can differ slightly during a quick turn.
        turretAngle = EaseMath.DampAngle(turretAngle, aimAngle, 10f, dt);
        // Rolls without slipping: distance over radius gives radians, and the factor turns them
        // into degrees, negative because driving right turns the tyre clockwise. One second at 3
        // units/s is 3 / 0.95 = 3.16 radians, about -181 degrees.
        tireRollAngle += dt * velocity.X / tireRadius * -57.29578f;
        if (turretCore is not null)
        {
            var off = GameManager.instance?.coreOffColor ?? new Color(0.25f, 0.25f, 0.28f);
            var p = ChargeProgress;
            turretCore.color = Color.Lerp(off, teamColor, 0.3f + (0.7f * p));
            var s = 1f + (0.5f * p);
            turretCore.Transform.LocalScale = new Vector3(s, s, 1f);
        }

        // The angles above advance even when unseen, so the Roller comes into view already in the
        // right pose.
        if (!IsVisible())
        {
            return;
        }

        if (turret is not null)
        {
            turret.Rotation = turretAngle;
            // Mirrors the gun when it points left so that it isn't drawn upside down: angle 0
            // gives 270 and scale 1, angle 180 gives 90 and scale -1.
            turret.LocalScale = new Vector3(1f, MathHelpers.PositiveModFloat(turretAngle - 90f, 360f) > 180f ? 1f : -1f, 1f);
        }

        if (tire is not null)
        {
            tire.Rotation = tireRollAngle;
        }
    }

    public override void PoseForPreview()
    {
        base.PoseForPreview();
        if (turret is not null)
        {
            turret.Rotation = 20f;
        }

        if (tire is not null)
        {
            tire.Rotation = 5f;
        }
    }
}
