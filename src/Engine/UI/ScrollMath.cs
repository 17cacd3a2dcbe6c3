using System.Numerics;

namespace Stonewake.Engine.UI;

/// <summary>The scroll view's motion on a given time step: rubber-band resistance, spring back, inertia.</summary>
public static class ScrollMath
{
    /// <summary>Speeds under this many units per second stop.</summary>
    public const float stopSpeed = 1f;

    /// <summary>How far content pulled <paramref name="overStretch"/> past the edge really moves: less and less the further it goes.</summary>
    public static float RubberDelta(float overStretch, float viewSize)
    {
        if (viewSize <= 0f)
        {
            return 0f;
        }

        return (1f - (1f / ((MathF.Abs(overStretch) * 0.55f / viewSize) + 1f))) * viewSize * MathF.Sign(overStretch);
    }

    /// <summary>
    /// How far the content (its bounds in view space, moved by <paramref name="delta"/>) must move to be back within the
    /// view. Content smaller than the view counts as view-sized, kept at the top (vertical) or left (horizontal).
    /// </summary>
    public static Vector2 Offset(Rect view, Rect content, Vector2 delta, bool horizontal, bool vertical)
    {
        var min = content.Min + delta;
        var max = content.Max + delta;
        var offset = Vector2.Zero;
        if (horizontal)
        {
            if (max.X - min.X < view.width)
            {
                max.X = min.X + view.width;
            }

            if (min.X > view.XMin)
            {
                offset.X = view.XMin - min.X;
            }
            else if (max.X < view.XMax)
            {
                offset.X = view.XMax - max.X;
            }
        }

        if (vertical)
        {
            if (max.Y - min.Y < view.height)
            {
                min.Y = max.Y - view.height;
            }

            if (max.Y < view.YMax)
            {
                offset.Y = view.YMax - max.Y;
            }
            else if (min.Y > view.YMin)
            {
                offset.Y = view.YMin - min.Y;
            }
        }

        return offset;
    }

    /// <summary>
    /// One axis of a released scroll view over <paramref name="dt"/>: spring back when out of bounds (elastic), else
    /// coast and slow down (inertia), else stop. <paramref name="offset"/> is how far the content is out of bounds.
    /// </summary>
    public static void StepAxis(ref float position, ref float velocity, float offset, ScrollMovement movement, float elasticity, bool inertia, float decelerationRate, float dt, bool wheel)
    {
        if (movement == ScrollMovement.Elastic && offset != 0f)
        {
            var speed = velocity;
            var smoothTime = wheel ? elasticity * 3f : elasticity;
            position = SmoothDamp(position, position + offset, ref speed, smoothTime, dt);
            velocity = MathF.Abs(speed) < stopSpeed ? 0f : speed;
        }
        else if (inertia)
        {
            velocity *= MathF.Pow(decelerationRate, dt);
            if (MathF.Abs(velocity) < stopSpeed)
            {
                velocity = 0f;
            }

            position += velocity * dt;
        }
        else
        {
            velocity = 0f;
        }
    }

    /// <summary>Critically damped approach to a target (the usual game smooth damp).</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        if (dt <= 0f)
        {
            return current;
        }

        smoothTime = Math.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var goal = target;
        var temp = (velocity + (omega * change)) * dt;
        velocity = (velocity - (omega * temp)) * exp;
        var output = target + ((change + temp) * exp);
        if (goal - current > 0f == output > goal)
        {
            output = goal;
            velocity = (output - goal) / dt;
        }

        return output;
    }
}
