/*
 * Turns presses on the Modules tab into selection, fitting and removal of items. OnTouchBegan
 * records what was pressed in pressedKey and pressedSlotIndex and starts priming on the
 * InventoryMenuManager; the other overrides then answer for that press until OnRelease acts on it
 * and clears both fields. The held item is the dragged one during a drag and the selection
 * otherwise, and the fit checks, the tooltip and the extra aux-tech slot are worked out from it or
 * from the press. Fit results are cached in each slot's validity, so RefreshValidity has to run
 * after the held item changes and before they are read.
 */
using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI.Events;
using Stonewake.Menus.Items;
using Stonewake.Progression.Items;
using Stonewake.Rules.Instances;
using Stonewake.UI.Widgets;

namespace Stonewake.Menus.Modules;

/// <summary>The Modules tab's presses: selection, fit checks, drops and taps.</summary>
public sealed partial class ModuleMenuManager
{
    public string equipSound = FittingSoundClips.equip;
    public string loadoutEquipSound = FittingSoundClips.loadoutEquip;
    public string selectSound = FittingSoundClips.select;
    public string deselectSound = FittingSoundClips.deselect;
    public string equipErrorSound = FittingSoundClips.equipError;

    private static InventoryMenuManager? Controller => InventoryMenuManager.instance;

    /// <summary>
    /// Without a controller the state compares as null, so both Dragging and Priming are false and
    /// the selection counts as the held item.
    /// </summary>
    private static bool Dragging => Controller?.draggingState == DraggingState.Dragging;

    private static bool Priming => Controller?.draggingState == DraggingState.Priming;

    /// <summary>The module slot the press began on, or none for a grid press.</summary>
    private ModuleSlot? SourceSlot => pressedSlotIndex >= 0 && pressedSlotIndex < moduleSlots.Count ? moduleSlots[pressedSlotIndex] : null;

    // ---- selection ----

    public void SelectItem(ItemInstance item)
    {
        if (isSlotSelected && item == selectedItem)
        {
            return;
        }

        // The old selection goes first, even if the new item then fails the count test. Selecting
        // an item with a count of 0 therefore leaves nothing selected.
        DeselectItem();
        if (InventoryManager.Count(item) < 1)
        {
            return;
        }

        selectedItem = item;
        isSlotSelected = true;
        UISoundManager.PlayClip(selectSound, 0.15f);
        inventoryScroll?.SetPressed(item.SlotKey(), true);
        RefreshTooltip();
        CheckHeldAuxTech();
    }

    public void DeselectItem()
    {
        if (!isSlotSelected)
        {
            return;
        }

        // The grid is told while selectedItem still names the old item. The fields are cleared
        // before CheckHeldAuxTech, which reads the selection through HeldItem.
        inventoryScroll?.SetPressed(selectedItem.SlotKey(), false);
        UISoundManager.PlayClip(deselectSound, 0.2f);
        isSlotSelected = false;
        selectedItem = ItemInstance.empty;
        // During a drag the tooltip follows the dragged item, so losing the selection does not
        // change it.
        if (!Dragging)
        {
            RefreshTooltip();
        }

        CheckHeldAuxTech();
    }

    public void ToggleSelection(ItemInstance item)
    {
        if (isSlotSelected && item == selectedItem)
        {
            DeselectItem();
        }
        else
        {
            SelectItem(item);
        }
    }

    public ItemInstance SelectedOrEmpty() => isSlotSelected ? selectedItem : ItemInstance.empty;

    /// <summary>
    /// A selection the new filter rules out is dropped, since otherwise a tap on a slot could still
    /// fit an item the grid no longer offers.
    /// </summary>
    public void SetSelectableFilter(Func<ItemSlotKey, bool> filter)
    {
        inventoryScroll?.SetSelectableFilter(filter);
        if (isSlotSelected && !filter(selectedItem.SlotKey()))
        {
            DeselectItem();
        }
    }

    /// <summary>
    /// An empty key has a null category, which equals no slot category, so the filter rejects it.
    /// </summary>
    public static Func<ItemSlotKey, bool> FilterBySlotType(ItemCategory category) => key => key.item.type?.type == category;

    public void ClearSelectableFilter() => inventoryScroll?.ClearSelectableFilter();

    public void RefreshLabels() => inventoryScroll?.RefreshLabels();

    /// <summary>The held item: the dragged one while dragging, else the selection.</summary>
    private ItemInstance HeldItem() => Dragging ? GetDraggedKey().item : SelectedOrEmpty();

    public bool HeldIsAuxTech() => HeldItem() is { IsEmpty: false } held && held.Category == ItemCategory.AuxTech;

