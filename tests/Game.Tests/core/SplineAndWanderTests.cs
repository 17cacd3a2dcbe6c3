/*
 * Checks CardinalSpline and WanderPoint. A spline is evaluated from its points and tangents, with
 * t from 0 to 1 spread evenly over the segments. A wander point is sampled with a rising time and
 * picks new targets in the unit disc at period boundaries, so its state depends on the order of
 * the Sample calls.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Randomness;

namespace Stonewake.Game.Tests.Core;

public sealed class SplineAndWanderTests
{
    /// <summary>
    /// Tangents are computed from the points, so ComputeTangents has to run after the copy.
    /// </summary>
    private static CardinalSpline Spline(params Vector2[] points)
    {
        var s = new CardinalSpline(points.Length);
        points.CopyTo(s.points, 0);
        s.ComputeTangents();
        return s;
    }

    [Fact]
    public void A_spline_starts_and_ends_on_its_end_points()
    {
        var s = Spline(new(0, 0), new(2, 3), new(5, -1), new(6, 6));
        Assert.Equal(new Vector2(0, 0), s.Evaluate(0f));
        Assert.Equal(new Vector2(6, 6), s.Evaluate(1f));
        // Values of t outside 0 to 1 give the nearest end point.
        Assert.Equal(new Vector2(6, 6), s.Evaluate(1.5f));
        Assert.Equal(new Vector2(0, 0), s.Evaluate(-0.5f));
        // Four points make three segments, so a third of the way is exactly the second point.
        Assert.Equal(new Vector2(2, 3), s.Evaluate(1f / 3f));
    }

    [Fact]
    public void A_two_point_spline_is_the_straight_segment()
    {
        var s = Spline(new(1, 1), new(5, 3));
        // Each tangent is half the only edge: (4, 2) gives (2, 1).
        Assert.Equal(new Vector2(2f, 1f), s.tangents[0]);
        Assert.Equal(new Vector2(2f, 1f), s.tangents[1]);
        var mid = s.Evaluate(0.5f);
        Assert.Equal(3f, mid.X, 5);
        Assert.Equal(2f, mid.Y, 5);
    }

    [Fact]
    public void End_tangents_use_the_end_edges()
    {
        var s = Spline(new(0, 0), new(2, 0), new(2, 4));
        Assert.Equal(new Vector2(1, 0), s.tangents[0]);
        // An inner tangent is half the line between its neighbours: (2, 4) minus (0, 0), halved,
        // is (1, 2). The ends have one neighbour and use half of their own edge.
        Assert.Equal(new Vector2(1, 2), s.tangents[1]);
        Assert.Equal(new Vector2(0, 2), s.tangents[2]);
        Assert.Equal(new Vector2(0, 2), s.PairTangent(new(2, 0), new(2, 4)));
    }

    [Theory]
    [InlineData(0f, 0, 0f)]
    [InlineData(0.5f, 1, 0.5f)]
    [InlineData(1f, 3, 0f)]
    [InlineData(0.9f, 2, 0.7f)]
    public void Locate_splits_t_into_segment_and_fraction(float t, int index, float fraction)
    {
        // With three segments, 0.9 becomes 2.7: index 2, fraction 0.7. At t = 1 the index is the
        // last point, which starts no segment.
        var (i, f) = new CardinalSpline(4).Locate(t);
        Assert.Equal(index, i);
        Assert.Equal(fraction, f, 5);
    }

    [Fact]
    public void An_empty_spline_evaluates_to_the_origin()
    {
        Assert.Equal(Vector2.Zero, new CardinalSpline(0).Evaluate(0.5f));
    }

    [Fact]
    public void A_wander_point_rests_until_its_first_period_ends_then_drifts_continuously_inside_the_disc()
    {
        SharedRandom.Seed(21);
        var w = new WanderPoint { period = 0.5f };
        Assert.Equal(Vector2.Zero, w.Sample(0.1f));
        Assert.Equal(Vector2.Zero, w.Sample(0.4f));

        var previous = w.Sample(0.5f);
        for (var t = 0.52f; t < 5f; t += 0.02f)
        {
            var p = w.Sample(t);
            Assert.True(p.LengthSquared() <= 1.0001f);
            // A step of 0.02 is 4% of the period and the disc is 2 across, so even motion covers
            // at most 0.08. The limit leaves room for easing but catches a jump.
            Assert.True(Vector2.Distance(p, previous) < 0.2f, $"jump at {t}");
            previous = p;
        }
    }

    [Fact]
    public void A_wander_point_heads_on_from_its_last_target_after_one_boundary()
    {
        SharedRandom.Seed(22);
        var w = new WanderPoint { period = 1f };
        w.Sample(1.2f);
        var target = w.toPoint;
        // Only the boundary at 2 lies between the two samples, so the old target becomes the new
        // start.
        w.Sample(2.1f);
        Assert.Equal(target, w.fromPoint);

        // This sample skips several boundaries, so the start is no longer the earlier target.
        w.Sample(5.5f);
        Assert.NotEqual(target, w.fromPoint);
    }
}
