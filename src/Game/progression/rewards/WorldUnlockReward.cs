/*
 * Names the world to unlock; RewardsManager clamps it when granting.
 */
using Stonewake.Data;

namespace Stonewake.Progression.Rewards;

public sealed class WorldUnlockReward(WorldId world) : Reward(RewardType.WorldUnlock)
{
    public readonly WorldId world = world;
}