    /// <summary>
    /// Compares what is held now with heldAuxTech, which records what the tech grid was last built
    /// for. On a difference it only raises the flag; the next ProcessRefresh rebuilds the grid and
    /// updates heldAuxTech.
    /// </summary>
    public void CheckHeldAuxTech()
    {
        if (HeldIsAuxTech() != heldAuxTech)
        {
            techRefreshNeeded = true;
        }
    }

    public ItemInstance EquippedItemOf(ItemCategory category, int index) => InventoryManager.EquippedItem(category, index);

    // ---- fit checks ----

    public ModuleSlotValidity CheckFit(ModuleSlot slot)
    {
        var held = HeldItem();
        // The source index is passed only when dragging between slots of one category, so that the
        // dragged copy is not counted against its own limit. With a stack limit of 1 and the only
        // equipped copy being dragged, the count is 1 - 1 = 0 and the move is allowed. A selection
        // or a grid drag passes -1 and gets no such discount.
        var source = Dragging && SourceSlot is { } from && from.slotType == slot.slotType ? from.index : -1;
        return ModuleFitCheck.Check(slot.slotType, slot.index, held, source);
    }

    public void RefreshValidity()
    {
        foreach (var slot in moduleSlots)
        {
            slot.validity = CheckFit(slot);
        }
    }

    /// <summary>
    /// Reads the cached validity without checking again. A slot still marked Valid gives "No item
    /// selected", which is the text wanted when an empty slot is tapped with nothing selected.
    /// </summary>
    public void ShowFitError(ModuleSlot slot)
    {
        MenuHooks.ShowNotification(ModuleFitCheck.ErrorText(slot.validity, HeldItem()), true);
        UISoundManager.PlayClip(equipErrorSound, 0.5f);
        slot.view.Shake();
        WidgetHaptics.Medium();
    }

    // ---- tooltip ----

    public void RefreshTooltip()
    {
        if (itemTooltip is null)
        {
            return;
        }

        // The pressed item comes first, then the grid item under the pointer, then the selection.
        // Pressing an empty slot yields an empty key, so it falls through to the other two.
        var shown = (Priming || Dragging) && !GetDraggedKey().item.IsEmpty ? GetDraggedKey().item : HoveredItem();
        if (shown.IsEmpty)
        {
            shown = SelectedOrEmpty();
        }

        // Step calls this each frame, so an unchanged item must return early or the tooltip would
        // be filled again each time.
        if (itemTooltip.shownItem == shown)
        {
            return;
        }

        if (shown.IsEmpty)
        {
            itemTooltip.Clear();
        }
        else
        {
            ShowTooltipFor(shown);
        }
    }

    public void ShowTooltipFor(ItemInstance item) => itemTooltip?.Show(item, false, "", InventoryManager.CurrentPlayerStats());

    /// <summary>With a mouse, the grid slot under it shows while nothing is pressed.</summary>
    private ItemInstance HoveredItem()
    {
        if (EventSystem.Current?.GetPointer(0) is { } pointer && inventoryScroll is not null
            && inventoryScroll.TryGetKey(pointer.PointerCurrentRaycast.GameObject, out var key))
        {
            return key.item;
        }

        return ItemInstance.empty;
    }

    // ---- the press controller ----

    public override void OnTouchBegan(GameObject hit, UiTouch touch)
    {
        if (Controller is not { } controller)
        {
            return;
        }

        // A grid slot that is not selectable fails this test and is then looked up among the
        // module slots. If it is not found there either, no press starts.
        if (inventoryScroll is not null && inventoryScroll.TryGetKey(hit, out var key) && inventoryScroll.GetSlot(key) is { IsSelectable: true } gridSlot)
        {
            pressedKey = key;
            pressedSlotIndex = -1;
            controller.BeginPriming(gridSlot.view.root, touch, false, key.item.Category);
            return;
        }

        if (slotIndexByObject.TryGetValue(hit, out var index))
        {
            pressedSlotIndex = index;
            var slot = moduleSlots[index];
            var item = slot.GetEquippedItem();
            // An empty module slot can still be pressed: its key is default, but pressedSlotIndex
            // is set, so a tap reaches TapSlot and can fit the selection there.
            pressedKey = item.IsEmpty ? default : item.SlotKey();
            controller.BeginPriming(slot.view.root, touch, true, slot.slotType);
        }
    }

    public override ItemSlotKey GetDraggedKey() => pressedKey;

    public override ItemSlotView? GetDraggedSlotView() =>
        SourceSlot is { } slot ? slot.view : inventoryScroll?.GetSlot(pressedKey)?.view;

    public override void OnPrimingStarted()
    {
        if (SourceSlot is { } slot)
        {
            RefreshTooltip();
            RefreshSlotVisual(slot);
        }
    }

