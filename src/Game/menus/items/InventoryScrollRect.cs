/*
 * Turns item count changes into a sorted, animated grid of slots. Changes arrive through
 * UpdateSlot for one key or MarkKeysDirty for a whole set, and mostly only change the lists and
 * raise dirty flags. Step then does the heaviest pending job once per frame: Rebuild, else
 * SortAndLayout, else a dim refresh. After that it grows, shrinks, glides and culls the slots. A
 * slot lives in slotList while shown and in removingSlotList while fading, and slotMap and
 * gameObjectMap hold it in both stages until it is destroyed.
 */
using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;
using Stonewake.Progression.Items;
using Stonewake.Rules.Instances;
using Stonewake.Run;
using Stonewake.UI.Widgets;

namespace Stonewake.Menus.Items;

/// <summary>
/// A sorted grid of item stacks in a scroll view. It keeps one slot per key whose count is above 0,
/// learns counts only when told a key changed, pops new slots in, fades removed ones out and glides
/// the rest to their new places. Presses and drags belong to <see cref="InventoryMenuManager"/>,
/// which finds keys through <see cref="gameObjectMap"/> and drives the looks below.
/// </summary>
public sealed class InventoryScrollRect : Behaviour
{
    public const string newLabel = "NEW";
    public const float newLabelWidth = 78.5f;
    public const float sameItemLabelWidth = 52f;
    /// <summary>
    /// The invariant culture keeps a fractional factor's decimal point the same everywhere: a
    /// factor of 2.5 would read "2.5x".
    /// </summary>
    public static readonly string sameItemLabel = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}x", InventoryGridOrder.sameItemFactor);

    public float slotSize = ItemSlotView.SlotSize;
    public float padding = 10f;
    public int slotsPerRow = 5;
    public InventoryScrollKind type;
    public ScrollRect? scrollRect;
    public RectTransform? content;

    /// <summary>
    /// Shown slots only. ShowKey appends at the end, so the order is right only after SortAndLayout
    /// has run.
    /// </summary>
    public readonly List<InventorySlot> slotList = [];
    /// <summary>
    /// Slots shrinking away. They take no part in sorting or the content height, but can still be
    /// found by key.
    /// </summary>
    public readonly List<InventorySlot> removingSlotList = [];
    /// <summary>
    /// The last count learned per key. Zero counts are removed, so a missing key reads as 0.
    /// </summary>
    public readonly Dictionary<ItemSlotKey, int> itemData = [];
    /// <summary>
    /// Covers both lists, so a key that returns during its fade finds its old slot again.
    /// </summary>
    public readonly Dictionary<ItemSlotKey, InventorySlot> slotMap = [];
    public readonly Dictionary<GameObject, ItemSlotKey> gameObjectMap = [];
    public readonly HashSet<ItemSlotKey> highlightedSlots = [];
    /// <summary>
    /// The keys the next Rebuild will read counts for; null again once it has run.
    /// </summary>
    public HashSet<ItemSlotKey>? pendingKeys;
    public bool slotsDirty;
    /// <summary>
    /// Rebuild ends in SortAndLayout, which refreshes every shown slot, so the heavier job also
    /// clears the lighter flags.
    /// </summary>
    public bool layoutDirty;
    public bool fadingSlots;
    public bool dimDirty;
    public Func<ItemSlotKey, bool> selectableItemFilter = static _ => true;

    /// <summary>Set before slots are made: each new slot then gets a button that reports its key.</summary>
    public Action<ItemSlotKey>? onSlotClick;

    /// <summary>A placed slot started to fade out (the fitting screen drops a selection of that item).</summary>
    public Action<ItemSlotKey>? onSlotHidden;

    /// <summary>Which counts the grid shows; the game's own managers unless a test or bench gives others.</summary>
    public Func<ItemSlotKey, int>? countSource;

    /// <summary>The item being fused, which the fuse grids sort and label by; the catalyst unless given.</summary>
    public Func<ItemObject?>? fuseSelection;

    private readonly Comparison<InventorySlot> defaultOrder = static (a, b) => InventoryGridOrder.Default(a.key, b.key);
    private readonly Comparison<InventorySlot> fusePoolOrder;
    private readonly Func<ItemSlotKey, int> getCount;
    /// <summary>
    /// Read once before each fuse pool sort, so the comparison sees the same selection for the
    /// whole sort.
    /// </summary>
    private ItemObject? sortSelection;

    public InventoryScrollRect()
    {
        // One delegate is made here and reused, so comparing two slots allocates nothing new.
        getCount = GetCount;
        fusePoolOrder = (a, b) => InventoryGridOrder.FusePool(a.key, b.key, sortSelection, getCount);
    }

    /// <summary>A grid of its kind in a new scroll view under parent.</summary>
    public static InventoryScrollRect Create(string name, Transform parent, InventoryScrollKind kind, Vector2 size, Vector2 position, int perRow, float slotSize, float padding)
    {
        var scroll = CustomScrollFactory.Create(name, parent, size, true, position);
        var grid = scroll.GameObject.AddComponent<InventoryScrollRect>();
        grid.type = kind;
        // A row holds at least one slot: a perRow of 0 or less becomes 1.
        grid.slotsPerRow = Math.Max(1, perRow);
        grid.slotSize = slotSize;
        grid.padding = padding;
        grid.scrollRect = scroll;
        grid.content = scroll.Content;
        scroll.MovementType = ScrollMovement.Elastic;

        // The top rarities' frames reach a little past their slot: the clip leaves them room.
        if (scroll.Viewport?.GameObject.GetComponent<RectMask>() is { } mask)
        {
            mask.PaddingTop = mask.PaddingLeft = mask.PaddingRight = -6f;
        }

        return grid;
    }

    /// <summary>
    /// Fading slots are not counted.
    /// </summary>
    public int SlotCount => slotList.Count;

    // ---- count changes ----

    public void MarkKeysDirty(IEnumerable<ItemSlotKey> keys)
    {
        // Rebuild drops all slots and makes new ones only from these keys, so the caller passes
        // the full set, not just the changed keys. They are copied into a set, which merges
        // duplicates.
        slotsDirty = true;
        pendingKeys = [.. keys];
    }

    /// <summary>
    /// Compares the stored count with a fresh one. Going from 0 to 2 shows the key, 2 to 0 hides
    /// it, and 2 to 5 only refreshes its slot.
    /// </summary>
    public void UpdateSlot(ItemSlotKey key)
    {
        // A waiting Rebuild will read the count itself, so it is enough to queue the key.
        if (slotsDirty)
        {
            (pendingKeys ??= []).Add(key);
            return;
        }

        // Read before itemData changes below, or the old count would be lost and no slot would
        // appear or go.
        var old = GetCount(key);
        var now = CountForKey(key);
        if (now != 0)
        {
            itemData[key] = now;
        }
        else
        {
            itemData.Remove(key);
        }

        RefreshSlot(key);
        if (now > 0 && old <= 0)
        {
            ShowKey(key);
        }
        else if (now <= 0 && old > 0)
        {
            HideKey(key);
        }
    }

    /// <summary>
    /// For changes that affect the order but no count, such as a new fuse selection. Several
    /// requests in one frame cost one sort.
    /// </summary>
    public void RequestLayout() => layoutDirty = true;

    // ---- looks ----

    public void SetSelectableFilter(Func<ItemSlotKey, bool> filter)
    {
        selectableItemFilter = filter;
        foreach (var s in slotList)
        {
            s.RefreshSelectable();
        }
    }

    public void ClearSelectableFilter() => SetSelectableFilter(static _ => true);

    public void SetHighlightedItems(IEnumerable<ItemInstance> items)
    {
        // The set is kept by key, not by slot, so it outlives the slots; ShowKey and Rebuild
        // refresh the highlight of those they add.
        highlightedSlots.Clear();
        foreach (var item in items)
        {
            highlightedSlots.Add(item.SlotKey());
        }

        foreach (var s in slotList)
        {
            s.RefreshHighlight();
        }
    }

    public void ClearHighlightedItems() => SetHighlightedItems([]);

    public void SetFadingSlots(bool value)
    {
        if (fadingSlots != value)
        {
            // The slots are redone in the next Step, so switching on and off within a frame costs
            // one pass at most.
            fadingSlots = value;
            dimDirty = true;
        }
    }

    public void SetPressed(ItemSlotKey key, bool value)
    {
        if (slotMap.TryGetValue(key, out var s))
        {
            s.view.pressed.Set(value);
        }
    }

    public void RefreshSlot(ItemSlotKey key)
    {
        if (slotMap.TryGetValue(key, out var s))
        {
            s.Refresh();
        }
    }

    /// <summary>
    /// The grid does not watch the fuse selection or an item's new mark, so call this when either
    /// changes without a layout.
    /// </summary>
    public void RefreshLabels()
    {
        foreach (var s in slotList)
        {
            s.RefreshLabel();
        }
    }

    // ---- queries ----

    public int GetCount(ItemSlotKey key) => itemData.TryGetValue(key, out var n) ? n : 0;

    public InventorySlot? GetSlot(ItemSlotKey key) => slotMap.GetValueOrDefault(key);

    /// <summary>
    /// Also finds a fading slot. A key without a slot gives the grid's own transform, so the caller
    /// has a place to aim at.
    /// </summary>
    public RectTransform GetSlotTransform(ItemSlotKey key) =>
        slotMap.TryGetValue(key, out var s) ? s.view.rootRect : (RectTransform)Transform;

    public void OnSlotClicked(ItemSlotKey key)
    {
        // A fading slot keeps its button until it is destroyed, so its clicks are dropped here.
        if (slotMap.TryGetValue(key, out var s) && !s.removing)
        {
            onSlotClick?.Invoke(key);
        }
    }

    /// <summary>The count the grid's kind shows for a key.</summary>
    public int CountForKey(ItemSlotKey key)
    {
        // A given source decides alone: neither the grid's kind nor the check for a missing type
        // applies to it.
        if (countSource is not null)
        {
            return countSource(key);
        }

        var item = key.item;
        if (item.type is null)
        {
            return 0;
        }

        // Only the fuse menu counts keys that are not prioritized. There one item can fill two
        // slots: the usable count under the prioritized key and the count from netLoadoutsCost
        // under the other.
        return type switch
        {
            InventoryScrollKind.ModuleMenu => key.prioritized ? InventoryManager.Count(item) : 0,
            InventoryScrollKind.FuseMenu => key.prioritized
                ? InventoryManager.UsableCount(item.type, item.rarity)
                : LoadoutManager.netLoadoutsCost.Count(item),
            InventoryScrollKind.FusePool => key.prioritized ? FusionManager.fusePool.Count(item) : 0,
            _ => key.prioritized ? InventoryManager.collectedItems.Count(item) : 0,
        };
    }

    /// <summary>Whether a key's corner label shows, and what it says.</summary>
    public bool LabelShown(ItemSlotKey key, out string text, out float width)
    {
        // The text and width are set even when the result is false, so callers go by the result.
        if (type is InventoryScrollKind.ModuleMenu or InventoryScrollKind.PauseMenu)
        {
            text = newLabel;
            width = newLabelWidth;
            return key.item.type is not null && InventoryManager.Entry(key.item)!.isNew;
        }

        text = sameItemLabel;
        width = sameItemLabelWidth;
        var selected = FuseSelection();
        // Rarity is not compared: every prioritized stack of the selected item type gets the
        // label.
        return selected is not null && key.prioritized && ReferenceEquals(key.item.type, selected);
    }

    // ---- slots ----

    private void ShowKey(ItemSlotKey key)
    {
        // A slot caught while fading is taken back with its current size and place, so it grows
        // and glides from there instead of starting over.
        if (slotMap.TryGetValue(key, out var slot))
        {
            if (!slot.removing)
            {
                return;
            }

            slot.removing = false;
            removingSlotList.Remove(slot);
        }
        else
        {
            slot = CreateSlot(key);
        }

        slotList.Add(slot);
        slot.RefreshHighlight();
        slot.RefreshLabel();
        layoutDirty = true;
    }

    private InventorySlot CreateSlot(ItemSlotKey key)
    {
        // Builds the view and enters it in both maps; the caller adds the slot to slotList.
        var view = new ItemSlotView(content ?? (RectTransform)Transform);
        view.SetItem(key.item);
        // Anchored to the top centre of the content, so rows further down have lower, negative y
        // positions.
        view.rootRect.AnchorMin = view.rootRect.AnchorMax = new Vector2(0.5f, 1f);
        // Starts at zero scale, and Step grows it.
        view.rootRect.LocalScale = new Vector3(0f, 0f, 0f);
        if (onSlotClick is not null)
        {
            var button = view.root.AddComponent<Button>();
            button.TargetGraphic = view.hitArea;
            button.OnClick.AddListener(() => OnSlotClicked(key));
        }

        var slot = new InventorySlot(this, key, view);
        gameObjectMap[view.root] = key;
        slotMap[key] = slot;
        return slot;
    }

    private void HideKey(ItemSlotKey key)
    {
        if (!slotMap.TryGetValue(key, out var slot))
        {
            return;
        }

        // A slot that has been laid out shrinks away first. One added and removed before any
        // layout was never in place, so it is destroyed at once and onSlotHidden is not called.
        if (slot.placed)
        {
            // Keeps a slot from entering removingSlotList twice or reporting its hiding twice.
            if (!slot.removing)
            {
                slotList.Remove(slot);
                removingSlotList.Add(slot);
                onSlotHidden?.Invoke(key);
            }

            slot.removing = true;
        }
        else
        {
            slotList.Remove(slot);
            removingSlotList.Remove(slot);
            Discard(slot);
        }

        layoutDirty = true;
    }

    private void Discard(InventorySlot slot)
    {
        // Only the maps and the view are handled here; the caller takes the slot out of its list.
        slotMap.Remove(slot.key);
        gameObjectMap.Remove(slot.view.root);
        EngineObject.Destroy(slot.view.root);
    }

    public void Rebuild()
    {
        slotsDirty = false;
        foreach (var s in slotList)
        {
            gameObjectMap.Remove(s.view.root);
            EngineObject.Destroy(s.view.root);
        }

        foreach (var s in removingSlotList)
        {
            gameObjectMap.Remove(s.view.root);
            EngineObject.Destroy(s.view.root);
        }

        slotList.Clear();
        removingSlotList.Clear();
        gameObjectMap.Clear();
        slotMap.Clear();
        itemData.Clear();
        // Without pending keys the grid ends up empty.
        if (pendingKeys is not null)
        {
            foreach (var key in pendingKeys)
            {
                var count = CountForKey(key);
                if (count == 0)
                {
                    continue;
                }

                itemData[key] = count;
                var slot = CreateSlot(key);
                slotList.Add(slot);
                slot.RefreshHighlight();
            }
        }

        pendingKeys = null;
        SortAndLayout();
    }

    public void SortAndLayout()
    {
        layoutDirty = false;
        dimDirty = false;
        if (type == InventoryScrollKind.FusePool)
        {
            sortSelection = FuseSelection();
            slotList.Sort(fusePoolOrder);
        }
        else
        {
            slotList.Sort(defaultOrder);
        }

        // The first layout puts a slot straight on its target. Later ones change only the target,
        // and Step moves the slot there.
        for (var i = 0; i < slotList.Count; i++)
        {
            var slot = slotList[i];
            slot.index = i;
            slot.Refresh();
            slot.targetPosition = InventoryGridOrder.TargetPosition(i, slotsPerRow, slotSize, padding);
            if (!slot.placed)
            {
                slot.placed = true;
                slot.position = slot.targetPosition;
                slot.view.rootRect.SizeDelta = new Vector2(slotSize, slotSize);
                slot.view.rootRect.AnchoredPosition = slot.position;
            }
        }

        if (content is not null)
        {
            // Only the height follows the slot count; the width stays as it is.
            content.SizeDelta = new Vector2(content.SizeDelta.X, InventoryGridOrder.ContentHeight(slotList.Count, slotsPerRow, slotSize, padding));
        }
    }

    // ---- per frame ----

    protected override void Update() => Step(Time.UnscaledDeltaTime);

    /// <summary>One frame of the grid; the menus' grids run outside a run, the pause menu's only in one.</summary>
    public void Step(float dt)
    {
        if (slotsDirty)
        {
            Rebuild();
        }
        else if (layoutDirty)
        {
            SortAndLayout();
        }
        else if (dimDirty)
        {
            dimDirty = false;
            foreach (var s in slotList)
            {
                s.RefreshDim();
            }
        }

        // Pending rebuilds and layouts above run regardless; only the animation stops. A pause
        // grid goes on when isInGame is true, the other kinds when it is false.
        if ((type == InventoryScrollKind.PauseMenu) != GlobalManager.isInGame)
        {
            return;
        }

        var (top, bottom) = VisibleBand();
        foreach (var s in slotList)
        {
            if (s.appearAmount < 1f)
            {
                s.appearAmount = Math.Clamp(s.appearAmount + (InventorySlot.appearRate * dt), 0f, 1f);
                s.ApplyAppearScale();
            }

            s.MoveTowardTarget(dt);
            Cull(s, top, bottom);
            if (!s.culled)
            {
                s.view.Animate();
            }
        }

        var anyGone = false;
        foreach (var s in removingSlotList)
        {
            if (s.appearAmount > 0f)
            {
                // The clamp ends on exactly 0, which the equality test below relies on.
                s.appearAmount = Math.Clamp(s.appearAmount - (InventorySlot.disappearRate * dt), 0f, 1f);
                s.ApplyAppearScale();
            }
            else
            {
                // Set only for a slot that was already at 0 when this pass began, so the cleanup
                // loop is skipped in most frames.
                anyGone = true;
            }

            s.MoveTowardTarget(dt);
            Cull(s, top, bottom);
            if (!s.culled)
            {
                s.view.Animate();
            }
        }

        if (anyGone)
        {
            // Runs after the foreach, since the list may not change during it, and backwards, so
            // RemoveAt does not shift slots still to be checked.
            for (var i = removingSlotList.Count - 1; i >= 0; i--)
            {
                if (removingSlotList[i].appearAmount == 0f)
                {
                    Discard(removingSlotList[i]);
                    removingSlotList.RemoveAt(i);
                }
            }
        }
    }

    /// <summary>The content's rows the view shows now (content space, y down from its top edge is negative), with a row to spare.</summary>
    private (float top, float bottom) VisibleBand()
    {
        if (content is null || scrollRect is null)
        {
            // Infinite bounds cull nothing.
            return (float.PositiveInfinity, float.NegativeInfinity);
        }

        var scrolled = content.AnchoredPosition.Y;
        var height = scrollRect.ViewRect.Rect.height;
        var spare = slotSize + padding;
        // Scrolled 300 in a view 400 high, with slots of 100 and padding of 10, the band runs from
        // -190 down to -810.
        return (-scrolled + spare, -scrolled - height - spare);
    }

    private void Cull(InventorySlot s, float top, float bottom)
    {
        var half = slotSize / 2f;
        // The position is taken as the slot's centre. With that band, a slot at -120 has its lower
        // edge at -170 and is culled, while one at -230 stays.
        s.SetCulled(s.position.Y - half > top || s.position.Y + half < bottom);
    }

    /// <summary>
    /// A given selector that returns null means nothing is selected; the catalyst is not used
    /// instead.
    /// </summary>
    private ItemObject? FuseSelection() => fuseSelection is not null ? fuseSelection() : FusionManager.catalyst.type;

    /// <summary>The key of a pressed object: the slot's root or anything inside it.</summary>
    public bool TryGetKey(GameObject? hit, out ItemSlotKey key)
    {
        // Only slot roots are in the map, so a hit on a child climbs its parents until it meets
        // one. A null hit, or one outside the slots, gives false.
        for (var t = hit?.Transform; t is not null; t = t.Parent)
        {
            if (gameObjectMap.TryGetValue(t.GameObject, out key))
            {
                return true;
            }
        }

        key = default;
        return false;
    }

    /// <summary>Dragging a slot sideways takes the pointer from the scroll view: its glide stops.</summary>
    public void SetScrollEnabled(bool value)
    {
        // Returning when nothing changes means a repeated call does not stop the movement again.
        if (scrollRect is null || scrollRect.Enabled == value)
        {
            return;
        }

        scrollRect.Enabled = value;
        if (!value)
        {
            scrollRect.StopMovement();
        }
    }
}
