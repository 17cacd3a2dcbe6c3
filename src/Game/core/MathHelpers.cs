using System.Numerics;

namespace Stonewake.Core;

/// <summary>
/// Scalar, angle and 2D vector arithmetic in 32-bit floats. Angles are degrees; rounding to an
/// integer is round half to even.
/// </summary>
public static partial class MathHelpers
{
    public const float sqrt2 = 1.4142135f;
    public const float deg2Rad = 0.017453292f;
    public const float rad2Deg = 57.29578f;

    /// <summary>Clamps into [0, 1]; NaN passes through.</summary>
    public static float Clamp01(float x) => x < 0f ? 0f : x > 1f ? 1f : x;

    public static float Clamp(float x, float min, float max) => x < min ? min : x > max ? max : x;

    /// <summary>Equal within a millionth of the larger magnitude (or a few of the smallest floats near 0).</summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(0.000001f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    /// <summary>The smaller, but the bound when x is NaN (for stepping toward a bound).</summary>
    public static float MinKeepBound(float x, float bound) => x < bound ? x : bound;

    /// <summary>The larger, but the bound when x is NaN.</summary>
    public static float MaxKeepBound(float x, float bound) => x > bound ? x : bound;

    public static float Angle(Vector2 v) => MathF.Atan2(v.Y, v.X) * rad2Deg;

    public static Vector2 FromAngle(float degrees)
    {
        var r = degrees * deg2Rad;
        return new Vector2(MathF.Cos(r), MathF.Sin(r));
    }

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        var r = degrees * deg2Rad;
        var cos = MathF.Cos(r);
        var sin = MathF.Sin(r);
        return new Vector2((v.X * cos) - (v.Y * sin), (v.X * sin) + (v.Y * cos));
    }

    public static Vector2 RotateFloat2(Vector2 v, float degrees) => Rotate(v, degrees);

    public static Vector2 Perpendicular(Vector2 v) => new(-v.Y, v.X);

    /// <summary>Into (-180, 180].</summary>
    public static float WrapAngle(float a)
    {
        var w = ((a % 360f) + 360f) % 360f;
        return w > 180f ? w - 360f : w;
    }

    /// <summary>The signed shorter turn from a to b, in [-180, 180].</summary>
    public static float DeltaAngle(float a, float b)
    {
        var d = b - a;
        d = Clamp(d - (MathF.Floor(d / 360f) * 360f), 0f, 360f);
        return d > 180f ? d - 360f : d;
    }

    public static float LerpAngle(float a, float b, float t) => a + (WrapAngle(b - a) * t);

    public static float Sin01(float x) => (MathF.Sin(x) * 0.5f) + 0.5f;

    public static float MoveTowards(float a, float b, float step) =>
        MathF.Abs(b - a) <= step ? b : a + (SignZero(b - a) * step);

    /// <summary>
    /// The new 1D velocity to reach target and stop there: turn round if moving away, speed up to
    /// maxSpeed while beyond the braking distance, brake (not below 0) inside it.
    /// </summary>
    public static float AccelerateToward(float position, float target, float velocity, float acceleration, float maxSpeed, float dt) =>
        AccelerateOver(target - position, velocity, acceleration, maxSpeed, dt);

    /// <summary>As <see cref="AccelerateToward"/> over the shorter way round to the target angle.</summary>
    public static float AccelerateTowardAngle(float angle, float targetAngle, float angularVelocity, float acceleration, float maxSpeed, float dt) =>
        AccelerateOver(DeltaAngle(angle, targetAngle), angularVelocity, acceleration, maxSpeed, dt);

    /// <summary>
    /// Arrive-style steering of a 2D velocity toward a point at offset: brakes inside the braking
    /// distance, else cancels sideways drift and accelerates along the offset; an overspeed decays
    /// by at most 1.5 acceleration dt per step.
    /// </summary>
    public static void SteerToward(ref Vector2 velocity, Vector2 offset, float acceleration, float maxSpeed, float dt)
    {
        var d = offset.Length();
        var speed = velocity.Length();
        Vector2 acc;
        if (d <= speed * speed / (2f * acceleration))
        {
            acc = -acceleration * (speed < 0.00001f ? Vector2.Zero : velocity / speed);
        }
        else
        {
            var n = d < 0.00001f ? Vector2.Zero : offset / d;
            acc = -(velocity - (n * Vector2.Dot(n, velocity))) / dt;
            var across = acc.LengthSquared();
            if (across < acceleration * acceleration)
            {
                acc += n * MathF.Sqrt((acceleration * acceleration) - across);
            }
        }

        var length = acc.Length();
        if (length > acceleration)
        {
            acc *= acceleration / length;
        }

        velocity += acc * dt;
        var s = velocity.Length();
        if (s > maxSpeed)
        {
            velocity *= MathF.Max(maxSpeed, s - (1.5f * acceleration * dt)) / s;
        }
    }

    /// <summary>The point of segment ab nearest to p.</summary>
    public static Vector2 ClosestPointOnSegment(Vector2 a, Vector2 b, Vector2 p)
    {
        var ab = b - a;
        var lengthSq = ab.LengthSquared();
        if (lengthSq < 0.0000000001f)
        {
            return a;
        }

        var t = Vector2.Dot(p - a, ab) / lengthSq;
        return t <= 0f ? a : t >= 1f ? b : a + (ab * t);
    }

    private static float AccelerateOver(float distance, float v, float a, float maxSpeed, float dt)
    {
        var s = distance >= 0f ? 1f : -1f;
        if (s * v < 0f)
        {
            return s * ((s * v) + (a * dt));
        }

        return distance * s > v * v / (2f * a)
            ? s * MathF.Min((s * v) + (a * dt), maxSpeed)
            : s * MathF.Max((s * v) - (a * dt), 0f);
    }
}