    /// <summary>
    /// A dragged grid item loses its new mark, while one from a slot has its source redrawn. The
    /// item is also selected, and validity is computed after that because CheckFit depends on the
    /// held item.
    /// </summary>
    public override void OnDragStarted(ItemSlotKey key)
    {
        if (SourceSlot is { } slot)
        {
            RefreshSlotVisual(slot);
        }
        else if (key.item.type is { } type)
        {
            InventoryManager.ClearNew(type, key.item.rarity);
        }

        SelectItem(key.item);
        RefreshTooltip();
        inventoryScroll?.RefreshSlot(key);
        RefreshValidity();
        CheckHeldAuxTech();
    }

    public override bool CanAutoClick() => false;

    /// <summary>
    /// Picks the slot nearest to the point, preferring a valid one at any distance within reach: a
    /// valid slot at 60 beats an invalid one at 10. An invalid slot is reported only when no valid
    /// one is in reach, with dropSlotInvalid set. With nothing in reach the controller's fields are
    /// left untouched.
    /// </summary>
    public override void UpdateDropTarget(Vector2 point, ItemCategory category)
    {
        if (Controller is not { } controller)
        {
            return;
        }

        var bestValid = -1;
        var bestValidD = float.MaxValue;
        var bestOther = -1;
        var bestOtherD = float.MaxValue;
        foreach (var slot in moduleSlots)
        {
            var d = Vector2.Abs(slot.view.rootRect.Position2D - point);
            // The larger of the two axis distances makes the reach a square. At a world scale of
            // 0.55 it extends 0.55 x 130 = 71.5 units from the centre. As tech cells are 170
            // apart, several slots can be in reach at once.
            var distance = MathF.Max(d.X, d.Y);
            if (distance >= MathF.Abs(slot.view.rootRect.LossyScale.X) * dropReach)
            {
                continue;
            }

            if (slot.IsValid && distance < bestValidD)
            {
                bestValid = slot.listIndex;
                bestValidD = distance;
            }
            else if (!slot.IsValid && distance < bestOtherD)
            {
                bestOther = slot.listIndex;
                bestOtherD = distance;
            }
        }

        if (bestValid >= 0)
        {
            controller.dropSlotIndex = bestValid;
        }
        else if (bestOther >= 0)
        {
            controller.dropSlotIndex = bestOther;
            controller.dropSlotInvalid = true;
        }
    }

    public override Vector2 GetDropTargetPosition() =>
        Controller is { dropSlotIndex: >= 0 } c && c.dropSlotIndex < moduleSlots.Count ? moduleSlots[c.dropSlotIndex].view.rootRect.Position2D : Vector2.Zero;

    public override void OnRelease(bool tapped, bool dropped, bool autoClick, ItemSlotKey key)
    {
        var controller = Controller;
        // Source and target are looked up before anything is fitted or removed, because those
        // actions can change moduleSlots and shift its indices.
        var source = SourceSlot;
        var target = controller is { dropSlotIndex: >= 0 } c && c.dropSlotIndex < moduleSlots.Count ? moduleSlots[c.dropSlotIndex] : null;
        if (tapped && source is not null)
        {
            TapSlot(source);
        }
        else if (tapped)
        {
            WidgetHaptics.Medium();
            ToggleSelection(key.item);
            if (key.item.type is { } type)
            {
                InventoryManager.ClearNew(type, key.item.rarity);
            }

            inventoryScroll?.RefreshSlot(key);
        }
        else if (dropped && controller is not null && controller.IsDropTargetValid && target is not null)
        {
            WidgetHaptics.Medium();
            DropOnValid(source, target, key.item);
        }
        else if (dropped && controller is not null)
        {
            // Covers a drop on an invalid slot as well as one on no slot at all.
            DropElsewhere(controller, source, target, key);
        }

        // The press is cleared before the tooltip and slots are refreshed, so both are drawn
        // without a pressed item.
        pressedSlotIndex = -1;
        pressedKey = default;
        RefreshTooltip();
        RefreshAllSlotVisuals();
    }

    /// <summary>
    /// Fits the selection when it suits the slot; otherwise a tap takes out what the slot holds. An
    /// unsuitable selection over a filled slot therefore empties the slot instead of showing an
    /// error. The error appears only for an empty slot or the hull, which cannot be taken out.
    /// </summary>
    private void TapSlot(ModuleSlot slot)
    {
        RefreshValidity();
        var selection = SelectedOrEmpty();
        var equipped = slot.GetEquippedItem();
        if (selection.IsEmpty || !slot.IsValid)
        {
            if (equipped.IsEmpty || slot.slotType == ItemCategory.Hull)
            {
                ShowFitError(slot);
                return;
            }

            Controller?.AnimateReturn(slot.view.rootRect, inventoryScroll!, equipped);
            InventoryManager.Unequip(slot.index, slot.slotType, true, true);
            Controller?.PlayTap(1f);
            if (slot.slotType == ItemCategory.AuxTech)
            {
                // The core filter limit depends on neighbouring aux-tech slots, so removing one
                // module can affect filters in others. The check therefore follows each aux-tech
                // removal made here and each fit made by Equip.
                InventoryManager.DropInvalidAuxTech();
            }

            return;
        }

        if (InventoryManager.Count(selection) <= 0)
        {
            ShowFitError(slot);
            return;
        }

        var from = inventoryScroll?.GetSlotTransform(selection.SlotKey());
        // Passes no flash to the inventory because this method flashes the slot itself, 0.2
        // seconds later. The selection was copied to a local first, so it stays usable if fitting
        // the last copy deselects it.
        Equip(slot.slotType, slot.index, selection, false);
        slot.view.Pop(0.15f);
        FlashSlot(slot, 0.2f, false);
        UISoundManager.PlayClip(equipSound, 1f);
        if (from is not null)
        {
            Controller?.AnimateFromPoint(from.Position2D, slot.view.rootRect, selection);
        }

        Controller?.PlayTap(1f);
        WidgetHaptics.Medium();
    }

