/*
 * Drives the frame loop with chosen frame lengths and checks how many fixed steps run and what the
 * clocks read. A StepCounter component counts its FixedUpdate calls and records the delta time
 * seen inside them. Time is static, so its readings add up over the frames within a test.
 */
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;

namespace Stonewake.Engine.Tests.Timing;

public sealed class FrameLoopTests : IDisposable
{
    private readonly EngineHarness h = new();

    public void Dispose() => h.Dispose();

    [Theory]
    [InlineData(0.02, 1)]
    [InlineData(0.01, 0)]
    [InlineData(0.05, 2)]
    [InlineData(0.1, 5)]
    [InlineData(2.0, 5)] // a hitch: clamped, never more than five steps
    public void Physics_steps_per_frame(double frameSeconds, int steps)
    {
        var counter = new GameObject("c").AddComponent<StepCounter>();
        // A step lasts 0.02 s, so 0.05 s runs two and leaves 0.01 s over, while 0.01 s alone runs
        // none.
        h.Frame(frameSeconds);
        Assert.Equal(steps, counter.steps);
        Assert.Equal(steps, h.Loop.LastFrameSteps);
    }

    [Fact]
    public void Slow_frame_does_not_snowball_into_the_next()
    {
        var counter = new GameObject("c").AddComponent<StepCounter>();
        h.Frame(1.0);
        h.Frame(0.02);
        Assert.Equal(6, counter.steps);
        // The one-second frame counts as 0.1 s, or five steps. Adding 0.02 s gives 0.12 s and a
        // sixth step.
        Assert.Equal(0.12, Time.TimeAsDouble, 6);
    }

    [Fact]
    public void Clocks_follow_time_scale_and_fraction_of_step()
    {
        h.Frame(0.03);
        Assert.Equal(0.03f, Time.DeltaTime, 5);
        // After 0.03 s one step has run and 0.01 s is left, which is half a step.
        Assert.Equal(0.5f, Time.FixedFraction, 3);
        Time.TimeScale = 0.5f;
        h.Frame(0.04);
        Assert.Equal(0.02f, Time.DeltaTime, 5);
        Assert.Equal(0.04f, Time.UnscaledDeltaTime, 5);
        // Scaled time is 0.03 + 0.04 * 0.5 = 0.05, while unscaled time is 0.03 + 0.04 = 0.07.
        Assert.Equal(0.05f, Time.GameTime, 5);
        Assert.Equal(0.07f, Time.UnscaledTime, 5);
        Time.TimeScale = 0f;
        var counter = new GameObject("c").AddComponent<StepCounter>();
        h.Frame(0.1);
        Assert.Equal(0, counter.steps);
        Assert.Throws<ArgumentOutOfRangeException>(() => Time.TimeScale = -1f);
    }

    [Fact]
    public void Delta_time_inside_a_step_is_the_step_length()
    {
        var counter = new GameObject("c").AddComponent<StepCounter>();
        h.Frame(0.05);
        // The frame lasts 0.05 s, but FixedUpdate must see 0.02 s. The flag is off again once the
        // frame returns.
        Assert.Equal(0.02f, counter.lastDelta, 5);
        Assert.False(Time.InFixedStep);
    }

    private sealed class StepCounter : Behaviour
    {
        public int steps;
        public float lastDelta;

        protected internal override void FixedUpdate()
        {
            steps++;
            lastDelta = Time.DeltaTime;
        }
    }
}
