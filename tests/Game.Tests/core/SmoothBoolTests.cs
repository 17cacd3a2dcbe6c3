/*
 * Checks SmoothBool, which moves a Progress toward 0 or 1 and maps it through an easing curve onto
 * a value range. Set chooses the target, Update advances by a time step, and the queries then
 * describe the stretch covered by that update. HasChanged differs from the other queries because
 * asking it uses up the report.
 */
using Stonewake.Core;

namespace Stonewake.Game.Tests.Core;

[Collection(nameof(SmoothBoolTests))]
public sealed class SmoothBoolTests
{
    /// <summary>
    /// Lasts one second without easing, so a step of 0.25 moves Progress by exactly 0.25.
    /// </summary>
    private static readonly Transition linearSecond = new(1f, Easing.none);

    [Fact]
    public void A_new_value_is_settled_and_reports_one_change()
    {
        var s = new SmoothBool(false, 0f, 1f).WithTransitions(linearSecond, linearSecond);
        Assert.Equal(0f, s.Value);
        Assert.True(s.IsSettled);
        Assert.True(s.IsSettledAt(false));
        Assert.False(s.IsSettledAt(true));
        // A fresh value counts as changed once, so a reader that polls HasChanged also gets the
        // starting value.
        Assert.True(s.HasChanged());
        Assert.False(s.HasChanged());
    }

    [Fact]
    public void Rising_reports_the_thresholds_it_passed_with_the_upper_bound_excluded()
    {
        var s = new SmoothBool(false, 0f, 1f).WithTransitions(linearSecond, linearSecond);
        s.Set(true);
        s.Update(0.25f);
        Assert.Equal(0.25f, s.Progress);
        // The update went from 0 to 0.25. The start counts as passed and the end does not, so a
        // threshold of 0.25 is left for the next step and no threshold is reported twice.
        Assert.True(s.RoseThrough(0.2f));
        Assert.False(s.RoseThrough(0.25f));
        Assert.True(s.RoseThrough(0f));
        Assert.True(s.CrossedThreshold(0.2f));
        Assert.False(s.FellThrough(0.2f));
        Assert.True(s.TouchedValue(0f));
        Assert.True(s.HasChanged());
    }

    [Fact]
    public void Rising_stops_exactly_at_the_top_and_falling_at_the_bottom()
    {
        var s = new SmoothBool(false, 2f, 6f).WithTransitions(linearSecond, new Transition(0.5f, Easing.none));
        s.Set(true);
        s.Update(0.7f);
        // Two steps of 0.7 add up to 1.4, which must stop at 1 so that Value is exactly 6.
        s.Update(0.7f);
        Assert.Equal(1f, s.Progress);
        Assert.Equal(6f, s.Value);
        Assert.True(s.IsSettledAt(true));

        s.Set(false);
        // Falling takes half a second, so 0.3 covers 0.6 of the way and goes from 1 to 0.4, past
        // 0.5. The second step would overshoot and stops at 0.
        s.Update(0.3f);
        Assert.True(s.FellThrough(0.5f));
        s.Update(0.3f);
        Assert.Equal(0f, s.Progress);
        Assert.Equal(2f, s.Value);
    }

    [Fact]
    public void Switching_curves_keeps_the_value_where_it_was()
    {
        var s = new SmoothBool(false, 0f, 1f).WithTransitions(new Transition(1f, new PowerEase(2f, false)), linearSecond);
        s.Set(true);
        s.Update(0.5f);
        // The power curve squares progress: 0.5 gives 0.25.
        Assert.Equal(0.25f, s.Value, 6);

        s.Set(false);
        // The falling curve is linear, so Progress must be remapped from 0.5 to 0.25 for the value
        // not to jump.
        Assert.Equal(0.25f, s.Progress, 6);
        Assert.Equal(0.25f, s.Value, 6);
    }

    [Fact]
    public void Setting_the_same_target_again_does_not_remap()
    {
        var s = new SmoothBool(false, 0f, 1f).WithTransitions(new Transition(1f, new PowerEase(2f, false)), linearSecond);
        s.Set(true);
        s.Update(0.5f);
        s.Set(true);
        Assert.Equal(0.5f, s.Progress);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.016f)]
    public void An_instant_transition_settles_on_the_next_update_even_with_no_time(float dt)
    {
        var instant = new Transition(0f, Easing.none);
        // Infinite speed times a zero time step is NaN in float arithmetic, which is why a step of
        // 0 is a case of its own.
        Assert.True(float.IsPositiveInfinity(instant.speed));

        var s = new SmoothBool(false, 0f, 1f).WithTransitions(instant, instant);
        s.Set(true);
        s.Update(dt);
        Assert.Equal(1f, s.Progress);
        s.Set(false);
        s.Update(dt);
        Assert.Equal(0f, s.Progress);
    }

    [Fact]
    public void SetImmediate_snaps_even_when_the_target_is_unchanged()
    {
        var s = new SmoothBool(true, 0f, 1f).WithTransitions(linearSecond, linearSecond);
        // The target is still true here, so SetImmediate must not return early just because the
        // target is the same.
        s.SetProgress(0.4f);
        s.SetImmediate(true);
        Assert.Equal(1f, s.Progress);
        s.SetImmediate(false);
        Assert.Equal(0f, s.Progress);
    }

    [Fact]
    public void SetProgress_is_not_clamped_and_tracking_resets()
    {
        var s = new SmoothBool(false, 0f, 1f).WithTransitions(linearSecond, linearSecond);
        s.SetProgress(1.5f);
        Assert.Equal(1.5f, s.Progress);
        Assert.True(s.HasChanged());
        Assert.False(s.HasChanged());
        // Nothing moves here; the reset alone makes the next HasChanged report again.
        s.ResetChangeTracking();
        Assert.True(s.HasChanged());
    }

    [Fact]
    public void A_value_without_transitions_reads_as_instant()
    {
        var s = new SmoothBool(false, 0f, 10f);
        s.Set(true);
        s.Update(0.01f);
        Assert.Equal(10f, s.Value);
    }
}
