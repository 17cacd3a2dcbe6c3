/*
 * Describes a message, which RewardsManager.FromSpec copies unrolled into a MessageReward.
 */
namespace Stonewake.Progression.Rewards;

public sealed class MessageRewardSpec(string title, string description) : RewardSpec(RewardType.Message)
{
    public readonly string title = title;
    public readonly string description = description;
}
