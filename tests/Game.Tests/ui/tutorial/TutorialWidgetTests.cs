/*
 * Drives the tutorial's text box and spotlight through WidgetHarness, then checks the rules of
 * TutorialState on its own. The widget tests call a method, step the harness by frames or seconds,
 * and read the widget's fields in between, so the amount of time stepped is part of what they
 * assert. Sounds arrive as strings in the harness's event list. The state tests cover finishing a
 * level, loading a saved level and skipping; the one that loads a whole progress record works on
 * the static PlayerProfile and begins a new profile before and after.
 */
using System.Numerics;
using Stonewake.Engine.UI;
using Stonewake.Game.Tests.UI.Widgets;
using Stonewake.Progression.Tutorial;
using Stonewake.UI.Tutorial;
using Stonewake.UI.Widgets;

namespace Stonewake.Game.Tests.UI.Tutorial;

/// <summary>The text box, the spotlight and the saved tutorial state.</summary>
public sealed class TutorialWidgetTests
{
    [Fact]
    public void The_text_box_swaps_texts_and_counts_only_a_settled_tap()
    {
        using var h = new WidgetHarness();
        var box = TutorialTextBox.Create(h.Canvas.Transform);
        h.Frame();

        // A text shown while hidden takes its place at once, without a crossfade.
        box.ShowText("First", true);
        Assert.Equal("First", box.text!.Text);
        Assert.Equal(1f, box.textSwap.Progress);
        h.Run(1f);
        Assert.True(box.IsFullyOpen);
        Assert.Contains("sound:" + TutorialSoundClips.open, h.events);

        // The same text again changes nothing; a new one crossfades.
        box.ShowText("First", true);
        Assert.Equal(1f, box.textSwap.Progress);
        box.ShowText("Second, a longer message\nover two lines", true);
        // Progress 0 means the crossfade has just begun. The label keeps the old text for now and
        // holds the new one once the fade has run.
        Assert.Equal(0f, box.textSwap.Progress);
        Assert.Equal("First", box.text.Text);
        var taps = 0;
        // Arming does not make the next tap count at once. Taps right away and three frames later
        // are ignored because the text is still changing; after a further second they count.
        box.ArmTap(() => taps++);
        box.OnTapped();
        Assert.Equal(0, taps);
        h.Frames(3);
        box.OnTapped();
        Assert.Equal(0, taps);
        h.Run(1f);
        Assert.Equal("Second, a longer message\nover two lines", box.text.Text);
        // The two-line message may not leave the box lower than its starting height, give or take
        // one unit.
        Assert.True(box.container!.Size.Y > box.startHeight - 1f);
        Assert.Contains("sound:" + TutorialSoundClips.next, h.events);

        // Clicks are compared with the number logged so far, so earlier sounds do not matter. The
        // first tap uses up the armed action, and the second neither runs it nor clicks.
        var clicks = h.events.Count(e => e == "sound:" + UiSoundClips.click);
        box.OnTapped();
        box.OnTapped();
        Assert.Equal(1, taps);
        Assert.Equal(clicks + 1, h.events.Count(e => e == "sound:" + UiSoundClips.click));

        box.Hide();
        h.Run(1f);
        Assert.True(box.IsFullyHidden);
        Assert.Equal(0f, box.canvasGroup!.Alpha);
        Assert.Contains("sound:" + TutorialSoundClips.close, h.events);
    }

    [Fact]
    public void The_box_moves_between_top_and_bottom_and_slides_in_from_its_edge()
    {
        using var h = new WidgetHarness();
        var box = TutorialTextBox.Create(h.Canvas.Transform);
        // Placement is set before the first text, so the box opens at the top. Its anchor is then
        // 1 and its offset negative, which is downwards from the top edge.
        box.SetTopPlacement(true);
        box.ShowText("Up here", true);
        h.Run(1.5f);
        Assert.Equal(1f, box.container!.AnchorMin.Y);
        Assert.True(box.container.AnchoredPosition.Y < 0f);
        box.SetTopPlacement(false);
        h.Frames(5);
        // Five frames after the switch the anchor lies strictly between the edges, which shows
        // that the box travels instead of jumping.
        Assert.InRange(box.container.AnchorMin.Y, 0.01f, 0.99f);
        h.Run(1.5f);
        Assert.Equal(0f, box.container.AnchorMin.Y);
        // At the bottom the sign turns round: a positive offset lifts the box above the lower
        // edge.
        Assert.True(box.container.AnchoredPosition.Y > 0f);
    }

