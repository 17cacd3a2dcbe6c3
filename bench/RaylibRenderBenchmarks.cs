using BenchmarkDotNet.Attributes;
using Raylib_cs;
using Stonewake.Engine.Particles;
using Stonewake.Engine.Raylib;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;

namespace Stonewake.Bench;

/// <summary>
/// The desktop renderer drawing the busy frame (500 sprites, 2,000 particles, 300 trails) into a
/// hidden 1280x720 window; needs a display (run under `xvfb-run -a`). The parts, so the CPU side
/// can be read apart from a software driver's rasterising:
/// Batch = our code alone (walk the draw list, lay the vertices and indices out, no native call);
/// SubmitCalls = Batch plus every native call, each batch cut to one triangle, into one pixel: the
/// CPU side without the driver's per-vertex work (which a GPU does, but a software driver such as
/// llvmpipe does on the calling thread inside the draw calls);
/// Submit = the same with whole batches: on a GPU, the CPU side of drawing;
/// Draw = the whole frame as the game draws it, rasterising and presenting included;
/// Present = an empty frame (clear and swap), the fixed cost under Draw.
/// Goal: under 1 ms for SubmitCalls (on a GPU, for Submit), 0 bytes per frame.
/// </summary>
[MemoryDiagnoser]
public class RaylibRenderBenchmarks
{
    private const int width = 1280;
    private const int height = 720;
    private ManualClock clock = null!;
    private FrameLoop loop = null!;
    private RaylibDrawListRenderer renderer = null!;
    private DrawBatcher batcher = null!;
    private ParticleSystem[] systems = [];

    /// <summary>The renderer as the game has it, or with batches joined only across neighbours.</summary>
    [Params(true, false)]
    public bool MergeAcrossOrder { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib_cs.Raylib.InitWindow(width, height, "bench");
        if (!Raylib_cs.Raylib.IsWindowReady())
        {
            throw new InvalidOperationException("no window: run the benchmark under xvfb-run -a");
        }

        SceneManager.ResetToEmpty("bench-raylib-render");
        clock = new ManualClock(1.0 / 60.0);
        loop = new FrameLoop(clock) { ScreenSize = new System.Numerics.Vector2(width, height) };
        systems = BusyFrame.Build();
        renderer = new RaylibDrawListRenderer { MergeAcrossOrder = MergeAcrossOrder };
        batcher = new DrawBatcher { MergeAcrossOrder = MergeAcrossOrder };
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

        Console.WriteLine($"// busy frame: {loop.DrawList.Count} items, {loop.DrawList.Vertices.Length} vertices, {renderer.LastDrawCalls} draw calls, {renderer.LastBatchCount} state changes");
    }

    [Benchmark]
    public int Batch()
    {
        batcher.Build(loop.DrawList);
        return batcher.Batches.Length;
    }

    [Benchmark]
    public int Submit() => Clipped(false);

    [Benchmark]
    public int SubmitCalls() => Clipped(true);

    [Benchmark]
    public int Draw()
    {
        Raylib_cs.Raylib.BeginDrawing();
        renderer.Draw(loop.DrawList);
        Raylib_cs.Raylib.EndDrawing();
        return renderer.LastDrawCalls;
    }

    [Benchmark]
    public void Present()
    {
        Raylib_cs.Raylib.BeginDrawing();
        Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib_cs.Raylib.EndDrawing();
    }

    /// <summary>
    /// Draws the frame into one pixel: a one-pixel viewport for the triangles and a one-pixel
    /// scissor for the clear, so next to nothing is rasterised. <paramref name="callsOnly"/> cuts
    /// each batch to one triangle, leaving out the driver's per-vertex work as well.
    /// </summary>
    private int Clipped(bool callsOnly)
    {
        renderer.CallsOnly = callsOnly;
        Raylib_cs.Raylib.BeginDrawing();
        Rlgl.Viewport(0, 0, 1, 1);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(0, 0, 1, 1);
        renderer.Draw(loop.DrawList);
        GlFinish.Wait();
        Rlgl.DisableScissorTest();
        Rlgl.Viewport(0, 0, width, height);
        renderer.CallsOnly = false;
        return renderer.LastDrawCalls;
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        batcher.Dispose();
        renderer.Dispose();
        Raylib_cs.Raylib.CloseWindow();
        SceneManager.ResetToEmpty("bench-done");
    }
}
