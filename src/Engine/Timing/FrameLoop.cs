using System.Diagnostics;
using Stonewake.Engine.Input;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;

namespace Stonewake.Engine.Timing;

/// <summary>
/// Runs one frame of the game, in this order: input; up to 5 physics steps (each: physics-step
/// callbacks, the physics step, then contact and trigger callbacks); per-frame callbacks; timed
/// routines; late callbacks; drawing into <see cref="DrawList"/>; deferred destroys; a pending scene load.
/// The frame time is clamped to 5 steps before it is added up, so a slow frame never snowballs.
/// </summary>
public sealed class FrameLoop
{
    /// <summary>The longest frame the clocks accept, in real seconds.</summary>
    public const double maxFrameSeconds = Time.maxStepsPerFrame * (double)Time.fixedStep;

    private readonly IClock clock;
    private double lastNow;
    private long physicsTicks;

    public FrameLoop(IClock clock, IInputSource? inputSource = null)
    {
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        Time.Reset(clock);
        lastNow = clock.Now;
        InputSource = inputSource;
        GameInput.Reset();
    }

    /// <summary>Where this loop's input comes from (keyboard and mouse, a script, or nothing).</summary>
    public IInputSource? InputSource { get; set; }

    public DrawList DrawList { get; } = new();

    /// <summary>Window size the draw list is built for; hosts set it each frame.</summary>
    public System.Numerics.Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>Physics steps the last frame ran.</summary>
    public int LastFrameSteps { get; private set; }

    /// <summary>Real seconds the last frame spent in the physics world's steps.</summary>
    public double LastPhysicsSeconds { get; private set; }

    /// <summary>Real seconds of the last frame's game work (everything in the frame but the physics steps).</summary>
    public double LastGameSeconds { get; private set; }

    /// <summary>Runs one frame with the time passed on the clock since the last one.</summary>
    public void RunFrame()
    {
        var started = Stopwatch.GetTimestamp();
        physicsTicks = 0;
        var now = clock.Now;
        var raw = now - lastNow;
        lastNow = now;
        var unscaled = Math.Clamp(raw, 0.0, maxFrameSeconds);
        var scaled = unscaled * Time.TimeScale;

        SceneManager.InFrame = true;
        try
        {
            Time.FrameCount++;
            Time.UnscaledDeltaTime = (float)unscaled;
            Time.FrameDeltaTime = (float)scaled;
            Time.UnscaledTimeAsDouble += unscaled;
            Time.TimeAsDouble += scaled;

            GameInput.BeginFrame(InputSource, Time.FrameCount);

            var scene = SceneManager.ActiveScene;
            scene.RunStarts();
            RunSteps(scene);

            Time.FixedFraction = (float)Math.Clamp((Time.TimeAsDouble - Time.FixedTimeAsDouble) / Time.fixedStep, 0.0, 1.0);
            scene.Physics.Interpolate(Time.FixedFraction);
            scene.RunUpdate();
            scene.Routines.Step();
            scene.RunLateUpdate();

            DrawList.Clear();
            DrawList.ScreenSize = ScreenSize;
            scene.Render(DrawList);
            DrawList.Sort();

            scene.FlushDestroys();
            scene.Physics.ApplyPending();
        }
        finally
        {
            Time.InFixedStep = false;
            SceneManager.InFrame = false;
        }

        SceneManager.ApplyPendingLoad();
        var total = Stopwatch.GetElapsedTime(started).TotalSeconds;
        LastPhysicsSeconds = physicsTicks / (double)Stopwatch.Frequency;
        LastGameSeconds = Math.Max(0.0, total - LastPhysicsSeconds);
    }

    private void RunSteps(GameScene scene)
    {
        const double epsilon = 1e-9;
        var steps = 0;
        while (Time.FixedTimeAsDouble + Time.fixedStep <= Time.TimeAsDouble + epsilon && steps < Time.maxStepsPerFrame)
        {
            Time.FixedTimeAsDouble += Time.fixedStep;
            Time.StepCount++;
            Time.InFixedStep = true;
            scene.RunFixedUpdate();
            var t = Stopwatch.GetTimestamp();
            scene.Physics.Step(Time.fixedStep);
            physicsTicks += Stopwatch.GetTimestamp() - t;
            Time.InFixedStep = false;
            steps++;
        }

        // Whatever is still owed after the cap is dropped rather than carried into the next frame.
        var behind = Time.TimeAsDouble - Time.FixedTimeAsDouble;
        if (behind >= Time.fixedStep)
        {
            Time.FixedTimeAsDouble = Time.TimeAsDouble - (behind % Time.fixedStep);
        }

        LastFrameSteps = steps;
    }
}
