/*
 * Animates the Reaver each frame by easing current values towards their targets: drill speed,
 * wind, propeller speed and tilt. `Update` drives the sounds and transforms from the eased values,
 * so a sudden change of target still looks and sounds gradual. It calls `UpdateDrill` only while
 * the drill turns or is meant to, and that method shuts the drill down once it has nearly stopped.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Timing;

namespace Stonewake.Enemies;

/// <summary>The Reaver's look and sound: drill spin and scroll, propellers and gears, the updraft, the tilt.</summary>
public sealed partial class Reaver
{
    public const float drillBitRepeat = 0.25f;

    protected override void Update()
    {
        base.Update();
        var dt = Time.DeltaTime;
        if (drillSpeed != 0f || drillTargetSpeed != 0f)
        {
            UpdateDrill(dt);
        }

        // A linear ramp between 0 and 1, taking `windTransitionTime` seconds for the full way, so
        // it reaches exactly 0 and the sound can stop.
        wind = MathHelpers.MoveTowards(wind, windOn ? 1f : 0f, dt / windTransitionTime);
        if (windAudio is not null)
        {
            if (wind > 0f && !windAudio.IsPlaying)
            {
                windAudio.PlayFromRandom();
            }
            else if (wind <= 0f && windAudio.IsPlaying)
            {
                windAudio.Stop();
            }

            windAudio.Volume = 0.6f * wind;
            windAudio.Pitch = 0.7f + (0.3f * wind);
        }

        propellerSpeed = EaseMath.Damp(propellerSpeed, propellerTargetSpeed, 30f, dt);
        if (propellerAudio is not null)
        {
            // The absolute value gives propellers running backwards the same pitch as forwards.
            propellerAudio.Pitch = 0.4f + (0.6f * MathF.Abs(propellerSpeed));
        }

        gearAngle += dt * gearSpinSpeed * propellerSpeed;
        for (var i = 0; i < gears.Length; i++)
        {
            // The first gear turns against the others, and all reverse when the propeller speed
            // changes sign.
            gears[i].LocalRotation = i == 0 ? -gearAngle : gearAngle;
        }

        for (var i = 0; i < propellers.Length && i < propellerPhases.Length; i++)
        {
            propellerPhases[i] += dt * propellerSpeed * (i < propellerSpinSpeeds.Length ? propellerSpinSpeeds[i] : 30f);
            // The sine narrows the blade to nothing and mirrors it, from 1 through 0 to -1, which
            // reads as spinning seen from the side.
            propellers[i].LocalScale = new Vector3(MathF.Sin(propellerPhases[i]), 1f, 1f);
        }

        tilt = EaseMath.Damp(tilt, tiltTarget, 5f, dt);
        if (visuals is not null)
        {
            // Turns only the visuals; the body's own transform keeps its rotation.
            visuals.Rotation = -maxTilt * tilt;
        }
    }

    private void UpdateDrill(float dt)
    {
        // Damping only creeps towards zero, so below 0.05 the speed is set to 0. That also lets
        // `Update` skip this method from the next frame.
        if (drillTargetSpeed == 0f && drillSpeed <= 0.05f)
        {
            drillAudio?.Stop();
            digAudio?.Stop();
            drillSpeed = 0f;
            return;
        }

        if (drillAudio is { IsPlaying: false })
        {
            drillAudio.PlayFromRandom();
        }

        var digging = state is ReaverState.Stuck or ReaverState.Recovering;
        // Digging sound belongs to the Stuck and Recovering states; here it is only stopped and
        // tuned, not started.
        if (digAudio is not null && !digging && digAudio.IsPlaying)
        {
            digAudio.Stop();
        }

        drillSpeed = EaseMath.Damp(drillSpeed, drillTargetSpeed, 6f, dt);
        var s = drillSpeed / maxDrillSpeed;
        if (drillAudio is not null)
        {
            drillAudio.Volume = 0.5f * s;
            drillAudio.Pitch = 0.7f + (0.3f * s);
        }

        if (digAudio is not null)
        {
            // A negative base with a fractional power would give NaN, hence the floor at 0.
            digAudio.Volume = MathF.Pow(MathF.Max(s, 0f), 0.7f) * 0.6f;
            digAudio.Pitch = 0.95f + (0.05f * s);
        }

        // Wraps into one repeat, so 0.24 + 0.03 becomes 0.02 and the background never drifts away,
        // even when the speed is negative.
        drillBitOffset = MathHelpers.PositiveModFloat(drillBitOffset + (drillSpeed * dt), drillBitRepeat);
        if (drillBitBackground is not null)
        {
            drillBitBackground.LocalPosition = new Vector3(0f, drillBitOffset, 0f);
        }
    }

    public override void ApplyTeamColor()
    {
        base.ApplyTeamColor();
        chargeEffect?.SetColor(teamColor);
    }

    public override void PoseForPreview()
    {
        base.PoseForPreview();
        Transform.Rotation = -7f;
    }
}
