/*
 * Has no data; granting it makes the shell skip the tutorial.
 */
namespace Stonewake.Progression.Rewards;

public sealed class TutorialSkipReward() : Reward(RewardType.TutorialSkip);
