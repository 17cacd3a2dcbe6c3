/*
 * Runs the per-frame side of the spider: tilt, telegraph arrow, rope movement and drone pitch, all
 * read from the state that FixedUpdate advances. Control also flows back, since a hook that bites
 * here moves the spring anchor through SetAnchor.
 */
using System.Numerics;
using Stonewake.Engine.Timing;

namespace Stonewake.Enemies;

public sealed partial class Dreadling
{
    protected override void Update()
    {
        base.Update();
        var dt = Time.DeltaTime;
        var own = Transform.Position2D;
        if (visuals is not null)
        {
            visuals.LocalRotation = state is DreadlingState.Charging or DreadlingState.Leaping ? 0f : (anchorPoint.X - own.X) * tiltFactor;
        }

        if (telegraph is not null)
        {
            var shown = state == DreadlingState.Charging;
            telegraph.Enabled = shown;
            if (shown)
            {
                // stateTimer is the charge's progress here: from 0 to 1 the arrow's length scale
                // grows from 0.6 to 1.6 and its alpha from 0.25 to 0.75. The sign of
                // attackDirection mirrors it.
                telegraph.Transform.Position2D = new Vector2(attackX, attackHeight);
                telegraph.Transform.LocalScale = new Vector3(attackDirection * (0.6f + stateTimer), 1f, 1f);
                telegraph.color = teamColor.WithAlpha(0.25f + (0.5f * stateTimer));
            }
        }

        if (anchored)
        {
            foreach (var g in grapples)
            {
                // A bite moves the body's anchor to where the guide was when the hook was shot.
                if (g.hook.Step(own + g.mountOffset, dt, Team, visualRarity) == GrappleHookEvent.Bit
                    && g.HasAttachAnchor && state != DreadlingState.Charging)
                {
                    SetAnchor(g.attachAnchor);
                }
            }
        }

        if (droneSound is not null)
        {
            droneSound.Pitch = (MathF.Sin((Time.GameTime * 1.95f) + droneSoundPhase) * 0.15f) + 1f;
        }
    }

    public override void ApplyTeamColor()
    {
        base.ApplyTeamColor();
        if (telegraph is not null)
        {
            telegraph.color = teamColor.WithAlpha(telegraph.color.a);
        }
    }
}
