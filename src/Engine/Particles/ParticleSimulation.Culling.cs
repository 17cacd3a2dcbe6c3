using System.Numerics;
using Stonewake.Engine.Rendering;

namespace Stonewake.Engine.Particles;

/// <summary>
/// Off-screen pausing: a system that nothing it has or could still emit can reach the view holds
/// its simulation and draws nothing. A looping emitter resumes where it stopped; anything that
/// ends (a one-shot, a stopped emitter's last particles) keeps count of the time it missed, ends
/// when that runs past its remaining play time, and runs the missed time at once if seen before.
/// </summary>
public sealed partial class ParticleSimulation
{
    // Room beyond the farthest a particle can fly, for the camera moving before the next check.
    private const float viewMargin = 1f;

    // Particle bounds in simulation space, worked out by the last step and kept while nothing else
    // touched the particles.
    private bool boundsFresh;
    private Vector2 boundsMin;
    private Vector2 boundsMax;
    private float boundsPad;

    private bool culled;
    private float missedTime;
    private float missedLimit;

    /// <summary>True while the last step found the system out of view and held it.</summary>
    public bool IsCulled => culled;

    /// <summary>
    /// Advances by the frame's time like the plain step, but holds the system while it cannot show anything inside
    /// <paramref name="view"/> (null: always steps).
    /// </summary>
    public void Step(float deltaTime, in Matrix3x2 emitterPose, in Matrix3x2 containerPose, WorldRect? view)
    {
        emitterToWorld = emitterPose;
        containerToWorld = containerPose;
        if (!playing)
        {
            culled = false;
            return;
        }

        var dt = deltaTime * Main.simulationSpeed;
        if (view is { } v && Renderer.space == DrawSpace.World && !CanReach(in v))
        {
            Hold(dt);
            return;
        }

        CatchUp();
        if (dt > 0f)
        {
            StepCore(dt);
        }
    }

    /// <summary>How far a particle can get from its birth point in a whole life, in world units.</summary>
    public float Reach()
    {
        var life = MathF.Max(0f, Main.startLifetime.MaxValue());
        var speed = Largest(in Main.startSpeed);
        var fall = 0.5f * Gravity.Length() * Largest(in Main.gravityModifier) * life * life;
        var size = MathF.Max(0f, Main.startSize.MaxValue()) * (SizeOverLifetime.enabled ? MathF.Max(1f, SizeOverLifetime.size.MaxValue()) : 1f);
        var m = emitterToWorld;
        var scale = MathF.Max(1f, MathF.Max(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length()));
        return ((speed * life) + fall + size) * scale;
    }

    // Either sign counts: a negative speed flies just as far.
    private static float Largest(in MinMaxCurve c) => MathF.Max(MathF.Abs(c.MaxValue()), MathF.Abs(c.constantMin));

    private bool CanReach(in WorldRect view)
    {
        var reach = Reach() + viewMargin;
        if (emitting)
        {
            var shape = Shape.position.Length() + MathF.Max(Shape.radius, MathF.Max(MathF.Abs(Shape.scale.X), MathF.Abs(Shape.scale.Y)));
            var origin = Vector2.Transform(Vector2.Zero, emitterToWorld);
            if (WorldRect.FromCenter(origin, Vector2.Zero).Expanded(reach + shape).Overlaps(view))
            {
                return true;
            }
        }

        return TryGetBounds(out var b) && b.Expanded(reach).Overlaps(view);
    }

    private void Hold(float dt)
    {
        var endless = emitting && Main.loop;
        if (!culled || (float.IsPositiveInfinity(missedLimit) && !endless))
        {
            // Held anew, or a held loop was stopped: from here on it ends.
            culled = true;
            missedTime = 0f;
            missedLimit = endless ? float.PositiveInfinity : RemainingPlayTime();
        }

        // A looping emitter simply stands still; anything that ends counts the time it misses.
        if (float.IsPositiveInfinity(missedLimit))
        {
            return;
        }

        missedTime += dt;
        if (missedTime >= missedLimit)
        {
            Stop(StopBehavior.StopEmittingAndClear);
        }
    }

    /// <summary>Back in view: a held system that ends runs the time it missed, then steps on as usual.</summary>
    private void CatchUp()
    {
        if (!culled)
        {
            return;
        }

        culled = false;
        var owed = missedTime;
        missedTime = 0f;
        if (owed > 0f && !float.IsPositiveInfinity(missedLimit))
        {
            Advance(owed);
        }
    }

    /// <summary>Seconds until this play can show nothing more, if it does not loop.</summary>
    private float RemainingPlayTime()
    {
        var left = 0f;
        for (var i = 0; i < count; i++)
        {
            left = MathF.Max(left, particles[i].remainingLifetime);
        }

        if (emitting && MayEmitMore())
        {
            var emitLeft = delayRemaining + MathF.Max(0f, Main.duration - cycleTime);
            left = MathF.Max(left, emitLeft + MathF.Max(0f, Main.startLifetime.MaxValue()));
        }

        return left;
    }

    /// <summary>Whether the rest of this cycle can still give particles: a rate, or a burst not yet fired.</summary>
    private bool MayEmitMore()
    {
        if (!Emission.enabled)
        {
            return false;
        }

        if (Emission.MaxRate > 0f || Largest(in Emission.rateOverDistance) > 0f)
        {
            return true;
        }

        var bursts = Emission.bursts;
        for (var i = 0; i < bursts.Length && i < burstNext.Length; i++)
        {
            if (burstNext[i] < Main.duration && (bursts[i].cycleCount <= 0 || burstFired[i] < bursts[i].cycleCount))
            {
                return true;
            }
        }

        return false;
    }

    private void ForgetHold()
    {
        culled = false;
        missedTime = 0f;
    }

    private void MeasureBounds()
    {
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue, pad = 0f;
        for (var i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            x0 = MathF.Min(x0, p.position.X);
            y0 = MathF.Min(y0, p.position.Y);
            x1 = MathF.Max(x1, p.position.X);
            y1 = MathF.Max(y1, p.position.Y);
            pad = MathF.Max(pad, p.startSize);
        }

        boundsMin = new Vector2(x0, y0);
        boundsMax = new Vector2(x1, y1);
        boundsPad = pad;
        boundsFresh = true;
    }
}
