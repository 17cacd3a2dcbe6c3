using BenchmarkDotNet.Attributes;
using Raylib_cs;
using Stonewake.Engine.Particles;
using Stonewake.Engine.Raylib;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;

namespace Stonewake.Bench;

/// <summary>
/// The desktop renderer drawing the busy frame (500 sprites, 2,000 particles, 300 trails) into a
/// hidden 1280x720 window: the draw list handed to the GPU, the frame presented. Needs a display
/// (run under `xvfb-run -a`). Goal: under 1 ms on the CPU side, 0 bytes per frame.
/// </summary>
[MemoryDiagnoser]
public class RaylibRenderBenchmarks
{
    private ManualClock clock = null!;
    private FrameLoop loop = null!;
    private RaylibDrawListRenderer renderer = null!;
    private ParticleSystem[] systems = [];

    [GlobalSetup]
    public void Setup()
    {
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib_cs.Raylib.InitWindow(1280, 720, "bench");
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("no window: run the benchmark under xvfb-run -a");
        }

        SceneManager.ResetToEmpty("bench-raylib-render");
        clock = new ManualClock(1.0 / 60.0);
        loop = new FrameLoop(clock) { ScreenSize = new System.Numerics.Vector2(1280, 720) };
        systems = BusyFrame.Build();
        renderer = new RaylibDrawListRenderer();
        for (var i = 0; i < 120; i++)
        {
            clock.AdvanceFrame();
            loop.RunFrame();
            Draw();
        }

        var live = systems.Sum(s => s.ParticleCount);
        if (live != BusyFrame.particles)
        {
            throw new InvalidOperationException($"expected {BusyFrame.particles} live particles, got {live}");
        }
    }

    [Benchmark]
    public int Draw()
    {
        Raylib_cs.Raylib.BeginDrawing();
        renderer.Draw(loop.DrawList);
        Raylib_cs.Raylib.EndDrawing();
        return loop.DrawList.Count;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        renderer.Dispose();
        Raylib_cs.Raylib.CloseWindow();
        SceneManager.ResetToEmpty("bench-done");
    }
}
