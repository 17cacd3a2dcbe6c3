using BenchmarkDotNet.Attributes;
using Stonewake.Data;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;

namespace Stonewake.Bench;

/// <summary>
/// What every run benchmark shares: an empty scene, the content, a frame loop on a hand-wound
/// clock, and the two measures (one physics step, one whole frame).
/// </summary>
public abstract class RunBenchmarkBase
{
    protected FrameLoop loop = null!;
    protected ManualClock clock = null!;
    protected GameScene scene = null!;

    [Benchmark]
    public void PhysicsStep()
    {
        scene.RunFixedUpdate();
        scene.Physics.Step(Time.fixedStep);
    }

    [Benchmark]
    public virtual void Frame()
    {
        clock.AdvanceFrame();
        loop.RunFrame();
    }

    /// <summary>Starts from an empty scene with the content loaded; the caller builds the level and sets <see cref="scene"/>.</summary>
    protected void Begin(string sceneName)
    {
        SceneManager.ResetToEmpty(sceneName);
        ContentLibrary.Use(ContentLibrary.Load());
        clock = new ManualClock(Time.fixedStep);
        loop = new FrameLoop(clock);
    }
}
