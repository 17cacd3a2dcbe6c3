/*
 * Carries a title and text; granting it only shows them.
 */
namespace Stonewake.Progression.Rewards;

public sealed class MessageReward(string title, string text) : Reward(RewardType.Message)
{
    public readonly string title = title;
    public readonly string text = text;
}
