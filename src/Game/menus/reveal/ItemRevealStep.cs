/*
 * Shows one item stack at twice its size, scaled by the inherited visible value. When the modal
 * closes the step, the large slot vanishes at once and the modal's itemDisplay launches the stack
 * from the same place into its row.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Scene;
using Stonewake.Menus.Items;
using Stonewake.Progression.Rewards;

namespace Stonewake.Menus.Reveal;

/// <summary>An item stack shown large; on close it flies into the collected row with its tier's sound.</summary>
public sealed class ItemRevealStep(ItemReceiveModal owner) : RewardRevealStep(
    RewardType.Item, new Transition(0.4f, new BackEase(1.2f, false)), new Transition(0.3f, new PowerEase(2f, false)))
{
    public const float displayScale = 2f;

    public ItemReward? reward;
    public ItemSlotView? slot;

    public override void Create(Transform parent)
    {
        slot = new ItemSlotView(parent);
        slot.hitArea.RaycastTarget = false;
        content = slot.rootRect;
    }

    public override void SetReward(Reward reward)
    {
        this.reward = (ItemReward)reward;
        slot!.SetStack(this.reward.stack);
    }

    public override void UpdateVisual()
    {
        var s = displayScale * visible.Value;
        content!.LocalScale = new Vector3(s, s, 1f);
    }

    public override void Close()
    {
        base.Close();
        // Skips the hide animation: size 0 at once, since the launched slot takes over at the same
        // scale and position.
        visible.SetProgress(0f);
        UpdateVisual();
        var tier = reward!.dropRarity;
        // Tiers 1 to 3 add their own sound and 0 plays the plain one; a higher drop rarity is
        // rejected here.
        if (tier > 3)
        {
            throw new InvalidOperationException("An item's reveal tier runs from 0 to 3, not " + tier);
        }

        owner.PlayCollectSound((RevealTier)tier);
        var display = owner.itemDisplay!;
        var stack = reward.stack;
        display.LaunchSlot(display.GetOrCreateEntry(stack), stack, 0f, displayScale, content!.Parent!, content.Position2D, true);
        display.Sort();
    }
}
