/*
 * Asks for premium status; RewardsManager.FromSpec turns it into a PremiumReward.
 */
namespace Stonewake.Progression.Rewards;

public sealed class PremiumRewardSpec() : RewardSpec(RewardType.Premium);
