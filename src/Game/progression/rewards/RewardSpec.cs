namespace Stonewake.Progression.Rewards;

/// <summary>
/// A reward described by kind and value (in shard-equivalent units) before it is rolled;
/// goals, daily rewards and promo codes give these.
/// </summary>
public abstract class RewardSpec
{
    public readonly RewardType type;

    protected RewardSpec(RewardType type)
    {
        this.type = type;
    }
}
