/*
 * Turns a wheeled hull's speed, input and ground contact into engine, tyre and skid levels, skid
 * particles and wheel rotation. Update eases throttle, airborne and smoothedSpeed first, then
 * derives the levels and the wheel spin from them. HullSounds reads the levels through
 * GetSoundLevels in its LateUpdate, so they must be finished within Update.
 */
using Stonewake.Core;
using Stonewake.Engine.Particles;
using Stonewake.Engine.Timing;

namespace Stonewake.Run.Hulls;

/// <summary>A wheeled hull: engine note with the throttle, tyre hiss with speed, skids when reversing hard, wheels spin in the air.</summary>
public sealed class Driver : AirRotatingHull
{
    public WheelMount[] wheels = [];
    public ParticleSystem? skidParticles;
    public float wheelAngle;
    public float throttle;
    public float airborne;
    public float smoothedSpeed;
    public float skidAmount;
    public float enginePitch;
    public float engineVolume;
    public float tyreVolume;
    public float tyrePitch;
    public float skidVolume;

    public override bool HasEngineSounds => true;

    public override HullSoundLevels GetSoundLevels() => new(enginePitch, engineVolume, tyrePitch, tyreVolume, skidVolume);

    protected override void Start()
    {
        base.Start();
        skidVolume = 0f;
        if (skidParticles is not null)
        {
            // Update writes the rate when skid differs from skidAmount, and both begin at 0, so
            // the emission has to be zeroed here.
            skidParticles.Emission.rateOverTime = 0f;

            // Skidding in the Hollow throws up snow, not dust.
            if (RunLevel.worldId == Data.WorldId.Hollow)
            {
                skidParticles.SetStartColorKeepAlpha(GameManager.instance?.snowColor ?? new Engine.Color(0.92f, 0.95f, 1f));
            }
        }
    }

    protected override void Update()
    {
        base.Update();
        var dt = Time.DeltaTime;
        var vx = RelativeVelocity.X;
        var w = walkInput;
        var speed = MathF.Max(stats.moveSpeed, 0.01f);
        throttle = Math.Clamp(throttle + MathHelpers.FlipIf(2f * dt, w == 0), 0f, 1f);
        airborne = Math.Clamp(airborne + (dt * (grounded ? -16f : 4f)), 0f, 1f);
        smoothedSpeed = EaseMath.Damp(smoothedSpeed, vx, 10f, dt);

        var b = 0.5f + (0.5f * throttle);
        var s = MathF.Min(MathF.Abs(smoothedSpeed / speed), 1f);
        var c = 0.3f + (0.7f * b * s);
        enginePitch = c + ((1.15f - c) * Math.Clamp(b * airborne, 0f, 1f));
        engineVolume = 0.6f * ((b * s) + (((0.6f * throttle) - (b * s)) * airborne));

        // Speed against the input as a share of top speed: none up to 0.2, full at 1. With speed
        // 10, vx 6 and w -1 the ratio is 0.6, so skid is 0.5.
        var skid = w != 0 && grounded ? Math.Clamp(((vx / (speed * -w)) - 0.2f) / 0.8f, 0f, 1f) : 0f;
        if (skid != skidAmount)
        {
            skidAmount = skid;
            skidVolume = 0.25f * skid;
            if (skidParticles is not null)
            {
                skidParticles.Emission.rateOverTime = 40f * skid;
                skidParticles.Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, (90f * w) + 90f, 0f);
            }
        }

        tyreVolume = 0.4f * s * (1f - skid) * (1f - airborne);
        tyrePitch = 1f + (0.5f * Math.Clamp((MathF.Abs(smoothedSpeed) - 4f) / 4f, 0f, 1f));

        var k = skid == 0f ? 1f : 0.5f * skid;
        var spinTarget = (vx >= 0f ? 1f : -1f) * 1.2f * stats.moveSpeed * throttle;
        // The running angle is in degrees for a radius of 1 and is divided by each wheel's own
        // radius below, so wheels of different sizes can share it. A light skid nearly locks them;
        // a full one leaves half the rate.
        wheelAngle += dt * k * (vx + ((spinTarget - vx) * airborne)) * -57.29578f;
        foreach (var wheel in wheels)
        {
            wheel.Wheel.LocalRotation = wheelAngle / MathF.Max(wheel.Radius, 0.01f);
        }
    }
}
