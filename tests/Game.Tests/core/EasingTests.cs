/*
 * Checks easing curves, their inverses, and the damping and spring steps that move a value toward
 * a target. The curve theories name a curve by string, and Apply turns that name into a call, so
 * one data table covers both the Easing classes and the static EaseMath functions. Springs keep
 * their velocity in a ref argument that the caller must carry from one step to the next.
 * Comparisons are mostly rounded to a few decimals because the results are floats.
 */
using System.Numerics;
using Stonewake.Core;

namespace Stonewake.Game.Tests.Core;

[Collection(nameof(EasingTests))]
public sealed class EasingTests
{
    /// <summary>
    /// Landmarks follow from the exponent 2: power in gives 0.5² = 0.25, power out 1 - 0.5² = 0.75,
    /// and in-out at 0.25 gives 0.5 × 0.5² = 0.125. Negative progress keeps its sign in power in,
    /// so -0.5 gives -0.25 and not 0.25.
    /// </summary>
    public static TheoryData<string, float, float> Curves => new()
    {
        { "power in", 0f, 0f },
        { "power in", 1f, 1f },
        { "power in", 0.5f, 0.25f },
        { "power in", -0.5f, -0.25f },
        { "power out", 0f, 0f },
        { "power out", 1f, 1f },
        { "power out", 0.5f, 0.75f },
        { "in-out", 0f, 0f },
        { "in-out", 0.5f, 0.5f },
        { "in-out", 1f, 1f },
        { "in-out", 0.25f, 0.125f },
        { "back", 0f, 0f },
        { "back", 1f, 1f },
        { "back reversed", 0f, 0f },
        { "back reversed", 1f, 1f },
        { "bell", 0f, 0f },
        { "bell", 0.5f, 1f },
        { "bell", 1f, 0f },
        { "ramp", 0f, 0f },
        { "ramp", 0.5f, 0.5f },
        { "ramp", 1f, 1f },
        { "ramp inverse b0", 0f, 0f },
        { "ramp inverse b0", 0.25f, 1f },
        { "ramp inverse b0", 1f, 0f },
        { "ramp inverse b0.3", 0.4f, 1f },
        { "ramp inverse b0.3", 1f, 0f },
        { "ramp inverse b0.5", 0.5f, 1f },
        { "ramp inverse b0.5", 0f, 0f },
        { "ramp inverse b0.5", 0.25f, 0.75f },
    };

    [Theory]
    [MemberData(nameof(Curves))]
    public void Curves_meet_their_ends_and_landmarks(string curve, float t, float expected) =>
        Assert.Equal(expected, Apply(curve, t), 5);

    [Theory]
    [InlineData("power in")]
    [InlineData("power out")]
    [InlineData("in-out")]
    [InlineData("back")]
    [InlineData("bell")]
    [InlineData("ramp")]
    [InlineData("ramp inverse b0")]
    public void NaN_progress_stays_NaN(string curve) => Assert.True(float.IsNaN(Apply(curve, float.NaN)));

    /// <summary>
    /// The two probes mirror each other about the middle, 0.8 and 1 - 0.2, because reversing the
    /// curve moves the overshoot from the end to the start.
    /// </summary>
    [Fact]
    public void Back_curve_overshoots_above_one_and_reversed_dips_below_zero()
    {
        Assert.True(EaseMath.EaseBack(0.8f, 1.7f, false) > 1f);
        Assert.True(EaseMath.EaseBack(0.2f, 1.7f, true) < 0f);
    }

    [Fact]
    public void Ramp_inverse_peaks_where_its_control_point_puts_it()
    {
        foreach (var b in new[] { 0f, 0.2f, 0.7f })
        {
            // The peak moves half as far as b: b = 0 puts it at 0.25, 0.2 at 0.35 and 0.7 at 0.6.
            // Values 0.05 to either side must be lower, which proves a peak and not a plateau.
            var peak = 0.25f + (b / 2f);
            Assert.Equal(1f, EaseMath.EaseRampInverse(peak, b), 4);
            Assert.True(EaseMath.EaseRampInverse(peak - 0.05f, b) < 1f);
            Assert.True(EaseMath.EaseRampInverse(peak + 0.05f, b) < 1f);
        }
    }

    public static TheoryData<Easing> Invertible => new()
    {
        new NoEasing(),
        new PowerEase(2f, false),
        new PowerEase(3f, true),
        new InOutEase(2.5f),
        new MultiEase([new PowerEase(2f, false), new InOutEase(1.5f)]),
    };

    /// <summary>
    /// EaseDelta takes an eased value back to the progress that produced it, here to four decimals,
    /// including for a MultiEase that chains two curves.
    /// </summary>
    [Theory]
    [MemberData(nameof(Invertible))]
    public void Exact_inverses_map_the_eased_value_back_to_its_progress(Easing easing)
    {
        foreach (var t in new[] { 0f, 0.1f, 0.3f, 0.5f, 0.8f, 1f })
        {
            Assert.Equal(t, easing.EaseDelta(easing.Ease(t), t), 4);
        }
    }

    /// <summary>
    /// The curve passes one on its way up and comes back to it at the end, so progress for a value
    /// near one is ambiguous. One itself, and a value within about 1e-7 of it, must give the end,
    /// exactly 1. At 0.9999 the answer jumps to the early crossing, 1 / (1 + 1.5) = 0.4.
    /// </summary>
    [Fact]
    public void Back_inverse_gives_exactly_one_for_one_and_near_its_floor_just_below()
    {
        var back = new BackEase(1.5f, false);
        Assert.Equal(1f, back.EaseDelta(1f, 0f));
        Assert.Equal(1f, back.EaseDelta(1f - 1e-7f, 0f));
        Assert.Equal(1f / 2.5f, back.EaseDelta(0.9999f, 0f), 3);
        Assert.Equal(0f, new BackEase(1.5f, true).EaseDelta(0f, 0f));
    }

