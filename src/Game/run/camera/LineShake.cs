using System.Numerics;

namespace Stonewake.Run.Camera;

/// <summary>
/// A shake that lasts: it comes from a line (a beam) whose ends its owner moves each frame, is as
/// strong as the nearest point of that line is near the view, and fades out once told to decay.
/// </summary>
public sealed class LineShake
{
    public const float decayTime = 0.35f;

    public LineShake(Vector2 start, Vector2 end, float strength)
    {
        this.start = start;
        this.end = end;
        this.strength = strength;
    }

    public Vector2 start;
    public Vector2 end;
    public readonly float strength;

    public bool Decaying { get; private set; }

    /// <summary>1 while it runs, falling to 0 over the decay.</summary>
    public float Level { get; private set; } = 1f;

    public bool Finished => Decaying && Level <= 0f;

    public void SetLine(Vector2 from, Vector2 to)
    {
        start = from;
        end = to;
    }

    public void Decay() => Decaying = true;

    /// <summary>The nearest point of the line to a point.</summary>
    public Vector2 NearestPoint(Vector2 point)
    {
        var d = end - start;
        var len2 = d.LengthSquared();
        var t = len2 <= 1e-8f ? 0f : Math.Clamp(Vector2.Dot(point - start, d) / len2, 0f, 1f);
        return start + (d * t);
    }

    /// <summary>The trauma it holds the view at, with full strength at <paramref name="reach"/> 0 and none beyond it.</summary>
    public float TraumaAt(Vector2 view, float reach)
    {
        var d = Vector2.Distance(view, NearestPoint(view));
        return strength * Level * Math.Clamp(1f - (d / MathF.Max(reach, 1e-3f)), 0f, 1f);
    }

    public void Step(float dt)
    {
        if (Decaying)
        {
            Level = MathF.Max(0f, Level - (dt / decayTime));
        }
    }
}
