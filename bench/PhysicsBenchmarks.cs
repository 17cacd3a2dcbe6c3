using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using AVec = nkast.Aether.Physics2D.Common.Vector2;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;

namespace Stonewake.Bench;

/// <summary>
/// 500 dynamic boxes settled on a ground: one physics step through our engine (sync, gravity,
/// the Aether step, poses back, trigger pass, callbacks) against the same bodies in a bare Aether
/// world. Goal: ours at most 1.2x the bare step, and 0 bytes allocated per steady step. The boxes
/// are discrete (no continuous collision), so both worlds run without Aether's time-of-impact pass.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private const int bodyCount = 500;
    private AetherWorld bare = null!;
    private FrameLoop loop = null!;
    private ManualClock clock = null!;

    /// <summary>Settled stacks fall asleep; with sleep off every body is solved every step.</summary>
    [Params(true, false)]
    public bool Sleep { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        bare = new AetherWorld(new AVec(0f, -9.81f));
        var ground = bare.CreateBody(new AVec(0f, -0.5f), 0f, nkast.Aether.Physics2D.Dynamics.BodyType.Static);
        ground.CreateRectangle(200f, 1f, 1f, AVec.Zero);

        SceneManager.ResetToEmpty("bench");
        clock = new ManualClock(Time.fixedStep);
        loop = new FrameLoop(clock);
        var g = new GameObject("ground");
        g.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
        g.AddComponent<BoxCollider2D>().Size = new Vector2(200f, 1f);

        for (var i = 0; i < bodyCount; i++)
        {
            var x = ((i % 50) * 1.2f) - 30f;
            var y = 0.5f + ((i / 50) * 1.05f);
            var b = bare.CreateBody(new AVec(x, y), 0f, nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic);
            b.CreateRectangle(1f, 1f, 1f, AVec.Zero);
            b.SleepingAllowed = Sleep;

            var go = new GameObject("box");
            go.Transform.LocalPosition = new Vector3(x, y, 0f);
            go.AddComponent<Rigidbody2D>().SleepingAllowed = Sleep;
            go.AddComponent<BoxCollider2D>();
        }

        // Settle both worlds, and warm every buffer, before measuring.
        for (var i = 0; i < 300; i++)
        {
            bare.Step(Time.fixedStep);
            clock.AdvanceFrame();
            loop.RunFrame();
        }
    }

    [Benchmark(Baseline = true, Description = "bare Aether step")]
    public void BareAether()
    {
        nkast.Aether.Physics2D.Settings.ContinuousPhysics = false;
        bare.Step(Time.fixedStep);
    }

    [Benchmark(Description = "our physics step")]
    public void OurStep() => SceneManager.ActiveScene.Physics.Step(Time.fixedStep);

    [Benchmark(Description = "our whole frame (one step)")]
    public void OurFrame()
    {
        clock.AdvanceFrame();
        loop.RunFrame();
    }
}
