
namespace Stonewake.Progression.Economy;

/// <summary>One game instance's class-level state of <see cref="ShardsManager"/>.</summary>
internal sealed class ShardBursts
{
    public readonly List<ShardBurst> bursts = [];
}
