/*
 * Carries a whole shard amount that RewardsManager.Grant adds through ShardsManager.
 */
namespace Stonewake.Progression.Rewards;

public sealed class ShardReward(long shards) : Reward(RewardType.Shard)
{
    public readonly long shards = shards;
}
