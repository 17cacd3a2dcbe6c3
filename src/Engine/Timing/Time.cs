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

    private static float timeScale = 1f;

    /// <summary>Scaled seconds of this frame (or the step length inside a physics step).</summary>
    public static float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled seconds of this frame, even inside a physics step.</summary>
    public static float FrameDeltaTime { get; internal set; }

    /// <summary>Real seconds of this frame (clamped like the scaled one), unaffected by the time scale.</summary>
    public static float UnscaledDeltaTime { get; internal set; }

    /// <summary>Length of the physics step in game seconds.</summary>
    public static float FixedDeltaTime => fixedStep;

    /// <summary>0 while paused, 1 normally.</summary>
    public static float TimeScale
    {
        get => timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "Time scale must be a finite number >= 0");
            }

            timeScale = value;
        }
    }

    /// <summary>Game seconds since the loop started (scaled).</summary>
    public static float GameTime => (float)TimeAsDouble;

    public static double TimeAsDouble { get; internal set; }

    /// <summary>Game time of the last physics step (a multiple of the step length).</summary>
    public static float FixedTime => (float)FixedTimeAsDouble;

    public static double FixedTimeAsDouble { get; internal set; }

    /// <summary>Real seconds since the loop started, summed from the clamped frame times.</summary>
    public static float UnscaledTime => (float)UnscaledTimeAsDouble;

    public static double UnscaledTimeAsDouble { get; internal set; }

    /// <summary>Fraction of the physics step elapsed at this frame, 0..1: (time - fixed time) / step.</summary>
    public static float FixedFraction { get; internal set; }

    /// <summary>Frames run so far.</summary>
    public static int FrameCount { get; internal set; }

    /// <summary>Physics steps run so far.</summary>
    public static long StepCount { get; internal set; }

    /// <summary>True while physics-step callbacks and the physics step run.</summary>
    public static bool InFixedStep { get; internal set; }

    /// <summary>The real-time clock for per-frame budgets (world building stops after 4 ms, say).</summary>
    public static IClock RealClock { get; internal set; } = new StopwatchClock();

    /// <summary>Seconds on the real-time clock; in tests this is the manual clock.</summary>
    public static double RealtimeSinceStartup => RealClock.Now;

    /// <summary>Back to zero: time 0, scale 1, no frames. The loop calls it when it is created.</summary>
    public static void Reset(IClock realClock)
    {
        RealClock = realClock;
        timeScale = 1f;
        FrameDeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        TimeAsDouble = 0;
        FixedTimeAsDouble = 0;
        UnscaledTimeAsDouble = 0;
        FixedFraction = 0f;
        FrameCount = 0;
        StepCount = 0;
        InFixedStep = false;
    }
}