    private static void Equip(ItemCategory category, int index, ItemInstance item, bool flash)
    {
        if (item.type is null)
        {
            return;
        }

        if (category == ItemCategory.Hull)
        {
            InventoryManager.EquipHull(item.rarity, item.type, flash);
            return;
        }

        InventoryManager.EquipModule(index, category, item.rarity, item.type, true, flash);
        if (category == ItemCategory.AuxTech)
        {
            InventoryManager.DropInvalidAuxTech();
        }
    }

    private void DropOnValid(ModuleSlot? source, ModuleSlot target, ItemInstance item)
    {
        if (item.Category != ItemCategory.Hull)
        {
            if (source is not null)
            {
                InventoryManager.Unequip(source.index, source.slotType, false, source.index != target.index);
            }

            // Taking an aux-tech module out before the target closes the gap: the target moves up one.
            var index = source is { slotType: ItemCategory.AuxTech } s && target.slotType == ItemCategory.AuxTech && s.index < target.index ? target.index - 1 : target.index;
            Equip(target.slotType, index, item, true);
            return;
        }

        // A hull dragged from a slot and dropped on a valid one has come back to the only hull
        // slot, so nothing is refitted and the slot just flashes.
        if (source is not null)
        {
            RefreshSlot(ItemCategory.Hull, 0, true);
            UISoundManager.PlayClip(equipSound, 1f);
            return;
        }

        Equip(ItemCategory.Hull, 0, item, true);
    }

    /// <summary>
    /// A hull is never unequipped here: it flies back to its slot, and with more than one loadout
    /// the drag asks about deletion instead of showing a fit error. Other items leave their source
    /// slot, if they had one, and fly to the grid.
    /// </summary>
    private void DropElsewhere(InventoryMenuManager controller, ModuleSlot? source, ModuleSlot? target, ItemSlotKey key)
    {
        var invalidTarget = target is not null && controller.dropSlotInvalid;
        if (source is { slotType: ItemCategory.Hull })
        {
            RefreshSlotVisual(source);
            source.view.Pop(0.3f);
            controller.AnimateToSlotRotated(controller.draggingSlotPosition, source.view.rootRect, key.item, controller.draggingSlotSize, controller.draggingSlotRotation);
            if (LoadoutManager.loadoutCount > 1)
            {
                LoadoutManager.AskDelete();
            }
            else if (invalidTarget)
            {
                ShowFitError(target!);
            }
        }
        else
        {
            if (source is not null)
            {
                InventoryManager.Unequip(source.index, source.slotType, true, true);
                if (source.slotType == ItemCategory.AuxTech)
                {
                    InventoryManager.DropInvalidAuxTech();
                }
            }

            if (invalidTarget)
            {
                ShowFitError(target!);
            }

            if (inventoryScroll is not null)
            {
                controller.AnimateToSlotRotated(controller.draggingSlotPosition, inventoryScroll.GetSlotTransform(key), key.item, controller.draggingSlotSize, controller.draggingSlotRotation);
            }
        }

        // Left until last so that the error above still gives the reason found during the drag.
        RefreshValidity();
    }

    private void RefreshAllSlotVisuals()
    {
        foreach (var slot in moduleSlots)
        {
            RefreshSlotVisual(slot);
        }
    }

    // ---- what the inventory reports ----

    /// <summary>An item left a slot for the grid: a copy flies back from where it sat.</summary>
    public void OnItemReturned(ItemCategory category, int index, ItemInstance item)
    {
        // The slot being dragged is skipped because its item is at the pointer, and DropElsewhere
        // animates it from there.
        if (SlotOf(category, index) is { } slot && inventoryScroll is not null && Controller is { } controller && !(Dragging && controller.draggingSlotObject == slot.view.root))
        {
            controller.AnimateReturn(slot.view.rootRect, inventoryScroll, item);
        }
    }
}
