/*
 * Fixes the edge behaviour of the scalar, angle, vector and steering helpers, mostly through
 * tables of inputs and expected results. Angles are in degrees, and a half turn comes out as +180.
 * The rounding helpers send halves to the even neighbour. The acceleration helpers return or
 * update a velocity only, so the caller moves the position itself, as the SteerToward loop does.
 */
using System.Numerics;
using Stonewake.Core;

namespace Stonewake.Game.Tests.Core;

[Collection(nameof(MathHelpersTests))]
public sealed class MathHelpersTests
{
    /// <summary>
    /// The range is open at -180, so -180 and 540 both become 180, while 190 becomes 190 - 360 =
    /// -170.
    /// </summary>
    [Theory]
    [InlineData(180f, 180f)]
    [InlineData(-180f, 180f)]
    [InlineData(0f, 0f)]
    [InlineData(190f, -170f)]
    [InlineData(-190f, 170f)]
    [InlineData(720f, 0f)]
    [InlineData(540f, 180f)]
    public void WrapAngle_lands_in_minus_180_exclusive_to_180_inclusive(float a, float expected) =>
        Assert.Equal(expected, MathHelpers.WrapAngle(a), 4);

    /// <summary>
    /// The raw difference b - a is brought into the half-turn range: -170 - 170 = -340 becomes 20.
    /// Whole turns vanish, so 10 to 730 is 0.
    /// </summary>
    [Theory]
    [InlineData(170f, -170f, 20f)]
    [InlineData(-170f, 170f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 730f, 0f)]
    [InlineData(350f, 10f, 20f)]
    public void DeltaAngle_is_the_signed_shorter_turn(float a, float b, float expected) =>
        Assert.Equal(expected, MathHelpers.DeltaAngle(a, b), 4);

    [Fact]
    public void NaN_angles_stay_NaN()
    {
        Assert.True(float.IsNaN(MathHelpers.WrapAngle(float.NaN)));
        Assert.True(float.IsNaN(MathHelpers.LerpAngle(0f, float.NaN, 0.5f)));
    }

    /// <summary>
    /// The value is divided by the step, rounded and multiplied back: 0.75 / 0.5 = 1.5 rounds to 2
    /// and gives 1, while 0.25 / 0.5 = 0.5 rounds to 0.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 1f, 2f)]
    [InlineData(3.5f, 1f, 4f)]
    [InlineData(-2.5f, 1f, -2f)]
    [InlineData(0.75f, 0.5f, 1f)]
    [InlineData(0.25f, 0.5f, 0f)]
    [InlineData(7f, 5f, 5f)]
    public void RoundToStep_rounds_halves_to_even(float x, float step, float expected) =>
        Assert.Equal(expected, MathHelpers.RoundToStep(x, step));

    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    public void RoundToInt_rounds_halves_to_even(float x, int expected) => Assert.Equal(expected, MathHelpers.RoundToInt(x));

    /// <summary>
    /// The % operator keeps the sign of its left side, so -6 % 5 is -1; the helper must bring that
    /// up to 4 to be usable as an index.
    /// </summary>
    [Theory]
    [InlineData(-1, 5, 4)]
    [InlineData(5, 5, 0)]
    [InlineData(-6, 5, 4)]
    [InlineData(7, 5, 2)]
    public void PositiveMod_never_goes_negative(int a, int b, int expected) => Assert.Equal(expected, MathHelpers.PositiveMod(a, b));

