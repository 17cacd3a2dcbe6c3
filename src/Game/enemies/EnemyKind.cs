using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Physics;
using Stonewake.Run;
using Stonewake.Run.EnemyBase;
using Stonewake.Run.Entities;
using Stonewake.Run.Projectiles;

namespace Stonewake.Enemies;

/// <summary>
/// What every enemy kind shares on top of the enemy base: reading its target, the ground mask its
/// casts use, anchoring failures, and the two ways it hurts others (its bullets and direct hits),
/// both scaled by <see cref="Enemy.damageScale"/>.
/// </summary>
public abstract class EnemyKind : Enemy
{
    public const string logCategory = "Enemies";
    public const string topOrBottomMissed = "Top or bottom raycast hit nothing, killing self";
    public const string bottomMissed = "Bottom raycast hit nothing, killing self";
    public const string ceilingMissed = "Ceiling raycast hit nothing, killing self";

    /// <summary>The digging kinds look for room to come up before their first frame; none found, they die.</summary>
    public const string no3x1Space = "Could not find any 3x1 spawning locations, killing self";
    public const string no3x6Space = "Could not find any 3x6 spawning locations, killing self";

    static EnemyKind() => EnemyRunResets.Install();

    /// <summary>The live target, or null.</summary>
    public Entity? Target => targetFinder is { HasTarget: true } f ? f.target : null;

    public static int GroundMask => GameManager.instance?.groundMask ?? RunLayers.groundMask;

    /// <summary>A required anchoring cast found nothing: say so and die at once, dropping loot as usual.</summary>
    protected void FailAnchoring(string text)
    {
        Log.Error(logCategory, text);
        Death();
    }

    /// <summary>Direct damage: base x damage scale, only to what this enemy may hurt. True when it hit.</summary>
    public bool DealDamage(Entity target, float baseDamage)
    {
        if (!data.CanDamage(target))
        {
            return false;
        }

        target.Damage(baseDamage * damageScale, data);
        return true;
    }

    /// <summary>Fires one of this enemy's bullets from the pool; its damage is the asset's times the damage scale.</summary>
    protected Bullet? FireBullet(BulletObject? asset, Vector2 position, Vector2 velocity, float angle) =>
        BulletManager.SpawnBullet(asset, position, velocity, angle, data)?.ScaleDamage(damageScale);

    /// <summary>
    /// The hitboxes in a long hurting area (a tether, a beam) turned by <paramref name="angle"/>
    /// degrees, found only over the stretch beside a foe; false, with nothing to hurt, when no foe
    /// is near it.
    /// </summary>
    protected bool HitboxesNearFoes(ReachBox box, float angle, List<Collider2D> results)
    {
        if (!FoesAlong(box, out var from, out var to))
        {
            return false;
        }

        var part = MathF.Max(to - from, ReachBox.minQueryLength);
        Physics2D.OverlapBox(box.centre + (box.along * ((from + to) * 0.5f)), new Vector2(part, box.halfWidth * 2f), angle, results, RunLayers.hitboxMask, true);
        return true;
    }

    /// <summary>
    /// Whether any entity this one may hurt has a hitbox whose bounds could touch the area, and the
    /// stretch along it those bounds span. A tether or beam through a crowd of its own side then
    /// costs no shape tests at all; with a foe near, the exact query decides over that stretch.
    /// </summary>
    private bool FoesAlong(ReachBox box, out float from, out float to)
    {
        from = float.PositiveInfinity;
        to = float.NegativeInfinity;
        // The query would first bring new and changed shapes into the world; so do the bounds.
        Physics2D.OverlapPoint(box.centre, 0);
        foreach (var (team, list) in GameManager.entityDictionary)
        {
            if (team == Team || team == Stonewake.Run.Team.Neutral)
            {
                continue;
            }

            foreach (var e in list)
            {
                if (data.CanDamage(e) && e.entityHitbox?.collider is { } c && c.Bounds is var b && box.MayTouch(b))
                {
                    var (f, t) = box.Span(b);
                    from = MathF.Min(from, f);
                    to = MathF.Max(to, t);
                }
            }
        }

        return from <= to;
    }
}
