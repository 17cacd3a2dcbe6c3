using Stonewake.Core;

namespace Stonewake.Enemies;

/// <summary>
/// The horizontal drive shared by the kinds that move themselves along the ground: a band around a
/// preferred distance decides whether to close in, back off or park, and the speed accelerates
/// toward a cap in that direction or brakes toward 0 without crossing it.
/// </summary>
public static class GroundDrive
{
    /// <summary>
    /// Direction to drive for a distance d to the target on side s (+1 or -1): -s nearer than
    /// preferred - tolerance, s farther than preferred + tolerance, 0 inside the band (its ends
    /// included). Also how far the distance is outside the band.
    /// </summary>
    public static float Band(float d, float s, float preferred, float tolerance, out float remaining)
    {
        if (d < preferred - tolerance)
        {
            remaining = preferred - tolerance - d;
            return -s;
        }

        if (d > preferred + tolerance)
        {
            remaining = d - (preferred + tolerance);
            return s;
        }

        remaining = 0f;
        return 0f;
    }

    /// <summary>+1 for x at or above 0, else -1.</summary>
    public static float Side(float x) => x < 0f ? -1f : 1f;

    /// <summary>
    /// One step of the drive: with direction 0, or a speed above the cap (after a knock), brake by
    /// acceleration x step toward 0; otherwise accelerate toward the cap in the direction.
    /// </summary>
    public static float Step(float speed, float direction, float acceleration, float cap, float step)
    {
        if (direction == 0f || MathF.Abs(speed) > cap)
        {
            return MathHelpers.AddTowardSign(speed, -acceleration * step, true);
        }

        return MathHelpers.MinBySign(speed + (direction * acceleration * step), direction * cap, direction);
    }

    /// <summary>Toward home: the sign of the way back, 0 within a unit of it.</summary>
    public static float Home(float homeX, float x) => MathF.Abs(homeX - x) < 1f ? 0f : Side(homeX - x);
}
