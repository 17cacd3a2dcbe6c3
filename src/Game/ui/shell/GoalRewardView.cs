/*
 * Builds the picture of a single reward under a given parent and hands back its root, which the
 * caller then scales and places. The reward's runtime type picks the path: items get a real item
 * slot, and everything else goes through Badge, which draws a framed icon over a line of text.
 * Nothing is kept between calls, so a changed reward needs a new view.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Text;
using Stonewake.Engine.UI;
using Stonewake.Engine;
using Stonewake.Menus.Items;
using Stonewake.Progression.Rewards;
using Stonewake.Rules.Items;

namespace Stonewake.UI.Shell;

/// <summary>
/// One reward as a goal row shows it, 120 units square: an item in its slot (a hidden face of its
/// rarity until the goal can be claimed), shards, a crate in its rarity's colours, or a short text.
/// </summary>
public static class GoalRewardView
{
    public const float size = 120f;

    public static RectTransform Create(Transform parent, Reward reward, bool revealed)
    {
        var root = Ui.CreateNode("Reward", parent, new Vector2(size, size));
        switch (reward)
        {
            case ItemReward item:
                var slot = new ItemSlotView(root);
                slot.hitArea.RaycastTarget = false;
                // The slot is built at its own SlotSize, so it is scaled to fill the 120-unit
                // square.
                slot.rootRect.LocalScale = new Vector3(size / ItemSlotView.SlotSize, size / ItemSlotView.SlotSize, 1f);
                if (revealed)
                {
                    slot.SetStack(item.stack);
                }
                else
                {
                    // Hiding covers only which item it is: its rarity and count still show.
                    slot.ShowUnknownOfRarity(item.stack.item.rarity);
                    slot.SetCount(item.stack.count);
                }

                slot.Animate();
                break;
            case ShardReward shards:
                // The cap comes before the cast, so an amount above int.MaxValue shows as
                // int.MaxValue instead of overflowing.
                Badge(root, GameColors.shardPink, UiIcons.Diamond, TextFormat.FormatShort((int)Math.Min(int.MaxValue, shards.shards)));
                break;
            case CrateReward crate:
                var c = RarityTable.Color(crate.crate.Rarity);
                // Only the name's first word is used, as the label is one unwrapped line; a name
                // without spaces shows whole.
                Badge(root, c, [new(0.1f, 0.15f), new(0.9f, 0.15f), new(0.9f, 0.7f), new(0.5f, 0.85f), new(0.1f, 0.7f)], crate.crate.Name.Split(' ')[0]);
                break;
            default:
                Badge(root, GameColors.lightGrey, UiIcons.Star(5, 0.45f), reward.type.ToString());
                break;
        }

        return root;
    }

    /// <summary>
    /// Shape points are fractions of the icon's 64-unit box, and the colour tints both the icon and
    /// the frame.
    /// </summary>
    private static void Badge(RectTransform root, Color color, Vector2[] shape, string text)
    {
        var back = Ui.CreateImage("Back", root, new Vector2(size, size), GameColors.FromHex(0x2A2E38), ImageShape.RoundedRectangle);
        back.CornerRadius = 18f;
        back.OutlineWidth = 4f;
        back.OutlineColor = color;
        back.RaycastTarget = false;
        var icon = Ui.CreateImage("Icon", root, new Vector2(64f, 64f), color, ImageShape.Polygon, new Vector2(0f, 16f));
        icon.Points = shape;
        icon.RaycastTarget = false;
        var label = Ui.CreateLabel("Amount", root, "<font=black>" + text + "</font>", 28f, new Vector2(size - 8f, 36f), new Vector2(0f, -36f));
        label.HorizontalAlignment = HorizontalAlignment.Center;
        label.WordWrap = false;
        label.RaycastTarget = false;
    }
}
