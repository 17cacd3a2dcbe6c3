/*
 * Draws the state that FixedUpdate leaves behind. Each frame Update counts stateTimer down, eases
 * body, gun and wheels towards their targets, derives the beam's opacity, core glow and width from
 * state and timer, and hands the size to SetBeam. It does not change the state itself, so the
 * timer can be below zero until the next physics step, which is why the progress values are
 * clamped. PoseForPreview sets a fixed pose without any of this.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.Timing;
using Stonewake.Run;

namespace Stonewake.Enemies;

/// <summary>The Annihilator's look: body tilt, gun turn, the beam's glow and width by state, wheels on their coils.</summary>
public sealed partial class Annihilator
{
    protected override void Update()
    {
        base.Update();
        var dt = Time.DeltaTime;
        stateTimer -= dt;
        UpdateSparks();
        bodyTilt = EaseMath.Damp(bodyTilt, targetBodyTilt, 5f, dt);
        if (visuals is not null)
        {
            visuals.LocalRotation = bodyTilt;
        }

        // Only the drawn gun lags behind; damage and beam length use aimAngle directly.
        gunAngle = EaseMath.DampAngle(gunAngle, aimAngle, 10f, dt);
        if (gun is not null)
        {
            gun.Rotation = gunAngle;
            var s = gun.LocalScale;
            // Mirrors the gun when it points left so that it is not upside down: angle 0 gives 270
            // and scale 1, angle 180 gives 90 and scale -1.
            gun.LocalScale = new Vector3(s.X, MathHelpers.PositiveModFloat(gunAngle - 90f, 360f) > 180f ? 1f : -1f, s.Z);
        }

        float alpha = 0f, core = 0f, width = beamWidth;
        switch (state)
        {
            case AnnihilatorState.Firing:
                alpha = 1f;
                core = 1f;
                break;
            case AnnihilatorState.Charging:
                var p = Math.Clamp(1f - (stateTimer / chargeTime), 0f, 1f);
                core = p;
                alpha = (1f - MathF.Pow(1f - p, 1.2f)) * 0.5f;
                // Full width is reached at p = 1 / 3.5, which is 0.6 s into the 2.1 s charge;
                // alpha only climbs to 0.5, so the shot itself shows as a jump to 1.
                width = beamWidth * (1f - MathHelpers.Square(1f - Math.Clamp(3.5f * p, 0f, 1f)));
                break;
            case AnnihilatorState.CoolingDown:
                // The fourth power makes the beam collapse early: with half the time left q is
                // already 0.0625.
                var q = MathF.Pow(Math.Clamp(stateTimer / coolDownTime, 0f, 1f), 4f);
                alpha = q;
                core = q;
                width = beamWidth * q;
                break;
        }

        // Half a width is added so that the drawn beam runs a little into the ground it hits.
        SetBeam((width / 2f) + beamLength, width);
        var beamColor = new Color(teamColor.r, teamColor.g, teamColor.b, alpha);
        if (beamSprite is not null)
        {
            beamSprite.color = beamColor;
        }

        if (beamGlowSprite is not null)
        {
            beamGlowSprite.color = new Color(teamColor.r, teamColor.g, teamColor.b, alpha * 0.35f);
        }

        var off = GameManager.instance?.coreOffColor ?? new Color(0.25f, 0.25f, 0.28f);
        var coreColor = Color.Lerp(off, teamColor, Math.Clamp(core, 0f, 1f));
        if (gunCore is not null)
        {
            gunCore.color = coreColor;
        }

        if (gunCoreGlow is not null)
        {
            gunCoreGlow.color = new Color(coreColor.r, coreColor.g, coreColor.b, core * 0.6f);
        }

        // Sums the distance driven, scaled by degrees per radian and negative so that driving
        // right rolls clockwise. Dividing by the wheel radius of 0.75 below gives the angle: 6
        // units a second turn a wheel about 458 degrees.
        wheelRollAngle += driveSpeed * dt * -57.29578f;
        for (var i = 0; i < wheelObjects.Length; i++)
        {
            if (i < wheelSprites.Length)
            {
                wheelSprites[i].LocalRotation = wheelRollAngle / (wheelDiameter / 2f);
            }

            wheelOffsets[i] = EaseMath.Damp(wheelOffsets[i], wheelTargetOffsets[i], 11f, dt);
            var w = wheelObjects[i].LocalPosition;
            wheelObjects[i].LocalPosition = new Vector3(w.X, wheelOffsets[i], w.Z);
            if (i < wheelCoils.Length)
            {
                var c = wheelCoils[i].LocalPosition;
                wheelCoils[i].LocalPosition = new Vector3(c.X, (coilTop + wheelOffsets[i]) / 2f, c.Z);
                // The coil is stretched between coilTop and the wheel: an offset of -1 puts its
                // centre at -0.39 and its scale at 2.17.
                wheelCoils[i].LocalScale = new Vector3(1f, (coilTop - wheelOffsets[i]) / coilSpriteLength, 1f);
            }
        }
    }

    /// <summary>Lays the beam and its glow along the gun: length from the muzzle, width across.</summary>
    public void SetBeam(float length, float width)
    {
        if (beam is not null)
        {
            beam.LocalScale = new Vector3(length / 2f, width / 2f, 1f);
            beam.LocalPosition = new Vector3(length / 2f, 0f, 0f);
        }

        if (beamGlow is not null)
        {
            // Works out to length / 2 + 3.4, so the glow outreaches the beam by the same amount at
            // any length.
            beamGlow.LocalScale = new Vector3(((length / beamGlowDivisor) + beamWidth) * beamGlowDivisor / 2f, 2.5f * width / 2f, 1f);
            beamGlow.LocalPosition = new Vector3(length / 2f, 0f, 0f);
        }
    }

    public override void PoseForPreview()
    {
        aimAngle = 27f;
        gunAngle = 27f;
        if (gun is not null)
        {
            gun.LocalRotation = 27f;
        }

        if (beamSprite is not null)
        {
            beamSprite.color = teamColor;
        }

        SetBeam(5f, beamWidth);
    }
}
