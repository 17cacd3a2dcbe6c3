/*
 * Turns the state left by the physics step into a pose once per frame. Update eases the blends,
 * angles and spring, lights the eye, then combines lean, leap angle and somersault into one shell
 * rotation and draws the coil. It changes no velocity or state.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.Timing;
using Stonewake.Run;

namespace Stonewake.Enemies;

/// <summary>The Springking's look: lean, the turn toward its flight, somersaults, the spring's kick and its eye.</summary>
public sealed partial class Springking
{
    protected override void Update()
    {
        base.Update();
        var dt = Time.DeltaTime;
        // Takes a quarter second each way; leapBlend below rises in a third of a second and falls
        // in two thirds.
        airBlend = MathHelpers.Clamp01(airBlend + ((grounded ? -4f : 4f) * dt));
        leapBlend = MathHelpers.Clamp01(leapBlend + ((state != SpringkingState.Idle ? 3f : -1.5f) * dt));
        // Both angles freeze while stuck, so the shell stays planted as it landed.
        if (state != SpringkingState.Stuck)
        {
            shownLeapAngle = EaseMath.DampAngle(shownLeapAngle, leapAngle, 3f, dt);
            tilt = EaseMath.Damp(tilt, wantedTilt, 15f, dt);
        }

        spring.Advance(dt);
        if (state == SpringkingState.Leaping)
        {
            flipProgress = MathF.Min(1f, flipProgress + (0.8f * dt));
        }

        if (eye is not null)
        {
            // The eye burns brighter from the crouch to the end of the leap.
            var off = GameManager.instance?.coreOffColor ?? new Color(0.25f, 0.25f, 0.28f);
            var lit = primed || state == SpringkingState.Leaping ? 1f : state == SpringkingState.Stuck ? 0.15f : 0.45f;
            eye.color = Color.Lerp(off, teamColor, lit);
        }

        // Comes after the easing, so an unseen Springking keeps its blends current and does not
        // jump when it comes into view.
        if (!IsVisible())
        {
            return;
        }

        // Squaring lets the leap angle go sooner on the way back, 0.5 counting as 0.25, yet 1
        // stays 1, so leaving the ground causes no snap.
        var b = state == SpringkingState.Idle ? leapBlend * leapBlend : leapBlend;
        if (visuals is not null)
        {
            visuals.LocalRotation = (tilt * airBlend) + (MathHelpers.Clamp01(b) * (shownLeapAngle - (tilt * airBlend))) + (EaseMath.EaseInOutPower(flipProgress, 3f) * 360f * flips);
        }

        DrawSpring(spring.Offset);
    }

    private void DrawSpring(float e)
    {
        if (springBaseBottom is not null)
        {
            // At rest the foot is at -1.0375; an extension of 0.8 puts it at -1.8375. The coil's
            // scale below has the same size as the gap from the shell's underside to the foot.
            springBaseBottom.LocalPosition = new Vector3(0f, springRest - e - shellCentre, 0f);
        }

        if (springCoil is not null)
        {
            springCoil.LocalPosition = new Vector3(0f, -shellCentre, 0f);
            springCoil.LocalScale = new Vector3(coilWidth, e - springRest, 1f);
        }
    }

    public override void PoseForPreview()
    {
        base.PoseForPreview();
        if (visuals is not null)
        {
            visuals.LocalRotation = -10f;
        }

        DrawSpring(EaseMath.EasePower(0.7f, 2f, false) * 0.8f);
    }
}
