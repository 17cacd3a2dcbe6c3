/*
 * Carries a complete crate, whose contents RewardsManager.Grant hands over and reveals.
 */
using Stonewake.Progression.Crates;

namespace Stonewake.Progression.Rewards;

public sealed class CrateReward(StoredCrate crate) : Reward(RewardType.Crate)
{
    public readonly StoredCrate crate = crate;
}
