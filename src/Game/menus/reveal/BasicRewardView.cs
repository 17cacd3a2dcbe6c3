using Stonewake.Progression.Rewards;

namespace Stonewake.Menus.Reveal;

/// <summary>A place in a reward list with no reward in it.</summary>
public sealed class BasicRewardView : RewardView
{
    public override void SetReward(Reward reward)
    {
    }
}
