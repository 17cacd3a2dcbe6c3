/*
 * Builds point lists inside a unit square with y up, so a shape scales with whatever rect it is
 * applied to. Each call or property read allocates a new array, so callers that need the points
 * repeatedly should keep the result.
 */
using System.Numerics;

namespace Stonewake.Engine.UI;

/// <summary>Outlines for polygon images (fractions of the rect, counter-clockwise); combine images for richer icons.</summary>
public static class UiIcons
{
    public static Vector2[] Star(int spikes = 5, float inner = 0.45f)
    {
        var points = new Vector2[spikes * 2];
        for (var i = 0; i < points.Length; i++)
        {
            // Even points are tips at radius 0.5, odd ones notches; the default inner of 0.45 puts
            // notches at 0.225.
            var r = i % 2 == 0 ? 0.5f : 0.5f * inner;
            var a = (MathF.PI / 2f) + (i * MathF.PI / spikes);
            points[i] = new Vector2(0.5f + (MathF.Cos(a) * r), 0.5f + (MathF.Sin(a) * r));
        }

        return points;
    }

    public static Vector2[] TriangleUp => [new(0f, 0f), new(1f, 0f), new(0.5f, 1f)];

    public static Vector2[] TriangleRight => [new(0f, 0f), new(1f, 0.5f), new(0f, 1f)];

    public static Vector2[] Diamond => [new(0.5f, 0f), new(1f, 0.5f), new(0.5f, 1f), new(0f, 0.5f)];

    /// <summary>
    /// Corners start at the right, (1, 0.5), giving flat top and bottom edges at about 0.933 and
    /// 0.067.
    /// </summary>
    public static Vector2[] Hexagon
    {
        get
        {
            var points = new Vector2[6];
            for (var i = 0; i < 6; i++)
            {
                var a = i * MathF.PI / 3f;
                points[i] = new Vector2(0.5f + (MathF.Cos(a) * 0.5f), 0.5f + (MathF.Sin(a) * 0.5f));
            }

            return points;
        }
    }
}
