/*
 * Boots the shell as far as the menu with a simulated mouse, then checks how the tutorial reacts
 * to a dialog, to clicks on its text box and to a skip reward. xUnit creates the class anew for
 * each test, so the constructor gives each one its own boot and Dispose takes it down. The tests
 * change the profile or the menu, run frames through the harness, and read the outcome from
 * TutorialManager, PlayMenuManager and PlayerProfile.
 */
using Stonewake.Game.Tests.Menus.Items;
using Stonewake.Game.Tests.UI.Shell;
using Stonewake.Persistence.Store;
using Stonewake.Progression;
using Stonewake.Progression.Rewards;
using Stonewake.Progression.Unlocks;
using Stonewake.UI.Shell;
using Stonewake.UI.Tutorial;
using Stonewake.UI.Widgets;

namespace Stonewake.Game.Tests.UI.Tutorial;

/// <summary>The menu's lessons after a boot: dialogs over them, the way past a step, and the skip reward.</summary>
public sealed class TutorialMenuStageTests : IDisposable
{
    private readonly MousePointer mouse = new();
    private readonly ShellHarness h;

    public TutorialMenuStageTests()
    {
        Stonewake.Data.ContentLibrary.Use(Stonewake.Data.ContentLibrary.Load());
        h = new ShellHarness(input: mouse);
        // The consent answer and the save loader must be in place before BootScene.Create starts
        // the boot that uses them.
        ConsentAnswered.In(h.DataDirectory);
        BootServices.saveLoader = new StoreBootSaveLoader();
        BootScene.Create();
        Assert.True(h.RunUntil(() => MenuManager.instance is not null && TutorialManager.instance is not null && !MenuManager.IsTransitioning(), 3000));
        h.Frames(5);
    }

    public void Dispose()
    {
        // The save triggers are detached while the harness still exists, since its data directory
        // belongs to the harness.
        SaveTriggers.Detach();
        h.Dispose();
    }

    private static TutorialManager Tutorial => TutorialManager.instance!;

    /// <summary>
    /// Moving, pressing and releasing each get a frame of their own; a press and release within one
    /// frame would leave the button looking untouched to code that reads it once per frame.
    /// </summary>
    private void Click(Stonewake.Engine.UI.RectTransform rect)
    {
        mouse.MoveTo(rect);
        h.Frame();
        mouse.left = true;
        h.Frame();
        mouse.left = false;
        h.Frames(2);
    }

    [Fact]
    public void A_dialog_over_a_lesson_hides_the_spotlight_and_closing_it_brings_it_back()
    {
        Assert.Equal(TutorialStage.GuidingToPlayButton, Tutorial.stage);
        Assert.True(Tutorial.highlight!.IsShown());
        MessageModal.Open("Title", "Over the lesson");
        h.Frames(3);
        Assert.False(Tutorial.highlight.IsShown());
        MessageModal.instance!.modal!.Close();
        // Closing takes some frames, so the spotlight is checked only once no modal counts as
        // open.
        Assert.True(h.RunUntil(() => !ModalManager.modalOpen, 120));
        h.Frames(3);
        Assert.True(Tutorial.highlight.IsShown());
    }

    [Fact]
    public void A_step_that_waits_for_the_player_can_be_passed_by_a_click_on_the_box()
    {
        // After the tutorial levels with a Tech item to fit, which this player will not fit.
        PlayerProfile.Current.tutorial.completedTutorialLevel = true;
        var tech = Stonewake.Data.ContentLibrary.Current.Items.All.First(i => i.type == Stonewake.Data.ItemCategory.Tech && !i.isRelic);
        Stonewake.Progression.Items.InventoryManager.ChangeCount(tech, Stonewake.Rules.Items.Rarity.Scrap, 1);
        Assert.True(h.RunUntil(() => Tutorial.stage == TutorialStage.EquippingItems, 60));
        Assert.False(PlayMenuManager.IsPlayEnabled());
        Assert.True(h.RunUntil(() => !MenuManager.instance!.Tab(MainMenuTab.Modules).locked, 120));
        Click(MenuManager.instance!.Tab(MainMenuTab.Modules).root);
        Assert.True(h.RunUntil(() => MenuManager.instance.selectedTab == MainMenuTab.Modules && !MenuManager.IsTransitioning(), 240));
        var box = Tutorial.textBox!;
        Assert.True(h.RunUntil(() =>
        {
            // Clicks only when the box waits for a tap, is fully open and has finished swapping
            // its text. The click runs frames inside the condition, so more frames can pass than
            // the limit given to RunUntil.
            if (box.IsTapArmed && box.IsFullyOpen && box.textSwap.Progress == 1f)
            {
                Click(box.container!);
            }

            return Tutorial.stage != TutorialStage.EquippingItems;
        }, 2400), $"stuck on page {Tutorial.textPage}");
        // The unfitted item counts as one skipped step, yet the lesson is still marked as
        // explained, which lets Play be enabled again.
        Assert.Equal(1, Tutorial.skippedSteps);
        Assert.True(PlayerProfile.Current.tutorial.explainedItemEquipping);
        Assert.True(PlayMenuManager.IsPlayEnabled());
    }

    [Fact]
    public void The_skip_reward_ends_the_tutorial_where_nothing_else_applies()
    {
        RewardsManager.Grant([new TutorialSkipReward()]);
        h.Frames(3);
        Assert.True(PlayerProfile.Current.tutorial.completedTutorialLevel);
        Assert.True(UnlockManager.hasUnlockedLoadouts);
        // Completing the tutorial levels alone would lead on to EquippingItems; the reward has to
        // settle that lesson as well for the stage to become None.
        Assert.True(h.RunUntil(() => Tutorial.stage == TutorialStage.None, 60), $"stage {Tutorial.stage}");
        Assert.True(h.RunUntil(() => !Tutorial.highlight!.IsShown() && Tutorial.textBox!.IsFullyHidden, 120));
        Assert.True(PlayMenuManager.IsPlayEnabled());
    }
}
