/*
 * Tests the smaller feedback widgets: travelling text, progress bars, alert badges, collapsible
 * sections and the interface sounds. AnimatedTextManager keeps its entries in static collections
 * keyed by label and updates them each frame, so its tests step frames and then look into those
 * collections. The bar is checked straight after Refresh, without a frame, while the section
 * animates and needs time to settle. The sound test walks through the list of patches and examines
 * the samples they produce.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.UI;
using Stonewake.UI.Widgets;

namespace Stonewake.Game.Tests.UI.Widgets;

public class FeedbackTests
{
    /// <summary>
    /// An end of 0 means the whole text, 3 is kept, and 40 is cut down to the 7 characters there
    /// are.
    /// </summary>
    [Theory]
    [InlineData(0, 7)]
    [InlineData(3, 3)]
    [InlineData(40, 7)]
    public void Travelling_text_runs_to_the_end_or_its_given_end(int end, int expected)
    {
        using var h = new WidgetHarness();
        var label = Ui.CreateLabel("Shiny", h.Canvas.Transform, "MAGMATIC", 40f, new Vector2(400f, 60f));
        // The text shrinks from 8 characters to 7 before the animation starts, so an expected end
        // of 7 shows that the current text is measured.
        label.Text = "GLEAMED";
        AnimatedTextManager.Animate(label, Color.Red, 0, end);
        var entry = AnimatedTextManager.entries[label];
        Assert.True(entry.running);
        Assert.Equal(expected, entry.endChar);
        h.Frames(3);
        AnimatedTextManager.StopAnimating(label);
        // Stopping removes the label from the dictionary and the list together, without waiting
        // for a frame.
        Assert.False(AnimatedTextManager.entries.ContainsKey(label));
        Assert.Empty(AnimatedTextManager.entryList);
    }

    [Fact]
    public void Travelling_text_waits_for_its_label_to_be_shown_and_forgets_destroyed_labels()
    {
        using var h = new WidgetHarness();
        var label = Ui.CreateLabel("Hidden", h.Canvas.Transform, "Later", 40f, new Vector2(400f, 60f));
        label.GameObject.SetActive(false);
        AnimatedTextManager.Animate(label, Color.Red, 0, 0);
        h.Frame();
        // A hidden label is registered but does not run; a later frame starts it once the label is
        // active.
        Assert.False(AnimatedTextManager.entries[label].running);
        label.GameObject.SetActive(true);
        h.Frame();
        Assert.True(AnimatedTextManager.entries[label].running);
        Stonewake.Engine.Scene.EngineObject.Destroy(label.GameObject);
        // Destroying the label tells the manager nothing directly. It drops the entry during its
        // updates, within two frames.
        h.Frames(2);
        Assert.False(AnimatedTextManager.entries.ContainsKey(label));
    }

    [Fact]
    public void A_bar_fill_of_zero_is_empty_and_a_sub_fill_within_a_quarter_unit_hides()
    {
        using var h = new WidgetHarness();
        var bar = UIBar.Create<UIBar>(h.Canvas.Transform, new Vector2(400f, 24f), Vector2.Zero, Color.White);
        bar.Refresh();
        Assert.Equal(Vector2.Zero, bar.barImage!.RectTransform.SizeDelta);
        bar.filledAmount = 0.5f;
        // On a bar 400 wide this makes the second fill 0.2 units longer than the first, less than
        // a quarter unit, so it is hidden.
        bar.subFilledAmount = 0.5f + (0.2f / 400f);
        bar.Refresh();
        Assert.Equal(Vector2.Zero, bar.subBarImage!.RectTransform.SizeDelta);
        // Half of 400 by 24 is 200 by 24; the fill is drawn 0.5 wider and 1 taller than that.
        Assert.Equal(new Vector2(200.5f, 25f), bar.barImage.RectTransform.SizeDelta);
        // A share of 0.01 is 4 units, narrower than the bar is tall, so the fill becomes a square.
        bar.filledAmount = 0.01f;
        bar.Refresh();
        var short_ = bar.barImage.RectTransform.SizeDelta;
        Assert.Equal(short_.X, short_.Y, 3);
    }

    [Fact]
    public void Badges_read_bang_until_counted()
    {
        using var h = new WidgetHarness();
        var tab = Ui.CreateNode("Tab", h.Canvas.Transform);
        var badge = AlertManager.CreateBadge(tab);
        Assert.Equal("!", badge.label.Text);
        badge.SetCount(12);
        Assert.Equal("12", badge.label.Text);
    }

    [Fact]
    public void A_section_that_cannot_collapse_ignores_its_header_and_hides_its_arrow()
    {
        using var h = new WidgetHarness();
        var head = Ui.CreateImage("Section", h.Canvas.Transform, new Vector2(300f, 60f), Color.White);
        var arrow = Ui.CreateImage("Arrow", head.Transform, new Vector2(20f, 20f), Color.White);
        var section = head.GameObject.AddComponent<CollapsibleSection>();
        section.collapsibleArrow = arrow;
        section.SetContentHeight(160f);
        h.Frame();
        section.OnHeaderClicked();
        // The section remembers that it is collapsed, but while it cannot collapse the animation
        // aims at open. SetCollapsible(true) below then puts the remembered state into effect.
        Assert.True(section.isCollapsed);
        Assert.False(section.collapseAmount.Target);
        h.Run(0.4f);
        Assert.Equal(0f, arrow.Color.a, 3);

        section.SetCollapsible(true);
        Assert.True(section.collapseAmount.Target);
        section.OnHeaderClicked();
        Assert.False(section.isCollapsed);
        Assert.Contains("sound:" + UiSoundClips.collapsibleOpen, h.events);
        section.SetContentHeight(60f);
        h.Run(1.5f);
        // The content height is the height of the whole section when open, so 60 leaves it exactly
        // as tall as its header image.
        Assert.Equal(60f, head.RectTransform.Height, 1);
    }

    [Fact]
    public void Every_interface_sound_is_a_valid_patch_that_makes_a_sound()
    {
        foreach (var patch in UiSoundClips.Patches())
        {
            // Validate returns null when it finds nothing wrong with the patch.
            Assert.Null(patch.Validate());
            var clip = UiSoundClips.Get(patch.id);
            Assert.NotNull(clip);
            var peak = clip!.Samples.Max(MathF.Abs);
            // The peak must be loud enough to hear and stay within full scale, as a sample above 1
            // would clip. Looping patches are exempt from the length limit below.
            Assert.True(peak > 0.05f && peak <= 1f, $"{patch.id} peaks at {peak}");
            Assert.True(patch.loop || clip.Length < 1.5f, $"{patch.id} lasts {clip.Length} s");
        }
    }
}