    /// <summary>
    /// Zero speed or zero time leaves the current value, a huge or infinite speed lands on the
    /// target without overshoot or NaN, and a negative speed counts as no movement, so 4 stays 4.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 5f, 0f)]
    [InlineData(0f, 10f, 10f, 0f, 0f)]
    [InlineData(0f, 10f, 0f, 1f, 0f)]
    [InlineData(0f, 10f, 1000f, 1f, 10f)]
    [InlineData(4f, 10f, float.PositiveInfinity, 0.1f, 10f)]
    [InlineData(4f, 10f, -5f, 1f, 4f)]
    public void Damping_stays_between_current_and_target(float current, float target, float speed, float dt, float expected) =>
        Assert.Equal(expected, EaseMath.Damp(current, target, speed, dt), 5);

    /// <summary>
    /// The share of the distance left after each step has to multiply across steps, so two steps of
    /// 0.1 end where one of 0.2 does. A plain linear blend by speed × dt would fail this.
    /// </summary>
    [Fact]
    public void Damping_is_frame_rate_independent()
    {
        var once = EaseMath.Damp(0f, 10f, 3f, 0.2f);
        var twice = EaseMath.Damp(EaseMath.Damp(0f, 10f, 3f, 0.1f), 10f, 3f, 0.1f);
        Assert.Equal(once, twice, 4);
    }

    /// <summary>
    /// The result stays in the same turn as the start angle: 350 toward 10 must give slightly more
    /// than 350. Wrapping it into ±180 would make the difference about -350 and fail both checks.
    /// </summary>
    [Theory]
    [InlineData(170f, -170f, 1)]
    [InlineData(-170f, 170f, -1)]
    [InlineData(10f, 350f, -1)]
    [InlineData(350f, 10f, 1)]
    public void Angle_damping_takes_the_shorter_way_round(float from, float to, int direction)
    {
        var moved = EaseMath.DampAngle(from, to, 5f, 0.1f) - from;
        Assert.Equal(direction, Math.Sign(moved));
        Assert.True(MathF.Abs(moved) < 20f);
    }

    [Fact]
    public void Per_axis_damping_uses_each_axis_rate()
    {
        var v = EaseMath.DampVectorPerAxis(Vector2.Zero, new Vector2(10f, 10f), new Vector2(0f, 1000f), 1f);
        Assert.Equal(new Vector2(0f, 10f), v);
    }

    [Fact]
    public void A_long_spring_frame_is_cut_to_max_steps_stable_steps()
    {
        const float stiffness = 100f;
        const float damping = 0.5f;
        // Must equal the longest step Spring takes by itself, or the comparison below breaks. Here
        // it is 0.9 / (10 + 2 × 0.5 × 10) = 0.045.
        var h = 0.9f / (MathF.Sqrt(stiffness) + (2f * damping * MathF.Sqrt(stiffness)));

        var vCapped = 0f;
        // The frame is three steps long but only two are allowed, so the last third is dropped
        // rather than squeezed into longer steps. That must match two separate calls of one step
        // each, in position and in velocity.
        var capped = EaseMath.Spring(0f, ref vCapped, 1f, stiffness, damping, 3f * h, 2);

        var vManual = 0f;
        var manual = EaseMath.Spring(0f, ref vManual, 1f, stiffness, damping, h, 1);
        manual = EaseMath.Spring(manual, ref vManual, 1f, stiffness, damping, h, 1);

        Assert.Equal(manual, capped, 6);
        Assert.Equal(vManual, vCapped, 6);

        // With enough steps allowed the whole frame is integrated, so it gets further.
        var vFull = 0f;
        var full = EaseMath.Spring(0f, ref vFull, 1f, stiffness, damping, 3f * h, 10);
        Assert.NotEqual(capped, full);
    }

    [Fact]
    public void A_spring_settles_on_its_target_and_the_vector_form_matches_per_axis()
    {
        var v = 0f;
        var x = 0f;
        var vv = Vector2.Zero;
        var p = Vector2.Zero;
        // 300 frames of 0.05 are 15 time units, long enough to settle. By the step limit used
        // above, 0.9 / (7.75 + 1.4 × 7.75) is about 0.048, so each frame needs more than one step
        // and the four allowed cover it.
        for (var i = 0; i < 300; i++)
        {
            x = EaseMath.Spring(x, ref v, 2f, 60f, 0.7f, 0.05f, 4);
            p = EaseMath.SpringVector(p, ref vv, new Vector2(2f, -3f), 60f, 0.7f, 0.05f, 4);
        }

        Assert.Equal(2f, x, 4);
        Assert.Equal(2f, p.X, 4);
        Assert.Equal(-3f, p.Y, 4);
    }

    /// <summary>
    /// An unknown name throws, so a misspelt row fails instead of testing nothing.
    /// </summary>
    private static float Apply(string curve, float t) => curve switch
    {
        "power in" => new PowerEase(2f, false).Ease(t),
        "power out" => new PowerEase(2f, true).Ease(t),
        "in-out" => new InOutEase(2f).Ease(t),
        "back" => new BackEase(1.70158f, false).Ease(t),
        "back reversed" => new BackEase(1.70158f, true).Ease(t),
        "bell" => EaseMath.Bell(t, 2f),
        "ramp" => EaseMath.EaseRamp(t, 0.25f),
        "ramp inverse b0" => EaseMath.EaseRampInverse(t, 0f),
        "ramp inverse b0.3" => EaseMath.EaseRampInverse(t, 0.3f),
        "ramp inverse b0.5" => EaseMath.EaseRampInverse(t, 0.5f),
        _ => throw new ArgumentException(curve),
    };
}
