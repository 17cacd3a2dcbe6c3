/*
 * Draws a shard amount in a reward list, tinted by its reveal state; SetReward and SetState both
 * end in Refresh, which rebuilds the text.
 */
using Stonewake.Core;
using Stonewake.Engine.UI;
using Stonewake.Progression.Rewards;

namespace Stonewake.Menus.Reveal;

/// <summary>A shard amount in a reward list.</summary>
public sealed class ShardRewardView : RewardView
{
    public RichTextLabel? amountText;
    public ShardReward? reward;

    public override void Init(RectTransform root)
    {
        base.Init(root);
        amountText = RewardsMenuManager.FindPart<RichTextLabel>(root, RewardsMenuManager.contentPart);
    }

    public override void SetReward(Reward reward)
    {
        this.reward = reward as ShardReward ?? throw new ArgumentException("A shard view shows a shard reward, not " + reward.type, nameof(reward));
        Refresh();
    }

    public override void SetState(RewardRevealState value)
    {
        // The base call stores the state that ShowContent and Tint read, so it must come first.
        base.SetState(value);
        ShowContent(amountText!.GameObject);
        if (value != RewardRevealState.Unknown)
        {
            Refresh();
        }
    }

    public void Refresh()
    {
        // SetState may come before a reward is set; the text then waits for SetReward.
        if (reward is null || amountText is null)
        {
            return;
        }

        var tint = Tint;
        var pink = GameColors.shardPink;
        // The tint is multiplied into the pink channel by channel for the formatted text, while
        // alpha stays the pink's own; a white tint leaves the pink unchanged.
        amountText.Text = GameHelpers.FormatShardAmount(reward.shards, new Engine.Color(pink.r * tint.r, pink.g * tint.g, pink.b * tint.b, pink.a));
        amountText.Color = tint;
    }
}
