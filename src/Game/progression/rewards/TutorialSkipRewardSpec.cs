/*
 * Asks for a tutorial skip; RewardsManager.FromSpec makes the matching reward.
 */
namespace Stonewake.Progression.Rewards;

public sealed class TutorialSkipRewardSpec() : RewardSpec(RewardType.TutorialSkip);
