/*
 * Compares ShapeOverlap with Aether's own Collision.TestOverlap, which serves as the reference.
 * Make builds a shape from its name, and the theory moves and turns one shape over another, asking
 * both tests about every pair of children. The second test covers the box that ShapeOverlap owns
 * and resizes through SetBox, checking hits and bounds after each change of size or angle.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Stonewake.Engine.Physics;

namespace Stonewake.Engine.Tests.Physics;

/// <summary>Our garbage-free overlap test must answer exactly as Aether's for every kind of shape.</summary>
public sealed class ShapeOverlapTests
{
    private static readonly Vertices triangle = new([new Vector2(-1, -1), new Vector2(1, -1), new Vector2(0, 1.5f)]);

    /// <summary>
    /// The open chain over three points has 2 child edges and the loop adds a closing one for 3,
    /// which is why the theory walks child indices.
    /// </summary>
    private static Shape Make(string kind) => kind switch
    {
        "circle" => new CircleShape(0.6f, 1f) { Position = new Vector2(0.2f, -0.1f) },
        "box" => new PolygonShape(PolygonTools.CreateRectangle(0.8f, 0.3f), 1f),
        "triangle" => new PolygonShape(triangle, 1f),
        "edge" => new EdgeShape(new Vector2(-1, 0), new Vector2(1, 0.5f)),
        "chain" => new ChainShape(triangle, false),
        "loop" => new ChainShape(triangle, true),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    public static TheoryData<string, string> Pairs => new()
    {
        { "circle", "circle" }, { "circle", "box" }, { "box", "triangle" }, { "box", "edge" },
        { "circle", "chain" }, { "box", "loop" }, { "triangle", "loop" }, { "circle", "edge" },
    };

    [Theory]
    [MemberData(nameof(Pairs))]
    public void Agrees_with_aether_at_every_placement(string kindA, string kindB)
    {
        var a = Make(kindA);
        var b = Make(kindB);
        var overlap = new ShapeOverlap();
        var agreed = 0;
        var touching = 0;
        // Steps of 0.25 and 0.5 are exact in binary, so both ends are reached: 25 by 13
        // placements, 325 in all, with the first shape turning from -2.1 to 2.1 radians as x
        // grows.
        for (var x = -3f; x <= 3f; x += 0.25f)
        {
            for (var y = -3f; y <= 3f; y += 0.5f)
            {
                var xa = new Transform(new Vector2(x, y), x * 0.7f);
                var xb = new Transform(Vector2.Zero, 0.3f);
                for (var i = 0; i < a.ChildCount; i++)
                {
                    for (var j = 0; j < b.ChildCount; j++)
                    {
                        var expected = Collision.TestOverlap(a, i, b, j, ref xa, ref xb);
                        Assert.True(expected == overlap.Overlaps(a, i, ref xa, b, j, ref xb), $"{kindA} at ({x}, {y}) child {i} vs {kindB} child {j}");
                        agreed++;
                        touching += expected ? 1 : 0;
                    }
                }
            }
        }

        // Demands at least one hit and one miss, since agreement over placements that all give the
        // same answer would show little.
        Assert.InRange(touching, 1, agreed - 1);
    }

    [Fact]
    public void The_reused_box_takes_each_size_and_bounds_it()
    {
        var overlap = new ShapeOverlap();
        var circle = Make("circle");
        var at = new Transform(new Vector2(2f, 0f), 0f);
        var origin = new Transform(Vector2.Zero, 0f);
        overlap.SetBox(0.5f, 0.5f);
        // The circle's centre is at 2 + 0.2 and its radius is 0.6, so it starts near x 1.6: beyond
        // a half width of 0.5, within one of 1.8.
        Assert.False(overlap.Overlaps(overlap.Box, 0, ref origin, circle, 0, ref at));
        overlap.ComputeAabb(overlap.Box, ref origin, 0, out var small);
        overlap.SetBox(1.8f, 0.5f);
        Assert.True(overlap.Overlaps(overlap.Box, 0, ref origin, circle, 0, ref at));
        overlap.ComputeAabb(overlap.Box, ref origin, 0, out var wide);
        // SetBox takes half sizes, and the bounds include the polygon's skin of 0.01.
        Assert.Equal(0.5f + 0.01f, small.UpperBound.X, 3);
        Assert.Equal(1.8f + 0.01f, wide.UpperBound.X, 3);
        Assert.Equal(-0.51f, wide.LowerBound.Y, 3);

        // Turned a quarter: the long side stands up.
        var turned = new Transform(Vector2.Zero, MathF.PI / 2f);
        overlap.ComputeAabb(overlap.Box, ref turned, 0, out var tall);
        Assert.Equal(1.81f, tall.UpperBound.Y, 3);
        Assert.False(overlap.Overlaps(overlap.Box, 0, ref turned, circle, 0, ref at));
    }
}
