using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stonewake.Enemies;
using Stonewake.Engine.Scene;
using Stonewake.Run;

namespace Stonewake.Bench;

/// <summary>
/// A row of enemies of the built kinds (Sentries, Boxes, Annihilators in turn) along a corridor
/// with the same spacing at every count, each one locked onto the hull so that all of them are
/// engaged: aiming, moving and firing. One whole frame (one physics step). Goal: 400 under 5 ms,
/// each doubling at most 2.2 times the cost, no allocation that grows with the count.
/// </summary>
[MemoryDiagnoser]
public class EnemyScalingBenchmarks : RunBenchmarkBase
{
    private const float spacing = 1.5f;
    private static readonly string[] kinds = ["sentry", "box", "annihilator"];

    private readonly List<EnemyKind> enemies = [];

    [Params(10, 50, 100, 200, 400)]
    public int Count { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        var half = Count * spacing / 2f;
        Begin("bench-enemy-scaling");
        ScalingArena.Build(half);
        scene = SceneManager.ActiveScene;
        for (var i = 0; i < Count; i++)
        {
            var x = -half + (i * spacing);
            var id = kinds[i % kinds.Length];
            var y = id switch { "box" => 0.5f, "annihilator" => 1.75f, _ => 3f };
            if (ScalingArena.Spawn(id, new Vector2(x, y)) is { } e)
            {
                enemies.Add(e);
            }
        }

        for (var i = 0; i < 300; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public override void Frame()
    {
        var hull = GameManager.player;
        foreach (var e in enemies)
        {
            if (e.targetFinder is { } f && !ReferenceEquals(f.target, hull))
            {
                f.ForceTarget(hull, 1e6f);
            }
        }

        base.Frame();
        ScalingArena.Heal();
    }
}
