/*
 * Boots the whole menu with one crate already opening, then presses the opening dialog's skip
 * button and follows the ad flow through its confirmation, its countdown and its close button. The
 * crate's remaining time is read before and after to see whether the reward was paid. Time comes
 * from a replaced device clock that adds the harness clock to a field the tests can push forward.
 * Clock, ad service and save triggers are static, so Dispose puts them back after each test.
 */
using Stonewake.Data;
using Stonewake.Game.Tests.UI.Shell;
using Stonewake.Menus.Crates;
using Stonewake.Menus.Reveal;
using Stonewake.Persistence.Store;
using Stonewake.Persistence.Time;
using Stonewake.Progression.Crates;
using Stonewake.Progression.Unlocks;
using Stonewake.Services.Ads;
using Stonewake.UI.Shell;
using Stonewake.UI.Widgets;

namespace Stonewake.Game.Tests.Menus.Crates;

/// <summary>The opening dialog's Skip 30m in the booted menu: a rewarded ad from the stand-in, which pays when its countdown ends.</summary>
public sealed class CrateSpeedupTests : IDisposable
{
    private const long minute = 60_000;

    private readonly ShellHarness h = new();
    /// <summary>
    /// Read while the test object is built, before BootWithOpeningCrate installs the test clock, so
    /// Dispose has the real one to restore.
    /// </summary>
    private readonly Func<long> oldClock = TimeManager.deviceClock;
    private long now = new DateTimeOffset(2026, 3, 1, 12, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();

    public void Dispose()
    {
        SaveTriggers.Detach();
        TimeManager.deviceClock = oldClock;
        AdManager.Use(new StandInAdService());
        h.Dispose();
    }

    [Fact]
    public void Skip_30m_takes_half_an_hour_off_after_the_ad_and_opens_the_crate_once_less_remains()
    {
        var dialogs = BootWithOpeningCrate(adsReady: true);
        var crate = CrateManager.openingCrates[0]!;
        Assert.Equal("Skip 30m", dialogs.openingSkip.Label);

        // Skip asks first; the ad that follows pays only when its countdown has run out.
        var before = crate.RemainingMs;
        dialogs.openingSkip.Press();
        h.Frames(30);
        var ask = AdConfirmationModal.instance!;
        Assert.True(ask.modal!.open);
        Assert.Contains("skip 30 minutes", ask.description!.Text, StringComparison.Ordinal);
        ask.confirmButton!.InvokeOnce();
        var panel = StandInAdPanel.instance!;
        Assert.True(panel.Showing);
        // Stops one second short of the reward, at 60 frames a second. The time taken off so far
        // may only be what the clock itself ran, hence the range from 0 to 10 seconds rather than
        // an exact zero.
        h.Frames((int)((StandInAdPanel.rewardedSeconds - 1f) * 60f));
        Assert.InRange(before - crate.RemainingMs, 0, 10_000);
        // 90 frames are 1.5 seconds, which passes the last second of the countdown with half a
        // second to spare. The upper bound again leaves room for time that simply went by.
        h.Frames(90);
        Assert.InRange(before - crate.RemainingMs, 30 * minute, (30 * minute) + 10_000);
        panel.OnCloseClicked();
        Assert.True(dialogs.openingModal.IsOpen);
        Assert.Equal("Skip 30m", dialogs.openingSkip.Label);

        // Below half an hour the same button reads Open Now, and its ad finishes the crate.
        now += crate.RemainingMs - (20 * minute);
        // The jump left exactly 20 minutes, and the dialog needs frames to run before its label
        // follows the new time.
        h.Frames(2);
        Assert.Equal("Open Now", dialogs.openingSkip.Label);
        dialogs.openingSkip.Press();
        h.Frames(30);
        Assert.Contains("open " + crate.Name + " now", ask.description.Text, StringComparison.Ordinal);
        ask.confirmButton.InvokeOnce();
        Assert.True(panel.Showing);
        // Half a second beyond the countdown, so the reward has been paid before the panel is
        // closed.
        h.Frames((int)((StandInAdPanel.rewardedSeconds + 0.5f) * 60f));
        panel.OnCloseClicked();
        Assert.Null(CrateManager.openingCrates[0]);
        Assert.Equal(1, CrateManager.totalOpenedCrates);
        Assert.True(ItemReceiveModal.instance!.IsOpen);
        h.Frames(40);
        Assert.False(dialogs.openingModal.IsOpen);
    }

    [Fact]
    public void Without_ads_the_skip_says_ads_are_not_supported_and_grants_nothing()
    {
        var dialogs = BootWithOpeningCrate(adsReady: false);
        var crate = CrateManager.openingCrates[0]!;
        var before = crate.RemainingMs;
        dialogs.openingSkip.Press();
        h.Frames(30);
        AdConfirmationModal.instance!.confirmButton!.InvokeOnce();
        h.Frames(30);
        var failed = AdLoadFailedModal.instance!;
        Assert.True(failed.modal!.open);
        Assert.Equal(AdLoadFailedModal.unsupportedText, failed.text!.Text);
        // Ten more seconds in which a late reward would show. With the two waits of 30 frames that
        // makes about 11 seconds of ordinary running, inside the 15 allowed below.
        h.Frames(600);
        Assert.Same(crate, CrateManager.openingCrates[0]);
        Assert.InRange(before - crate.RemainingMs, 0, 15_000);
    }

    /// <summary>Boots, stores a two-hour crate, opens it from its stored dialog and taps its opening slot.</summary>
    private CrateDialogs BootWithOpeningCrate(bool adsReady)
    {
        // Both running frames and adding to now move this clock: 30 frames add 500 ms, while now
        // += minute jumps a whole minute without a frame. It must be in place before the boot and
        // before the crate starts opening.
        TimeManager.deviceClock = () => now + (long)(h.Clock.Now * 1000.0);
        // Without ads the service gets the lower memory figure and InitSdk is also left out below.
        AdManager.Use(new StandInAdService(), memoryMb: adsReady ? 4096 : 1024);
        CrateScenarioTests.Boot(h);
        if (adsReady)
        {
            // As the consent flow does once the player has answered.
            AdManager.InitSdk(30);
        }

        UnlockManager.UnlockTab(MainMenuTab.Crates);
        CrateManager.StoreCrate(CrateManager.CreateCrate(WorldId.City, 0, true, false));
        h.Frames(60);
        var menu = CrateMenuManager.instance!;
        Assert.Equal(MainMenuTab.Crates, MenuManager.instance!.selectedTab);
        CrateScenarioTests.Click(menu.crateSlotVisuals[0].background);
        h.Frames(30);
        menu.dialogs!.storedOpen.Press();
        h.Frames(30);
        var opening = Assert.IsType<OpeningCrate>(CrateManager.openingCrates[0]);
        // More than an hour must remain, so that one skip of 30 minutes still leaves over 30 and
        // the button keeps its Skip 30m label.
        Assert.True(opening.RemainingMs > 60 * minute);
        CrateScenarioTests.Click(menu.openingCrateSlotVisuals[0].background);
        h.Frames(30);
        Assert.True(menu.dialogs.openingModal.IsOpen);
        return menu.dialogs;
    }
}
