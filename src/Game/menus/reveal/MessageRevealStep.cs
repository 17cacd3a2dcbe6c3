/*
 * Hands a message to the message dialog instead of drawing on the stage, so it creates no content
 * and its transitions are practically instant.
 */
using Stonewake.Core;
using Stonewake.Engine.Scene;
using Stonewake.Progression.Rewards;

namespace Stonewake.Menus.Reveal;

/// <summary>A message shown in the message dialog; closing it moves the reveal on.</summary>
public sealed class MessageRevealStep(ItemReceiveModal owner) : RewardRevealStep(
    RewardType.Message, new Transition(1e-6f, Easing.none), new Transition(1e-6f, Easing.none))
{
    public MessageReward? reward;

    public override void Create(Transform parent)
    {
    }

    public override void SetReward(Reward reward)
    {
        this.reward = (MessageReward)reward;
        // Closing the dialog counts as a tap on the reveal.
        MenuWidgets.kit.ShowMessage(this.reward.title, this.reward.text, "Close", owner.OnTap);
    }

    public override void UpdateVisual()
    {
    }
}
