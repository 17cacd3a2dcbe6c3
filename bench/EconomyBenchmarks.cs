using BenchmarkDotNet.Attributes;
using Stonewake.Progression.Economy;

namespace Stonewake.Bench;

/// <summary>The economy's per-frame work in the menus: the shard counter's flying shards and the shop's interval check.</summary>
[MemoryDiagnoser]
public class EconomyBenchmarks
{
    [GlobalSetup]
    public void Setup()
    {
        ShardsManager.Reset();
        ShopManager.Reset();
        ShopManager.lastIntervalIndex = ShopManager.IntervalIndex();
    }

    /// <summary>One frame of a large gain burst from launch to landing (the burst is restarted each run).</summary>
    [Benchmark]
    public long ShardBurstFrames()
    {
        ShardsManager.Load(0);
        ShardsManager.bursts.Add(new ShardBurst(1_000_000));
        for (var frame = 0; frame < 120; frame++)
        {
            ShardsManager.Update(1 / 60f);
        }

        return ShardsManager.visualShardCount;
    }

    [Benchmark]
    public int ShopIdleFrame()
    {
        ShopManager.Update();
        return ShopManager.lastIntervalIndex;
    }
}
