/*
 * Runs the real boot and menu in a hidden window and judges the drawing by counting pixels close
 * to known colours. Crates are first placed straight into the manager's slots and the tab is
 * captured; then a separate crate goes through the reveal, with a picture after each crack and one
 * of the first item. Later counts are compared with earlier pictures, so the order of the captures
 * matters.
 */
using System.Numerics;
using Stonewake.Engine.UI;
using Stonewake.Game.Tests.UI.Shell;
using Stonewake.Game.Tests.UI.Widgets;
using Stonewake.Menus.Crates;
using Stonewake.Menus.Reveal;
using Stonewake.Persistence.Store;
using Stonewake.Progression.Crates;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Items;
using Stonewake.UI.Shell;

namespace Stonewake.Game.Tests.Menus.Crates;

/// <summary>The Crates tab and the reveal in a real window: what they draw, checked by its colours.</summary>
// Opens the one native window in this process.
[Collection(SerialCollection.name)]
public sealed class CrateWindowTests
{
    private const int width = 1280;
    private const int height = 720;

    [GalleryDisplayFact]
    public void The_crates_tab_and_the_reveal_draw_their_crates_cracks_and_items()
    {
        var dir = Directory.CreateTempSubdirectory("stonewake-crates-window-").FullName;
        using var window = new HiddenWindow(width, height, "crates test", "STONEWAKE_CRATES_SCREENSHOTS");
        try
        {
            // Declared inside the try so that it is disposed before the finally block deletes the
            // save folder it uses.
            using var h = new ShellHarness(dir);
            // The interface and the loop both take the window's size, so that interface positions
            // match the pixel positions Middle tests.
            UiScreen.SetSize(new Vector2(width, height));
            h.Loop.ScreenSize = new Vector2(width, height);
            window.Drive(h.Clock, h.Loop);
            WindowPicture Shot(string name) => window.Capture(name);

            BootServices.saveLoader = new StoreBootSaveLoader();
            BootScene.Create();
            Assert.True(h.RunUntil(() => MenuManager.instance is not null && CrateMenuManager.instance is not null, 2000));
            Assert.True(h.RunUntil(() => !MenuManager.IsTransitioning(), 200));
            UI.Tutorial.TaughtPlayer.Apply();
            UnlockManager.UnlockTab(MainMenuTab.Crates);
            CrateManager.boughtOpeningCrateSlots = 1;
            // Makes room for the second opening crate, which goes to index 1 below, so it has to
            // run before the slots are filled.
            CrateManager.ApplySlotCounts();
            CrateManager.instance ??= new CrateManager();
            // Started 400 seconds ago, long enough to have finished, as the ready text checked
            // below shows; the next one has run for only 60 seconds.
            CrateManager.openingCrates[0] = new OpeningCrate(CrateManager.CreateCrate(Stonewake.Data.WorldId.Scrapyard, 0, true, false), ProgressionClockNow() - 400_000);
            CrateManager.openingCrates[1] = new OpeningCrate(CrateManager.CreateCrate(Stonewake.Data.WorldId.Scrapyard, 1, true, false), ProgressionClockNow() - 60_000);
            CrateManager.storedCrates[0] = CrateManager.CreateCrate(Stonewake.Data.WorldId.Scrapyard, 0, true, false);
            CrateManager.storedCrates[1] = CrateManager.CreateCrate(Stonewake.Data.WorldId.Scrapyard, 1, true, false);
            // The crates were written directly to the arrays without StoreCrate, so the slot
            // visuals are built again from them here.
            CrateMenuManager.instance!.BuildSlots();
            MenuManager.instance!.SelectTab(MainMenuTab.Crates, false);
            window.Frames(60);
            var tab = Shot("crates-tab");
            var scrapBody = CrateIcons.CrateIcon(Stonewake.Data.WorldId.Scrapyard).body;
            Assert.True(Count(tab, scrapBody, 18) > 2000, "the crate icons are not drawn on the Crates tab");
            Assert.Equal(CrateTexts.readyText, CrateMenuManager.instance.openingCrateSlotVisuals[0].timer.Text);

            // A crate with items of three tiers goes into the reveal; four taps crack it open.
            var crate = CrateManager.CreateCrate(Stonewake.Data.WorldId.Scrapyard, 1, true, false);
            var reveal = ItemReceiveModal.instance!;
            reveal.Open(crate);
            window.Frames(40);
            var step = Assert.IsType<CrateRevealStep>(reveal.CurrentStep);

            // The cracks are dark lines over the crate's light body; each stage is measured against the whole crate.
            var crackColour = new Engine.Color(0.08f, 0.05f, 0.03f, 1f);
            var closed = Shot("crack-0");
            // Dark pixels the closed crate already has. They are subtracted from each later count,
            // leaving only what the cracks added.
            var whole = Count(closed, crackColour, 14, Middle);
            var cracks = new List<int>();
            // Three taps only, as the fourth breaks the crate and leaves no cracks to measure.
            for (var tap = 0; tap < 3; tap++)
            {
                reveal.OnTap();
                window.Frames(30);
                cracks.Add(Count(Shot("crack-" + (tap + 1)), crackColour, 14, Middle) - whole);
            }

            Assert.Equal(3, step.CrackStage);
            // The first crack must add more than 40 dark pixels and each later stage must add to
            // the one before, so a stage that draws nothing new fails.
            Assert.True(cracks[0] > 40 && cracks[1] > cracks[0] && cracks[2] > cracks[1], "cracks: " + string.Join(", ", cracks));
            reveal.OnTap();
            // The broken crate leaves over several frames before the next step arrives. Reaching
            // the end also stops the wait, so a crate without contents gets to the failure message
            // below and not a timeout.
            Assert.True(h.RunUntil(() => reveal.CurrentStep is not CrateRevealStep || reveal.stepIndex == reveal.rewards.Length, 120));
            window.Frames(40);
            if (reveal.CurrentStep is ItemRevealStep { reward: { } item })
            {
                var shot = Shot("item-reveal");
                var scrap = CrateIcons.CrateIcon(Stonewake.Data.WorldId.Scrapyard).body;
                // The name's white letters appear over the closed crate's picture; a short name is about 2,000 pixels.
                var white = new Engine.Color(1f, 1f, 1f, 1f);
                Assert.True(Count(shot, white, 12) > Count(closed, white, 12) + 1500, "the revealed item's icon and name are not drawn");
                // The tab picture, which shows several Scrapyard crates, sets the limit, with 500
                // pixels spare for similar colours in the item's own picture.
                Assert.True(Count(shot, scrap, 10) < Count(tab, scrap, 10) + 500, "the broken crate still shows");
                Assert.Equal(RarityTable.ColoredLabel(item.stack.item.rarity), reveal.rarity!.Text);
            }
            else
            {
                Assert.Fail("the crate held no item to reveal");
            }

            // Tapped through to the end: the collected row and Continue rise into view.
            Assert.True(h.RunUntil(() =>
            {
                // Taps only once the step has settled, as a tap during its entrance may be
                // ignored.
                if (reveal.CurrentStep is { visible.IsSettled: true })
                {
                    reveal.OnTap();
                }

                return reveal.stepIndex == reveal.rewards.Length;
            }, 2000));
            window.Frames(90);
            Shot("reveal-finished");
            // Only item rewards get an entry in the collected row; other contents are left out of
            // the count.
            Assert.Equal(crate.contents.OfType<Stonewake.Progression.Rewards.ItemReward>().Count(), reveal.itemDisplay!.entries.Count);
            // The button's resting height after its rise, compared to one decimal place.
            Assert.Equal(200f, reveal.continueButton!.Rect.AnchoredPosition.Y, 1);

            SaveTriggers.Detach();
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    private static long ProgressionClockNow() => Stonewake.Progression.Economy.Services.ProgressionServices.clock.NowMs;

    /// <summary>Inside the reveal's crate, which sits in the middle of the screen.</summary>
    private static bool Middle(int x, int y) => x > width * 0.43f && x < width * 0.57f && y > height * 0.27f && y < height * 0.44f;

    private static int Count(WindowPicture shot, Engine.Color colour, int tolerance, Func<int, int, bool>? where = null)
    {
        // Channels are cut down to whole bytes, not rounded: the crack colour's 0.08 becomes 20.4
        // and then 20. The tolerance absorbs the difference.
        var want = new Engine.Color32((byte)(int)(colour.r * 255f), (byte)(int)(colour.g * 255f), (byte)(int)(colour.b * 255f), 255);
        return shot.Count(c => WindowPicture.Near(c, want, tolerance), where: where);
    }
}
