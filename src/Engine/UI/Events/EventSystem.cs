/*
 * Runs one event pass per Update: it rebuilds the root canvases so their hit lists are current,
 * feeds the mouse and then the injected pointers through ProcessPointer, and finally derives the
 * touch table. ProcessPointer raycasts, updates hover, then calls Press, Drag or Release according
 * to how the button state changed since the previous pass. That memory lives in the pointers and
 * wasPressed tables, which BuildTouches prunes once a pointer is no longer fed. Pointers and wheel
 * movement injected by callers only take effect at the next Process call.
 */
using System.Numerics;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Input;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;

namespace Stonewake.Engine.UI.Events;

/// <summary>
/// Turns pointers into UI events once per frame. The mouse is pointer 0; tests and scripts can inject more
/// pointers. Each pointer: the topmost raycast target under it (highest canvas first, last drawn first, clipped
/// parts and pass-through groups skipped) takes down, up and click; moving past the drag threshold turns the press
/// into a drag of the nearest drag handler (which cancels the click); the wheel goes to the nearest scroll handler.
/// Also keeps the per-frame touch table and the keyboard focus.
/// </summary>
public sealed class EventSystem : Behaviour
{
    /// <summary>
    /// Measured from press to press on unscaled time, so it also works while the game is paused.
    /// </summary>
    private const float doubleClickSeconds = 0.3f;
    private readonly Dictionary<int, PointerEventData> pointers = [];
    /// <summary>
    /// Entries stay until RemovePointer, so a held pointer needs no refeeding. An entry with id 0
    /// replaces the mouse.
    /// </summary>
    private readonly Dictionary<int, (Vector2 position, bool pressed)> injected = [];
    /// <summary>
    /// Button state from the previous pass; comparing it with the new state gives the press and
    /// release edges.
    /// </summary>
    private readonly Dictionary<int, bool> wasPressed = [];
    private readonly List<UiTouch> touches = [];
    /// <summary>
    /// Ids processed in this pass. BuildTouches drops every pointer that is not listed here.
    /// </summary>
    private readonly List<int> seen = [];
    private readonly List<int> gone = [];
    private readonly List<Canvas> canvasOrder = [];
    /// <summary>
    /// Objects pointer 0 was over in the last pass, from the hit object up to its root.
    /// </summary>
    private readonly List<GameObject> hoverChain = [];
    private readonly List<GameObject> newChain = [];
    private readonly Comparison<Canvas> bySortDescending = (a, b) => b.SortOrder.CompareTo(a.SortOrder);
    private Vector2 injectedWheel;
    /// <summary>
    /// Stamped into PressFrame and ReleaseFrame, so BuildTouches can tell a press or release of
    /// this pass from an older one.
    /// </summary>
    private int processCount;
    private BaseEventData? selectEvent;

    public static EventSystem? Current
    {
        get => CurrentOf<EventSystem>.Value;
        private set => CurrentOf<EventSystem>.Value = value;
    }

    /// <summary>Window pixels a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Read the mouse from the frame's raw input as pointer 0.</summary>
    public bool UseMouse { get; set; } = true;

    /// <summary>The object with keyboard focus (a text field), or none.</summary>
    public GameObject? SelectedGameObject { get; private set; }

    /// <summary>This frame's pointers with their phases; ended ones stay one frame.</summary>
    public IReadOnlyList<UiTouch> Touches => touches;

    public bool TryGetTouch(int id, out UiTouch touch)
    {
        foreach (var t in touches)
        {
            if (t.FingerId == id)
            {
                touch = t;
                return true;
            }
        }

        touch = default;
        return false;
    }

    /// <summary>Whether any pointer is over a raycast target (the game ignores world taps then).</summary>
    public bool IsPointerOverGameObject(int pointerId = 0) =>
        pointers.TryGetValue(pointerId, out var p) && p.PointerCurrentRaycast.IsValid;

    /// <summary>
    /// Null until the first pass that processes this id, and again after the pass that drops it.
    /// </summary>
    public PointerEventData? GetPointer(int pointerId) => pointers.GetValueOrDefault(pointerId);

    /// <summary>Feeds a pointer (window pixels, y down) until it is removed; press state is read every frame.</summary>
    public void SetPointer(int pointerId, Vector2 windowPosition, bool pressed) => injected[pointerId] = (windowPosition, pressed);

    /// <summary>
    /// Removing a pointer that is still pressed yields a Canceled touch, with no up or click event.
    /// To end a press normally, feed it unpressed for one pass first.
    /// </summary>
    public void RemovePointer(int pointerId) => injected.Remove(pointerId);

    /// <summary>Adds wheel movement for this frame's processing (positive y scrolls content down, as a wheel turned away).</summary>
    public void InjectWheel(Vector2 delta) => injectedWheel += delta;

