/*
 * Describes shards by a value that may be fractional until rolled.
 */
namespace Stonewake.Progression.Rewards;

public sealed class ShardRewardSpec(float shardValue) : RewardSpec(RewardType.Shard)
{
    public readonly float shardValue = shardValue;
}
