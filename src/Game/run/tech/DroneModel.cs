using System.Numerics;
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine.Timing;
using Stonewake.Run.Entities;
using Stonewake.Run.Projectiles;

namespace Stonewake.Run.Tech;

/// <summary>
/// A drone that floats beside the hull and shoots what the hull's shared target finder picks, when
/// that target is inside its own range and in its line of sight. A drone without a cooldown
/// (the collector) never shoots.
/// </summary>
public sealed class DroneModel : TechModuleModel
{
    public float cooldown;
    public float damage;
    public float fireRateMultiplier = 1f;
    public Vector2 targetFinderRange = new(14f, 10f);
    public Vector2 followOffset = new(-1.2f, 2f);
    public BulletObject? bullet;
    public float bulletSpeed = 20f;
    public float shootCharge;
    public float aimAngle;
    private Vector2? flyTarget;

    /// <summary>Shots fired so far; tests read it.</summary>
    public int ShotsFired { get; private set; }

    public DroneModel()
    {
        mountedToParent = false;
        addsSpritesToParent = false;
    }

    public void FlyTo(Vector2 position) => flyTarget = position;

    protected override void Update()
    {
        var target = flyTarget ?? (GameManager.playerHull is { IsDestroyed: false } h ? h.Transform.Position2D + followOffset : Transform.Position2D);
        var k = 1f - MathF.Exp(-4f * Time.DeltaTime);
        var bob = new Vector2(0f, 0.15f * MathF.Sin(3f * Time.GameTime));
        Transform.Position2D = Vector2.Lerp(Transform.Position2D, target + bob, k);
    }

    protected override void FixedUpdate() => ShootStep(Time.fixedStep);

    /// <summary>Charges by the cooldown (faster with the hull's fire rate) and fires at the shared target.</summary>
    public void ShootStep(float step)
    {
        if (cooldown <= 0f || damage <= 0f || bullet is null)
        {
            return;
        }

        shootCharge -= step * fireRateMultiplier;
        var target = PickTarget();
        if (target is null || flyTarget is not null || !GameManager.playerAlive)
        {
            shootCharge = MathF.Max(shootCharge, 0f);
            return;
        }

        aimAngle = MathHelpers.Angle(target.Position2D - Transform.Position2D);
        if (shootCharge < 0f)
        {
            shootCharge += cooldown;
            Fire();
        }
    }

    private Entity? PickTarget()
    {
        if (GameManager.playerHull?.centralizedTargetFinder is not { HasTarget: true } finder)
        {
            return null;
        }

        var target = finder.target!;
        var p = Transform.Position2D;
        var to = target.Position2D - p;
        var r = target.hitboxSize;
        if (MathF.Abs(to.X) - r >= targetFinderRange.X / 2f || MathF.Abs(to.Y) - r >= targetFinderRange.Y / 2f)
        {
            return null;
        }

        var dist = to.Length();
        if (dist <= 1e-5f)
        {
            return target;
        }

        var hit = TeamQueries.Raycast(p, to / dist, dist, ProjectileLayers.bulletMask, Team.Player);
        return ReferenceEquals(TeamQueries.EntityOf(hit.Collider), target) ? target : null;
    }

    private void Fire()
    {
        var d = MathHelpers.FromAngle(aimAngle);
        ShotsFired++;
        var b = BulletManager.SpawnBullet(bullet, Transform.Position2D + (d * 0.3f), d * bulletSpeed, aimAngle, GameManager.player?.data);
        if (b is not null)
        {
            b.damage = damage;
        }
    }
}
