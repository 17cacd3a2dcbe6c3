namespace Stonewake.Progression.Rewards;

/// <summary>A concrete reward: a rolled item stack, a shard amount, a complete crate, ...</summary>
public abstract class Reward
{
    public readonly RewardType type;

    protected Reward(RewardType type)
    {
        this.type = type;
    }
}
