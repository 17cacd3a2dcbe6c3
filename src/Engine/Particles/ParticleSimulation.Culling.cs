using System.Numerics;
using Stonewake.Engine.Rendering;

namespace Stonewake.Engine.Particles;

/// <summary>
/// Off-screen pausing: an emitting loop that nothing it has or could still emit can reach the view
/// holds its simulation and draws nothing, and resumes where it stood once it can. Anything that
/// ends (a one-shot, a stopped loop's last particles) steps on unseen, so it ends when it always
/// did and whatever watches it sees the same; only its drawing is skipped.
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

        // Only a loop that is emitting holds: it would run on for ever, so nothing about it changes
        // but its particles. Anything that ends keeps stepping, so it ends when it always did.
        var dt = deltaTime * Main.simulationSpeed;
        if (emitting && Main.loop && !Main.alwaysSimulate && view is { } v && Renderer.space == DrawSpace.World && !CanReach(in v))
        {
            Hold();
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

    private void Hold()
    {
        culled = true;
    }

    /// <summary>Back in view: a held loop resumes where it stood.</summary>
    private void CatchUp()
    {
        culled = false;
    }

    private void ForgetHold()
    {
        culled = false;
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
