/*
 * Draws an item stack inside the content part of a reward list entry. SetReward and SetState both
 * lead to Refresh, which reads the stored reward and state, so they may come in either order after
 * Init.
 */
using Stonewake.Engine.UI;
using Stonewake.Menus.Items;
using Stonewake.Progression.Rewards;

namespace Stonewake.Menus.Reveal;

/// <summary>An item stack in a reward list; before it is revealed only its rarity may show.</summary>
public sealed class ItemRewardView : RewardView
{
    public ItemSlotView? slot;
    public ItemReward? reward;

    public override void Init(RectTransform root)
    {
        base.Init(root);
        var part = RewardsMenuManager.FindPart<RectTransform>(root, RewardsMenuManager.contentPart)!;
        slot = new ItemSlotView(part.GameObject, false);
        slot.hitArea.RaycastTarget = false;
    }

    public override void SetReward(Reward reward)
    {
        this.reward = reward as ItemReward ?? throw new ArgumentException("An item view shows an item reward, not " + reward.type, nameof(reward));
        Refresh();
    }

    public override void SetState(RewardRevealState value)
    {
        base.SetState(value);
        ShowContent(slot!.root);
        // In the Unknown state the slot's picture is left alone.
        if (value != RewardRevealState.Unknown)
        {
            Refresh();
        }
    }

    public void Refresh()
    {
        // SetState can arrive before a reward is set; there is nothing to draw yet.
        if (reward is null || slot is null)
        {
            return;
        }

        // Hands over the rarity alone, keeping the item's identity out of the slot.
        if (state == RewardRevealState.ItemOnlyUnknown)
        {
            slot.ShowUnknownOfRarity(reward.stack.item.rarity);
        }
        else
        {
            slot.SetStack(reward.stack);
            slot.SetTint(Tint);
        }

        slot.Pop(0f);
    }
}
