/*
 * Drives the UI showcase scene with a simulated pointer and checks what its lists, button and link
 * do. The constructor resets the scene, sets the window size and builds the showcase before it
 * takes the current event system, then turns the real mouse off so that only the test moves
 * pointer 0. Tests find objects by name, read their world bounds and pass world points to Click or
 * Drag. Both convert them to window pixels and process events after setting a pointer state.
 */
using System.Numerics;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;
using Stonewake.Engine.UI.Events;
using Stonewake.Engine.UI.Showcase;

namespace Stonewake.Engine.Tests.UI;

public class UiShowcaseInteractionTests
{
    private readonly EventSystem events;

    public UiShowcaseInteractionTests()
    {
        SceneManager.ResetToEmpty("ui-showcase");
        UiScreen.SetSize(new Vector2(1920f, 1080f));
        new UiShowcaseScene().Build();
        events = EventSystem.Current!;
        events.UseMouse = false;
        events.Process(0f);
    }

    [Fact]
    public void An_entry_dragged_sideways_moves_into_the_other_list()
    {
        var listA = SceneSearch.Find("List A").GetComponent<ScrollRect>()!;
        var listB = SceneSearch.Find("List B").GetComponent<ScrollRect>()!;
        var entry = (RectTransform)listA.Content!.GetChild(0);
        var from = entry.WorldBounds().Center;
        var to = listB.ViewRect.WorldBounds().Center;
        Drag(from, to);
        Assert.Same(listB.Content, entry.Parent);
        // One entry has moved, so the lists held nine entries each before the drag.
        Assert.Equal(8, listA.Content.ChildCount);
        Assert.Equal(10, listB.Content!.ChildCount);
    }

    [Fact]
    public void A_vertical_drag_on_an_entry_scrolls_its_list()
    {
        var listA = SceneSearch.Find("List A").GetComponent<ScrollRect>()!;
        var entry = (RectTransform)listA.Content!.GetChild(0);
        var from = entry.WorldBounds().Center;
        Drag(from, from + new Vector2(0f, 120f));
        Assert.Same(listA.Content, entry.Parent);
        // Part of the 120 unit drag may go to the drag threshold, so the check asks only for
        // clearly more than 50.
        Assert.True(listA.Content.AnchoredPosition.Y > 50f);
    }

    [Fact]
    public void The_live_button_counts_presses_and_the_link_reports_itself()
    {
        var button = SceneSearch.Find("Live: press me");
        var at = ((RectTransform)button.Transform).WorldBounds().Center;
        Click(at);
        Click(at);
        // The count sits between markup tags in the label's text, so the angle brackets keep 2
        // from matching inside a longer number.
        Assert.Contains(">2<", SceneSearch.Find("Counter").GetComponent<RichTextLabel>()!.Text, StringComparison.Ordinal);

        var label = SceneSearch.Find("Link Output").GetComponent<RichTextLabel>()!;
        // Single throws unless the scene holds exactly one link reporter.
        var links = SceneManager.ActiveScene.Roots.SelectMany(r => r.GetComponentsInChildren<ShowcaseLinkReporter>()).Single().Label!;
        var rect = links.Layout.LinkRects[0];
        var r = links.RectTransform.Rect;
        // The link's rect has its origin at the label's top left with y down; this turns its
        // middle into a local point with y up, then into a world point.
        var world = links.Transform.TransformPoint(new Vector2(r.XMin + ((rect.X0 + rect.X1) / 2), r.YMax - ((rect.Y0 + rect.Y1) / 2)));
        Click(world);
        Assert.Contains("\"P\"", label.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// Press and release are processed separately, so the event system sees the pointer go down and
    /// then up at the same place.
    /// </summary>
    private void Click(Vector2 world)
    {
        events.SetPointer(0, UiScreen.ToWindow(world), true);
        events.Process(0f);
        events.SetPointer(0, UiScreen.ToWindow(world), false);
        events.Process(0f);
    }

    private void Drag(Vector2 from, Vector2 to)
    {
        // Step 0 presses at the start and steps 1 to 8 move an eighth of the way each, so the
        // event system sees a gradual drag. The release follows at the end point already reached.
        for (var i = 0; i <= 8; i++)
        {
            events.SetPointer(0, UiScreen.ToWindow(Vector2.Lerp(from, to, i / 8f)), true);
            events.Process(0f);
        }

        events.SetPointer(0, UiScreen.ToWindow(to), false);
        events.Process(0f);
    }
}
