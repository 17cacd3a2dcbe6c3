/*
 * Shows a loot table in widgets that are created once and reused. The constructor builds a slot
 * and a chance label for each possible column; Show switches on as many as it needs, places them,
 * masks what the player does not know and sizes the panel. The returned width lets
 * CompendiumManager.ShowLoot place the next panel beside it. Hide only deactivates the panel, and
 * the next Show activates it again.
 */
using System.Numerics;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Text;
using Stonewake.Engine.UI;
using Stonewake.Engine;
using Stonewake.Menus.Items;
using Stonewake.Progression.Items;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;

namespace Stonewake.Menus.Compendium;

/// <summary>One loot table of an enemy: its item's name and up to eight rarities with their chances; items never obtained show their hidden face.</summary>
public sealed class CompendiumLootPanel
{
    public const int maxRows = 8;
    public const float rowScale = 2f / 3f;

    public readonly RectTransform rect;
    public readonly Image background;
    public readonly RichTextLabel title;
    public readonly ItemSlotView[] slots = new ItemSlotView[maxRows];
    public readonly RichTextLabel[] chances = new RichTextLabel[maxRows];
    public float width;

    public CompendiumLootPanel(Transform parent)
    {
        background = Ui.CreateImage("Loot Table", parent, new Vector2(280f, 210f), new Color(0f, 0f, 0f, 0.3f), ImageShape.RoundedRectangle);
        background.CornerRadius = 18f;
        background.RaycastTarget = false;
        rect = background.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        title = Ui.CreateLabel("Title", rect, "", 28f, new Vector2(260f, 40f));
        title.RectTransform.AnchorMin = title.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        title.RectTransform.AnchoredPosition = new Vector2(0f, -28f);
        title.HorizontalAlignment = HorizontalAlignment.Center;
        title.FontWeight = FontWeight.Black;
        title.WordWrap = false;
        title.RaycastTarget = false;
        for (var i = 0; i < maxRows; i++)
        {
            var slot = new ItemSlotView(rect);
            // Without raycasts the slot is display only and takes no pointer input.
            slot.hitArea.RaycastTarget = false;
            slot.rootRect.LocalScale = new Vector3(rowScale, rowScale, 1f);
            slots[i] = slot;
            var chance = Ui.CreateLabel("Chance", rect, "", 26f, new Vector2(110f, 34f));
            chance.HorizontalAlignment = HorizontalAlignment.Center;
            chance.FontWeight = FontWeight.Black;
            chance.WordWrap = false;
            chance.RaycastTarget = false;
            chances[i] = chance;
        }
    }

    /// <summary>Fills the panel from a table's entries (item at the entry's rarity, chance, count) and returns its width.</summary>
    public float Show(string tableName, IReadOnlyList<(ItemInstance item, double chance, int count)> entries)
    {
        rect.GameObject.SetActive(true);
        // Entries past the eighth are not shown.
        var n = Math.Min(maxRows, entries.Count);
        // Columns are 100 wide with gaps of 15, and at least 250 in all: two entries need 215 and
        // get 250, eight need 905. The panel adds 15 at each side.
        var w = MathF.Max(250f, (15f * (n - 1)) + (100f * n));
        width = w + 30f;
        rect.SizeDelta = new Vector2(width, 210f);
        var anyKnown = false;
        for (var i = 0; i < maxRows; i++)
        {
            var shown = i < n;
            slots[i].root.SetActive(shown);
            chances[i].GameObject.SetActive(shown);
            if (!shown)
            {
                continue;
            }

            var (item, chance, count) = entries[i];
            // The type is nullable, so it is read only once the item is known not to be empty; an
            // empty item counts as unknown.
            var known = !item.IsEmpty && InventoryManager.IsKnownAt(item.type!, item.rarity);
            anyKnown |= known;
            if (known)
            {
                slots[i].SetItem(item);
            }
            else
            {
                slots[i].ShowUnknownOfRarity(item.IsEmpty ? Rarity.Scrap : item.rarity);
            }

            slots[i].SetCountText(CompendiumTexts.Count(count));
            slots[i].Animate();
            // Spreads column centres evenly from 65 to width - 65: three entries in a panel of 360
            // land at 65, 180 and 295. A single entry takes the middle, which also avoids dividing
            // by n - 1 = 0.
            var x = ((w - 100f) * ((n == 1 ? 0.5f : (float)i / (n - 1)) - 0.5f)) + (width / 2f);
            slots[i].rootRect.AnchorMin = slots[i].rootRect.AnchorMax = new Vector2(0f, 1f);
            slots[i].rootRect.AnchoredPosition = new Vector2(x, -110f);
            chances[i].RectTransform.AnchorMin = chances[i].RectTransform.AnchorMax = new Vector2(0f, 1f);
            chances[i].RectTransform.AnchoredPosition = new Vector2(x, -180f);
            chances[i].Text = CompendiumTexts.Chance(chance);
        }

        // One known rarity is enough to reveal the table's name; with no known entry, or no
        // entries, it stays hidden.
        title.Text = anyKnown ? tableName : CompendiumTexts.unknownName;
        return width;
    }

    public void Hide() => rect.GameObject.SetActive(false);
}
