/*
 * Times a frame loop over a scene of sprites and particle systems, with a hand-driven clock in
 * place of real time. Setup fills the scene, runs 120 frames through the Frame benchmark itself,
 * and refuses to go on unless the particle count is exact. BuildAndSort then redoes only the draw
 * list on whatever state the last frame left, so it needs those frames to have run.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stonewake.Engine;
using Stonewake.Engine.Camera;
using Stonewake.Engine.Particles;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;

namespace Stonewake.Bench;

/// <summary>
/// A busy frame: 500 sprites and 2,000 live particles (four systems of 500, one with trails) under
/// a camera. Frame = the whole loop (step particles, build and sort the draw list); BuildAndSort =
/// only building and sorting the list. Goal for both: 0 bytes allocated per steady frame.
/// </summary>
[MemoryDiagnoser]
public class RenderBench
{
    private ManualClock clock = null!;
    private FrameLoop loop = null!;
    private ParticleSystem[] systems = [];

    [GlobalSetup]
    public void Setup()
    {
        SceneManager.ResetToEmpty("bench-render");
        clock = new ManualClock(1.0 / 60.0);
        loop = new FrameLoop(clock);
        new GameObject("camera").AddComponent<GameCamera>().View.BaseSize = 12f;
        var names = new[] { "box", "ball", "capsule", "hexagon", "triangle" };
        // The different moduli mix sprite, layer, order and material so that sorting has real
        // work: 3 layers by 11 orders give 33 sort keys, and every tenth sprite gets an entity
        // material. Positions form a grid 25 wide and 20 high.
        for (var i = 0; i < 500; i++)
        {
            var r = new GameObject("sprite").AddComponent<SpriteRenderer>();
            r.SpriteName = names[i % names.Length];
            r.color = new Color(0.2f + (i % 7 * 0.1f), 0.5f, 1f);
            r.sortingLayer = i % 3;
            r.sortingOrder = i % 11;
            r.material = i % 10 == 0 ? Material.CreateEntity() : null;
            r.Transform.Position2D = new Vector2((i % 25) - 12f, (i / 25) - 10f);
            r.Transform.LocalRotation = i * 7f;
        }

        systems = new ParticleSystem[4];
        for (var k = 0; k < systems.Length; k++)
        {
            var ps = new GameObject("particles").AddComponent<ParticleSystem>();
            ps.Transform.Position2D = new Vector2((k * 6f) - 9f, 0f);
            // The cap, not the rate, sets the count: 5,000 a second reaches 500 in about 0.1 s,
            // and a lifetime of 100 s outlasts the 2 s warm-up.
            ps.Main.maxParticles = 500;
            ps.Main.startLifetime = 100f;
            ps.Main.startSpeed = new MinMaxCurve(0.1f, 0.5f);
            ps.Main.startSize = new MinMaxCurve(0.1f, 0.3f);
            ps.Main.simulationSpace = k % 2 == 0 ? SimulationSpace.World : SimulationSpace.Local;
            ps.Emission.rateOverTime = 5000f;
            ps.Shape.radius = 3f;
            ps.ColorOverLifetime.enabled = true;
            ps.ColorOverLifetime.color = Gradient.FadeInOut(Color.White);
            ps.SizeOverLifetime.enabled = true;
            ps.Trails.enabled = k == 3;
            ps.Renderer.shape = k == 1 ? ParticleRenderShape.Spark : ParticleRenderShape.Glow;
            ps.Renderer.material = Material.Additive;
            systems[k] = ps;
        }

        for (var i = 0; i < 120; i++)
        {
            Frame();
        }

        var live = systems.Sum(s => s.ParticleCount);
        // Stops the run if the load differs from 4 x 500, since the timings would then describe
        // another scene.
        if (live != 2000)
        {
            throw new InvalidOperationException($"expected 2000 live particles, got {live}");
        }
    }

    [Benchmark]
    public int Frame()
    {
        clock.AdvanceFrame();
        loop.RunFrame();
        return loop.DrawList.Count;
    }

    [Benchmark]
    public int BuildAndSort()
    {
        var list = loop.DrawList;
        // The list is the loop's own, so the last frame's items must go before the scene is
        // rendered into it again.
        list.Clear();
        SceneManager.ActiveScene.Render(list);
        list.Sort();
        return list.Count;
    }

    [GlobalCleanup]
    public void Cleanup() => SceneManager.ResetToEmpty("bench-done");
}