    [Fact]
    public void The_spotlight_starts_on_a_target_when_hidden_and_glides_when_shown()
    {
        using var h = new WidgetHarness();
        var highlight = TutorialHighlight.Create(h.Canvas.Transform);
        var a = Ui.CreateNode("A", h.Canvas.Transform, new Vector2(100f, 100f), new Vector2(-500f, 0f));
        var b = Ui.CreateNode("B", h.Canvas.Transform, new Vector2(100f, 100f), new Vector2(500f, 0f));
        h.Frame();
        Assert.False(highlight.highlightImage!.Enabled);

        highlight.HighlightRect(a, 300f, true);
        var startA = highlight.GetTargetPosition();
        Assert.Equal(startA, highlight.center);
        // The size passed in is a diameter, so 300 gives a radius of 150.
        Assert.Equal(150f, highlight.radius);
        // The target is measured from the canvas corner: half of the 1920 width is 960, and 960 -
        // 500 = 460. Node B comes out at 960 + 500 = 1460 in the same way.
        Assert.Equal(new Vector2(460f, 540f), startA);
        h.Run(1f);
        var t = highlight.material.GetVector("_Transform");
        Assert.Equal(460f, t.X, 0.5f);
        // Z carries the radius to the shader and may differ from 150 by up to 25; X is the centre
        // and W the softness of the edge.
        Assert.InRange(t.Z, 150f - 25f, 150f + 25f);
        Assert.Equal(TutorialHighlight.edgeSoftness, t.W);
        Assert.Equal(1920f, highlight.material.GetFloat("_W"));

        highlight.HighlightRect(b, 300f, true);
        h.Frame();
        // One frame after the change the centre has left 460 but is well short of 1460. A
        // spotlight that jumped would already be at the end.
        Assert.InRange(highlight.center.X, 461f, 1400f);
        h.Run(2f);
        Assert.Equal(1460f, highlight.center.X, 1f);

        highlight.Hide();
        h.Run(1f);
        Assert.False(highlight.highlightImage.Enabled);
    }

    /// <summary>
    /// Levels count from zero. Finishing level 0 of 3 moves to 1, while finishing level 2 of 3
    /// completes the tutorial and leaves the index at 2 instead of running past the end.
    /// </summary>
    [Theory]
    [InlineData(0, 3, false, 1)]
    [InlineData(1, 3, false, 2)]
    [InlineData(2, 3, true, 2)]
    [InlineData(0, 1, true, 0)]
    public void Finishing_a_tutorial_level_moves_on_and_the_last_completes_the_tutorial(int level, int count, bool completed, int next)
    {
        var s = new TutorialState { currentTutorialLevel = level };
        s.CompleteLevel(count);
        Assert.Equal(completed, s.completedTutorialLevel);
        Assert.Equal(next, s.currentTutorialLevel);
        // One byte stores both facts: the completion marker once the tutorial is done, otherwise
        // the level number.
        Assert.Equal(completed ? TutorialState.completedLevel : (byte)next, s.SavedLevel);
    }

    /// <summary>
    /// The marker 255 is not taken as a level: it sets the completed flag and leaves the level at
    /// 0. Other values, such as 2, are taken as they are.
    /// </summary>
    [Theory]
    [InlineData(255, true, 0)]
    [InlineData(0, false, 0)]
    [InlineData(2, false, 2)]
    public void A_saved_level_of_255_marks_the_tutorial_done(byte saved, bool completed, int level)
    {
        var s = new TutorialState();
        s.ApplySavedLevel(saved);
        Assert.Equal(completed, s.completedTutorialLevel);
        Assert.Equal(level, s.currentTutorialLevel);
    }

    /// <summary>
    /// Either sign is enough: the saved marker 255, or a highest completed world beyond Tutorial. A
    /// record with level 0 and Scrapyard completed therefore counts as done.
    /// </summary>
    [Theory]
    [InlineData(0, Stonewake.Data.WorldId.Tutorial, false)]
    [InlineData(1, Stonewake.Data.WorldId.Tutorial, false)]
    [InlineData(255, Stonewake.Data.WorldId.Tutorial, true)]
    [InlineData(0, Stonewake.Data.WorldId.Scrapyard, true)]
    [InlineData(0, Stonewake.Data.WorldId.City, true)]
    public void A_save_that_finished_a_world_counts_the_tutorial_done(byte saved, Stonewake.Data.WorldId completedWorld, bool completed)
    {
        // ApplySaveData writes into the current profile, so a new one is begun first, and again in
        // the finally block so that later tests do not inherit this record.
        Stonewake.Progression.PlayerProfile.Begin();
        try
        {
            new Stonewake.Persistence.Progress.ProfileTutorialProgress().ApplySaveData(
                new Stonewake.Persistence.Format.ProgressRecord { CurrentTutorialLevel = saved, HighestCompletedWorld = completedWorld, ExplainedShop = true });
            var s = Stonewake.Progression.PlayerProfile.Current.tutorial;
            Assert.Equal(completed, s.completedTutorialLevel);
            Assert.True(s.explainedShop);
        }
        finally
        {
            Stonewake.Progression.PlayerProfile.Begin();
        }
    }

    [Fact]
    public void Skipping_gives_every_lesson_and_owes_none()
    {
        // The pending lessons start as owed, so the test can tell that Skip clears them and does
        // not merely leave them unset.
        var s = new TutorialState { shouldExplainShop = true, shouldGuideToPlayButton = true, shouldExplainCompendium = true };
        s.Skip(3);
        Assert.True(s.completedTutorialLevel && s.explainedItemEquipping && s.explainedUpgradedItems && s.explainedLoadouts && s.explainedShop && s.hasShownLockedQuarry);
        Assert.False(s.shouldExplainShop || s.shouldGuideToPlayButton || s.shouldExplainCompendium);
        // Skip(3) ends on the last index, 3 - 1 = 2, the same place as finishing the third level.
        Assert.Equal(2, s.currentTutorialLevel);
    }
}
