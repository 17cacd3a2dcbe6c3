/*
 * Describes an item stack by value for RewardsManager.RollItemReward.
 */
namespace Stonewake.Progression.Rewards;

public sealed class ItemRewardSpec(float shardValue, ItemRewardConstraints? constraints = null) : RewardSpec(RewardType.Item)
{
    public readonly float shardValue = shardValue;
    /// <summary>
    /// Without an argument, the default count limit of 500 applies.
    /// </summary>
    public readonly ItemRewardConstraints constraints = constraints ?? new ItemRewardConstraints();
}
