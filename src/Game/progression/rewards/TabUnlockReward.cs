/*
 * Names the menu tab that RewardsManager.Grant unlocks if still locked.
 */
using Stonewake.Progression.Unlocks;

namespace Stonewake.Progression.Rewards;

public sealed class TabUnlockReward(MainMenuTab tab) : Reward(RewardType.TabUnlock)
{
    public readonly MainMenuTab tab = tab;
}
