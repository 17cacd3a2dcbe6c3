/*
 * Measures what the frame loop costs when its objects do almost nothing. Setup fills an empty
 * scene with spinning objects, half of which also draw a triangle, and warms the loop before
 * anything is timed. Each measured frame advances the manual clock and then runs the loop, which
 * calls the private behaviours below.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;

namespace Stonewake.Bench;

/// <summary>
/// The loop's own cost: 2000 behaviours with per-frame and per-step work and 1000 renderables, one
/// frame with one physics step and no bodies. Goal: 0 bytes allocated per steady frame.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private FrameLoop loop = null!;
    private ManualClock clock = null!;

    [GlobalSetup]
    public void Setup()
    {
        SceneManager.ResetToEmpty("frame-bench");
        // One clock advance equals one fixed step, which is what gives each frame its single
        // physics step.
        clock = new ManualClock(Time.fixedStep);
        loop = new FrameLoop(clock);
        for (var i = 0; i < 2000; i++)
        {
            var go = new GameObject("thing");
            go.AddComponent<Spinner>();
            if (i % 2 == 0)
            {
                go.AddComponent<Dot>();
            }
        }

        // First-use work happens here, so that it does not count against the steady frame's
        // zero-allocation goal.
        for (var i = 0; i < 100; i++)
        {
            clock.AdvanceFrame();
            loop.RunFrame();
        }
    }

    [Benchmark(Description = "frame: 2000 behaviours, 1000 renderables")]
    public void Frame()
    {
        clock.AdvanceFrame();
        loop.RunFrame();
    }

    private sealed class Spinner : Behaviour
    {
        private float angle;

        protected internal override void Update()
        {
            angle += 90f * Time.DeltaTime;
            Transform.LocalRotation = angle;
        }

        /// <summary>
        /// This changes only the stored angle; the transform shows it when Update next writes the
        /// rotation.
        /// </summary>
        protected internal override void FixedUpdate() => angle += 0.01f;
    }

    private sealed class Dot : Behaviour, IRenderable
    {
        private static readonly int[] tri = [0, 1, 2];
        /// <summary>
        /// Refilled on each Render and kept for the object's life, so drawing creates no new array
        /// per frame.
        /// </summary>
        private readonly Vertex[] v = new Vertex[3];

        public void Render(DrawList list)
        {
            var m = Transform.LocalToWorld;
            v[0] = new Vertex(Vector2.Transform(Vector2.Zero, m), Vector2.Zero, new Stonewake.Engine.Color32(255, 255, 255));
            v[1] = new Vertex(Vector2.Transform(Vector2.UnitX, m), Vector2.Zero, new Stonewake.Engine.Color32(255, 255, 255));
            v[2] = new Vertex(Vector2.Transform(Vector2.UnitY, m), Vector2.Zero, new Stonewake.Engine.Color32(255, 255, 255));
            list.AddMesh(new DrawState(DrawList.MakeSortKey(DrawSpace.World, 0, 0)), v, tri);
        }
    }
}
