/*
 * Checks the meshes built from shape parts by comparing their area, bounds and vertex colours with
 * values worked out by geometry. Most tests tessellate a part, or build a whole SpriteShape, into
 * a fresh MeshBuilder and measure the result; Area does the measuring for fills, outlines and
 * sliced boxes. The last test covers the lookup of sprites by name instead.
 */
using System.Numerics;
using Stonewake.Engine.Rendering;

namespace Stonewake.Engine.Tests.Rendering;

public sealed class ShapeTests
{
    /// <summary>
    /// Sums half the absolute cross product of each triangle's edges. The absolute value makes
    /// winding irrelevant and stops overlaps from cancelling out: a region covered twice counts
    /// twice and makes the total too large.
    /// </summary>
    private static float Area(MeshBuilder m)
    {
        var v = m.Vertices;
        var idx = m.Indices;
        var area = 0f;
        for (var i = 0; i < idx.Length; i += 3)
        {
            var a = v[idx[i]].position;
            var b = v[idx[i + 1]].position;
            var c = v[idx[i + 2]].position;
            area += MathF.Abs(((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y))) * 0.5f;
        }

        return area;
    }

    /// <summary>
    /// A rounded box loses (4 - pi) * r * r at its corners, so radius 0.5 leaves about 3.79 of 4.
    /// The capsule is a 2 by 1 middle plus a circle of radius 0.5. The polygon is a 2 by 2 square
    /// with a notch of area 1, listed in both winding directions.
    /// </summary>
    public static TheoryData<ShapePart, float> Fills => new()
    {
        { ShapePart.Circle(Vector2.Zero, 1f, Color.White), MathF.PI },
        { ShapePart.Box(new Vector2(3f, 1f), new Vector2(2f, 1f), 0f, Color.White), 2f },
        { ShapePart.Box(Vector2.Zero, new Vector2(2f, 2f), 0.5f, Color.White), 4f - ((4f - MathF.PI) * 0.25f) },
        { ShapePart.Capsule(Vector2.Zero, new Vector2(3f, 1f), Color.White), 2f + (MathF.PI * 0.25f) },
        { ShapePart.Polygon(Color.White, 0f, new(0f, 0f), new(2f, 0f), new(2f, 2f), new(1f, 1f), new(0f, 2f)), 3f },
        { ShapePart.Polygon(Color.White, 0f, new(0f, 2f), new(1f, 1f), new(2f, 2f), new(2f, 0f), new(0f, 0f)), 3f },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void Fills_cover_the_shape_area_exactly_once(ShapePart part, float expected)
    {
        var m = new MeshBuilder();
        ShapeTessellator.AddPart(m, part, Vector2.One, false);
        // Compared to one decimal place, which leaves room for curves made of straight edges.
        Assert.Equal(expected, Area(m), 1);
    }

    [Fact]
    public void Outline_is_a_band_outside_the_edge()
    {
        var plain = new MeshBuilder();
        ShapeTessellator.AddPart(plain, ShapePart.Box(Vector2.Zero, new Vector2(2f, 2f), 0f, Color.White), Vector2.One, false);
        var outlined = new MeshBuilder();
        ShapeTessellator.AddPart(outlined, ShapePart.Box(Vector2.Zero, new Vector2(2f, 2f), 0f, Color.White, 0.1f), Vector2.One, false);
        // A band 0.1 wide on every side turns the 2 by 2 box into 2.2 by 2.2, so the outline alone
        // adds 0.84.
        Assert.Equal((2.2f * 2.2f) - 4f, Area(outlined) - Area(plain), 2);
        Assert.Equal(new WorldRect(-1.1f, -1.1f, 1.1f, 1.1f), new SpriteShape("o", ShapePart.Box(Vector2.Zero, new Vector2(2f, 2f), 0f, Color.White, 0.1f)).Bounds, new RectComparer(1e-4f));
    }

    [Fact]
    public void Sliced_build_stretches_a_box_but_keeps_its_corner_radius()
    {
        var shape = new SpriteShape("panel", ShapePart.Box(Vector2.Zero, Vector2.One, 0.25f, Color.White));
        var m = new MeshBuilder();
        shape.Build(m, new Vector2(4f, 2f), keepRadii: true);
        // The radius stays 0.25 although the box grows to 4 by 2: the corners take (4 - pi) *
        // 0.0625, about 0.05, from the area of 8.
        Assert.Equal(8f - ((4f - MathF.PI) * 0.0625f), Area(m), 1);
        Assert.Equal(new WorldRect(-2f, -1f, 2f, 1f), SpriteShape.MeasureBounds(m));
    }

    [Fact]
    public void Vertical_shade_runs_from_bottom_colour_to_top_colour()
    {
        var part = ShapePart.Box(Vector2.Zero, new Vector2(1f, 2f), 0f, Color.White);
        part.colorBottom = Color.Black;
        var m = new MeshBuilder();
        ShapeTessellator.AddPart(m, part, Vector2.One, false);
        foreach (var v in m.Vertices)
        {
            // The box runs from y = -1 to 1, which maps to 0 to 255. Subtracting 1 from a byte
            // gives an int, so the lower limit at the bottom is -1 and does not wrap.
            var expected = (byte)MathF.Round((v.position.Y + 1f) / 2f * 255f);
            Assert.InRange(v.color.r, expected - 1, expected + 1);
        }
    }

    [Fact]
    public void A_missing_sprite_name_draws_the_missing_sprite_and_logs_once()
    {
        // The sink has to be in place before the first lookup, or the one expected line would be
        // missed.
        using var log = new Logging.CaptureLogSink();
        Assert.Equal("missing", SpriteShapes.Get("no-such-sprite").Name);
        Assert.Equal("missing", SpriteShapes.Get("no-such-sprite").Name);
        Assert.Single(log.Lines);
    }

    /// <summary>
    /// Compares edges within a tolerance, since sums such as 1 + 0.1 are not exact in float.
    /// </summary>
    private sealed class RectComparer(float eps) : IEqualityComparer<WorldRect>
    {
        public bool Equals(WorldRect a, WorldRect b) =>
            MathF.Abs(a.MinX - b.MinX) < eps && MathF.Abs(a.MinY - b.MinY) < eps && MathF.Abs(a.MaxX - b.MaxX) < eps && MathF.Abs(a.MaxY - b.MaxY) < eps;

        /// <summary>
        /// Rectangles that count as equal may differ in their bits, so one constant hash keeps
        /// equal values on equal hashes.
        /// </summary>
        public int GetHashCode(WorldRect r) => 0;
    }
}
