/*
 * Drives a tank hull's treads, rollers and engine sound levels from its motion. Each Update runs
 * the base hull first, eases throttle, airborne and smoothedSpeed towards the current state,
 * derives the sound levels from them, then moves treadPosition. That one number turns the rollers
 * and, through AdvanceTreads, picks and blends two overlaid tread sprites. GetSoundLevels only
 * returns what the last Update stored.
 */
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;

namespace Stonewake.Run.Hulls;

/// <summary>A tracked hull: the treads cross-fade between frames as they run, every landing is heavy.</summary>
public sealed class Tank : AirRotatingHull
{
    public const float treadSpeed = -16f;
    /// <summary>
    /// Together with treadSpeed, one unit forward adds 16 to treadPosition and turns the rollers
    /// about -229 degrees (4 radians), which is rolling at a radius of 0.25.
    /// </summary>
    public const float wheelDegreesPerTread = -14.323945f;

    public Transform[] wheels = [];
    public SpriteRenderer? tread;
    public SpriteRenderer? nextTread;
    public SpriteShape[] treadSprites = [];
    public float treadPosition;
    public float throttle;
    public float airborne;
    public float smoothedSpeed;
    /// <summary>
    /// Starts away from 0, the floor of the initial treadPosition, so the first AdvanceTreads
    /// assigns both sprites.
    /// </summary>
    public int treadFrame = -10;
    public float enginePitch;
    public float engineVolume;
    public float tyreVolume;

    public override void CollectExtraMaterialSprites(List<SpriteRenderer[]> into)
    {
        ArgumentNullException.ThrowIfNull(into);
        if (tread is not null && nextTread is not null)
        {
            into.Add([tread, nextTread]);
        }
    }

    public override void OnLanded(System.Numerics.Vector2 position, bool heavy) => LandSounds.Play(true);

    public override bool HasEngineSounds => true;

    public override HullSoundLevels GetSoundLevels() => new(enginePitch, engineVolume, 1f, tyreVolume, 0f);

    protected override void Update()
    {
        base.Update();
        var dt = Time.DeltaTime;
        var vx = RelativeVelocity.X;
        var speed = MathF.Max(stats.moveSpeed, 0.01f);
        throttle = Math.Clamp(throttle + MathHelpers.FlipIf(2f * dt, walkInput == 0), 0f, 1f);
        // Takes a quarter of a second to reach 1 in the air but only a sixteenth to return to 0 on
        // the ground.
        airborne = Math.Clamp(airborne + (dt * (grounded ? -16f : 4f)), 0f, 1f);
        smoothedSpeed = EaseMath.Damp(smoothedSpeed, vx, 10f, dt);
        var b = 0.5f + (0.5f * throttle);
        var s = MathF.Min(MathF.Abs(smoothedSpeed / speed), 1f);
        var c = 0.3f + (0.7f * b * s);
        // At full throttle and speed the pitch is 0.7 on the ground (c = 1) and 0.805 once fully
        // airborne (0.7 * 1.15).
        enginePitch = 0.7f * (c + ((1.15f - c) * Math.Clamp(b * airborne, 0f, 1f)));
        engineVolume = 0.4f * ((b * s) + (((0.6f * throttle) - (b * s)) * airborne));
        tyreVolume = 0.6f * s * (1f - airborne);

        // Off the ground the treads drift from the real speed towards 1.2 times moveSpeed, scaled
        // by throttle, in the direction of travel; standing still counts as forward.
        var spinTarget = (vx >= 0f ? 1f : -1f) * 1.2f * stats.moveSpeed * throttle;
        treadPosition -= dt * (vx + ((spinTarget - vx) * airborne)) * treadSpeed;
        foreach (var wheel in wheels)
        {
            wheel.LocalRotation = treadPosition * wheelDegreesPerTread;
        }

        AdvanceTreads();
    }

    /// <summary>Picks the two tread frames around the tread position (positive modulo, so going backwards works).</summary>
    public void AdvanceTreads()
    {
        var n = treadSprites.Length;
        if (n == 0 || tread is null || nextTread is null)
        {
            return;
        }

        var f = (int)MathF.Floor(treadPosition);
        if (f != treadFrame)
        {
            treadFrame = f;
            // With three sprites, position -0.25 floors to -1 and gives frame 2 followed by frame
            // 0, blended at fraction 0.75.
            var i = MathHelpers.PositiveMod(f, n);
            tread.Sprite = treadSprites[i];
            nextTread.Sprite = treadSprites[(i + 1) % n];
        }

        nextTread.color = Color.White.WithAlpha(EaseMath.EaseInOutPower(treadPosition - MathF.Floor(treadPosition), 0.8f));
    }
}
