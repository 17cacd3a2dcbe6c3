/*
 * Feeds pointer and wheel input into the UI event system and checks which object receives it. The
 * constructor builds a scrolling list with a button inside it, and xUnit runs it anew for each
 * test, so clicks and the scroll position start from zero. Tests send whole frames or gestures
 * through the fixture, or set pointers and call Process themselves when they need exact times or
 * several pointers at once. After adding or moving UI nodes, most tests rebuild the canvas before
 * they send input.
 */
using System.Numerics;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;
using Stonewake.Engine.UI.Events;

namespace Stonewake.Engine.Tests.UI;

public class EventRoutingTests
{
    private readonly UiFixture ui = new();
    private readonly ScrollRect scroll;
    private readonly Button button;
    private int clicks;

    public EventRoutingTests()
    {
        // A 400x400 vertical list at the centre with 1000 units of content and a button at its top.
        scroll = Ui.CreateScrollView("List", ui.Canvas.Transform, new Vector2(400, 400));
        scroll.Content!.SizeDelta = new Vector2(0, 1000);
        button = Ui.CreateButton("Button", scroll.Content, "Press", new Vector2(200, 80), Color.White, new Vector2(0, -100));
        // Anchored to the top centre of the content, the offset of -100 puts the button's centre
        // 100 units below the content's top edge.
        button.RectTransform().Anchor = new Vector2(0.5f, 1f);
        button.OnClick.AddListener(() => clicks++);
        ui.Canvas.Rebuild();
    }

    /// <summary>
    /// In canvas units from the centre with y upwards, the 400-unit list has its top edge at 200
    /// and the button lies 100 below it. This holds only while the list is unscrolled.
    /// </summary>
    private static Vector2 ButtonCentre => new(0, 200 - 100);

