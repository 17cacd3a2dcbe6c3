/*
 * Connects the item grid to the tooltip, the hull summary and the shared menu manager. Build makes
 * the parts and Start registers the grid; from then on Update picks the item to show each frame. A
 * press sets pressedKey and starts priming in the manager, which works with the page through the
 * touch, drag and release overrides. OnRelease ends the press, and a tap also changes selectedKey,
 * the tooltip's last choice.
 */
using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI.Events;
using Stonewake.Engine.UI;
using Stonewake.Progression.Items;
using Stonewake.Rules.Instances;

namespace Stonewake.Menus.Items;

/// <summary>
/// The Modules tab's inventory: the item grid, the tooltip of the slot under the mouse (or the last
/// one tapped) and the summary of the fitted hull. Slots can be pressed, tapped and dragged; until the
/// fitting slots are on this page there is nowhere to drop, so a dropped item flies back to its place.
/// </summary>
public sealed class InventoryTabPage : InventoryMenuBase
{
    public ItemTooltip? itemTooltip;
    public AttributesCollapsible? attributes;
    public ItemSlotKey pressedKey;
    public ItemSlotKey selectedKey;
    public ItemSlotKey hoveredKey;
    /// <summary>
    /// The hull the summary was last filled from; Update compares it with the equipped one.
    /// </summary>
    private ItemInstance summaryHull;

    public static InventoryTabPage Build(RectTransform area)
    {
        var grid = InventoryScrollRect.Create("Inventory", area, InventoryScrollKind.ModuleMenu, new Vector2(860f, 900f), new Vector2(-470f, -20f), 5, ItemSlotView.SlotSize, 12f);
        var tooltip = ItemTooltip.Create(area, new Vector2(430f, 430f));
        var summary = AttributesCollapsible.Create(area, new Vector2(620f, 300f), new Vector2(430f, -160f));
        // The fields are filled only after AddComponent returns, so code run during that call
        // would still find them null.
        var page = area.GameObject.AddComponent<InventoryTabPage>();
        page.inventoryScroll = grid;
        page.itemTooltip = tooltip;
        page.attributes = summary;
        return page;
    }

    protected override void Start()
    {
        if (inventoryScroll is not null)
        {
            InventoryMenuManager.instance?.AddScrollRect(inventoryScroll);
        }
    }

    public override void OnTabSelected(bool initial)
    {
        base.OnTabSelected(initial);
        RefreshSummary();
    }

    protected override void Update()
    {
        // The held item wins over the hovered one, and the tapped one comes last. HoveredKey is
        // not called during a press, so hoveredKey then keeps its earlier value.
        var shown = pressedKey.item.IsEmpty ? HoveredKey() : pressedKey;
        if (shown.item.IsEmpty)
        {
            shown = selectedKey;
        }

        // Compares items, not keys, so the tooltip is rebuilt only when the shown item changes.
        if (itemTooltip is not null && itemTooltip.shownItem != shown.item)
        {
            if (shown.item.IsEmpty)
            {
                itemTooltip.Clear();
            }
            else
            {
                itemTooltip.Show(shown.item, false, "", null);
            }
        }

        if (InventoryManager.equippedHull != summaryHull)
        {
            RefreshSummary();
        }
    }

    /// <summary>The slot under the mouse, when it is over the grid and nothing is held.</summary>
    private ItemSlotKey HoveredKey()
    {
        hoveredKey = default;
        if (EventSystem.Current?.GetPointer(0) is { } pointer && inventoryScroll is not null
            && inventoryScroll.TryGetKey(pointer.PointerCurrentRaycast.GameObject, out var key))
        {
            hoveredKey = key;
        }

        return hoveredKey;
    }

    private void RefreshSummary()
    {
        // Remembered before the texts are set, so Update does not refresh again until the hull
        // changes. An empty hull gives an empty list.
        summaryHull = InventoryManager.equippedHull;
        attributes?.SetAttributes(summaryHull.IsEmpty ? [] : summaryHull.AttributeTexts);
    }

    public override void OnTouchBegan(GameObject hit, UiTouch touch)
    {
        // A press counts only on a slot that exists, passes the filter and is not being removed.
        if (inventoryScroll is null || !inventoryScroll.TryGetKey(hit, out var key) || inventoryScroll.GetSlot(key) is not { IsSelectable: true } slot)
        {
            return;
        }

        pressedKey = key;
        inventoryScroll.SetPressed(key, true);
        InventoryMenuManager.instance?.BeginPriming(slot.view.root, touch, false, key.item.Category);
    }

    public override void OnPrimingStarted()
    {
    }

    /// <summary>
    /// Only the pressed look ends here. pressedKey stays set, because GetDraggedKey,
    /// GetDraggedSlotView and the tooltip need it until the release.
    /// </summary>
    public override void OnDragStarted(ItemSlotKey key) => inventoryScroll?.SetPressed(key, false);

    public override void OnRelease(bool tapped, bool dropped, bool autoClick, ItemSlotKey key)
    {
        inventoryScroll?.SetPressed(key, false);
        pressedKey = default;
        var controller = InventoryMenuManager.instance;
        if (tapped)
        {
            // Tapping the selected slot again clears the selection.
            selectedKey = selectedKey == key ? default : key;
            controller?.PlayTap(1f);
        }
        else if (dropped && controller is not null && inventoryScroll is not null)
        {
            // Sends the picture from where the drag ended back to the slot it came from.
            controller.AnimateToSlot(controller.draggingSlotPosition, inventoryScroll.GetSlotTransform(key), key.item, controller.draggingSlotSize);
        }
    }

    public override ItemSlotKey GetDraggedKey() => pressedKey;

    public override ItemSlotView? GetDraggedSlotView() => inventoryScroll?.GetSlot(pressedKey)?.view;

    public override bool CanAutoClick() => false;

    public override void UpdateDropTarget(Vector2 point, ItemCategory category)
    {
    }

    public override Vector2 GetDropTargetPosition() => Vector2.Zero;
}
