/*
 * Keeps reveal requests in call order, one list per kind, so tests can check what was shown.
 */
using Stonewake.Progression.Crates;
using Stonewake.Progression.Rewards;
using Stonewake.Rules.Instances;

namespace Stonewake.Game.Tests.Progression.Rewards;

/// <summary>Remembers what the reveal dialog was asked to show.</summary>
internal sealed class RecordingReveal : IRewardReveal
{
    public readonly List<IReadOnlyList<Reward>> rewardLists = [];
    public readonly List<StoredCrate> crates = [];
    public readonly List<ItemStack> stacks = [];

    /// <summary>
    /// Copies the list, so later changes to the caller's list don't alter the record.
    /// </summary>
    public void ShowRewards(IReadOnlyList<Reward> rewards) => rewardLists.Add([.. rewards]);

    public void ShowCrate(StoredCrate crate) => crates.Add(crate);

    /// <summary>
    /// The reveal level is not kept.
    /// </summary>
    public void ShowStack(ItemStack stack, int revealLevel) => stacks.Add(stack);
}
