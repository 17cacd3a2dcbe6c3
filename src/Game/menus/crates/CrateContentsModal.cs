/*
 * Shows what a crate could contain, rarity by rarity, drawing an item as unknown until it has been
 * obtained at that rarity. Create builds the empty dialog once and stores it in the shared menu
 * state, where the Preview buttons of CrateDialogs find it. Each Open then drops the previous
 * crate's groups and stacks new ones from the crate's loot table and its world's item pool. Create
 * must run before Open, which relies on the fields it fills.
 */
using System.Numerics;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Text;
using Stonewake.Engine.UI;
using Stonewake.Menus.Items;
using Stonewake.Menus.Reveal;
using Stonewake.Progression.Crates;
using Stonewake.Progression.Items;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;

namespace Stonewake.Menus.Crates;

/// <summary>What a crate can hold: one group per rarity, top first, with its item count and the world's items (unknown until obtained).</summary>
public sealed class CrateContentsModal : Behaviour
{
    public const float groupSpacing = 20f;
    /// <summary>
    /// At 760 wide the grid gets round(780 / 110) = 7 columns; from seven items up the gap is (760
    /// - 630) / 6, about 21.7.
    /// </summary>
    public const float gridWidth = 760f;
    /// <summary>
    /// Leaves room for the group's label, which starts 14 below the top edge and is 44 tall.
    /// </summary>
    public const float gridTop = 70f;
    public const float gridBottom = 20f;

    public static CrateContentsModal? instance { get => MenuState.Current.crateContents; set => MenuState.Current.crateContents = value; }

    public IMenuDialog? modal;
    public RichTextLabel? modalTitle;
    public ScrollRect? crateContentsScroll;
    public IMenuButton? closeButton;
    public readonly List<RectTransform> groups = [];

    public static CrateContentsModal Create(Transform parent)
    {
        var dialog = MenuWidgets.kit.CreateDialog("Crate Contents Modal", parent, new Vector2(900f, 900f));
        var contents = dialog.Screen.GameObject.AddComponent<CrateContentsModal>();
        contents.modal = dialog;
        contents.modalTitle = dialog.AddTitle("");
        contents.crateContentsScroll = Ui.CreateScrollView("Contents", dialog.Panel, new Vector2(820f, 640f), true, new Vector2(0f, 10f));
        contents.crateContentsScroll.Horizontal = false;
        contents.closeButton = dialog.AddButton("Close", 70f);
        dialog.SetCloseButton(contents.closeButton);
        contents.closeButton.SetListener(() =>
        {
            MenuWidgets.kit.PlayClick();
            contents.Close();
        });
        instance = contents;
        return contents;
    }

    public void Open(StoredCrate crate)
    {
        modal!.Open();
        crateContentsScroll!.VerticalNormalizedPosition = 1f;
        modalTitle!.Text = crate.Name + " Contents";
        var world = Data.WorldIdHelpers.GetWorldObject(crate.world);
        // Sorted once here, so the items stand in the same order in each rarity group.
        var items = world.crateLootPool.OrderBy(static i => i.orderID).ToArray();
        var table = crate.LootTable;
        var content = crateContentsScroll.Content!;
        foreach (var group in groups)
        {
            EngineObject.Destroy(group.GameObject);
        }

        groups.Clear();
        var y = 0f;
        // Index 0 belongs to the table's lowest rarity, so counting down puts the highest on top:
        // three ranges give lowest + 2, lowest + 1, lowest.
        for (var k = table.countRanges.Length - 1; k >= 0; k--)
        {
            var rarity = (Rarity)((int)table.lowestRarity + k);
            var group = Group(content, rarity, table.countRanges[k], items);
            group.AnchoredPosition = new Vector2(0f, -y);
            y += group.Height + groupSpacing;
            groups.Add(group);
        }

        // The last group's trailing gap is taken off: two groups of 180 leave y at 400 and a
        // content height of 380. With no ranges y stays 0, and the Max stops the height becoming
        // -20.
        content.SizeDelta = new Vector2(content.SizeDelta.X, MathF.Max(0f, y - groupSpacing));
    }

    public void Close() => modal?.Close();

    /// <summary>
    /// Builds one rarity's panel at a provisional height of 100 and sets the real height at the
    /// end, which Open needs to place the next group.
    /// </summary>
    private static RectTransform Group(Transform parent, Rarity rarity, (float min, float max) range, Data.ItemObject[] items)
    {
        var background = Ui.CreateImage(rarity + " Group", parent, new Vector2(800f, 100f), RarityTable.Color(rarity).WithAlpha(0.2f), ImageShape.RoundedRectangle);
        background.CornerRadius = 18f;
        background.RaycastTarget = false;
        var rect = background.RectTransform;
        rect.Anchor = new Vector2(0.5f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        var label = Ui.CreateLabel("Text", rect, RarityTable.ColoredLabel(rarity) + ": " + CrateTexts.ItemCount(range.min, range.max), 34f, new Vector2(760f, 44f));
        label.RectTransform.Anchor = new Vector2(0.5f, 1f);
        label.RectTransform.Pivot = new Vector2(0.5f, 1f);
        label.RectTransform.AnchoredPosition = new Vector2(0f, -14f);
        label.FontWeight = FontWeight.Black;
        label.WordWrap = false;
        label.RaycastTarget = false;
        var gridRect = Ui.CreateNode("Grid", rect, new Vector2(gridWidth, 10f));
        gridRect.Anchor = new Vector2(0.5f, 1f);
        gridRect.Pivot = new Vector2(0.5f, 1f);
        gridRect.AnchoredPosition = new Vector2(0f, -gridTop);
        var grid = CrateContentsGrid.For(gridWidth, items.Length);
        var scale = CrateContentsGrid.slotSize / ItemSlotView.SlotSize;
        for (var i = 0; i < items.Length; i++)
        {
            var slot = new ItemSlotView(gridRect);
            slot.rootRect.Anchor = new Vector2(0f, 1f);
            slot.rootRect.Pivot = new Vector2(0f, 1f);
            // Fills row by row from the top left: with 7 columns, item 8 lands in column 1 of row
            // 1. Y is negative because the slot hangs from the grid's top edge.
            slot.rootRect.AnchoredPosition = new Vector2(grid.step * (i % grid.columns), -grid.step * (i / grid.columns));
            slot.rootRect.LocalScale = new Vector3(scale, scale, 1f);
            slot.hitArea.RaycastTarget = false;
            // The lookup is per item and rarity, so one item can be revealed in one group and
            // unknown in another.
            if (InventoryManager.Entry(items[i], rarity).obtained)
            {
                slot.SetItem(new ItemInstance(items[i], rarity));
            }
            else
            {
                slot.ShowUnknown();
            }
        }

        // Each row counts one full step, so the gap after the last row is subtracted. Ten items
        // make two rows: 70 + 20 + 2 × 111.67 - 21.67, about 291.7.
        rect.SetHeight(gridTop + gridBottom + (grid.step * grid.Rows(items.Length)) - grid.spacing);
        return rect;
    }
}
