using System.Numerics;

namespace Stonewake.Core;

/// <summary>An open cardinal spline through 2D points (tentacles, cables). Fill points, compute tangents, then evaluate.</summary>
public sealed class CardinalSpline
{
    public Vector2[] points;
    public Vector2[] tangents;
    public float tension = 0.5f;

    public CardinalSpline(int count)
    {
        points = new Vector2[count];
        tangents = new Vector2[count];
    }

    public int Count => points.Length;

    /// <summary>Each tangent is tension times the chord between its neighbours (the end ones use the end edge).</summary>
    public void ComputeTangents()
    {
        var last = points.Length - 1;
        for (var i = 0; i <= last; i++)
        {
            tangents[i] = tension * (points[Math.Min(i + 1, last)] - points[Math.Max(i - 1, 0)]);
        }
    }

    /// <summary>The point at t along the whole spline (0 the first point, 1 the last).</summary>
    public Vector2 Evaluate(float t)
    {
        var (index, fraction) = Locate(t);
        return EvaluateSegment(index, fraction);
    }

    public (int index, float fraction) Locate(float t)
    {
        var x = (points.Length - 1) * t;
        var index = (int)x;
        return (index, x - index);
    }

    /// <summary>Cubic Hermite on one segment; a t before the start gives the first point rather than failing.</summary>
    public Vector2 EvaluateSegment(int index, float s)
    {
        var count = points.Length;
        if (count == 0)
        {
            return Vector2.Zero;
        }

        if (index + 1 >= count)
        {
            return points[count - 1];
        }

        if (index < 0)
        {
            return points[0];
        }

        if (MathF.Abs(s) < float.Epsilon * 8f)
        {
            return points[index];
        }

        if (MathF.Abs(s - 1f) < 0.000001f)
        {
            return points[index + 1];
        }

        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = (2f * s3) - (3f * s2) + 1f;
        var h01 = (3f * s2) - (2f * s3);
        var h10 = s3 - (2f * s2) + s;
        var h11 = s3 - s2;
        return (points[index] * h00) + (points[index + 1] * h01) + (tangents[index] * h10) + (tangents[index + 1] * h11);
    }

    public Vector2 PairTangent(Vector2 a, Vector2 b) => tension * (b - a);
}
