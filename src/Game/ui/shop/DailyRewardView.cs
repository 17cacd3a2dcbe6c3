/*
 * Draws a single reward inside a day card. The constructor does all the work: it makes a scaled
 * node with a back plate, picks the content by the reward's type, and dims the result for days
 * that are claimed or lost. Nothing here takes raycasts from the card's own button.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.Text;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;
using Stonewake.Menus.Items;
using Stonewake.Progression.Daily;
using Stonewake.Progression.Rewards;

namespace Stonewake.UI.Shop;

/// <summary>One reward on a day card: the item slot, a shard amount, a crate, or a question mark for a day not rolled yet.</summary>
public sealed class DailyRewardView
{
    public const float baseSize = 80f;
    public const float shardTextSize = 60f;

    public readonly RectTransform rect;
    public readonly Image image;
    /// <summary>
    /// Set for item rewards only; label is set for shards, the question mark and the fallback text,
    /// and a crate leaves both null.
    /// </summary>
    public readonly ItemSlotView? slot;
    public readonly RichTextLabel? label;

    public DailyRewardView(Transform parent, Reward? reward, DailyRewardDayState state, Vector2 position)
    {
        rect = Ui.CreateNode("Reward", parent, new Vector2(ItemSlotView.SlotSize, ItemSlotView.SlotSize), position);
        // A reward is 80 units across at scale 1; the cards show them at 1.4.
        var scale = 1.4f * baseSize / ItemSlotView.SlotSize;
        // The node comes out at 80 * 1.4 = 112 units whatever SlotSize is. Sizes given to its
        // children, such as the crate's 120, are in slot units and scale with it.
        rect.LocalScale = new Vector3(scale, scale, 1f);
        image = Ui.CreateImage("Back", rect, new Vector2(ItemSlotView.SlotSize, ItemSlotView.SlotSize), Color.White, ImageShape.RoundedRectangle);
        image.CornerRadius = 22f;
        image.RaycastTarget = false;
        // A future day is treated as null even when its reward is known, so it shows the question
        // mark and gives nothing away.
        switch (state == DailyRewardDayState.Future ? null : reward)
        {
            case ItemReward item:
                image.Color = Color.Clear;
                slot = new ItemSlotView(rect);
                // The slot's hit area would otherwise catch clicks meant for the card's button.
                slot.hitArea.RaycastTarget = false;
                slot.SetStack(item.stack);
                break;
            case ShardReward shards:
                image.Color = GameColors.shardPink.WithAlpha(0.35f);
                label = Text(GameHelpers.FormatShardPrice(shards.shards), shardTextSize);
                break;
            case CrateReward crate:
                image.Color = Color.Clear;
                CrateArt.Paint(CrateArt.Create(rect, Vector2.Zero, 120f), crate.crate.Rarity);
                break;
            case null:
                image.Color = GameColors.FromHex(0x3B4763);
                label = Text("<font=black>?</font>", 80f);
                break;
            default:
                image.Color = GameColors.FromHex(0x3B4763);
                // The null case above has already taken a missing reward, so reward is set here; a
                // type without its own drawing shows its type name.
                label = Text(reward!.type.ToString(), 30f);
                break;
        }

        // Created after the content so that the cover lies over it and darkens the whole reward.
        if (state is DailyRewardDayState.Claimed or DailyRewardDayState.Lost)
        {
            var cover = Ui.CreateImage("Cover", rect, new Vector2(ItemSlotView.SlotSize, ItemSlotView.SlotSize), new Color(0f, 0f, 0f, 0.55f), ImageShape.RoundedRectangle);
            cover.CornerRadius = 22f;
            cover.RaycastTarget = false;
        }
    }

    private RichTextLabel Text(string text, float size)
    {
        var label = Ui.CreateLabel("Label", rect, text, size, new Vector2(ItemSlotView.SlotSize, ItemSlotView.SlotSize));
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.WordWrap = false;
        label.RaycastTarget = false;
        return label;
    }
}
