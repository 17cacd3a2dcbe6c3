/*
 * Names a tab to unlock; RewardsManager.FromSpec copies it without rolling.
 */
using Stonewake.Progression.Unlocks;

namespace Stonewake.Progression.Rewards;

public sealed class TabUnlockRewardSpec(MainMenuTab tab) : RewardSpec(RewardType.TabUnlock)
{
    public readonly MainMenuTab tab = tab;
}
