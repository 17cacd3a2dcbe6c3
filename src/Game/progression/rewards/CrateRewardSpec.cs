/*
 * Describes a crate by value and options; RewardsManager.FromSpec pays it as shards while crates
 * can't be rolled.
 */
namespace Stonewake.Progression.Rewards;

public sealed class CrateRewardSpec(float shardValue, bool giveShards = true, bool isShell = false, CrateRewardConstraints? constraints = null)
    : RewardSpec(RewardType.Crate)
{
    public readonly float shardValue = shardValue;
    public readonly bool giveShards = giveShards;
    public readonly bool isShell = isShell;
    /// <summary>
    /// Never null: without an argument, nothing is constrained.
    /// </summary>
    public readonly CrateRewardConstraints constraints = constraints ?? new CrateRewardConstraints();
}
