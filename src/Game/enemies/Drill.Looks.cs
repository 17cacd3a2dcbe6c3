/*
 * Turns the cart's state into motion of its sprites and into sound, without steering it. Update
 * animates bit, tilt and wheels each frame from state and velocity, while StepSound is called at
 * the end of the cart's fixed step and mixes three loops. PoseForPreview sets a fixed tilt and
 * wheel turn instead.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Timing;
using Stonewake.World.Audio;

namespace Stonewake.Enemies;

public sealed partial class Drill
{
    public const float bitScrollSpeed = 3f;
    public const float bitScrollPeriod = 0.25f;

    public SoundPlayer? rumbleSound;
    public float bitScroll;
    public float tilt;
    public float wheelAngle;
    public float engineLoad;

    protected override void Update()
    {
        base.Update();
        var dt = Time.DeltaTime;
        bitScroll = (bitScroll + (dt * bitScrollSpeed)) % bitScrollPeriod;
        if (drillBit is not null && drillBitFrames.Length > 0)
        {
            // The scroll position within its period picks the frame: with 4 frames, 0.13 / 0.25 *
            // 4 = 2.08 gives frame 2. The clamp keeps the index inside the array.
            var frame = Math.Clamp((int)(bitScroll / bitScrollPeriod * drillBitFrames.Length), 0, drillBitFrames.Length - 1);
            drillBit.SpriteName = drillBitFrames[frame];
        }

        var v = rigidbody?.Velocity ?? Vector2.Zero;
        // Drilling and rolling ease toward their angle, while emerging takes it at once. When
        // rolling, tilt needs both rise and forward speed and stays within 20 degrees: a velocity
        // of (8, 2) aims for 10.
        tilt = state switch
        {
            DrillState.Drilling => EaseMath.Damp(tilt, -drillTilt * facing, 10f, dt),
            DrillState.Emerging => drillTilt * facing,
            _ => EaseMath.Damp(tilt, Math.Clamp(v.Y * 0.25f, -1f, 1f) * Math.Clamp(v.X * 0.5f, -1f, 1f) * 20f, 10f, dt),
        };
        if (visuals is not null)
        {
            // The drilling and emerging angles already contain facing, so this second factor
            // cancels it: -45 going in and 45 coming out, whichever way the cart faces.
            visuals.LocalRotation = tilt * facing;
        }

        var spin = state switch
        {
            DrillState.Drilling => 1.3f * facing,
            DrillState.Emerging => facing,
            _ => v.X,
        };
        // Distance rolled, scaled to degrees per radian but not yet divided by a radius, so each
        // wheel can divide by its own below.
        wheelAngle += spin * dt * -57.29578f;
        for (var i = 0; i < wheels.Length && i < wheelRadii.Length; i++)
        {
            wheels[i].LocalRotation = wheelAngle / wheelRadii[i];
        }
    }

    /// <summary>Engine, tyres and bit follow the state; all of it fades with how much of the cart is buried.</summary>
    private void StepSound(float step)
    {
        var b = state switch
        {
            DrillState.Drilling or DrillState.Emerging => 0.4f,
            DrillState.Rolling => (rollStartSpeed + ((rollMaxSpeed - rollStartSpeed) * speedUp)) / rollMaxSpeed,
            _ => 0f,
        };
        // The buried share: 0 is fully out, 1 is fully under and silences every loop through c.
        var h = state switch
        {
            DrillState.Drilling => drillProgress,
            DrillState.Emerging => 1f - emergeProgress,
            DrillState.Idle => 1f,
            _ => 0f,
        };
        // Revs climb in a quarter second off the ground and drop in a sixteenth on it, raising the
        // engine and muting the tyres.
        engineRev = Math.Clamp(engineRev + (step * (grounded ? -16f : 4f)), 0f, 1f);
        engineLoad = EaseMath.Damp(engineLoad, b, 10f, step);
        var c = 1f - h;
        var d = (0.7f * engineLoad) + 0.3f;
        SetLoop(engineSound, c * 0.4f * engineLoad, d + ((1.15f - d) * engineRev));
        SetLoop(drillSound, c * 0.25f, 1f);
        // Tyre pitch stays at 1 until b passes 0.5, then rises to 1.5 at full speed.
        var t = ((8f * b) - 4f) / 4f;
        SetLoop(tireSound, speedUp * 0.4f * c * (1f - engineRev), t < 0f ? 1f : (MathF.Min(t, 1f) * 0.5f) + 1f);
    }

    private static void SetLoop(Stonewake.Engine.Audio.AudioSource? source, float volume, float pitch)
    {
        if (source is null)
        {
            return;
        }

        source.Volume = volume;
        source.Pitch = pitch;
        // A silent loop is left playing if it already runs; only an audible one is started.
        if (volume > 0f && !source.IsPlaying)
        {
            source.PlayFromRandom();
        }
    }

    public override void PoseForPreview()
    {
        base.PoseForPreview();
        if (visuals is not null)
        {
            visuals.LocalRotation = 20f;
        }

        for (var i = 0; i < wheels.Length && i < wheelRadii.Length; i++)
        {
            wheels[i].LocalRotation = 25f / wheelRadii[i];
        }
    }
}
