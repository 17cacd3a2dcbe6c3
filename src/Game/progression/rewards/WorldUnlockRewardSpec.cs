/*
 * Names a world to unlock; RewardsManager.FromSpec copies it without checking its range.
 */
using Stonewake.Data;

namespace Stonewake.Progression.Rewards;

public sealed class WorldUnlockRewardSpec(WorldId world) : RewardSpec(RewardType.WorldUnlock)
{
    public readonly WorldId world = world;
}
