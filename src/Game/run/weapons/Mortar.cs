/*
 * Turns jumps and dashes into lobbed shells and animates the covers and gears around each shot.
 * FireAllOnDash passes a dash velocity and OnDashEnded passes zero; both end in Fire, which spawns
 * the shell and leaves its mark in opening and gearTargetAngle. Update then plays those two values
 * out over the following frames, so a shot does not wait for the animation.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Run.Hulls;
using Stonewake.Run.Projectiles;
using Stonewake.World.Audio;

namespace Stonewake.Run.Weapons;

/// <summary>A mortar that never fires by itself: it lobs a shell whenever the hull jumps or dashes.</summary>
public sealed class Mortar : NonRotatingWeaponModule
{
    public const float muzzleOffset = 0.2f;
    public const float randomShotSpeed = 3f;
    public const float upwardSpeed = 5f;
    public const float coverX = 0.125f;
    public const float coverTravel = 0.0625f;
    public const float coverRest = 0.0625f;

    public BulletObject? bullet;
    public SoundPlayer? shootSound;
    public Transform? topCover;
    public Transform? bottomCover;
    public float shootGearRotation = 45f;
    public float coverOpen;
    public bool opening;
    public float gearTargetAngle;
    public float gearAngle;

    public int ShotsFired { get; private set; }

    protected override void Start()
    {
        base.Start();
        if (itemType is { } item)
        {
            // A bullet that is already assigned wins; the item's own is looked up only while the
            // field is null.
            bullet ??= BulletManager.Find(item.bullet);
        }
    }

    /// <summary>The velocity a shell leaves with: the given one, or a random ±15° lob at speed 3, plus 5 upward.</summary>
    public static Vector2 LaunchVelocity(Vector2 v, float moduleAngle, float random01)
    {
        // The squared length is compared, so anything shorter than 0.00001 counts as no velocity.
        // A random01 of 0, 0.5 or 1 turns the lob by -15, 0 or +15 degrees.
        if (v.LengthSquared() < 1e-10f)
        {
            v = MathHelpers.FromAngle(moduleAngle + (15f * ((2f * random01) - 1f))) * randomShotSpeed;
        }

        return v + new Vector2(0f, upwardSpeed);
    }

    /// <summary>At the start of a hovering hull's dash every mortar fires along the dash.</summary>
    public static void FireAllOnDash(Hull hull, Vector2 dashDirection)
    {
        foreach (var w in hull.weaponModules)
        {
            if (w is Mortar m)
            {
                m.Fire(dashDirection * hull.stats.dashPower);
            }
        }
    }

    public void Fire(Vector2 v)
    {
        opening = true;
        // Adding to the target, not to the shown angle, lets shots fired before the gears settle
        // still count 45 degrees each.
        gearTargetAngle += shootGearRotation;
        var a = Transform.Rotation;
        var velocity = LaunchVelocity(v, a, RandomHelpers.Value01());
        var b = BulletManager.SpawnBullet(bullet, Transform.Position2D + (MathHelpers.FromAngle(a) * muzzleOffset), velocity, a, Owner);
        ShotsFired++;
        // The spawn may return null; the shot is still counted and heard, but there is no shell to
        // give damage and rarity to.
        if (b is not null)
        {
            OnBulletSpawned(b);
        }

        shootSound?.Play();
    }

    public void OnBulletSpawned(Bullet b)
    {
        b.damage = damage;
        b.SetRarity(rarity);
    }

    public override void OnDashEnded()
    {
        base.OnDashEnded();
        Fire(Vector2.Zero);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        // Opening takes 1/8 second and closing 1/4. A shot during closing reopens the covers from
        // where they are.
        coverOpen = MathHelpers.Clamp01(coverOpen + (opening ? dt * 8f : dt * -4f));
        if (coverOpen >= 1f)
        {
            opening = false;
        }

        if (topCover is not null)
        {
            topCover.LocalPosition = new Vector3(coverX, coverRest + (coverTravel * coverOpen), 0f);
        }

        if (bottomCover is not null)
        {
            bottomCover.LocalPosition = new Vector3(coverX, -coverRest - (coverTravel * coverOpen), 0f);
        }

        if (gears.Count > 0)
        {
            gearAngle = EaseMath.Damp(gearAngle, gearTargetAngle, 8f, dt);
            for (var i = 0; i < gears.Count; i++)
            {
                // The second gear turns against the others.
                gears[i].LocalRotation = i == 1 ? -gearAngle : gearAngle;
            }
        }
    }
}