    public void SetSelectedGameObject(GameObject? target)
    {
        if (ReferenceEquals(target, SelectedGameObject))
        {
            return;
        }

        selectEvent ??= new BaseEventData(this);
        var old = SelectedGameObject;
        // Changed before the callbacks run, so handlers already see the new focus, and selecting
        // the same target again from inside one returns at once.
        SelectedGameObject = target;
        if (old is not null && !old.IsDestroyed)
        {
            // The event object is shared by both calls, so the used mark must be cleared before
            // each.
            selectEvent.Reset();
            ExecuteEvents.Execute<IDeselectHandler>(old, selectEvent, static (h, d) => h.OnDeselect(d));
        }

        if (target is not null)
        {
            selectEvent.Reset();
            ExecuteEvents.Execute<ISelectHandler>(target, selectEvent, static (h, d) => h.OnSelect(d));
        }
    }

    /// <summary>The topmost raycast target under a UI world point.</summary>
    public RaycastResult Raycast(Vector2 world)
    {
        // Clip rects are in window pixels with y down, while the graphic's own shape is tested
        // from the world point.
        var window = UiScreen.ToWindow(world);
        canvasOrder.Clear();
        var canvases = Canvas.ActiveCanvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i] is { IsActiveAndEnabled: true, IsRootCanvas: true } c)
            {
                canvasOrder.Add(c);
            }
        }

        canvasOrder.Sort(bySortDescending);
        foreach (var canvas in canvasOrder)
        {
            var hits = canvas.Hits;
            // Hits are stored in draw order, so walking backwards meets the topmost graphic first.
            for (var i = hits.Count - 1; i >= 0; i--)
            {
                var hit = hits[i];
                var g = hit.graphic;
                // The list dates from the canvas's last pass; a graphic may have been destroyed or
                // disabled since then, for example by an earlier pointer's handler.
                if (!hit.blocks || !g.RaycastTarget || g.IsDestroyed || !g.IsActiveAndEnabled)
                {
                    continue;
                }

                // Left and top edges count as inside, right and bottom do not: a clip at X 10 with
                // width 20 takes 10 up to but not including 30, so touching masks never share a
                // pixel.
                if (hit.hasClip && !(window.X >= hit.clip.X && window.X < hit.clip.X + hit.clip.Width && window.Y >= hit.clip.Y && window.Y < hit.clip.Y + hit.clip.Height))
                {
                    continue;
                }

                if (g.IsRaycastLocationValid(g.Transform.InverseTransformPoint(world)))
                {
                    return new RaycastResult(g.GameObject, g, canvas, world);
                }
            }
        }

        return default;
    }

    /// <summary>Runs one frame of event processing; the frame loop calls it from this component's update.</summary>
    public void Process(float unscaledTime)
    {
        // Indexed, not foreach: the list is seen through an interface, whose enumerator would be boxed every frame.
        var canvases = Canvas.ActiveCanvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i] is { IsActiveAndEnabled: true, IsRootCanvas: true } c)
            {
                // Must come before any raycast, otherwise pointers would be tested against the
                // previous layout.
                c.Rebuild();
            }
        }

        // Raised before any pointer is processed, so the stamps made in this pass match in
        // BuildTouches.
        processCount++;
        seen.Clear();
        if (UseMouse && !injected.ContainsKey(0))
        {
            if (GameInput.HasPointer)
            {
                ProcessPointer(0, GameInput.PointerPosition, GameInput.GetMouseButton(MouseButton.Left), GameInput.Wheel + injectedWheel, unscaledTime);
                injectedWheel = Vector2.Zero;
            }
            else if (pointers.TryGetValue(0, out var last) && wasPressed.GetValueOrDefault(0))
            {
                // The mouse left the window while pressed: the press ends where it was last seen.
                ProcessPointer(0, last.WindowPosition, false, Vector2.Zero, unscaledTime);
            }
        }

        foreach (var (id, (position, pressed)) in injected)
        {
            // Only pointer 0 gets the wheel; passing it to each one would scroll once per pointer.
            ProcessPointer(id, position, pressed, id == 0 ? injectedWheel : Vector2.Zero, unscaledTime);
        }

        // Wheel movement that no pointer took is dropped here instead of scrolling something in a
        // later frame.
        injectedWheel = Vector2.Zero;
        BuildTouches();
    }

    /// <summary>
    /// Awake only fills an empty slot, while OnEnable takes it over, so the system enabled last is
    /// the current one.
    /// </summary>
    protected internal override void Awake() => Current ??= this;

    protected internal override void OnEnable() => Current = this;

    protected internal override void OnDisable()
    {
        // Disabling a system that was already replaced must not clear its successor.
        if (ReferenceEquals(Current, this))
        {
            Current = null;
        }
    }

    protected internal override void Update() => Process(Time.UnscaledTime);

    private void ProcessPointer(int id, Vector2 window, bool pressed, Vector2 wheel, float now)
    {
        seen.Add(id);
        if (!pointers.TryGetValue(id, out var data))
        {
            // The same object serves the pointer for its whole life and carries press and drag
            // state between frames. Starting at the current position makes the first delta zero.
            data = new PointerEventData(this) { PointerId = id, WindowPosition = window, Position = UiScreen.FromWindow(window) };
            pointers[id] = data;
        }

        var world = UiScreen.FromWindow(window);
        // Needs the old position, so it is computed before Position is overwritten.
        data.Delta = world - data.Position;
        data.Position = world;
        data.WindowPosition = window;
        data.Reset();
        var ray = Raycast(world);
        data.PointerCurrentRaycast = ray;
        var current = ray.GameObject;
        var was = wasPressed.GetValueOrDefault(id);
        wasPressed[id] = pressed;

        // Pointer 0 hovers with the button up; others count as over something only while pressed
        // or in the pass that releases them.
        if (id == 0 || pressed || was)
        {
            UpdateHover(data, pressed || was || id == 0 ? current : null);
        }

        if (pressed && !was)
        {
            Press(data, current, now);
        }

        // Also runs in the pass of the press itself, so a drag with UseDragThreshold off can begin
        // at once. The release pass sends no OnDrag.
        if (pressed)
        {
            Drag(data);
        }

        if (!pressed && was)
        {
            Release(data, current);
            // A lifted pointer other than the mouse is no longer over anything.
            if (id != 0)
            {
                UpdateHover(data, null);
            }
        }

        if (wheel != Vector2.Zero)
        {
            data.ScrollDelta = wheel;
            // A press or drag handler may have marked the event used earlier in this pass.
            data.Reset();
            ExecuteEvents.ExecuteHierarchy<IScrollHandler>(current, data, static (h, d) => h.OnScroll((PointerEventData)d));
            data.ScrollDelta = Vector2.Zero;
        }
    }

    private void Press(PointerEventData data, GameObject? current, float now)
    {
        data.EligibleForClick = true;
        data.PressFrame = processCount;
        // The jump to the press point is not drag movement.
        data.Delta = Vector2.Zero;
        data.Dragging = false;
        data.UseDragThreshold = true;
        data.IsPressed = true;
        data.PressPosition = data.Position;
        data.PointerPressRaycast = data.PointerCurrentRaycast;

        // Focus follows presses: a press anywhere else takes it from a text field.
        if (SelectedGameObject is not null && (current is null || !current.Transform.IsChildOf(SelectedGameObject.Transform)))
        {
            SetSelectedGameObject(null);
        }

        // Falls back to the click handler, so an object that handles only clicks is still recorded
        // as pressed and can pass the check in Release.
        var pressed = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(current, data, static (h, d) => h.OnPointerDown((PointerEventData)d))
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        // ClickTime moves with each press, so presses on one object at 1.0, 1.2 and 1.45 s count
        // 1, 2 and 3, and another at 1.9 s starts again at 1.
        if (pressed is not null && ReferenceEquals(pressed, data.LastPress) && now - data.ClickTime < doubleClickSeconds)
        {
            data.ClickCount++;
        }
        else
        {
            data.ClickCount = 1;
        }

        data.ClickTime = now;
        // Survives the release, unlike PointerPress, because the next press compares against it.
        data.LastPress = pressed;
        data.PointerPress = pressed;
        data.RawPointerPress = current;
        // Looked up separately from the pressed object: for a button inside a draggable list, the
        // button can hold the press and the list the drag.
        data.PointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(current);
        if (data.PointerDrag is not null)
        {
            ExecuteEvents.Execute<IInitializePotentialDragHandler>(data.PointerDrag, data, static (h, d) => h.OnInitializePotentialDrag((PointerEventData)d));
        }
    }

    private void Drag(PointerEventData data)
    {
        if (data.PointerDrag is null || data.PointerDrag.IsDestroyed)
        {
            return;
        }

        if (!data.Dragging)
        {
            // Distance from the press point in window pixels, compared squared. With a threshold
            // of 10, a move of (6, 8) gives 100 and starts the drag; (6, 7) gives 85 and does not.
            var moved = UiScreen.ToWindow(data.PressPosition) - data.WindowPosition;
            if (!data.UseDragThreshold || moved.LengthSquared() >= DragThreshold * DragThreshold)
            {
                ExecuteEvents.Execute<IBeginDragHandler>(data.PointerDrag, data, static (h, d) => h.OnBeginDrag((PointerEventData)d));
                data.Dragging = true;
            }
        }

        if (!data.Dragging)
        {
            return;
        }

        // When another object takes the drag, the pressed one gets its up event now, and clearing
        // PointerPress stops Release from sending a second. An object that handles both keeps its
        // press and can still be clicked on release.
        if (data.PointerPress is not null && !ReferenceEquals(data.PointerPress, data.PointerDrag))
        {
            ExecuteEvents.Execute<IPointerUpHandler>(data.PointerPress, data, static (h, d) => h.OnPointerUp((PointerEventData)d));
            data.EligibleForClick = false;
            data.PointerPress = null;
            data.RawPointerPress = null;
        }

        if (data.IsPointerMoving() && data.PointerDrag is not null)
        {
            ExecuteEvents.Execute<IDragHandler>(data.PointerDrag, data, static (h, d) => h.OnDrag((PointerEventData)d));
        }
    }

    private void Release(PointerEventData data, GameObject? current)
    {
        data.IsPressed = false;
        data.ReleaseFrame = processCount;
        if (data.PointerPress is not null)
        {
            ExecuteEvents.Execute<IPointerUpHandler>(data.PointerPress, data, static (h, d) => h.OnPointerUp((PointerEventData)d));
        }

        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(current);
        // A click needs the release to land on the same handler as the press: pressing A and
        // releasing over B sends up to A and no click.
        if (data.PointerPress is not null && ReferenceEquals(data.PointerPress, clickHandler) && data.EligibleForClick)
        {
            ExecuteEvents.Execute<IPointerClickHandler>(data.PointerPress, data, static (h, d) => h.OnPointerClick((PointerEventData)d));
        }

        if (data.PointerDrag is not null && data.Dragging)
        {
            // The drop target is told before the dragged object's OnEndDrag, while PointerDrag is
            // still set for both.
            ExecuteEvents.ExecuteHierarchy<IDropHandler>(current, data, static (h, d) => h.OnDrop((PointerEventData)d));
            ExecuteEvents.Execute<IEndDragHandler>(data.PointerDrag, data, static (h, d) => h.OnEndDrag((PointerEventData)d));
        }

        data.EligibleForClick = false;
        data.PointerPress = null;
        data.RawPointerPress = null;
        data.PointerDrag = null;
        data.Dragging = false;
    }

    /// <summary>Exit for objects no longer under the pointer, enter for the new ones, whole parent chains at a time.</summary>
    private void UpdateHover(PointerEventData data, GameObject? current)
    {
        // The hover chain belongs to pointer 0; other pointers only record what they are over and
        // send no enter or exit events.
        if (data.PointerId != 0)
        {
            data.PointerEnter = current;
            return;
        }

        newChain.Clear();
        for (var t = current?.Transform; t is not null; t = t.Parent)
        {
            newChain.Add(t.GameObject);
        }

        foreach (var old in hoverChain)
        {
            // Moving from A to its sibling B under P compares [A, P] with [B, P]: A gets exit, B
            // gets enter, and P hears nothing.
            if (!newChain.Contains(old) && !old.IsDestroyed)
            {
                ExecuteEvents.Execute<IPointerExitHandler>(old, data, static (h, d) => h.OnPointerExit((PointerEventData)d));
            }
        }

        foreach (var now in newChain)
        {
            if (!hoverChain.Contains(now))
            {
                ExecuteEvents.Execute<IPointerEnterHandler>(now, data, static (h, d) => h.OnPointerEnter((PointerEventData)d));
            }
        }

        hoverChain.Clear();
        hoverChain.AddRange(newChain);
        data.PointerEnter = current;
    }

    private void BuildTouches()
    {
        touches.Clear();
        gone.Clear();
        foreach (var (id, data) in pointers)
        {
            var pressed = wasPressed.GetValueOrDefault(id);
            var active = seen.Contains(id);
            if (!active)
            {
                gone.Add(id);
                continue;
            }

            // Delta has y up, but touches use window pixels with y down, so (3, 4) becomes (3,
            // -4).
            var delta = new Vector2(data.Delta.X, -data.Delta.Y);
            // A pointer that is up and was not released in this pass, such as a hovering mouse,
            // matches no case and adds no touch.
            if (pressed && data.PressFrame == processCount)
            {
                touches.Add(new UiTouch(id, data.WindowPosition, Vector2.Zero, TouchPhase.Began));
            }
            else if (pressed)
            {
                touches.Add(new UiTouch(id, data.WindowPosition, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved));
            }
            else if (data.ReleaseFrame == processCount)
            {
                touches.Add(new UiTouch(id, data.WindowPosition, delta, TouchPhase.Ended));
            }
        }

        foreach (var id in gone)
        {
            if (wasPressed.GetValueOrDefault(id))
            {
                touches.Add(new UiTouch(id, pointers[id].WindowPosition, Vector2.Zero, TouchPhase.Canceled));
            }

            // Forgetting both entries lets a reused id start fresh, with no stale press or
            // position.
            pointers.Remove(id);
            wasPressed.Remove(id);
        }
    }
}
