/*
 * Keeps the Modules tab's slot views in step with what the inventory has equipped and animates
 * each change. Other code raises the static refresh flags; Step, run each frame, first lets
 * ProcessRefresh turn them into rebuilds and then moves, grows and shrinks the slots. A live slot
 * is in moduleSlots, in its category's list and in slotIndexByObject, and these must agree; a
 * removed one moves to a retiring list until it has shrunk away. Each rebuild sets start and
 * target layouts and rewinds a transition between them. During a run the flags are consumed but
 * nothing is rebuilt or animated.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;
using Stonewake.Menus.Items;
using Stonewake.Progression.Items;
using Stonewake.Rules.Instances;
using Stonewake.Run;
using Attribute = Stonewake.Rules.Stats.Attribute;

namespace Stonewake.Menus.Modules;

/// <summary>
/// The Modules tab: the fitted hull drawn with its weapons, one slot per equipment place (the hull
/// slot, the weapon slots on the hull's mounts, the grid of tech and aux-tech slots), the module grid,
/// the tooltip, the fit's attribute summary and the loadouts row. Items are fitted by dragging them
/// onto a slot or by selecting one and tapping a slot; the inventory does the fitting and calls back.
/// </summary>
public sealed partial class ModuleMenuManager : InventoryMenuBase
{
    public const int baseTechSlotsPerRow = 7;
    public const float maxTechRowsHeight = 2f;
    /// <summary>
    /// Offset and rate belong together: half a cell plus 1/15 plus 13/30 (one over the rate) makes
    /// exactly one cell. A slot thus reaches full size just as the grid's edge reaches the far side
    /// of its cell.
    /// </summary>
    public const float cellRevealOffset = 1f / 15f;
    public const float cellRevealRate = 30f / 13f;
    public const float techCellSize = 170f;
    public const float modulePlaceScale = 400f;
    public const float slotAreaMargin = 10f;
    public const float dropReach = 130f;
    public const float slotAreaSeconds = 0.5f;

    public static ModuleMenuManager? instance { get => MenuState.Current.moduleMenu; set => MenuState.Current.moduleMenu = value; }
    public static bool refreshNeeded { get => MenuState.Current.modulesRefreshNeeded; set => MenuState.Current.modulesRefreshNeeded = value; }
    public static bool techRefreshNeeded { get => MenuState.Current.techRefreshNeeded; set => MenuState.Current.techRefreshNeeded = value; }
    public static bool weaponRefreshNeeded { get => MenuState.Current.weaponRefreshNeeded; set => MenuState.Current.weaponRefreshNeeded = value; }
    public static bool slotsEquippableRefreshNeeded { get => MenuState.Current.slotsEquippableRefreshNeeded; set => MenuState.Current.slotsEquippableRefreshNeeded = value; }

    private static ModuleSlots S => InstanceSlot<ModuleSlots>.Value;

    /// <summary>Per category, its slots in index order.</summary>
    public static Dictionary<ItemCategory, List<ModuleSlot>> moduleSlotDictionary => S.moduleSlotDictionary;

    public RectTransform? playerModulesContainer;
    public Image? playerModuleSlotBackground;
    public RectTransform? weaponModuleSlotsContainer;
    public RectTransform? techModuleSlotsContainer;
    public RectTransform? hullModuleSlotContainer;
    public RectTransform? techContainerRect;
    public FittedHullPicture? hullPicture;
    public ItemTooltip? itemTooltip;
    public AttributesCollapsible? attributesCollapsible;
    public LoadoutsCollapsible? loadouts;

    public bool isSlotSelected;
    public ItemInstance selectedItem;
    public ItemSlotKey pressedKey;
    /// <summary>
    /// An index into moduleSlots, not the slot's index within its category; -1 means the press did
    /// not begin on a module slot.
    /// </summary>
    public int pressedSlotIndex = -1;
    /// <summary>
    /// Each slot's listIndex equals its position here. AddSlot and RetireSlot maintain that, and
    /// the press and drop code uses these positions to find slots.
    /// </summary>
    public readonly List<ModuleSlot> moduleSlots = [];
    public readonly Dictionary<GameObject, int> slotIndexByObject = [];
    public readonly List<ModuleSlot> totalTechSlots = [];
    /// <summary>
    /// Slots in the two retiring lists are out of moduleSlots, so they cannot be pressed or dropped
    /// on. They exist only to finish shrinking, and StepRetiring destroys them.
    /// </summary>
    public readonly List<ModuleSlot> retiringTechSlots = [];
    public readonly List<ModuleSlot> retiringWeaponSlots = [];
    /// <summary>
    /// Whether the tech grid was last built with an extra slot for a held aux-tech module. It can
    /// lag behind what is held until the next rebuild.
    /// </summary>
    public bool heldAuxTech;
    public readonly SmoothBool techGridTransition = SlotAreaTransition();
    public readonly SmoothBool weaponAreaTransition = SlotAreaTransition();
    /// <summary>
    /// Grid sizes are in cells, as columns and rows, and are interpolated as fractions while the
    /// layout changes.
    /// </summary>
    public Vector2 techStartGrid;
    public Vector2 techTargetGrid;
    public float techStartScale = 1f;
    public float techTargetScale = 1f;
    /// <summary>
    /// The last column and row present in both the start and the target grid. Going from 7 x 1 to 7
    /// x 2 gives (6, 0), so cells in row 1 lie beyond it and wait for the growing edge.
    /// </summary>
    public Vector2 commonTechCell;
    public Vector2 areaStartMin;
    public Vector2 areaTargetMin;
    public Vector2 areaStartMax;
    public Vector2 areaTargetMax;
    public List<Attribute>? lastAttributes;
    public string lastToast = "";

    private ItemInstance pictureHull;
    private readonly List<ItemInstance> pictureWeapons = [];
    private Vector2[] mounts = [];

    /// <summary>The page in its area: grid on the left, the hull and its slots in the middle, the tooltip and summary on the right.</summary>
    public static ModuleMenuManager Build(RectTransform area)
    {
        var page = area.GameObject.AddComponent<ModuleMenuManager>();
        ModuleMenuLayout.Build(page, area);
        return page;
    }

    /// <summary>
    /// The value stays true; a rebuild rewinds its progress to 0 and Step runs it back to 1, which
    /// makes it an eased timer.
    /// </summary>
    private static SmoothBool SlotAreaTransition() =>
        new SmoothBool(true).WithTransitions(new Transition(slotAreaSeconds, new InOutEase(1.5f)), new Transition(slotAreaSeconds, new InOutEase(1.5f)));

    protected override void Awake()
    {
        instance = this;
        refreshNeeded = true;
        techRefreshNeeded = true;
    }

    protected override void OnDestroy()
    {
        // A newer page may have registered itself already, and its reference must not be cleared.
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void Start()
    {
        if (inventoryScroll is not null)
        {
            InventoryMenuManager.instance?.AddScrollRect(inventoryScroll);
            // When the selected item's grid slot is hidden the selection goes with it, so no item
            // stays selected without a visible slot.
            inventoryScroll.onSlotHidden = key =>
            {
                if (isSlotSelected && key.item == selectedItem)
                {
                    DeselectItem();
                }
            };
            inventoryScroll.RefreshLabels();
        }

        loadouts?.RefreshVisibility();
    }

    public override void OnTabSelected(bool initial)
    {
        base.OnTabSelected(initial);
        RequestRefresh();
    }

    // ---- refresh requests ----

    public static void RequestRefresh() => refreshNeeded = true;

    public static void RequestTechRefresh() => techRefreshNeeded = true;

    public static void RequestWeaponRefresh() => weaponRefreshNeeded = true;

    public void ProcessRefresh()
    {
        var inRun = GlobalManager.isInGame;
        if (refreshNeeded)
        {
            // Cleared before the rebuild, because AddSlot draws through RefreshSlotVisual, which
            // does nothing while refreshNeeded is set. The two narrower flags go as well, since a
            // full rebuild covers both.
            refreshNeeded = techRefreshNeeded = weaponRefreshNeeded = false;
            if (!inRun)
            {
                RebuildAllSlots();
            }
        }

        if (techRefreshNeeded)
        {
            techRefreshNeeded = false;
            if (!inRun)
            {
                RebuildTechSlots(true);
            }
        }

        if (weaponRefreshNeeded)
        {
            weaponRefreshNeeded = false;
            if (!inRun)
            {
                RebuildWeaponSlots();
            }
        }

        // Comes last because the rebuilds above raise this flag, so new slots get their validity
        // in the same pass. Outside a drag it is dropped, as TapSlot checks validity for itself.
        if (slotsEquippableRefreshNeeded)
        {
            slotsEquippableRefreshNeeded = false;
            if (!inRun && Dragging)
            {
                RefreshValidity();
            }
        }
    }

    public void RefreshSlot(ItemCategory category, int index, bool flash)
    {
        if (SlotOf(category, index) is not { } slot)
        {
            return;
        }

        if (flash)
        {
            FlashSlot(slot, 0f, false);
        }

        RefreshSlotVisual(slot);
    }

    public void RefreshSlotByType(ItemCategory category, int index)
    {
        if (!refreshNeeded && SlotOf(category, index) is { } slot)
        {
            RefreshSlotVisual(slot);
        }

        RefreshHullPicture();
    }

    public void RefreshSlotVisual(ModuleSlot slot)
    {
        // With a full rebuild pending the slots may no longer match the equipment arrays, and the
        // rebuild will draw them anyway.
        if (refreshNeeded)
        {
            return;
        }

        var item = slot.GetEquippedItem();
        // The item being dragged is shown at the pointer, so its own slot is drawn empty although
        // the inventory still has it equipped.
        var dragged = Dragging && InventoryMenuManager.instance?.draggingSlotObject == slot.view.root;
        if (item.IsEmpty || dragged)
        {
            slot.view.ShowEmpty();
        }
        else
        {
            slot.view.SetItem(item);
        }

        slot.view.SetCategoryBadge(slot.slotType);
    }

    /// <summary>
    /// The unsigned comparison covers both ends at once: an index of -1 becomes a huge number and
    /// fails it, so a bad index returns null.
    /// </summary>
    public ModuleSlot? SlotOf(ItemCategory category, int index) =>
        moduleSlotDictionary.TryGetValue(category, out var list) && (uint)index < (uint)list.Count ? list[index] : null;

    /// <summary>The first slot of a category (the tutorial points at these).</summary>
    public ModuleSlot? HullSlot => SlotOf(ItemCategory.Hull, 0);

    public IReadOnlyList<ModuleSlot> WeaponSlots => moduleSlotDictionary.TryGetValue(ItemCategory.Weapon, out var l) ? l : [];

    public IReadOnlyList<ModuleSlot> TechSlots => moduleSlotDictionary.TryGetValue(ItemCategory.Tech, out var l) ? l : [];

    public IReadOnlyList<ModuleSlot> AuxTechSlots => moduleSlotDictionary.TryGetValue(ItemCategory.AuxTech, out var l) ? l : [];

    public void FlashSlot(ModuleSlot slot, float delay, bool small)
    {
        if (InventoryMenuManager.instance is not { } controller)
        {
            return;
        }

        var s = slot.view.rootRect.LossyScale;
        // The outline scale is the mean of the slot's two world scales with the canvas scale
        // divided out. A slot at 1.1 on a canvas at 2 gives 0.55.
        controller.FlashOutline(slot.view.rootRect, (MathF.Abs(s.X) + MathF.Abs(s.Y)) / 2f / controller.CanvasScale, delay, false, small);
    }

    /// <summary>The colour of a category's badge and label at brightness b.</summary>
    public static Color SlotTypeColor(ItemCategory category, float b) => category switch
    {
        ItemCategory.Hull => new Color(b, b, 1f, 1f),
        ItemCategory.Weapon => new Color(1f, b, b, 1f),
        ItemCategory.Tech => new Color(b, 1f, b, 1f),
        ItemCategory.AuxTech => GameColors.FromHex(0xF27AFF),
        _ => new Color(b, b, b, 1f),
    };

    // ---- attribute summary ----

    public void RefreshAttributes(bool showChanges)
    {
        var list = FitSummary.Build();
        attributesCollapsible?.SetAttributes(AttributeTextsOf(list));
        // The first build has no earlier list to compare with, so it shows no toast. The list is
        // stored even when changes are not shown, so the next comparison starts from this fit.
        if (showChanges && lastAttributes is not null)
        {
            var changes = FitSummary.Changes(lastAttributes, list);
            if (changes.Count > 0)
            {
                lastToast = string.Join("\n", changes);
                MenuHooks.ShowNotification(lastToast, false);
            }
        }

        lastAttributes = list;
    }

    private static Rules.Stats.AttributeText[] AttributeTextsOf(List<Attribute> list) => Rules.Stats.AttributeText.FromAttributes(list);

    // ---- slots ----

    public void RebuildAllSlots()
    {
        // Discards all slots and builds them again without animation. The weapon and tech rebuilds
        // set up a transition as usual, which is then forced to its end.
        RefreshAttributes(true);
        foreach (var container in new[] { weaponModuleSlotsContainer, techModuleSlotsContainer, hullModuleSlotContainer })
        {
            if (container is null)
            {
                continue;
            }

            for (var i = container.ChildCount - 1; i >= 0; i--)
            {
                EngineObject.Destroy(container.GetChild(i).GameObject);
            }
        }

        // The retiring lists are cleared too, because their views were children of the containers
        // just emptied and StepRetiring would otherwise go on using destroyed objects.
        moduleSlots.Clear();
        retiringTechSlots.Clear();
        retiringWeaponSlots.Clear();
        slotIndexByObject.Clear();
        totalTechSlots.Clear();
        foreach (var c in new[] { ItemCategory.Weapon, ItemCategory.Tech, ItemCategory.AuxTech, ItemCategory.Hull })
        {
            // The narrower rebuilds index this dictionary directly, so a full rebuild has to have
            // run before either of them.
            moduleSlotDictionary[c] = [];
        }

        RebuildWeaponSlots();
        RebuildTechSlots(true);
        // Start equals target, so the layout appears in place and a later rebuild animates from
        // here.
        techStartGrid = techTargetGrid;
        techStartScale = techTargetScale;
        areaStartMin = areaTargetMin;
        areaStartMax = areaTargetMax;
        techGridTransition.SetImmediate(true);
        weaponAreaTransition.SetImmediate(true);
        ApplyTechLayout(1f);
        ApplyWeaponArea(1f);
        foreach (var slot in moduleSlots)
        {
            slot.settled = true;
            slot.moving = false;
            Place(slot, slot.toPosition, 1f);
        }

        // Added after the loop because nothing gives the hull slot a toPosition; it stays at its
        // container's centre.
        var hull = AddSlot(ItemCategory.Hull, 0, hullModuleSlotContainer!, new Vector2(0.5f, 0.5f));
        Place(hull, Vector2.Zero, 1f);
        hull.settled = true;
        slotsEquippableRefreshNeeded = true;
        RefreshHullPicture();
    }

    /// <summary>
    /// Appends a slot to all three indexes. The caller passes the category list's current count as
    /// index, which keeps a slot's index equal to its place in that list. The category's list has
    /// to exist already.
    /// </summary>
    private ModuleSlot AddSlot(ItemCategory category, int index, RectTransform container, Vector2 anchor)
    {
        var root = Ui.CreateNode(category + " Slot " + index, container, new Vector2(ItemSlotView.SlotSize, ItemSlotView.SlotSize));
        root.AnchorMin = root.AnchorMax = anchor;
        var view = new ItemSlotView(root.GameObject, true);
        var slot = new ModuleSlot(category, index, view) { listIndex = moduleSlots.Count };
        moduleSlots.Add(slot);
        moduleSlotDictionary[category].Add(slot);
        slotIndexByObject[view.root] = slot.listIndex;
        RefreshSlotVisual(slot);
        return slot;
    }

    /// <summary>
    /// Matches the weapon slots to the equipped hull: the count follows the inventory's array and
    /// the positions follow the hull's mounts. Slots are added and removed at the end of the list,
    /// and the survivors slide to their new mounts.
    /// </summary>
    public void RebuildWeaponSlots()
    {
        mounts = FittedHullBaker.Mounts(InventoryManager.equippedHull);
        areaStartMin = areaTargetMin;
        areaStartMax = areaTargetMax;
        var half = ItemSlotView.SlotSize / 2f;
        // The bounds start as one slot around the origin, so the backing covers that even on a
        // hull without mounts. A mount at (0.5, 0) moves the right edge to 200 plus half a slot,
        // plus the margin of 10, and leaves the left edge alone.
        var min = new Vector2(-half);
        var max = new Vector2(half);
        foreach (var p in mounts)
        {
            min = Vector2.Min(min, (modulePlaceScale * p) - new Vector2(half));
            max = Vector2.Max(max, (modulePlaceScale * p) + new Vector2(half));
        }

        areaTargetMin = min - new Vector2(slotAreaMargin);
        areaTargetMax = max + new Vector2(slotAreaMargin);
        weaponAreaTransition.SetProgress(0f);

        var list = moduleSlotDictionary[ItemCategory.Weapon];
        // The transition has just been rewound, so slots still growing are finished at once and
        // those still shrinking are destroyed. Otherwise they would jump back to the start of
        // their animation.
        foreach (var slot in list.Where(s => !s.settled))
        {
            slot.settled = true;
            slot.view.rootRect.LocalScale = Vector3.One;
        }

        foreach (var slot in retiringWeaponSlots)
        {
            EngineObject.Destroy(slot.view.root);
        }

        retiringWeaponSlots.Clear();
        var wanted = InventoryManager.weaponSlots.Length;
        while (list.Count < wanted)
        {
            var slot = AddSlot(ItemCategory.Weapon, list.Count, weaponModuleSlotsContainer!, new Vector2(0.5f, 0.5f));
            slot.settled = false;
            slot.view.rootRect.LocalScale = Vector3.Zero;
        }

        while (list.Count > wanted)
        {
            var slot = list[^1];
            slot.view.ShowEmpty();
            slot.settled = false;
            list.RemoveAt(list.Count - 1);
            RetireSlot(slot);
        }

        for (var i = 0; i < list.Count; i++)
        {
            var slot = list[i];
            // A slot without a mount goes to the origin.
            var to = i < mounts.Length ? modulePlaceScale * mounts[i] : Vector2.Zero;
            slot.fromPosition = slot.toPosition;
            slot.toPosition = to;
            // A new slot has no earlier position, so it is placed at its target with scale 0 and
            // grows there. An existing one slides only if its target really changed.
            if (ModuleSlot.IsUnset(slot.fromPosition) || Vector2.DistanceSquared(slot.fromPosition, to) < 1e-10f)
            {
                slot.moving = false;
                Place(slot, to, slot.settled ? 1f : 0f);
            }
            else
            {
                slot.moving = true;
            }
        }

        slotsEquippableRefreshNeeded = true;
        RefreshHullPicture();
    }

    public void RebuildTechSlots(bool force)
    {
        // Without force, an extra slot already shown is kept even if the aux-tech module is no
        // longer held; such a rebuild can add the extra slot but not remove it.
        if (force || !heldAuxTech)
        {
            heldAuxTech = HeldIsAuxTech();
        }

        var techCount = InventoryManager.techSlots.Length;
        var auxCount = InventoryManager.auxTechSlots.Length + (heldAuxTech ? 1 : 0);
        var n = techCount + auxCount;
        var (columns, rows, scale) = TechGridSize(n);
        // False when the grid was already rebuilt and no time has passed since. The earlier start
        // layout is then kept, so several rebuilds in one frame become one animation from the old
        // layout to the newest. When true, the running animation counts as finished and its target
        // becomes the new start.
        var progressed = techGridTransition.Progress > 0f;
        if (progressed)
        {
            techStartScale = techTargetScale;
            techStartGrid = techTargetGrid;
        }

        techTargetScale = scale;
        // Fewer slots than columns make a narrower grid: 5 slots give 5 x 1, not 7 x 1.
        techTargetGrid = new Vector2(Math.Min(n, columns), rows);
        techGridTransition.SetProgress(0f);
        commonTechCell = Vector2.Min(techStartGrid, techTargetGrid) - Vector2.One;
        if (progressed)
        {
            foreach (var slot in retiringTechSlots)
            {
                EngineObject.Destroy(slot.view.root);
            }

            retiringTechSlots.Clear();
        }

        SizeTechList(ItemCategory.Tech, techCount, progressed);
        SizeTechList(ItemCategory.AuxTech, auxCount, progressed);
        // Tech slots come first and aux-tech slots follow in the same grid. The extra slot is
        // therefore the last one, which is why the Add overlay goes there.
        totalTechSlots.Clear();
        totalTechSlots.AddRange(moduleSlotDictionary[ItemCategory.Tech]);
        totalTechSlots.AddRange(moduleSlotDictionary[ItemCategory.AuxTech]);
        for (var i = 0; i < totalTechSlots.Count; i++)
        {
            var slot = totalTechSlots[i];
            slot.view.SetOverlay(heldAuxTech && i == totalTechSlots.Count - 1 ? ItemSlotOverlay.Add : ItemSlotOverlay.None);
            slot.cell = (i % columns, i / columns);
            // Cell centres measured from the top left, with y going down. Slot 9 in 7 columns is
            // cell (2, 1), which gives (425, -255).
            var to = new Vector2((techCellSize * slot.cell.x) + (techCellSize / 2f), -((techCellSize * slot.cell.y) + (techCellSize / 2f)));
            // After progress the slot starts from its last target; in a repeated rebuild within
            // one frame it keeps its original start. A new slot has neither position, so it is
            // placed directly and grows.
            var from = progressed || ModuleSlot.IsUnset(slot.fromPosition) ? slot.toPosition : slot.fromPosition;
            slot.fromPosition = from;
            slot.toPosition = to;
            if (ModuleSlot.IsUnset(from) || Vector2.DistanceSquared(from, to) < 1e-10f)
            {
                slot.moving = false;
                Place(slot, to, slot.settled ? 1f : 0f);
            }
            else
            {
                slot.moving = true;
            }
        }

        slotsEquippableRefreshNeeded = true;
    }

    /// <summary>Seven a row; more than fit two rows shrink the grid instead of adding a third row.</summary>
    public static (int columns, int rows, float scale) TechGridSize(int n)
    {
        // Tries wider grids until rows times scale fits in 2. With 14 slots 7 columns give 2 x 1 =
        // 2, which fits. With 15 they need 3 rows, so 8 columns are used with 2 rows at 0.875. The
        // limit is on scaled height, so a third row does appear from 23 slots on, as 11 columns at
        // 0.636 (height 1.91).
        var c = baseTechSlotsPerRow;
        while (true)
        {
            var r = (int)Math.Ceiling(n / (double)c);
            var s = baseTechSlotsPerRow / (float)c;
            if (maxTechRowsHeight >= r * s)
            {
                return (c, r, s);
            }

            c++;
        }
    }

    private void SizeTechList(ItemCategory category, int wanted, bool progressed)
    {
        var list = moduleSlotDictionary[category];
        // Growth is finished only if the animation had advanced. Slots added earlier in the same
        // frame stay unsettled and grow with the new transition.
        if (progressed)
        {
            foreach (var slot in list.Where(s => !s.settled))
            {
                slot.settled = true;
                slot.view.rootRect.LocalScale = Vector3.One;
            }
        }

        while (list.Count < wanted)
        {
            var slot = AddSlot(category, list.Count, techModuleSlotsContainer!, new Vector2(0f, 1f));
            slot.settled = false;
            slot.view.rootRect.LocalScale = Vector3.Zero;
        }

        while (list.Count > wanted)
        {
            var slot = list[^1];
            slot.view.ShowEmpty();
            slot.settled = false;
            list.RemoveAt(list.Count - 1);
            RetireSlot(slot);
        }
    }

    /// <summary>
    /// Removes the aux-tech slot at index itself, so that one shrinks and not the last in the list.
    /// The inventory must have dropped its entry first: the rebuild compares this list with the
    /// inventory's length and would otherwise add a slot back. An index out of range falls back to
    /// a tech rebuild.
    /// </summary>
    public void RemoveAuxTechSlot(int index, bool finalize)
    {
        if (refreshNeeded)
        {
            return;
        }

        var list = moduleSlotDictionary[ItemCategory.AuxTech];
        if ((uint)index >= (uint)list.Count)
        {
            RequestTechRefresh();
            return;
        }

        var slot = list[index];
        list.RemoveAt(index);
        for (var i = index; i < list.Count; i++)
        {
            // Later slots move down one, which keeps each index equal to its place in the list and
            // in the inventory's array.
            list[i].index--;
        }

        RebuildTechSlots(finalize);
        slot.settled = false;
        // Retired only after the rebuild, because the rebuild may destroy what is already in the
        // retiring list and this slot would vanish without shrinking. It keeps its old cell and
        // position meanwhile.
        RetireSlot(slot);
        foreach (var s in list)
        {
            RefreshSlotVisual(s);
        }
    }

    /// <summary>
    /// Moves a slot from the live indexes to its retiring list. The caller removes it from the
    /// category list. The hull is refused because it has no retiring list.
    /// </summary>
    public void RetireSlot(ModuleSlot slot)
    {
        if (slot.slotType == ItemCategory.Hull)
        {
            throw new InvalidOperationException("tried to remove hull slot??");
        }

        var at = moduleSlots.IndexOf(slot);
        if (at >= 0)
        {
            moduleSlots.RemoveAt(at);
            slotIndexByObject.Remove(slot.view.root);
            // Closes the gap: after removing position 3 of 6, the slots at 4 and 5 become 3 and 4
            // in both listIndex and slotIndexByObject.
            for (var i = at; i < moduleSlots.Count; i++)
            {
                moduleSlots[i].listIndex = i;
                slotIndexByObject[moduleSlots[i].view.root] = i;
            }
        }

        (slot.slotType == ItemCategory.Weapon ? retiringWeaponSlots : retiringTechSlots).Add(slot);
    }

    /// <summary>
    /// How much of a cell shows for a grid size in cells, from 0 to 1, as the product of both axes.
    /// For cell (3, 1) in a 7-wide grid growing from 1 to 2 rows, it is 0 until the height passes
    /// 1.567 and reaches 1 at 2.
    /// </summary>
    public static float CellRevealFactor((int x, int y) cell, Vector2 grid) =>
        MathHelpers.Clamp01(cellRevealRate * (grid.X - (cellRevealOffset + cell.x + 0.5f)))
        * MathHelpers.Clamp01(cellRevealRate * (grid.Y - (cellRevealOffset + cell.y + 0.5f)));

    private static void Place(ModuleSlot slot, Vector2 position, float scale)
    {
        slot.view.rootRect.AnchoredPosition = position;
        slot.view.rootRect.LocalScale = new Vector3(scale, scale, 1f);
    }

    // ---- the hull picture ----

    public void RefreshHullPicture()
    {
        if (hullPicture is null)
        {
            return;
        }

        var hull = InventoryManager.equippedHull;
        var weapons = InventoryManager.weaponSlots;
        // Baking is skipped while hull and weapons match the last picture. The weapons are
        // compared in slot order, so swapping two different ones bakes again.
        if (hull == pictureHull && weapons.SequenceEqual(pictureWeapons))
        {
            return;
        }

        pictureHull = hull;
        pictureWeapons.Clear();
        // The entries are copied, because a kept reference to the inventory's array would always
        // compare equal after a change in place.
        pictureWeapons.AddRange(weapons);
        hullPicture.Picture = FittedHullBaker.Bake(hull, weapons).picture;
    }

    // ---- per frame ----

    protected override void Update() => Step(Time.UnscaledDeltaTime);

    public void Step(float dt)
    {
        // Runs before the transitions advance, so slots created here are already animated in this
        // frame.
        ProcessRefresh();
        if (GlobalManager.isInGame)
        {
            return;
        }

        techGridTransition.Update(dt);
        weaponAreaTransition.Update(dt);
        var t = techGridTransition.Value;
        var w = weaponAreaTransition.Value;
        // The same interpolation as in ApplyTechLayout, so cells appear in step with the edge of
        // the backing.
        var grid = techStartGrid + ((techTargetGrid - techStartGrid) * t);
        ApplyTechLayout(t);
        ApplyWeaponArea(w);
        var controller = InventoryMenuManager.instance;
        var validTarget = controller is not null && controller.IsDropTargetValid;
        foreach (var slot in moduleSlots)
        {
            var dragging = Dragging;
            // During a drag, slots that cannot take the item are dimmed; once a valid target is
            // found, all but that one are.
            slot.view.dimmed.Set(dragging && (!slot.IsValid || (validTarget && controller!.dropSlotIndex != slot.listIndex)));
            slot.view.pressed.Set(validTarget && controller!.dropSlotIndex == slot.listIndex);
            slot.view.Animate();
            var progress = slot.slotType == ItemCategory.Weapon ? w : t;
            if (!slot.settled)
            {
                // A growing slot in a cell common to both grids follows the transition, while one
                // in a new column or row waits for the edge to reach it. At scale 1 it is settled
                // and its scale is left alone from then on.
                var scale = slot.slotType is ItemCategory.Tech or ItemCategory.AuxTech && BeyondCommon(slot.cell) ? CellRevealFactor(slot.cell, grid) : progress;
                slot.view.rootRect.LocalScale = new Vector3(scale, scale, 1f);
                slot.settled = scale >= 1f;
            }

            if (slot.moving)
            {
                slot.view.rootRect.AnchoredPosition = slot.fromPosition + ((slot.toPosition - slot.fromPosition) * progress);
                slot.moving = progress < 1f;
            }
        }

        StepRetiring(retiringTechSlots, true, grid, t);
        StepRetiring(retiringWeaponSlots, false, grid, w);
        RefreshTooltip();
        loadouts?.Step(dt);
    }

    private bool BeyondCommon((int x, int y) cell) => cell.x > commonTechCell.X || cell.y > commonTechCell.Y;

    // Plain arguments rather than a scale callback: a lambda over this frame's values would allocate every frame.
    private void StepRetiring(List<ModuleSlot> list, bool tech, Vector2 grid, float progress)
    {
        // Goes backwards because finished slots are removed from the list on the way.
        for (var i = list.Count - 1; i >= 0; i--)
        {
            var slot = list[i];
            slot.view.dimmed.Set(false);
            slot.view.pressed.Set(false);
            slot.view.Animate();
            // Mirrors the growth: beyond the common cells the receding edge hides the slot,
            // elsewhere it shrinks as progress rises. At 0 its object is destroyed.
            var scale = Math.Clamp(tech && BeyondCommon(slot.cell) ? CellRevealFactor(slot.cell, grid) : 1f - progress, 0f, 1f);
            slot.view.rootRect.LocalScale = new Vector3(scale, scale, 1f);
            if (scale <= 0f)
            {
                EngineObject.Destroy(slot.view.root);
                list.RemoveAt(i);
            }
        }
    }

    private void ApplyTechLayout(float t)
    {
        var grid = techStartGrid + ((techTargetGrid - techStartGrid) * t);
        var scale = techStartScale + ((techTargetScale - techStartScale) * t);
        if (techContainerRect is not null)
        {
            // The backing is sized in scaled cells while the slot container is scaled itself, so
            // both cover the same space. An 8 x 2 grid at 0.875 is 8 x 0.875 x 170 = 1190 wide,
            // the same as seven full cells.
            techContainerRect.SizeDelta = grid * scale * techCellSize;
        }

        if (techModuleSlotsContainer is not null)
        {
            techModuleSlotsContainer.LocalScale = new Vector3(scale, scale, 1f);
        }
    }

    private void ApplyWeaponArea(float w)
    {
        var min = Vector2.Lerp(areaStartMin, areaTargetMin, w);
        var max = Vector2.Lerp(areaStartMax, areaTargetMax, w);
        var middle = (min + max) / 2f;
        if (playerModuleSlotBackground is not null)
        {
            playerModuleSlotBackground.RectTransform.SizeDelta = max - min;
            playerModuleSlotBackground.RectTransform.AnchoredPosition = middle;
        }

        if (playerModulesContainer is not null)
        {
            // Counters most of the vertical offset of the slot bounds, so a hull with mounts far
            // from its origin stays near the middle. A centre at y 100 moves the whole group to
            // -110; x is not corrected.
            playerModulesContainer.AnchoredPosition = new Vector2(0f, (-0.8f * middle.Y) - 30f);
        }
    }
}
