using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stonewake.Data;
using Stonewake.Engine.Scene;
using Stonewake.Run;
using Stonewake.Run.Entities;
using Stonewake.Run.Projectiles;

namespace Stonewake.Bench;

/// <summary>
/// A crowd of enemy projectiles drifting under the ceiling of a long corridor, away from the hull:
/// every frame the 30 oldest are removed and 30 new ones spawned, so the pool turns over all the
/// time. One whole frame (one physics step). Goal: 2,000 in flight under 3 ms a frame, 0 bytes
/// allocated and no collection once warm.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class ProjectileScalingBenchmarks : RunBenchmarkBase
{
    public const int turnoverPerFrame = 30;

    private Bullet?[] live = [];
    private BulletObject shot = null!;
    private DamageSource owner = null!;
    private int oldest;
    private int next;

    [Params(100, 500, 1000, 2000)]
    public int Count { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        Begin("bench-projectile-scaling");
        ScalingArena.Build(60f);
        scene = SceneManager.ActiveScene;
        shot = BulletManager.Find("enemy_bullet")!;
        owner = new DamageSource(Team.Enemy, null);
        live = new Bullet?[Count];
        for (var i = 0; i < Count; i++)
        {
            live[i] = Launch();
        }

        for (var i = 0; i < 300; i++)
        {
            Frame();
        }

        // Nothing may hit anything here, or the crowd is smaller than it claims.
        if (BulletManager.ActiveCount() != Count)
        {
            throw new InvalidOperationException($"expected {Count} projectiles in flight, got {BulletManager.ActiveCount()}");
        }
    }

    private Bullet? Launch()
    {
        next++;
        var from = new Vector2(-55f + (next * 0.37f % 110f), 4f + (next % 5));
        var v = new Vector2((next & 1) == 0 ? 0.5f : -0.5f, 0f);
        return BulletManager.SpawnBullet(shot, from, v, v.X > 0f ? 0f : 180f, owner);
    }

    [Benchmark]
    public override void Frame()
    {
        for (var i = 0; i < turnoverPerFrame; i++)
        {
            if (live[oldest] is { active: true } b)
            {
                b.Remove(false);
            }

            live[oldest] = Launch();
            oldest = (oldest + 1) % live.Length;
        }

        base.Frame();
        ScalingArena.Heal();
    }
}
