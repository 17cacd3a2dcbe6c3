using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stonewake.Enemies;
using Stonewake.Engine.Scene;
using Stonewake.Run;

namespace Stonewake.Bench;

/// <summary>
/// A row of enemies along a corridor with the same spacing at every count, each one locked onto
/// the hull so that all of them are engaged: aiming, moving and firing. Three crowds: the first
/// kinds (Sentries, Boxes, Annihilators in turn), the ground drivers and hoppers, and the fliers. One whole frame (one physics step). Goal: 400 under 5 ms,
/// each doubling at most 2.2 times the cost, no allocation that grows with the count.
/// </summary>
[MemoryDiagnoser]
public class EnemyScalingBenchmarks : RunBenchmarkBase
{
    private const float spacing = 1.5f;
    private static readonly Dictionary<string, string[]> crowds = new()
    {
        ["first"] = ["sentry", "box", "annihilator"],
        ["ground"] = ["roller", "springling", "springking", "lurkstrider", "obstron", "barrelspire"],
        ["fliers"] = ["cyclovane", "flareling", "droneweaver", "voltstriker", "tetherhawk", "reaver"],
    };

    private readonly List<EnemyKind> enemies = [];

    [Params(10, 50, 100, 200, 400)]
    public int Count { get; set; }

    [Params("first", "ground", "fliers")]
    public string Crowd { get; set; } = "first";

    [GlobalSetup]
    public void Setup()
    {
        var half = Count * spacing / 2f;
        Begin("bench-enemy-scaling");
        ScalingArena.Build(half);
        scene = SceneManager.ActiveScene;
        var kinds = crowds[Crowd];
        for (var i = 0; i < Count; i++)
        {
            var x = -half + (i * spacing);
            var id = kinds[i % kinds.Length];
            var y = id switch
            {
                "box" => 0.5f,
                "annihilator" => 1.75f,
                "sentry" => 3f,
                "flareling" => 1.2f,
                _ when Crowd == "fliers" => 5f,
                _ => 2.5f,
            };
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
