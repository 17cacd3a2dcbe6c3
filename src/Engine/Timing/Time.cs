using Stonewake.Engine.Hosting;

namespace Stonewake.Engine.Timing;

/// <summary>
/// The game's clocks, read anywhere. Inside a physics step <see cref="DeltaTime"/> is the step length,
/// as the per-step code expects. Set by the frame loop; tests drive it through a manual clock.
/// </summary>
public static class Time
{
    /// <summary>The physics step: 0.02 s, 50 steps a second.</summary>
    public const float fixedStep = 0.02f;

    /// <summary>At most this many physics steps run in one frame.</summary>
    public const int maxStepsPerFrame = 5;

    private static ClockState S => InstanceSlot<ClockState>.Value;

    /// <summary>Scaled seconds of this frame (or the step length inside a physics step).</summary>
    public static float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds of this frame, even inside a physics step.</summary>
    public static float FrameDeltaTime
    {
        get => S.frameDeltaTime;
        internal set => S.frameDeltaTime = value;
    }

    /// <summary>Real seconds of this frame (clamped like the scaled one), unaffected by the time scale.</summary>
    public static float UnscaledDeltaTime
    {
        get => S.unscaledDeltaTime;
        internal set => S.unscaledDeltaTime = value;
    }

    /// <summary>Length of the physics step in game seconds.</summary>
    public static float FixedDeltaTime => fixedStep;

    /// <summary>0 while paused, 1 normally.</summary>
    public static float TimeScale
    {
        get => S.timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be a finite number >= 0");
            }

            S.timeScale = value;
        }
    }

    /// <summary>Game seconds since the loop started (scaled).</summary>
    public static float GameTime => (float)TimeAsDouble;

    public static double TimeAsDouble
    {
        get => S.timeAsDouble;
        internal set => S.timeAsDouble = value;
    }

    /// <summary>Game time of the last physics step (a multiple of the step length).</summary>
    public static float FixedTime => (float)FixedTimeAsDouble;

    public static double FixedTimeAsDouble
    {
        get => S.fixedTimeAsDouble;
        internal set => S.fixedTimeAsDouble = value;
    }

    /// <summary>Real seconds since the loop started, summed from the clamped frame times.</summary>
    public static float UnscaledTime => (float)UnscaledTimeAsDouble;

    public static double UnscaledTimeAsDouble
    {
        get => S.unscaledTimeAsDouble;
        internal set => S.unscaledTimeAsDouble = value;
    }

    /// <summary>Fraction of the physics step elapsed at this frame, 0..1: (time - fixed time) / step.</summary>
    public static float FixedFraction
    {
        get => S.fixedFraction;
        internal set => S.fixedFraction = value;
    }

    /// <summary>Frames run so far.</summary>
    public static int FrameCount
    {
        get => S.frameCount;
        internal set => S.frameCount = value;
    }

    /// <summary>Physics steps run so far.</summary>
    public static long StepCount
    {
        get => S.stepCount;
        internal set => S.stepCount = value;
    }

    /// <summary>True while physics-step callbacks and the physics step run.</summary>
    public static bool InFixedStep
    {
        get => S.inFixedStep;
        internal set => S.inFixedStep = value;
    }

    /// <summary>The real-time clock for per-frame budgets (world building stops after 4 ms, say).</summary>
    public static IClock RealClock
    {
        get => S.realClock;
        internal set => S.realClock = value;
    }

    /// <summary>Seconds on the real-time clock; in tests this is the manual clock.</summary>
    public static double RealtimeSinceStartup => RealClock.Now;

    /// <summary>Back to zero: time 0, scale 1, no frames. The loop calls it when it is created.</summary>
    public static void Reset(IClock realClock)
    {
        InstanceSlot<ClockState>.Value = new ClockState { realClock = realClock };
    }
}
