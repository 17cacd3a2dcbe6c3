/*
 * Checks NativeQuadtree against brute force and on hand-made edge cases. Build makes a seeded
 * point set and inserts each point with its array index as the item, so an answer from the tree
 * can be turned back into a position. The query and nearest-point tests then scan the same array
 * in full and compare. The last two tests use tiny trees to reach points outside the bounds,
 * clearing, and equal points that no split can separate.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Randomness;

namespace Stonewake.Game.Tests.Core;

public sealed class QuadtreeTests
{
    private static (NativeQuadtree<int> tree, Vector2[] points) Build(int count, int seed, int capacity = 4, int depth = 6)
    {
        var g = new SeededRandom(seed);
        var points = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            // A few clustered duplicates and edge points, the rest spread out.
            points[i] = i % 10 == 0 ? new Vector2(3f, 3f) : i % 17 == 0 ? new Vector2(100f, 50f) : new Vector2(RandomHelpers.RangeWith(g, 0f, 100f), RandomHelpers.RangeWith(g, 0f, 50f));
        }

        // The bounds come from the finished array, so the points must be filled in before the tree
        // is made.
        var tree = new NativeQuadtree<int>(Rect2D.Enclosing(points), capacity, depth);
        for (var i = 0; i < count; i++)
        {
            tree.Insert(points[i], i);
        }

        return (tree, points);
    }

    [Theory]
    [InlineData(0f, 0f, 100f, 50f)]
    [InlineData(10f, 10f, 20f, 5f)]
    [InlineData(2f, 2f, 1f, 1f)]
    [InlineData(99f, 49f, 10f, 10f)]
    [InlineData(-10f, -10f, 5f, 5f)]
    public void A_query_finds_exactly_the_points_in_the_area(float x, float y, float w, float h)
    {
        var (tree, points) = Build(500, 1);
        var area = new Rect2D(x, y, w, h);
        var found = new List<int>();
        tree.Query(area, found);
        // Expected indices rise by construction while the tree's order is left open, hence the
        // sort of the result. An index returned twice would fail too.
        var expected = Enumerable.Range(0, points.Length).Where(i => area.ContainsClosed(points[i]));
        Assert.Equal(expected, found.Order());
    }

    [Fact]
    public void The_nearest_point_matches_a_full_search()
    {
        var (tree, points) = Build(300, 2);
        var g = new SeededRandom(9);
        for (var n = 0; n < 50; n++)
        {
            // Probes reach 20 units beyond the 100 by 50 area, so searches starting outside it are
            // covered.
            var probe = new Vector2(RandomHelpers.RangeWith(g, -20f, 120f), RandomHelpers.RangeWith(g, -20f, 70f));
            Assert.True(tree.TryFindNearest(probe, out var item, out var d));
            // Distances are compared instead of indices because duplicates tie: 30 of the 300
            // points lie at (3, 3). The reported d is a squared distance.
            var best = points.Min(p => Vector2.DistanceSquared(p, probe));
            Assert.Equal(best, d, 3);
            Assert.Equal(best, Vector2.DistanceSquared(points[item], probe), 3);
        }
    }

    [Fact]
    public void Points_outside_the_bounds_are_still_found_and_clearing_empties_it()
    {
        var tree = new NativeQuadtree<string>(new Rect2D(0f, 0f, 10f, 10f), 1, 3);
        tree.Insert(new Vector2(1f, 1f), "in");
        tree.Insert(new Vector2(2f, 2f), "in too");
        tree.Insert(new Vector2(50f, 50f), "out");
        var found = new List<string>();
        tree.Query(new Rect2D(40f, 40f, 20f, 20f), found);
        Assert.Equal(["out"], found);
        Assert.True(tree.TryFindNearest(new Vector2(60f, 60f), out var nearest, out _));
        Assert.Equal("out", nearest);

        tree.Clear();
        Assert.Equal(0, tree.Count);
        Assert.False(tree.TryFindNearest(Vector2.Zero, out _, out _));
    }

    [Fact]
    public void Many_equal_points_stop_splitting_at_the_depth_limit()
    {
        // No split separates equal points, so with capacity 2 only the depth limit of 4 ends the
        // splitting, and a leaf must then hold more than its capacity.
        var tree = new NativeQuadtree<int>(new Rect2D(0f, 0f, 1f, 1f), 2, 4);
        for (var i = 0; i < 100; i++)
        {
            tree.Insert(new Vector2(0.5f, 0.5f), i);
        }

        var found = new List<int>();
        tree.Query(new Rect2D(0.4f, 0.4f, 0.2f, 0.2f), found);
        Assert.Equal(100, found.Count);
    }
}
