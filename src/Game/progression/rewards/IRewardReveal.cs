using Stonewake.Progression.Crates;
using Stonewake.Rules.Instances;

namespace Stonewake.Progression.Rewards;

/// <summary>The item receive dialog that reveals what the player got.</summary>
public interface IRewardReveal
{
    /// <summary>Reveals a list of rewards in order.</summary>
    void ShowRewards(IReadOnlyList<Reward> rewards)
    {
    }

    /// <summary>Reveals a crate's contents.</summary>
    void ShowCrate(StoredCrate crate)
    {
    }

    /// <summary>Reveals one item stack with a reveal level 0-3.</summary>
    void ShowStack(ItemStack stack, int revealLevel)
    {
    }

    /// <summary>Reveals shards (which then fly into the counter).</summary>
    void ShowShards(long shards)
    {
    }
}
