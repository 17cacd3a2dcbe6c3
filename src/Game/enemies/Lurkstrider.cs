/*
 * Runs a ground enemy through a cycle of walking, charging and firing. Each fixed step raises or
 * drains charge, then picks a walk direction: stand while charging or just after a shot, hold a
 * band of distance to the target, or go home. A full charge calls Shoot, which fires one volley,
 * and the charge left over drains as the cooldown before another can start. Update reads charge,
 * facing and driveSpeed to pose the body, gun and core, and changes none of them.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Run;
using Stonewake.Run.Hulls;
using Stonewake.World.Audio;

namespace Stonewake.Enemies;

/// <summary>
/// A four-legged crawler with a long mortar. It keeps its distance and, when near enough, stands,
/// charges briefly and lobs a fan of slow globs whose landing points spread evenly ahead of it,
/// with two gaps left at random. Touching Lurkstriders let the one nearer its target go first.
/// </summary>
public sealed partial class Lurkstrider : SelfDrivenKind
{
    public const float recoilSpin = 240f;
    public const float recoilSpinDecay = 360f;
    public const float maxWalkSpeed = 6f;
    public const float walkAcceleration = 24f;
    public const float preferredDistance = 7f;
    public const float distanceTolerance = 0.8f;
    public const float shootDistance = 8.5f;
    public const float aimAngle = 11.7f;
    public const float minLandingDistance = 0.5f;
    public const float landingSpread = 17f;
    public const int minVolley = 6;
    public const int maxVolley = 8;
    public const float muzzleOffset = 2.6875f;
    public const float chargeTime = 0.3f;
    /// <summary>
    /// Seconds a full charge takes to drain after a shot. A new charge waits for exactly zero, so
    /// this is also the least wait between a shot and the next charge.
    /// </summary>
    public const float chargeDecayTime = 1.5f;
    public const float giveWayTime = 1.5f;
    public const float legSpeed = 2.5f;
    public const float youngBulletLimit = 0.2f;

    // Authored parts.
    public CrawlerAnimator? animator;
    public Transform? visuals;
    public Transform? gun;
    public BulletObject? bulletType;
    public string? shootEffect = "muzzle";
    public SoundPlayer? shootSound;
    public SoundPlayer? chargeSound;
    public SpriteRenderer? gunCore;

    /// <summary>The glob's own sideways drag; launch speeds are worked out from it.</summary>
    public float bulletXDrag = 2f;

    public float visualAngle;
    public float targetDistance = float.PositiveInfinity;
    public float holdTimer;
    public float facing = 1f;
    public float gunAngle = aimAngle;
    public bool charging;
    public float charge;
    public float shotDirection = 1f;
    public float gunSpin;
    public int volleys;
    public int lastVolleyCount;

    protected override void Start()
    {
        base.Start();
        animator?.SetLegSpeed(legSpeed);
        youngBulletAge = youngBulletLimit;
    }

    public float GetAimAngle() => facing < 0f ? 180f - aimAngle : aimAngle;

    protected override void FixedUpdate()
    {
        base.FixedUpdate();
        if (dead || rigidbody is null)
        {
            return;
        }

        var step = Time.fixedStep;
        holdTimer -= step;
        if (charging)
        {
            charge = MathHelpers.Clamp01(charge + (step / chargeTime));
            // Clamp01 lands exactly on 1, so the equality holds. Shoot clears charging but leaves
            // charge at 1, and draining starts on the next step.
            if (charge == 1f)
            {
                Shoot();
            }
        }
        else if (charge > 0f)
        {
            charge = MathHelpers.Clamp01(charge - (step / chargeDecayTime));
        }

        var d = 0f;
        var own = Transform.Position2D;
        // It also stands for about 0.25 s after a shot: the drain takes 1.5 s, so charge falls
        // from 1 to 1 - 0.25 / 1.5 = 0.833 in that time.
        if (charging || charge >= 1f - (0.25f / chargeDecayTime))
        {
            d = 0f;
        }
        else if (Target is not null && holdTimer < 0f)
        {
            var dx = targetFinder!.GetTargetPosition().X - own.X;
            var c = GroundDrive.Side(dx);
            var dist = MathF.Abs(dx);
            if (charge == 0f && dist < shootDistance)
            {
                StartCharging(c);
            }

            d = GroundDrive.Band(dist, c, preferredDistance, distanceTolerance, out _);
            targetDistance = dist;
            facing = c;
            GiveWayIfBehind();
        }
        else
        {
            d = GroundDrive.Home(spawnLocation.X, own.X);
            // Infinity loses the comparison in GiveWayIfBehind, so a neighbour with a target does
            // not yield to one that is walking home.
            targetDistance = float.PositiveInfinity;
        }

        if (animator is not null)
        {
            animator.SetFallVelocity(rigidbody.Velocity.Y);
            animator.Animate(false, d == 0f, true, (int)d, Vector2.Zero);
        }

        driveSpeed = GroundDrive.Step(driveSpeed, d, walkAcceleration, maxWalkSpeed, step);
        WriteDrive();
    }

    private void StartCharging(float direction)
    {
        charge = 0f;
        charging = true;
        shotDirection = direction;
        chargeSound?.Play();
    }

    /// <summary>The first touching Lurkstrider nearer its target makes this one drop its charge and walk home a while.</summary>
    internal void GiveWayIfBehind()
    {
        if (entityHitbox is null)
        {
            return;
        }

        foreach (var other in entityHitbox.collisions)
        {
            // The comparison is strict, so two at equal distance both carry on. It relies on
            // targetDistance being current, which FixedUpdate sees to just before the call.
            if (other is Lurkstrider l && l.targetDistance < targetDistance)
            {
                // FixedUpdate skips this call while a charge runs, so from there a charge is
                // dropped in the same step that began it.
                if (charging)
                {
                    charge = 0f;
                    charging = false;
                }

                // Until this runs out FixedUpdate takes the home branch, where no charge can
                // start.
                holdTimer = giveWayTime;
                return;
            }
        }
    }

    /// <summary>The second gap of a volley of n: moved two slots on when it fell on the first, which may take it off the fan.</summary>
    public static int SecondGap(int g1, int g2, int sign, int n) => g2 == g1 ? (g1 + (2 * sign)) % n : g2;

    /// <summary>Launch speed of slot i of n, so that under the drag it travels 0.5 + 17 i / (n - 1) before stopping.</summary>
    public static float LaunchSpeed(int i, int n, float drag) => MathF.Sqrt(drag * 2f * (minLandingDistance + (i / (float)(n - 1) * landingSpread)));

    /// <summary>
    /// Fires one volley from the muzzle. The aim angle places the muzzle and its flash, but the
    /// globs do not follow it: each gets a horizontal speed from its slot and a small random upward
    /// one.
    /// </summary>
    public void Shoot()
    {
        gunSpin = recoilSpin;
        charging = false;
        volleys++;
        var dir = MathHelpers.FromAngle(GetAimAngle());
        var origin = (gun?.Position2D ?? Transform.Position2D) + (dir * muzzleOffset);
        RunEffects.Spawn(shootEffect, origin, Team, visualRarity, GetAimAngle());
        shootSound?.Play();
        var n = RandomHelpers.RangeInclusive(minVolley, maxVolley);
        var g1 = RandomHelpers.RangeExclusive(1, n - 1);
        // On a clash with n = 6, g1 = 4 and sign +1 give 6 % 6 = slot 0, while g1 = 1 and sign -1
        // give -1, which matches no slot, so one glob is left out instead of two.
        var g2 = SecondGap(g1, RandomHelpers.RangeExclusive(1, n - 1), RandomHelpers.Sign(), n);
        lastVolleyCount = 0;
        for (var i = 0; i < n; i++)
        {
            if (i == g1 || i == g2)
            {
                continue;
            }

            // With drag 2 and n = 6 the slots reach 0.5, 3.9, 7.3, 10.7, 14.1 and 17.5, from speed
            // 1.41 for slot 0 to 8.37 for slot 5. LaunchSpeed divides by n - 1, so n must stay
            // above 1.
            var vx = shotDirection * LaunchSpeed(i, n, bulletXDrag);
            FireBullet(bulletType, origin, new Vector2(vx, RandomHelpers.Range(0.8f, 1.8f)), 0f);
            lastVolleyCount++;
        }
    }

    protected override void Update()
    {
        base.Update();
        var dt = Time.DeltaTime;
        if (visuals is not null && animator is not null)
        {
            visuals.LocalPosition = new Vector3(0f, 0.5f * animator.LegLift * 0.2f, 0f);
        }

        // Leans into its walk.
        visualAngle = EaseMath.Damp(visualAngle, -driveSpeed * 1.2f, 2f, dt);
        if (visuals is not null)
        {
            visuals.Rotation = visualAngle;
        }

        gunAngle = EaseMath.DampAngle(gunAngle, GetAimAngle(), 10f, dt);
        gunSpin = MathF.Max(0f, gunSpin - (recoilSpinDecay * dt));
        // Added after the easing, so the damping keeps pulling the kick back. Multiplying by
        // facing lifts the muzzle on both sides, up from 11.7 or down from 168.3 toward 90. The
        // spin is spent after 240 / 360 = 0.67 s.
        gunAngle += dt * facing * gunSpin;
        if (gun is not null)
        {
            gun.LocalRotation = gunAngle;
            // Mirrors the gun when it points left so it is not drawn upside down: 11.7 - 90 wraps
            // to 281.7 and keeps 1, while 168.3 - 90 = 78.3 gives -1.
            gun.LocalScale = new Vector3(1f, MathHelpers.PositiveModFloat(gunAngle - 90f, 360f) > 180f ? 1f : -1f, 1f);
        }

        if (gunCore is not null)
        {
            var off = GameManager.instance?.coreOffColor ?? new Color(0.25f, 0.25f, 0.28f);
            // The blend climbs from 0.4 to 1 over the charge, drops to 0.8 at the shot and fades
            // to 0.3 as the charge drains.
            gunCore.color = Color.Lerp(off, teamColor, charging ? 0.4f + (0.6f * charge) : 0.3f + (0.5f * charge));
            var s = charging ? 1f + (0.6f * charge) : 1f;
            gunCore.Transform.LocalScale = new Vector3(s, s, 1f);
        }
    }

    public override void PoseForPreview()
    {
        base.PoseForPreview();
        if (gun is not null)
        {
            gun.LocalRotation = 40f;
        }
    }
}
