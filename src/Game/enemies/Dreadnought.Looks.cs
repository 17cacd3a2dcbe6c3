/*
 * Turns the gunship's state into what is seen each frame: the gun eases towards aimAngle, the
 * hooks move along with the hull, and the hull tilts by its distance from the grip point.
 */
using Stonewake.Core;
using Stonewake.Engine.Timing;

namespace Stonewake.Enemies;

public sealed partial class Dreadnought
{
    protected override void Update()
    {
        base.Update();
        var dt = Time.DeltaTime;
        gunAngle = EaseMath.DampAngle(gunAngle, aimAngle, 10f, dt);
        if (gun is not null)
        {
            gun.LocalRotation = gunAngle;
        }

        if (anchored)
        {
            var own = Transform.Position2D;
            // Hooks come in two sets of four, with mountOffsets indexed alike. They are stepped
            // only once anchored.
            for (var s = 0; s < 2; s++)
            {
                for (var i = 0; i < 4; i++)
                {
                    var hook = grappleSets[s][i];
                    hook.Step(own + mountOffsets[s][i], dt, Team, visualRarity);
                }
            }
        }

        if (visuals is not null)
        {
            visuals.LocalRotation = (anchorPoint.X - Transform.Position2D.X) * tiltFactor;
        }
    }

    public override void PoseForPreview()
    {
        base.PoseForPreview();
        if (gun is not null)
        {
            // Sets a fixed gun pose for the preview, without touching gunAngle.
            gun.LocalRotation = -20f;
        }
    }
}