    /// <summary>
    /// Eight bits fill one byte and the ninth starts another. Zero bits still take one byte.
    /// </summary>
    [Theory]
    [InlineData(8, 1)]
    [InlineData(9, 2)]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(16, 2)]
    [InlineData(17, 3)]
    public void BytesForBits_rounds_up_with_at_least_one_byte(int bits, int bytes) => Assert.Equal(bytes, MathHelpers.BytesForBits(bits));

    [Theory]
    [InlineData(5f, 2f, 2f)]
    [InlineData(-5f, 2f, -2f)]
    [InlineData(1f, 2f, 1f)]
    [InlineData(0f, 2f, 0f)]
    [InlineData(-2f, 2f, -2f)]
    public void ClampMagnitude_limits_to_the_range(float x, float max, float expected) => Assert.Equal(expected, MathHelpers.ClampMagnitude(x, max));

    /// <summary>
    /// Zero has no sign to follow, so it is pushed to +min; values already far enough out are
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 1f)]
    [InlineData(-0.5f, 1f, -1f)]
    [InlineData(0.5f, 1f, 1f)]
    [InlineData(3f, 1f, 3f)]
    [InlineData(-3f, 1f, -3f)]
    public void MinMagnitude_pushes_small_values_out_with_zero_counting_as_positive(float x, float min, float expected) =>
        Assert.Equal(expected, MathHelpers.MinMagnitude(x, min));

    [Fact]
    public void Clamps_let_NaN_through()
    {
        Assert.True(float.IsNaN(MathHelpers.ClampMagnitude(float.NaN, 1f)));
        Assert.True(float.IsNaN(MathHelpers.MinMagnitude(float.NaN, 1f)));
        Assert.True(float.IsNaN(MathHelpers.Clamp01(float.NaN)));
        // These two differ from the clamps above: NaN has sign 0, and a NaN target leaves the
        // current value where it was.
        Assert.Equal(0f, MathHelpers.SignZero(float.NaN));
        Assert.Equal(0f, MathHelpers.MoveTowards(0f, float.NaN, 1f));
    }

    /// <summary>
    /// A positive amount moves away from zero and a negative one toward it. From 3 with -5 the
    /// result is -2, or 0 when crossing is forbidden. Zero has no direction, so it stays at zero.
    /// </summary>
    [Theory]
    [InlineData(3f, 2f, false, 5f)]
    [InlineData(-3f, 2f, false, -5f)]
    [InlineData(0f, 2f, false, 0f)]
    [InlineData(3f, -5f, true, 0f)]
    [InlineData(-3f, -5f, true, 0f)]
    [InlineData(3f, -1f, true, 2f)]
    [InlineData(3f, -5f, false, -2f)]
    [InlineData(0f, 2f, true, 0f)]
    public void AddTowardSign_moves_away_from_zero_and_can_stop_there(float x, float amount, bool noCross, float expected) =>
        Assert.Equal(expected, MathHelpers.AddTowardSign(x, amount, noCross));

    [Theory]
    [InlineData(1f, 3f, 1f, 1f)]
    [InlineData(1f, 3f, -1f, 3f)]
    [InlineData(-2f, 5f, 1f, -2f)]
    public void MinBySign_measures_in_the_given_direction(float a, float b, float s, float expected)
    {
        Assert.Equal(expected, MathHelpers.MinBySign(a, b, s));
        // MaxBySign must pick the other value, which works as a check because a and b differ in
        // every row. With s = -1 the order flips, so 3 is the smaller.
        Assert.Equal(expected == a ? b : a, MathHelpers.MaxBySign(a, b, s));
    }

    [Fact]
    public void HashInts_is_pinned_and_wraps()
    {
        Assert.Equal(1009, MathHelpers.HashInts([]));
        Assert.Equal((1009 * 9176) + 5, MathHelpers.HashInts([5]));
        // Each step is hash × 9176 + value, starting from 1009. The second multiplication passes
        // the int range, and without unchecked this constant expression would not compile.
        Assert.Equal(unchecked((((1009 * 9176) + 1) * 9176) + 2), MathHelpers.HashInts([1, 2]));
        Assert.NotEqual(MathHelpers.HashInts([1, 2]), MathHelpers.HashInts([2, 1]));
        // A literal result catches a changed constant or order of operations, even if the formulas
        // above were edited to match.
        Assert.Equal(-691934422, MathHelpers.HashInts([7, -3, 1000, 42]));
    }

    /// <summary>
    /// The choice between speeding up and braking compares the stopping distance v² / 2a with the
    /// distance left. At v = 10, a = 4 that is 12.5, more than the 10 left, so the speed drops by 4
    /// × 0.5 to 8. At v = 19 it is about 45, less than 100, so the speed rises and is capped at 20.
    /// In the last row braking could remove 5 but stops at 0 instead of reversing.
    /// </summary>
    [Theory]
    [InlineData(0f, 10f, 0f, 4f, 20f, 0.5f, 2f)]
    [InlineData(0f, 10f, 10f, 4f, 20f, 0.5f, 8f)]
    [InlineData(0f, 10f, -3f, 4f, 20f, 0.5f, -1f)]
    [InlineData(0f, -10f, 0f, 4f, 20f, 0.5f, -2f)]
    [InlineData(0f, 10f, 19f, 4f, 20f, 0.5f, 17f)]
    [InlineData(0f, 100f, 19f, 4f, 20f, 0.5f, 20f)]
    [InlineData(0f, 1f, 3f, 4f, 20f, 0.5f, 1f)]
    [InlineData(0f, 1f, 2f, 1f, 20f, 5f, 0f)]
    public void AccelerateToward_speeds_up_brakes_and_turns_round(float position, float target, float v, float a, float maxSpeed, float dt, float expected) =>
        Assert.Equal(expected, MathHelpers.AccelerateToward(position, target, v, a, maxSpeed, dt), 5);

    [Fact]
    public void AccelerateTowardAngle_turns_the_shorter_way()
    {
        Assert.True(MathHelpers.AccelerateTowardAngle(170f, -170f, 0f, 10f, 100f, 0.1f) > 0f);
        Assert.True(MathHelpers.AccelerateTowardAngle(-170f, 170f, 0f, 10f, 100f, 0.1f) < 0f);
    }

    [Fact]
    public void SteerToward_arrives_and_respects_the_speed_limit()
    {
        var position = new Vector2(0f, 0f);
        var target = new Vector2(10f, 5f);
        var velocity = new Vector2(0f, -3f);
        var fastest = 0f;
        // 2000 steps of 0.02 give 40 time units to arrive. The offset is recomputed each step
        // because SteerToward sees only the remaining distance, not the position.
        for (var i = 0; i < 2000; i++)
        {
            MathHelpers.SteerToward(ref velocity, target - position, 8f, 4f, 0.02f);
            position += velocity * 0.02f;
            fastest = MathF.Max(fastest, velocity.Length());
        }

        Assert.True(Vector2.Distance(position, target) < 0.2f);
        Assert.True(fastest <= 4f + 1e-4f);
    }

    [Fact]
    public void An_overspeed_decays_by_at_most_one_and_a_half_acceleration_per_step()
    {
        var velocity = new Vector2(10f, 0f);
        MathHelpers.SteerToward(ref velocity, new Vector2(1000f, 0f), 2f, 4f, 0.1f);
        // The excess over the limit of 4 bleeds off by 1.5 × 2 × 0.1 = 0.3, while the normal push
        // toward the target still adds 0.2, leaving 9.9. The speed is not cut to the limit at
        // once.
        Assert.Equal(10f - (1.5f * 2f * 0.1f) + (2f * 0.1f), velocity.X, 4);
    }

    /// <summary>
    /// Points beyond an end give that end. A segment of zero length gives its own point, where
    /// dividing by its squared length would give NaN.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 4f, 0f, 2f, 3f, 2f, 0f)]
    [InlineData(0f, 0f, 4f, 0f, -2f, 3f, 0f, 0f)]
    [InlineData(0f, 0f, 4f, 0f, 9f, -1f, 4f, 0f)]
    [InlineData(1f, 1f, 1f, 1f, 5f, 5f, 1f, 1f)]
    public void ClosestPointOnSegment_clamps_to_the_ends(float ax, float ay, float bx, float by, float px, float py, float ex, float ey) =>
        Assert.Equal(new Vector2(ex, ey), MathHelpers.ClosestPointOnSegment(new Vector2(ax, ay), new Vector2(bx, by), new Vector2(px, py)));

    [Fact]
    public void Angles_and_vectors_agree_in_degrees()
    {
        Assert.Equal(90f, MathHelpers.Angle(new Vector2(0f, 2f)), 4);
        Assert.Equal(-90f, MathHelpers.Angle(new Vector2(0f, -1f)), 4);
        var v = MathHelpers.Rotate(new Vector2(1f, 0f), 90f);
        Assert.Equal(0f, v.X, 5);
        Assert.Equal(1f, v.Y, 5);
        Assert.Equal(45f, MathHelpers.Angle(MathHelpers.FromAngle(45f)), 4);
        // A quarter turn counter-clockwise: (x, y) becomes (-y, x), with the length kept.
        Assert.Equal(new Vector2(-2f, 1f), MathHelpers.Perpendicular(new Vector2(1f, 2f)));
    }

    /// <summary>
    /// The far edge is excluded, so boxes that only touch do not overlap. A negative size extends
    /// backwards: 3 with -2 covers 1 to 3, which meets 0 to 2 but only touches 0 to 1. A box of
    /// zero width overlaps nothing here, even inside the other's edge.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2, 2, 1, 1, 2, 2, true)]
    [InlineData(0, 0, 2, 2, 2, 0, 2, 2, false)]
    [InlineData(0, 0, 2, 2, 0, 2, 2, 2, false)]
    [InlineData(3, 3, -2, -2, 0, 0, 2, 2, true)]
    [InlineData(3, 3, -2, -2, 0, 0, 1, 1, false)]
    [InlineData(0, 0, 0, 5, 0, 0, 5, 5, false)]
    public void Integer_bounds_overlap_on_half_open_spans_whichever_way_the_size_points(int ax, int ay, int aw, int ah, int bx, int by, int bw, int bh, bool overlap)
    {
        var a = new BoundsInt2D(ax, ay, aw, ah);
        var b = new BoundsInt2D(bx, by, bw, bh);
        Assert.Equal(overlap, MathHelpers.Overlaps(a, b));
        Assert.Equal(overlap, MathHelpers.Overlaps(b, a));
    }

    [Fact]
    public void Small_scalar_and_vector_helpers()
    {
        Assert.Equal(2f, MathHelpers.Ratio(1f, -3f));
        // The direct distance is 8, but going round a circle of 10 it is 2.
        Assert.Equal(1f, MathHelpers.CircularDistance(1f, 9f, 10f) - 1f);
        Assert.Equal(3, MathHelpers.CircularDistanceInt(0, 7, 10));
        Assert.Equal(4f, MathHelpers.FloorToStep(5.9f, 2f));
        Assert.Equal(6f, MathHelpers.CeilToStep(4.1f, 2f));
        Assert.Equal(new Vector2Int(2, 4), MathHelpers.RoundVector(new Vector2(2.5f, 3.5f)));
        // Both round to (2, 0), though the inputs lie 0.8 apart on each axis.
        Assert.True(MathHelpers.SameRounded(new Vector2(1.6f, 0.4f), new Vector2(2.4f, -0.4f)));
        Assert.True(MathHelpers.IsInfinite(new Vector2(float.PositiveInfinity)));
        // Both components have to be infinite, whereas AnyLess below needs just one smaller
        // component.
        Assert.False(MathHelpers.IsInfinite(new Vector2(float.PositiveInfinity, 0f)));
        Assert.True(MathHelpers.AnyLess(new Vector2Int(2, 2), new Vector2Int(3, 1)));
        Assert.False(MathHelpers.AnyLess(new Vector2Int(2, 2), new Vector2Int(2, 2)));
        // A zero component gives 0 instead of infinity.
        Assert.Equal(new Vector3(0.5f, 0f, -4f), MathHelpers.Reciprocal(new Vector3(2f, 0f, -0.25f)));
        Assert.Equal(6f, MathHelpers.LerpRange(new Vector2(4f, 8f), 0.5f));
        Assert.Equal(new Vector4(1, 2, 3, 4), MathHelpers.Pack(new Vector2(1, 2), new Vector2(3, 4)));
        Assert.Equal(3f, MathHelpers.ChebyshevDistance(new Vector2(0, 0), new Vector2(-3, 2)));
        Assert.Equal(1f, MathHelpers.Sin01(MathF.PI / 2f));
    }
}
