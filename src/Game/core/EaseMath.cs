using System.Numerics;

namespace Stonewake.Core;

/// <summary>Easing curves and frame-rate independent smoothing, all in 32-bit floats; angles in degrees.</summary>
public static class EaseMath
{
    /// <summary>|t|^p with the sign of t; reversed, 1 - (1 - t)^p (eased out).</summary>
    public static float EasePower(float t, float p, bool reverse) =>
        reverse ? 1f - SignedPow(1f - t, p) : SignedPow(t, p);

    /// <summary>Symmetric in-out power curve.</summary>
    public static float EaseInOutPower(float t, float p) =>
        t < 0.5f ? MathF.Pow(2f, p - 1f) * MathF.Pow(t, p) : 1f - (0.5f * MathF.Pow(2f - (2f * t), p));

    /// <summary>Back curve: overshoots above 1 before settling; reversed dips below 0 first.</summary>
    public static float EaseBack(float t, float s, bool reverse) => reverse ? 1f - Back(1f - t, s) : Back(t, s);

    /// <summary>Constant acceleration over the first r of the time, constant speed, constant deceleration over the last r.</summary>
    public static float EaseRamp(float t, float r)
    {
        var c = 1f / (1f - r);
        if (t < r)
        {
            return c * t * t / (2f * r);
        }

        if (t > 1f - r)
        {
            var u = 1f - t;
            return 1f - (u * u * c / (2f * r));
        }

        return ((t - 0.5f) * c) + 0.5f;
    }

    /// <summary>0 at both ends, 1 at the middle.</summary>
    public static float Bell(float t, float p) => MathF.Pow(4f * t * (1f - t), p);

    /// <summary>
    /// A bump that is 0 at t = 0 and t = 1 and peaks (at 1) at t = 0.25 + b / 2: the height of the
    /// quadratic Bezier curve through (0, 0), (b, 2), (1, 0) at abscissa t.
    /// </summary>
    public static float EaseRampInverse(float t, float b)
    {
        if (b == 0.5f)
        {
            var d = t - 0.5f;
            return 1f - (4f * d * d);
        }

        var c = 1f - (2f * b);
        return 4f * (((2f * t) - 1f) * b + MathF.Sqrt(((b - (2f * t)) * b) + t) - t) / (c * c);
    }

    public static float DampFactor(float speed, float dt) => 1f - MathF.Exp(-speed * dt);

    /// <summary>Exponential approach toward target, the same whatever the frame rate.</summary>
    public static float Damp(float current, float target, float speed, float dt) =>
        current + ((target - current) * MathHelpers.Clamp01(1f - MathF.Exp(-speed * dt)));

    public static Vector2 DampVector(Vector2 current, Vector2 target, float speed, float dt) =>
        current + ((target - current) * MathHelpers.Clamp01(1f - MathF.Exp(-speed * dt)));

    public static Vector2 DampVectorPerAxis(Vector2 current, Vector2 target, Vector2 speed, float dt) =>
        new(
            current.X + ((target.X - current.X) * MathHelpers.Clamp01(1f - MathF.Exp(-speed.X * dt))),
            current.Y + ((target.Y - current.Y) * MathHelpers.Clamp01(1f - MathF.Exp(-speed.Y * dt))));

    /// <summary>Damps an angle along the shorter way round; the result is not wrapped.</summary>
    public static float DampAngle(float current, float target, float speed, float dt) =>
        current + (MathHelpers.DeltaAngle(current, target) * MathHelpers.Clamp01(1f - MathF.Exp(-speed * dt)));

    /// <summary>
    /// One frame of a damped spring (damping is the damping ratio) by semi-implicit Euler. A frame
    /// longer than the stable step is split into at most maxSteps stable steps; time beyond them is dropped.
    /// </summary>
    public static float Spring(float current, ref float velocity, float target, float stiffness, float damping, float dt, int maxSteps)
    {
        var root = MathF.Sqrt(stiffness);
        var c = 2f * damping * root;
        var h = 0.9f / (root + c);
        if (dt > h)
        {
            if (maxSteps > 1)
            {
                var n = (int)MathF.Min(MathF.Ceiling(dt / h), maxSteps);
                var step = MathF.Min(dt / n, h);
                for (var i = 0; i < n; i++)
                {
                    current = SpringStep(current, ref velocity, target, stiffness, c, step);
                }

                return current;
            }

            dt = h;
        }

        return SpringStep(current, ref velocity, target, stiffness, c, dt);
    }

    public static Vector2 SpringVector(Vector2 current, ref Vector2 velocity, Vector2 target, float stiffness, float damping, float dt, int maxSteps)
    {
        var root = MathF.Sqrt(stiffness);
        var c = 2f * damping * root;
        var h = 0.9f / (root + c);
        var n = 1;
        if (dt > h)
        {
            if (maxSteps > 1)
            {
                n = (int)MathF.Min(MathF.Ceiling(dt / h), maxSteps);
                dt = MathF.Min(dt / n, h);
            }
            else
            {
                dt = h;
            }
        }

        for (var i = 0; i < n; i++)
        {
            velocity.X += dt * (((target.X - current.X) * stiffness) - (c * velocity.X));
            velocity.Y += dt * (((target.Y - current.Y) * stiffness) - (c * velocity.Y));
            current += dt * velocity;
        }

        return current;
    }

    private static float SpringStep(float current, ref float velocity, float target, float stiffness, float c, float dt)
    {
        velocity += dt * (((target - current) * stiffness) - (c * velocity));
        return current + (dt * velocity);
    }

    private static float Back(float t, float s)
    {
        var u = t - 1f;
        return (u * u * (u + (s * (u + 1f)))) + 1f;
    }

    /// <summary>|x|^p with the sign of x; 0 stays 0 and NaN stays NaN.</summary>
    private static float SignedPow(float x, float p) =>
        x > 0f ? MathF.Pow(x, p) : x < 0f ? -MathF.Pow(-x, p) : x == 0f ? 0f : x;
}
