/*
 * Runs a small state machine, Stopped to Priming to Dragging, for a single pointer. Step first
 * follows the pointer of the current press, then looks for new touches, then advances the press;
 * the active tab answers OnTouchBegan by starting a press and receives the result through
 * OnRelease. StopDragging is the common way out, for a lifted finger, a new touch or a press that
 * holds no item. Apart from presses, the class works out the slot keys for the registered grids
 * and steps the effect pools, even with no tab active.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI.Events;
using Stonewake.Engine.UI;
using Stonewake.Progression.Items;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;
using Stonewake.Run;
using Stonewake.UI.Widgets;

namespace Stonewake.Menus.Items;

/// <summary>
/// The one press controller behind the item tabs: it follows one pointer from the moment it lands on
/// a slot, tells a tap from a held repeat and a drag, carries a floating copy of the slot under the
/// pointer, asks the active tab what lies under it and reports the outcome. It also owns the pooled
/// fly and outline effects every item screen uses, and forwards count changes to the grids.
/// Distances are in canvas units, so a press feels the same at every window size.
/// </summary>
public sealed class InventoryMenuManager : Behaviour
{
    /// <summary>How far past a slot's edge the pointer goes before the press becomes a drag.</summary>
    public const float dragMargin = 20f;

    /// <summary>A press that wandered farther than this from where it landed is neither a tap nor a repeat.</summary>
    public const float tapWander = 40f;
    public const float autoClickDelay = 0.5f;
    /// <summary>
    /// Negative, so a flight may start up to 150 canvas units outside the window.
    /// </summary>
    public const float flyMargin = -150f;

    /// <summary>
    /// Kept in the current MenuState and not in a static field, so it belongs to that state; it is
    /// null before Awake and after OnDestroy.
    /// </summary>
    public static InventoryMenuManager? instance { get => MenuState.Current.inventoryMenu; set => MenuState.Current.inventoryMenu = value; }

    public Canvas? canvas;
    public RectTransform? animatingSlotContainer;
    public RectTransform? slotEffectContainer;
    public RectTransform? animatedDraggingSlot;
    public string dragSound = InventorySoundClips.drag;
    public string dropSound = InventorySoundClips.drop;
    public string tapSound = InventorySoundClips.tap;

    /// <summary>The grids that take single count changes (not the fuse pool, not the pause menu).</summary>
    public InventoryScrollRect[] scrollRects = [];
    public ItemSlotView? animatedDraggingSlotVisual;
    public InventoryMenuBase? inventoryMenuBase;
    public DraggingState draggingState;
    public GameObject? draggingSlotObject;
    public RectTransform? draggingSlotRect;
    public bool isDraggingEquippedModule;
    public Data.ItemCategory draggingSlotType;
    public int draggingSlotTouchID;
    /// <summary>
    /// -1 means that nothing droppable lies under the pointer. The active tab sets this and
    /// dropSlotInvalid from UpdateDropTarget on each drag step.
    /// </summary>
    public int dropSlotIndex = -1;
    public bool dropSlotInvalid;
    public Vector2 dragStartPosition;
    /// <summary>
    /// The point of the press farthest from where it landed. It is never moved closer, so a pointer
    /// that wanders off and comes back still fails the tap test.
    /// </summary>
    public Vector2 farthestDragPosition;
    public Vector2 draggingSlotTargetPosition;
    public Vector2 draggingSlotPosition;
    public float draggingSlotRotation;
    /// <summary>
    /// Local scale of the floating copy under the canvas, 1 being the natural slot size.
    /// </summary>
    public float draggingSlotSize = 1f;
    public float primeTime;
    public bool canAutoClick;
    /// <summary>
    /// Counted in repeats, not seconds: it falls by rate times elapsed time, and a repeat is due
    /// when it drops below zero.
    /// </summary>
    public float autoClickCooldown;

    public SlotEffectPools? effects;
    /// <summary>
    /// Set in Start. Until then grids can register without a rebuild and single count changes are
    /// ignored, since Start rebuilds everything anyway.
    /// </summary>
    private bool started;

    /// <summary>The controller, its canvas (above the menu, below the dialogs) and its effect layers.</summary>
    public static InventoryMenuManager Create()
    {
        InventorySoundClips.Register();
        var canvas = Ui.CreateCanvas("Item Drag Canvas", 55);
        canvas.GameObject.AddComponent<AspectMatch>();
        // Creation order is drawing order: outlines lie lowest, flying copies above them, and the
        // dragged copy on top.
        var effects = Ui.CreateStretched("Slot Effects", canvas.Transform);
        var flying = Ui.CreateStretched("Animating Slots", canvas.Transform);
        var dragging = Ui.CreateNode("Dragging Slot", canvas.Transform, new Vector2(ItemSlotView.SlotSize, ItemSlotView.SlotSize));
        var manager = canvas.GameObject.AddComponent<InventoryMenuManager>();
        manager.canvas = canvas;
        manager.slotEffectContainer = effects;
        manager.animatingSlotContainer = flying;
        manager.animatedDraggingSlot = dragging;
        manager.effects = new SlotEffectPools(flying, effects);
        return manager;
    }

    public bool IsDropTargetValid => dropSlotIndex != -1 && !dropSlotInvalid;

    /// <summary>Canvas units to UI world units (window pixels).</summary>
    public float CanvasScale => canvas is { } c && c.ScaleFactor > 0f ? c.ScaleFactor : 1f;

    protected override void Awake()
    {
        instance = this;
        MenuState.Current.stopDragging = () => StopDragging(false);
        // Removing before adding keeps a single subscription when a second controller wakes on the
        // same state. That works because the handler is static and looks up the instance when it
        // is called.
        MenuState.Current.menuShown -= OnMenuShown;
        MenuState.Current.menuShown += OnMenuShown;
    }

    /// <summary>Back from a run: the grids are rebuilt from what the run changed.</summary>
    private static void OnMenuShown() => instance?.RebuildAllScrolls();

    protected override void OnDestroy()
    {
        // A controller that has already been replaced must not clear its successor's registration.
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void Start()
    {
        if (animatedDraggingSlot is not null)
        {
            animatedDraggingSlotVisual = new ItemSlotView(animatedDraggingSlot.GameObject, false);
            animatedDraggingSlotVisual.hitArea.RaycastTarget = false;
            animatedDraggingSlotVisual.SetOverlay(ItemSlotOverlay.Drop);
            animatedDraggingSlot.GameObject.SetActive(false);
        }

        started = true;
        RebuildAllScrolls();
    }

    /// <summary>The grids a tab registers for count changes.</summary>
    public void AddScrollRect(InventoryScrollRect grid)
    {
        // Registering a grid twice has no effect. The array is replaced and not altered, so a loop
        // already running over the old one is not disturbed.
        if (Array.IndexOf(scrollRects, grid) < 0)
        {
            scrollRects = [.. scrollRects, grid];
            if (started)
            {
                RebuildAllScrolls();
            }
        }
    }

    public void SetActiveMenu(InventoryMenuBase menu) => inventoryMenuBase = menu;

    public void ClearActiveMenu() => inventoryMenuBase = null;

    // ---- grids ----

    /// <summary>Rebuilds every grid's keys from the inventory.</summary>
    public void RebuildAllScrolls()
    {
        var module = new List<ItemSlotKey>();
        var fuse = new List<ItemSlotKey>();
        foreach (var rarity in RarityTable.allRarities)
        {
            foreach (var (item, entry) in InventoryManager.inventory[RarityTable.Index(rarity)])
            {
                // Relic items count only under the Relic rarity and other items only under the
                // remaining ones; mismatched entries get no slot.
                if (item.isRelic != (rarity == Rarity.Relic))
                {
                    continue;
                }

                var instance = new ItemInstance(item, rarity);
                // Copies held by loadouts get a slot of their own in the fuse grid. With 5 owned
                // and 2 reserved, the module grid gets one key and the fuse grid two; with 2 owned
                // and 2 reserved, the fuse grid gets just the reserved one.
                var reserved = LoadoutManager.netLoadoutsCost.Count(instance);
                if (entry.count > 0)
                {
                    module.Add(instance.SlotKey());
                }

                if (entry.count - reserved > 0)
                {
                    fuse.Add(instance.SlotKey());
                }

                if (reserved > 0)
                {
                    fuse.Add(instance.SlotKey(false));
                }
            }
        }

        var pool = new List<ItemSlotKey>();
        foreach (var (item, _) in FusionManager.fusePool)
        {
            pool.Add(item.SlotKey());
        }

        foreach (var grid in scrollRects)
        {
            // Grids of the same kind receive the same list object, and a kind not named here is
            // given an empty list.
            grid.MarkKeysDirty(grid.type switch
            {
                InventoryScrollKind.ModuleMenu => module,
                InventoryScrollKind.FuseMenu => fuse,
                InventoryScrollKind.FusePool => pool,
                _ => [],
            });
        }
    }

    public static void UpdateSlotEverywhere(ItemSlotKey key)
    {
        if (instance is not { started: true } m)
        {
            return;
        }

        foreach (var grid in m.scrollRects)
        {
            grid.UpdateSlot(key);
        }
    }

    // ---- presses ----

    public void BeginPriming(GameObject pressed, UiTouch touch, bool isEquippedModule, Data.ItemCategory slotType)
    {
        draggingSlotObject = pressed;
        draggingSlotRect = pressed.Transform as RectTransform;
        draggingState = DraggingState.Priming;
        draggingSlotType = slotType;
        draggingSlotTouchID = touch.FingerId;
        isDraggingEquippedModule = isEquippedModule;
        // The three points start out equal, so the wandered distance is zero and a press that
        // never moves counts as a tap.
        draggingSlotTargetPosition = dragStartPosition = farthestDragPosition = UiScreen.FromWindow(touch.Position);
        primeTime = 0f;
        autoClickCooldown = 0f;
        canAutoClick = true;
        // Called last, so the tab finds the complete state of the new press.
        inventoryMenuBase?.OnPrimingStarted();
    }

    public void StartDragging()
    {
        var menu = inventoryMenuBase;
        // Without an item there is nothing to carry. The press ends while still priming, so it can
        // yet count as a tap if it stayed within the wander limit.
        if (menu is null || menu.GetDraggedKey().item.IsEmpty)
        {
            StopDragging(false);
            return;
        }

        draggingState = DraggingState.Dragging;
        var key = menu.GetDraggedKey();
        if (animatedDraggingSlotVisual is { } copy && animatedDraggingSlot is not null)
        {
            copy.SetItem(key.item);
            copy.SetCountText("");
            copy.ClearDim();
            copy.dimmed.Set(false);
            animatedDraggingSlot.GameObject.SetActive(true);
            animatedDraggingSlot.SetAsLastSibling();
        }

        // The copy starts on the pressed object and not under the pointer, so it appears to lift
        // out of its slot and then catches up in StepDragging.
        draggingSlotPosition = draggingSlotObject?.Transform.Position2D ?? draggingSlotTargetPosition;
        draggingSlotRotation = 0f;
        var view = menu.GetDraggedSlotView();
        // Dividing out the canvas scale turns the slot's world scale into a local one: a slot
        // drawn at 1.5 on a canvas scaled by 2 gives a copy at 0.75, which covers the same pixels.
        draggingSlotSize = view is null ? 1f : MeanScale(view.rootRect) / CanvasScale;
        if (animatedDraggingSlot is not null)
        {
            Place(animatedDraggingSlot, draggingSlotPosition, 0f, draggingSlotSize);
        }

        WidgetHaptics.Medium();
        UISoundManager.PlayClip(dragSound, 0.5f);
        menu.OnDragStarted(key);
    }

    /// <summary>
    /// Ends the press and reports it to the active tab. A drag becomes a drop and a primed press
    /// becomes a tap if it wandered less than 40 units; cancelled turns both off, yet OnRelease is
    /// still called. Calling it with no press running does nothing.
    /// </summary>
    public void StopDragging(bool cancelled)
    {
        if (draggingState == DraggingState.Stopped)
        {
            return;
        }

        var ended = draggingState;
        // Set before the tab is told, so a call back into this method from OnRelease returns at
        // once and the press is not reported twice.
        draggingState = DraggingState.Stopped;
        animatedDraggingSlot?.GameObject.SetActive(false);
        bool tapped;
        bool dropped;
        if (ended == DraggingState.Dragging)
        {
            dropped = !cancelled;
            if (dropped)
            {
                UISoundManager.PlayClip(dropSound, 0.5f);
            }

            tapped = false;
        }
        else
        {
            tapped = !cancelled && WanderedUnits() < tapWander;
            dropped = false;
        }

        var menu = inventoryMenuBase;
        if (menu is not null)
        {
            menu.OnRelease(tapped, dropped, false, menu.GetDraggedKey());
        }

        // Cleared after OnRelease, so the tab can still read the drop slot while it handles the
        // drop.
        dropSlotIndex = -1;
    }

    // ---- slot effects ----

    /// <summary>A copy of the item flies from a UI point into a slot, speeding up as it goes.</summary>
    public FlyingSlotAnimation? AnimateToSlot(Vector2 from, Transform target, ItemInstance item, float size) =>
        effects?.StartFly(from, target, item, size, 0f, false, true);

    public FlyingSlotAnimation? AnimateToSlotRotated(Vector2 from, Transform target, ItemInstance item, float size, float rotation) =>
        effects?.StartFly(from, target, item, size, rotation, false, true);

    /// <summary>A copy grows out of a point (kept on screen) and flies steadily to a slot.</summary>
    public FlyingSlotAnimation? AnimateFromPoint(Vector2 from, Transform target, ItemInstance item) =>
        effects?.StartFly(ClampToCanvas(from, flyMargin), target, item, 1f, 0f, false, false);

    /// <summary>An item that left a slot (a module slot, the catalyst) flies back to its place in a grid.</summary>
    public FlyingSlotAnimation? AnimateReturn(RectTransform from, InventoryScrollRect grid, ItemInstance item)
    {
        // No flight starts during a run, where Step returns early and would leave the copy
        // hanging.
        if (GlobalManager.isInGame)
        {
            return null;
        }

        var size = MeanScale(from) / CanvasScale;
        // A source scaled to zero gives a size of zero and so nothing to show; the caller gets
        // null instead of a flight.
        return size > float.Epsilon ? AnimateToSlot(from.Position2D, grid.GetSlotTransform(item.SlotKey()), item, size) : null;
    }

    public FlyingSlotAnimation? CreateParkedFly(ItemInstance item) => effects?.CreateParkedFly(item);

    public SlotOutlineFlash? FlashOutline(Transform? target, float scale, float delay, bool strong, bool small) =>
        effects?.FlashOutline(target, scale, delay, strong, small);

    public void PlayTap(float volume) => UISoundManager.PlayClip(tapSound, volume * 0.3f);

    // ---- per frame ----

    protected override void LateUpdate() => Step(Time.UnscaledDeltaTime);

    /// <summary>
    /// The order matters: the old press is followed to its end before a new touch may replace it,
    /// and a press that begins in this frame is already advanced in the same frame.
    /// </summary>
    public void Step(float dt)
    {
        if (GlobalManager.isInGame)
        {
            return;
        }

        if (inventoryMenuBase is not null)
        {
            TrackPointer();
            BeginNewPresses();
            StepPress(dt);
            // The grid must not scroll under a dragged copy. The menu is checked for null again
            // because the callbacks above can clear the active tab.
            inventoryMenuBase?.inventoryScroll?.SetScrollEnabled(draggingState != DraggingState.Dragging);
        }

        effects?.Step(dt);
        if (draggingState == DraggingState.Dragging)
        {
            animatedDraggingSlotVisual?.Animate();
        }
    }

    private void TrackPointer()
    {
        if (draggingState == DraggingState.Stopped)
        {
            return;
        }

        // A pointer the event system no longer knows ends the press like an ordinary release, so a
        // press cannot stay open without its finger.
        if (EventSystem.Current is not { } events || !events.TryGetTouch(draggingSlotTouchID, out var touch))
        {
            StopDragging(false);
            return;
        }

        var at = UiScreen.FromWindow(touch.Position);
        if (Vector2.Distance(at, dragStartPosition) > Vector2.Distance(farthestDragPosition, dragStartPosition))
        {
            farthestDragPosition = at;
            // Once lost, the right to repeat does not return during this press, even if the
            // pointer goes back to its start.
            if (WanderedUnits() > tapWander)
            {
                canAutoClick = false;
            }
        }

        draggingSlotTargetPosition = at;
        // Comes after the position update, so the last movement still counts toward the drop point
        // and the tap test.
        if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            StopDragging(false);
        }
    }

    private void BeginNewPresses()
    {
        if (EventSystem.Current is not { } events)
        {
            return;
        }

        var touches = events.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.Phase != TouchPhase.Began)
            {
                continue;
            }

            // One press at a time: a new touch finishes the running one, with its tap or drop
            // reported, before the new target is looked up.
            StopDragging(false);
            var hit = events.Raycast(UiScreen.FromWindow(touch.Position));
            // The active tab is read after StopDragging, whose callback may have changed it. A
            // touch that hits nothing starts no press.
            if (hit.IsValid && inventoryMenuBase is { } menu)
            {
                menu.OnTouchBegan(hit.GameObject!, touch);
            }
        }
    }

    private void StepPress(float dt)
    {
        if (draggingState == DraggingState.Priming)
        {
            StepPriming(dt);
        }

        // A separate test and not an else: a press that became a drag just above gets its first
        // drag step in the same frame.
        if (draggingState == DraggingState.Dragging)
        {
            StepDragging(dt);
        }
    }

    private void StepPriming(float dt)
    {
        primeTime += dt;
        // Tested before the repeats, so leaving the slot wins and no further tap is reported in
        // that frame.
        if (LeftPressedSlot())
        {
            StartDragging();
            return;
        }

        if (primeTime <= autoClickDelay || inventoryMenuBase is not { } menu || !menu.CanAutoClick() || !canAutoClick)
        {
            return;
        }

        // True just in the step that crosses the delay, so the click is played once: with steps of
        // 0.02, a time of 0.51 passes since 0.49 was still below 0.5.
        if (primeTime - dt <= autoClickDelay)
        {
            UISoundManager.PlayClick();
        }

        // The counter starts at 0, so the first repeat comes in the step that passes the delay. At
        // 10 a second, a step of 0.02 takes it to -0.2, one tap is sent and it goes back to 0.8.
        autoClickCooldown -= AutoClickRate(primeTime) * dt;
        // Long steps catch up: 40 a second over 0.05 seconds uses up 2 repeats. The state is
        // checked again each round because the tab may end the press in OnRelease, for example
        // when the stack runs out.
        while (autoClickCooldown < 0f && draggingState == DraggingState.Priming)
        {
            autoClickCooldown += 1f;
            menu.OnRelease(true, false, true, menu.GetDraggedKey());
        }
    }

    /// <summary>Held repeats a second: quicker the longer the press is held.</summary>
    public static float AutoClickRate(float heldSeconds) => heldSeconds <= 1f ? 10f : heldSeconds <= 1.5f ? 20f : 40f;

    private void StepDragging(float dt)
    {
        var menu = inventoryMenuBase!;
        // The previous target is kept because the fields are reset each step; comparing the two
        // later limits the haptic tick and the overlay change to moments when the slot index
        // changes.
        var before = dropSlotIndex;
        dropSlotIndex = -1;
        dropSlotInvalid = false;
        var key = menu.GetDraggedKey();
        // If the dragged key is empty by now, the category remembered from the start of the press
        // still lets the tab find a fitting slot.
        menu.UpdateDropTarget(draggingSlotTargetPosition, key.item.IsEmpty ? draggingSlotType : key.item.Category);
        var copy = animatedDraggingSlotVisual;
        if (dropSlotIndex != before)
        {
            if (IsDropTargetValid)
            {
                WidgetHaptics.Light();
            }

            if (dropSlotIndex != -1)
            {
                copy?.SetOverlay(dropSlotInvalid ? ItemSlotOverlay.Invalid : ItemSlotOverlay.Drop);
            }
        }

        var hasTarget = dropSlotIndex != -1;
        copy?.dimmed.Set(hasTarget);
        // The copy is pulled harder and drawn smaller over a target: factor 1 and size 1.3 in the
        // open, 1.5 and 1.15 over an invalid slot, 2 and 1 over a valid one. The damping rate for
        // the position is thus 8, 12 or 16.
        var k = !hasTarget ? 1f : dropSlotInvalid ? 1.5f : 2f;
        var sizeTarget = !hasTarget ? 1.3f : dropSlotInvalid ? 1.15f : 1f;
        draggingSlotPosition = EaseMath.DampVector(draggingSlotPosition, draggingSlotTargetPosition, 8f * k, dt);
        var width = animatedDraggingSlot is null ? 0f : FlyingSlotAnimation.WorldWidth(animatedDraggingSlot);
        // The copy's horizontal lag behind the pointer, as a percentage of its width, makes it
        // tilt while it is moved and settle upright once it has caught up.
        var lag = width > 0f ? (draggingSlotPosition.X - draggingSlotTargetPosition.X) / width * 100f : 0f;
        draggingSlotRotation = EaseMath.Damp(draggingSlotRotation, EaseMath.EasePower(lag, 0.5f, false), 15f * k, dt);
        draggingSlotSize = EaseMath.Damp(draggingSlotSize, sizeTarget, 8f * k, dt);
        if (animatedDraggingSlot is not null)
        {
            Place(animatedDraggingSlot, draggingSlotPosition, draggingSlotRotation, draggingSlotSize);
        }
    }

    /// <summary>A press on a grid leaves its slot only sideways (up and down scroll the grid); on the tab's own slots, any way.</summary>
    private bool LeftPressedSlot()
    {
        // A slot that was destroyed during the press has no edge to leave, so such a press does
        // not turn into a drag.
        if (draggingSlotRect is null || draggingSlotRect.IsDestroyed)
        {
            return false;
        }

        var bounds = WorldBoundsOf(draggingSlotRect);
        // Bounds and pointer are in world units, so the margin is converted: 20 units on a canvas
        // scaled by 2 are 40 pixels.
        var m = dragMargin * CanvasScale;
        var p = draggingSlotTargetPosition;
        var outX = p.X < bounds.XMin - m || p.X > bounds.XMax + m;
        var outY = p.Y < bounds.YMin - m || p.Y > bounds.YMax + m;
        return outX || (isDraggingEquippedModule && outY);
    }

    /// <summary>How far the press wandered from where it landed, in canvas units at the pressed object's scale.</summary>
    private float WanderedUnits()
    {
        var scale = CanvasScale;
        // The pressed object's scale relative to the canvas weights the distance. On a canvas
        // scaled by 2, 100 pixels are 50 units; for a slot drawn at half size they count as 25 and
        // still pass as a tap.
        var relative = draggingSlotObject is null ? 1f : MathF.Abs(draggingSlotObject.Transform.LossyScale.X) / scale;
        return Vector2.Distance(dragStartPosition, farthestDragPosition) / scale * relative;
    }

    // ---- helpers ----

    /// <summary>A UI point clamped into the window; a negative margin (canvas units) widens the range.</summary>
    public static Vector2 ClampToCanvas(Vector2 point, float margin)
    {
        // A margin of -150 on a canvas scaled by 2 lets x run from -300 to the width plus 300. A
        // positive margin must stay within half the window, since Math.Clamp throws when the lower
        // bound exceeds the upper.
        var m = margin * (instance?.CanvasScale ?? 1f);
        return new Vector2(Math.Clamp(point.X, m, UiScreen.Width - m), Math.Clamp(point.Y, m, UiScreen.Height - m));
    }

    /// <summary>Puts an effect's rectangle at a UI world point, turned and scaled.</summary>
    public static void Place(RectTransform rect, Vector2 world, float rotation, float size)
    {
        var parent = rect.Parent as RectTransform;
        // Anchoring to the parent's middle makes the anchored position an offset from the centre
        // of its rectangle, which is why that centre is subtracted below. Without a parent
        // rectangle the world point is used unchanged.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = parent is null ? world : parent.InverseTransformPoint(world) - parent.Rect.Center;
        rect.LocalRotation = rotation;
        rect.LocalScale = new Vector3(size, size, 0f);
    }

    public static Rect WorldBoundsOf(RectTransform rect)
    {
        // All four corners are transformed because a turned or mirrored rectangle can have its
        // extremes at any of them; the result is the upright box around them.
        var r = rect.Rect;
        var a = rect.TransformPoint(new Vector2(r.XMin, r.YMin));
        var b = rect.TransformPoint(new Vector2(r.XMax, r.YMax));
        var c = rect.TransformPoint(new Vector2(r.XMin, r.YMax));
        var d = rect.TransformPoint(new Vector2(r.XMax, r.YMin));
        var x0 = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X));
        var x1 = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X));
        var y0 = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y));
        var y1 = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y));
        return new Rect(x0, y0, x1 - x0, y1 - y0);
    }

    private static float MeanScale(Transform t)
    {
        // Absolute values let a mirrored object count with its visible size, and the mean gives
        // one number for unequal axes: 1 and 0.5 become 0.75.
        var s = t.LossyScale;
        return (MathF.Abs(s.X) + MathF.Abs(s.Y)) / 2f;
    }
}
