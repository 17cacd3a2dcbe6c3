/*
 * Aims, charges and fires a turret, with the logic split from the drawing. Awake secures a target
 * finder and plugs in Score; Start then fills in bullet, speed and range from the item.
 * FixedUpdate runs GunStep, which sets aimAngle, counts down shootCharge and calls Fire. Update
 * runs GunFrame, which eases displayAngle towards aimAngle and adds the recoil kick. Shots leave
 * along aimAngle, so the drawn barrel may trail them slightly. Subclasses shape the projectile
 * through OnBulletSpawned.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine.Timing;
using Stonewake.Run.EnemyBase;
using Stonewake.Run.Effects;
using Stonewake.Run.Entities;
using Stonewake.Run.Projectiles;

namespace Stonewake.Run.Weapons;

/// <summary>
/// A rotating gun: aims its barrel at the best target of its finder, charges by its cooldown and
/// fires projectiles; a hidden target is aimed at but held fire on.
/// </summary>
public class GunModule : WeaponModule
{
    public const float idleDelay = 0.2f;

    public BulletObject? bullet;
    public float turretLength = 0.55f;
    public float bulletSpeed = 20f;
    public float recoil = 0.4f;
    public float recoilAnimation = 12f;
    public float recoilAnimationTime = 0.18f;
    public bool filtersHiddenTargets = true;
    public bool shootsHiddenTargets;
    public MountedEffect? shootEffect;
    public bool autoFire = true;
    public float displayAngle;
    public float aimAngle;
    public float turnRate = 30f;
    public float recoilProgress;
    public float timeWithoutTarget;
    public float shootCharge;
    public TargetFinder? targetFinder;

    /// <summary>Shots fired so far; tests and the scripted run read it.</summary>
    public int ShotsFired { get; private set; }

    /// <summary>
    /// A finder already on the object is reused. It has to exist before Start, which writes the
    /// range into it.
    /// </summary>
    protected override void Awake()
    {
        targetFinder = GetComponent<TargetFinder>() ?? GameObject.AddComponent<TargetFinder>();
        targetFinder.team = Team.Player;
        targetFinder.additionalScoreFunction = Score;
    }

    protected override void Start()
    {
        if (itemType is { } item)
        {
            // A bullet assigned beforehand wins over the item's.
            bullet ??= BulletManager.Find(item.bullet);
            if (item.bulletSpeed > 0f)
            {
                bulletSpeed = item.bulletSpeed;
            }

            if (item.range > 0f)
            {
                // The item's range is a reach to each side, hence the doubling: range 7 with 1
                // added gives 16 wide and 11.8 high.
                range = new Vector2(2f * item.range, 1.4f * item.range) + new Vector2(2f * addedRange, 2f * addedRange);
            }
        }

        if (targetFinder is not null)
        {
            targetFinder.range = range;
        }

        // Both angles start equal, so the barrel does not swing on its first frame.
        aimAngle = displayAngle = baseRotation - 90f;
    }

    /// <summary>Visible when a ray from the muzzle meets the candidate first; hidden ones score far worse.</summary>
    public (bool canSee, float extraScore) Score(Entity candidate)
    {
        if (!filtersHiddenTargets)
        {
            return (true, 0f);
        }

        var p = Transform.Position2D;
        var to = candidate.Position2D - p;
        var dist = to.Length();
        // Guards the division below: a candidate on top of the gun counts as visible.
        if (dist <= 1e-5f)
        {
            return (true, 0f);
        }

        var d = to / dist;
        // Starting at the muzzle tests the path the projectile will take, not the line from the
        // pivot.
        var start = p + (d * turretLength);
        var hidden = shootsHiddenTargets ? (Team?)null : Team.Player;
        var hit = TeamQueries.Raycast(start, d, dist, ProjectileLayers.bulletMask, hidden);
        var visible = ReferenceEquals(TeamQueries.EntityOf(hit.Collider), candidate);
        return visible ? (true, 0f) : (false, 100000f);
    }

    protected override void FixedUpdate() => GunStep(Time.fixedStep);

    public void GunStep(float step)
    {
        // The charge counts down and the gun is ready below zero; a higher fire rate drains it
        // faster.
        shootCharge -= step * fireRateMultiplier;
        timeWithoutTarget += step;
        if (targetFinder is { HasTarget: true } f)
        {
            aimAngle = MathHelpers.Angle(f.GetTargetPosition() - Transform.Position2D);
            timeWithoutTarget = 0f;
            if (!f.canSeeTarget && !shootsHiddenTargets)
            {
                // Holding the charge at zero saves up no shots, yet leaves the gun ready to fire
                // on the next step that sees the target.
                shootCharge = MathF.Max(shootCharge, 0f);
                return;
            }

            if (shootCharge < 0f && autoFire)
            {
                // Adding the cooldown instead of resetting keeps the overshoot, so the average
                // rate holds: -0.01 with a cooldown of 0.4 becomes 0.39.
                shootCharge += cooldown;
                Fire();
            }

            return;
        }

        if (timeWithoutTarget > idleDelay)
        {
            var facing = GameManager.playerHull?.lastMovementDirection ?? 1f;
            // The idle angles stop half a degree short of level, leaving 179 degrees between them
            // over the top, so the shorter way round is always upwards.
            aimAngle = EaseMath.DampAngle(aimAngle, facing == 1f ? 0.5f : 179.5f, 5f, step);
        }

        shootCharge = MathF.Max(shootCharge, 0f);
    }

    protected override void Update() => GunFrame(Time.DeltaTime);

    public virtual void GunFrame(float dt)
    {
        displayAngle = EaseMath.DampAngle(displayAngle, aimAngle, turnRate, dt);
        // Mirrors the gun when it points left, so it is not drawn upside down: 180 degrees gives
        // 90 and flips, 0 gives 270 and does not.
        var flip = MathHelpers.PositiveModFloat(displayAngle - 90f, 360f) < 180f ? -1f : 1f;
        if (recoilProgress > 0f)
        {
            recoilProgress = MathF.Max(0f, recoilProgress - (dt / recoilAnimationTime));
        }

        var pFrac = recoilProgress - MathF.Floor(recoilProgress);
        // A triangle wave: progress falls from 1 to 0 while the kick starts at zero, peaks at 0.5
        // and returns to zero.
        var w = 1f - MathF.Abs((2f * pFrac) - 1f);
        var kick = recoilProgress > 0f ? EaseMath.EaseInOutPower(EaseMath.EasePower(w, 1.5f, true), 1.3f) * recoilAnimation * flip : 0f;
        foreach (var g in gears)
        {
            g.LocalRotation = baseRotation - displayAngle;
        }

        Transform.Rotation = displayAngle + kick;
        Transform.LocalScale = new Vector3(1f, flip, 1f);
    }

    /// <summary>
    /// Recoil, shot count, knockback and effect happen even when no bullet could be spawned; only
    /// the bullet's own setup is skipped.
    /// </summary>
    public virtual void Fire()
    {
        var d = MathHelpers.FromAngle(aimAngle);
        recoilProgress = 1f;
        ShotsFired++;
        var b = BulletManager.SpawnBullet(bullet, Transform.Position2D + (d * turretLength), d * bulletSpeed, aimAngle, Owner);
        if (b is not null)
        {
            OnBulletSpawned(b);
        }

        GameManager.player?.ApplyKnockbackImpulse(-d * recoil);
        shootEffect?.Play();
    }

    /// <summary>
    /// Damage is fixed at the moment of firing. Overrides call this first and then add their own
    /// values.
    /// </summary>
    public virtual void OnBulletSpawned(Bullet b) => b.damage = damage;
}