    [Fact]
    public void A_pointer_resting_over_the_ui_costs_no_allocation_per_frame()
    {
        // These frames let the pointer enter the button and any buffers grow before allocations
        // are counted.
        for (var i = 0; i < 5; i++)
        {
            ui.Frame(ButtonCentre, false);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 10; i++)
        {
            ui.Frame(ButtonCentre, false);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_press_and_release_on_the_button_clicks_it()
    {
        ui.Frame(ButtonCentre, true);
        // Three units of movement while pressed stay under the drag threshold, so the release
        // still clicks and the list must not move.
        ui.Frame(ButtonCentre + new Vector2(3, 0), true);
        ui.Frame(ButtonCentre + new Vector2(3, 0), false);
        Assert.Equal(1, clicks);
        Assert.Equal(Vector2.Zero, scroll.Content!.AnchoredPosition);
    }

    [Fact]
    public void Quick_presses_on_one_target_count_as_a_double_click()
    {
        var counts = new List<int>();
        // The counter shares the button's object, so it receives the same clicks. Its list is
        // replaced by the test's own, which the assertion then reads.
        button.GameObject.AddComponent<ClickCounter>().seen = counts;
        ui.Events.SetPointer(0, UiFixture.Window(ButtonCentre), true);
        // Process takes the time as an argument, so the gaps between clicks are exact and don't
        // depend on how fast the test runs.
        ui.Events.Process(1.0f);
        ui.Events.SetPointer(0, UiFixture.Window(ButtonCentre), false);
        ui.Events.Process(1.05f);
        ui.Events.SetPointer(0, UiFixture.Window(ButtonCentre), true);
        ui.Events.Process(1.1f);
        ui.Events.SetPointer(0, UiFixture.Window(ButtonCentre), false);
        ui.Events.Process(1.15f);
        ui.Events.SetPointer(0, UiFixture.Window(ButtonCentre), true);
        ui.Events.Process(2.0f);
        ui.Events.SetPointer(0, UiFixture.Window(ButtonCentre), false);
        ui.Events.Process(2.05f);
        // The second release comes 0.1 s after the first and counts as 2. The third comes 0.9 s
        // after the second, too late to continue the series, so the count starts again at 1.
        Assert.Equal([1, 2, 1], counts);
    }

    [Fact]
    public void Moving_past_the_threshold_drags_the_list_instead_of_clicking()
    {
        ui.Gesture(ButtonCentre, ButtonCentre + new Vector2(0, 60));
        Assert.Equal(0, clicks);
        // The bound is below the 60 units travelled, so it tolerates movement used up before the
        // drag begins.
        Assert.True(scroll.Content!.AnchoredPosition.Y > 40f, $"content at {scroll.Content.AnchoredPosition}");
        Assert.Equal(SelectionState.Normal, StateWithoutHover(button));
    }

    [Fact]
    public void A_handler_nearer_the_pointer_consumes_the_drag_so_the_list_gets_nothing()
    {
        // Its centre is at 200 - 300 = -100, inside the list and clear of the button, so the press
        // lands on the probe.
        var detector = Ui.CreateImage("Detector", scroll.Content!, new Vector2(300, 80), Color.White, position: new Vector2(0, -300));
        detector.RectTransform.Anchor = new Vector2(0.5f, 1f);
        var probe = detector.GameObject.AddComponent<DragProbe>();
        ui.Canvas.Rebuild();
        ui.Gesture(new Vector2(0, 200 - 300), new Vector2(0, 200 - 300 + 80));
        Assert.Equal(1, probe.downs);
        Assert.Equal(1, probe.begins);
        // The number of drag events depends on how many moves the gesture makes, so just a minimum
        // is checked. Press, begin and end must come exactly once.
        Assert.True(probe.drags >= 1);
        Assert.Equal(1, probe.ends);
        // Position and velocity are both checked, since leftover velocity would show that the list
        // had taken part in the drag.
        Assert.Equal(Vector2.Zero, scroll.Content!.AnchoredPosition);
        Assert.Equal(0f, scroll.Velocity.Y);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void An_overlay_blocks_unless_its_group_lets_the_pointer_through(bool blocks, int expectedClicks)
    {
        // The higher sort order puts this canvas above the list, and the cover spans the full
        // 1920x1080. Whether the click reaches the button then rests on BlocksRaycasts.
        var overlay = Ui.CreateCanvas("Overlay", sortOrder: 10);
        var cover = Ui.CreateImage("Cover", overlay.Transform, new Vector2(1920, 1080), new Color(0, 0, 0, 0.3f));
        cover.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = blocks;
        ui.Frame(ButtonCentre, true);
        ui.Frame(ButtonCentre, false);
        Assert.Equal(expectedClicks, clicks);
    }

    [Fact]
    public void A_group_that_is_not_interactable_disables_its_buttons_but_still_takes_the_pointer()
    {
        // The group sits on the list, and the button inherits its disabled state from there.
        scroll.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        ui.Frame(ButtonCentre, true);
        ui.Frame(ButtonCentre, false);
        Assert.Equal(0, clicks);
        Assert.Equal(SelectionState.Disabled, button.State);
        // The disabled button is still the raycast result, so the pointer doesn't fall through to
        // whatever lies behind it.
        Assert.Same(button.GameObject, ui.Events.Raycast(UiScreen.FromWindow(UiFixture.Window(ButtonCentre))).GameObject);
    }

    [Fact]
    public void A_target_scrolled_outside_the_mask_is_not_hit()
    {
        var below = Ui.CreateButton("Below", scroll.Content!, "Hidden", new Vector2(200, 80), Color.White, new Vector2(0, -500));
        below.RectTransform().Anchor = new Vector2(0.5f, 1f);
        var hidden = 0;
        below.OnClick.AddListener(() => hidden++);
        ui.Canvas.Rebuild();

        // The button's centre is 100 units below the list's bottom edge: only the canvas behind is there.
        var point = new Vector2(0, 200 - 500);
        Assert.Null(ui.Events.Raycast(UiScreen.FromWindow(UiFixture.Window(point))).GameObject);
        ui.Frame(point, true);
        ui.Frame(point, false);
        Assert.Equal(0, hidden);

        // Scrolled into view it takes the click.
        scroll.Content!.AnchoredPosition = new Vector2(0, 300);
        ui.Canvas.Rebuild();
        // The content moved up by 300, so the button's centre went from -300 to 0, the middle of
        // the list. The pointer is shifted by the same amount.
        ui.Frame(point + new Vector2(0, 300), true);
        ui.Frame(point + new Vector2(0, 300), false);
        Assert.Equal(1, hidden);
    }

    [Fact]
    public void The_wheel_scrolls_the_list_under_the_pointer()
    {
        // The wheel is injected first so that the next frame consumes it while the pointer rests
        // over the list. Two units downwards move the content up by twice the sensitivity.
        ui.Events.InjectWheel(new Vector2(0, -2));
        ui.Frame(ButtonCentre, false);
        Assert.Equal(2 * scroll.ScrollSensitivity, scroll.Content!.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void Touches_report_began_moved_stationary_and_ended()
    {
        var phases = new List<TouchPhase>();
        void Step(Vector2 p, bool down)
        {
            ui.Frame(p, down, pointer: 3);
            // The touch must exist while the pointer is down. After release it may be gone, so a
            // missing touch is accepted then.
            Assert.True(ui.Events.TryGetTouch(3, out var t) || !down);
            if (ui.Events.TryGetTouch(3, out t))
            {
                phases.Add(t.Phase);
            }
        }

        Step(new Vector2(500, 0), true);
        Step(new Vector2(510, 0), true);
        Step(new Vector2(510, 0), true);
        Step(new Vector2(510, 0), false);
        Step(new Vector2(510, 0), false);
        // Five steps give four phases: the touch is still reported as Ended in the frame of its
        // release and has disappeared by the next.
        Assert.Equal([TouchPhase.Began, TouchPhase.Moved, TouchPhase.Stationary, TouchPhase.Ended], phases);
    }

    [Fact]
    public void Each_pointer_is_routed_on_its_own()
    {
        var other = Ui.CreateButton("Other", ui.Canvas.Transform, "Other", new Vector2(200, 80), Color.White, new Vector2(600, 0));
        var otherClicks = 0;
        other.OnClick.AddListener(() => otherClicks++);
        ui.Canvas.Rebuild();
        // Both presses are set before a single Process call, so the two pointers are handled in
        // the same pass, as are the releases. The second button spans x 500 to 700, well clear of
        // the list.
        ui.Events.SetPointer(1, UiFixture.Window(ButtonCentre), true);
        ui.Events.SetPointer(2, UiFixture.Window(new Vector2(600, 0)), true);
        ui.Events.Process(0f);
        ui.Events.SetPointer(1, UiFixture.Window(ButtonCentre), false);
        ui.Events.SetPointer(2, UiFixture.Window(new Vector2(600, 0)), false);
        ui.Events.Process(0f);
        Assert.Equal(1, clicks);
        Assert.Equal(1, otherClicks);
    }

    /// <summary>
    /// The button may still be under the pointer after a gesture, and hover would hide whether the
    /// press has ended, so hover is removed first. The exit handler has to cope with null event
    /// data for this to work.
    /// </summary>
    private static SelectionState StateWithoutHover(Selectable s)
    {
        s.OnPointerExit(null!);
        return s.State;
    }

    private sealed class ClickCounter : Behaviour, IPointerClickHandler
    {
        public List<int> seen = [];

        public void OnPointerClick(PointerEventData eventData) => seen.Add(eventData.ClickCount);
    }

    /// <summary>
    /// Handles the press and the whole drag sequence itself, which makes it the nearest taker,
    /// ahead of the ScrollRect further up the tree.
    /// </summary>
    private sealed class DragProbe : Behaviour, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public int downs;
        public int begins;
        public int drags;
        public int ends;

        public void OnPointerDown(PointerEventData eventData) => downs++;

        public void OnBeginDrag(PointerEventData eventData) => begins++;

        public void OnDrag(PointerEventData eventData) => drags++;

        public void OnEndDrag(PointerEventData eventData) => ends++;
    }
}
