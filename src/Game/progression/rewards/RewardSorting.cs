namespace Stonewake.Progression.Rewards;

/// <summary>The order rewards are shown in: crates, then items, then shards, then the rest (stable).</summary>
public static class RewardSorting
{
    public static Reward[] SortRewards(IEnumerable<Reward> rewards) =>
        [.. rewards.OrderBy(Rank)];

    private static int Rank(Reward reward) => reward.type switch
    {
        RewardType.Crate => 0,
        RewardType.Item => 1,
        RewardType.Shard => 2,
        _ => 3,
    };
}
