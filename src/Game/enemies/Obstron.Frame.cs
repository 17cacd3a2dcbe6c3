/*
 * Eases the drawn parts toward values the fixed step leaves behind: coverTarget, gunTarget,
 * barrelSquash and velocity. It gives nothing back to movement or firing, apart from the foot
 * heights the legs measure their lag from.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Timing;

namespace Stonewake.Enemies;

/// <summary>The Obstron's look: the revolving cover, the squashed barrel, the gun's turn and the legs' wheels and shafts.</summary>
public sealed partial class Obstron
{
    protected override void Update()
    {
        base.Update();
        var dt = Time.DeltaTime;
        var loading = state == ObstronState.Loading;
        // A turn lasts 0.2 s or 0.15 s, less than loadInterval and shotInterval, so it can finish
        // before the next one restarts it.
        coverProgress = MathHelpers.Clamp01(coverProgress + (dt / (loading ? 0.2f : 0.15f)));
        if (cover is not null)
        {
            cover.Rotation = coverFrom + (EaseMath.EaseBack(coverProgress, loading ? 2.5f : 1.2f, false) * (coverTarget - coverFrom));
        }

        barrelSquash = EaseMath.Damp(barrelSquash, 1f, 20f, dt);
        if (barrelContainer is not null)
        {
            barrelContainer.LocalScale = new Vector3(1f / barrelSquash, barrelSquash, 1f);
        }

        gunAngle = EaseMath.Damp(gunAngle, gunTarget, 8f, dt);
        if (gun is not null)
        {
            gun.Rotation = gunAngle;
            gun.LocalScale = new Vector3(1f, MathHelpers.PositiveModFloat(gunAngle - 90f, 360f) > 180f ? 1f : -1f, 1f);
        }

        foreach (var leg in legs)
        {
            // Arc length over radius gives radians, turned into degrees and negated because
            // rolling right is clockwise. At 2.5 units a second that is 13.3 radians, or 764
            // degrees, a second.
            leg.wheelAngle += velocity.X * dt / wheelRadius * -57.29578f;
            leg.wheel.LocalRotation = leg.wheelAngle * leg.side;
            leg.UpdateVisual(dt);
        }
    }
}
