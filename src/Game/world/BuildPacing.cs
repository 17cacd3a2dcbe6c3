using Stonewake.Engine.Timing;

namespace Stonewake.World;

/// <summary>
/// How much of a level build one frame runs. In play: steps until a real-time budget is spent, so
/// loading never stalls a frame. Under a fixed clock: a fixed number of steps, and the build joins
/// its worker jobs where it waits for them, so the run starts at the same frame however busy the
/// machine is and a seeded run repeats.
/// </summary>
public sealed class BuildPacing
{
    /// <summary>Steps per frame under a fixed clock: about what the real-time budget allows on a first build in play.</summary>
    public const int fixedStepsPerFrame = 8;

    private readonly IRealClock? clock;

    private BuildPacing(IRealClock? clock, int stepsPerFrame)
    {
        this.clock = clock;
        StepsPerFrame = stepsPerFrame;
    }

    /// <summary>True when a frame runs a fixed count of steps and jobs are joined.</summary>
    public bool IsFixed => clock is null;

    /// <summary>Steps a frame runs under a fixed clock.</summary>
    public int StepsPerFrame { get; }

    /// <summary>Real seconds now (0 when fixed: a fixed build never reads the real clock).</summary>
    public double Now => clock?.RealTimeSeconds ?? 0;

    public static BuildPacing RealTime(IRealClock clock) => new(clock ?? throw new ArgumentNullException(nameof(clock)), 0);

    public static BuildPacing Fixed(int stepsPerFrame = fixedStepsPerFrame)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(stepsPerFrame, 1);
        return new BuildPacing(null, stepsPerFrame);
    }

    /// <summary>Fixed when the frame loop runs on a manual clock (the headless host, --frames, a script), else real time.</summary>
    public static BuildPacing ForHost() => Time.RealClock is ManualClock ? Fixed() : RealTime(new StopwatchClock());

    /// <summary>Whether the frame is over after <paramref name="steps"/> steps that took <paramref name="seconds"/> of real time.</summary>
    public bool FrameIsOver(int steps, double seconds) =>
        IsFixed ? steps >= StepsPerFrame : seconds >= WorldGenerator.stepBudget;
}
