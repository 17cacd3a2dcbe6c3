using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.Timing;
using Stonewake.Run;

namespace Stonewake.Enemies;

/// <summary>The Barrelspire's look: its walk's bob and lean, the spire rising on its gears, the guns sliding and glowing.</summary>
public sealed partial class Barrelspire
{
    protected override void Update()
    {
        base.Update();
        var dt = Time.DeltaTime;
        if (visuals is not null && animator is not null)
        {
            visuals.LocalPosition = new Vector3(0f, (animator.LegLift * 0.2f) - (0.35f * braced.Value), 0f);
            bodyAngle = EaseMath.Damp(bodyAngle, -driveSpeed * 0.8f, 2f, dt);
            visuals.LocalRotation = bodyAngle;
        }

        raised.Update(dt);
        if (raised.HasChanged())
        {
            spireHeight = lowHeight + (raiseBy * raised.Value);
            LaySpire();
        }

        var off = GameManager.instance?.coreOffColor ?? new Color(0.25f, 0.25f, 0.28f);
        foreach (var gun in guns)
        {
            gun.UpdateVisual(dt);
            if (gun.glow is not null)
            {
                // The muzzle brightens over its telegraph, so a player sees which gun will fire and when.
                var p = gun.telegraphing ? MathHelpers.Clamp01(1f - (gun.telegraphTimer.currentTime / BarrelspireGun.telegraphTime)) : 0f;
                gun.glow.color = Color.Lerp(off, teamColor, 0.2f + (0.8f * p));
                gun.glow.Enabled = gun.extended.Value > 0.05f;
            }
        }
    }

    /// <summary>Places the cover, pillar, collars, gears and the hitbox for the spire's height.</summary>
    private void LaySpire()
    {
        if (cover is not null)
        {
            cover.LocalPosition = new Vector3(0f, spireBase + spireHeight + 0.125f, 0f);
        }

        if (pillar is not null)
        {
            pillar.LocalPosition = new Vector3(0f, spireBase + (spireHeight / 2f), 0f);
            pillar.LocalScale = new Vector3(1f, spireHeight, 1f);
        }

        if (hitboxCollider is not null)
        {
            // Moved rather than offset, and resized in steps while the spire moves, so its shape is not rebuilt every frame.
            var top = spireBase + spireHeight + 0.375f;
            const float bottom = -1.1f;
            hitboxCollider.Transform.LocalPosition = new Vector3(0f, (top + bottom) / 2f, 0f);
            var h = top - bottom;
            if (MathF.Abs(hitboxCollider.Size.Y - h) > 0.1f || (raised.IsSettled && hitboxCollider.Size.Y != h))
            {
                hitboxCollider.Size = new Vector2(hitboxCollider.Size.X, h);
            }
        }

        for (var i = 0; i < gears.Length; i++)
        {
            gears[i].LocalRotation = (spireHeight - lowHeight) * 90f * (i == 0 ? -1f : 1f);
        }

        var n = segments.Length;
        for (var i = 0; i < n; i++)
        {
            var s = segments[i];
            s.offset = n > 1 ? (spireHeight - segmentHeight) * (1f - (i / (float)(n - 1))) : 0f;
            s.transform.LocalPosition = new Vector3(0f, spireBase + s.offset + 0.4375f - 0.0625f, 0f);
        }
    }
}
