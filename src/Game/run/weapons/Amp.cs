/*
 * Adapts the gun to lightning: Start derives the jump range from the item, and each spawned bolt
 * is given its bounce count and ranges.
 */
using Stonewake.Run.Projectiles;

namespace Stonewake.Run.Weapons;

/// <summary>A gun whose shots are lightning chains jumping between targets.</summary>
public sealed class Amp : GunModule
{
    public float lightningRange = 7f;

    protected override void Start()
    {
        base.Start();
        if (itemType is { range: > 0f } item)
        {
            lightningRange = item.range + (2f * addedRange);
        }
    }

    public override void OnBulletSpawned(Bullet b)
    {
        base.OnBulletSpawned(b);
        if (b is LightningBullet l)
        {
            l.maxBounces = maxBounces;
            var finderRange = targetFinder?.range ?? range;
            // The first jump must reach any target the finder accepts: a finder range of 14 by 9.8
            // gives about 21.8.
            l.initialRange = MathF.Max(lightningRange, MathF.Max(finderRange.X, finderRange.Y) * 1.4142135f * 1.1f);
            l.range = lightningRange;
        }
    }
}
