using Stonewake.Data;
using Stonewake.Game.Tests.UI.Shell;
using Stonewake.Menus.Crates;
using Stonewake.Persistence;
using Stonewake.Persistence.Store;
using Stonewake.Progression.Crates;
using Stonewake.Progression.Items;
using Stonewake.Progression.Unlocks;
using Stonewake.Run;
using Stonewake.UI.Settings;
using Stonewake.UI.Shell;

namespace Stonewake.Game.Tests.Menus.Crates;

/// <summary>
/// A run's crate as the booted menu receives it when the run is left, with "Show New Crate
/// Animation" set on the settings dialog: the Crates tab or the crate dialog present it, or not.
/// </summary>
public sealed class CrateArrivalTests : IDisposable
{
    private readonly ShellHarness h = new();

    public CrateArrivalTests() => SettingsManager.Reset();

    public void Dispose()
    {
        SaveTriggers.Detach();
        SettingsManager.Reset();
        h.Dispose();
    }

    [Theory]
    [InlineData(true, true, MainMenuTab.Crates)]
    [InlineData(false, true, MainMenuTab.Play)]
    [InlineData(true, false, MainMenuTab.Crates)]
    [InlineData(false, false, MainMenuTab.Crates)]
    public void A_stored_crate_switches_to_the_Crates_tab_when_the_setting_is_on_or_the_tab_was_locked(bool animation, bool tabUnlocked, MainMenuTab shown)
    {
        Boot(animation);
        if (tabUnlocked)
        {
            UnlockManager.UnlockTab(MainMenuTab.Crates);
        }
        else
        {
            UnlockManager.unlockedTabs[(int)MainMenuTab.Crates] = false;
        }

        LeaveRunWithCrate(WorldId.Scrapyard);
        h.Frames(30);

        Assert.Equal(1, CrateManager.StoredCount());
        Assert.True(UnlockManager.IsTabUnlocked(MainMenuTab.Crates));
        Assert.Equal(shown, MenuManager.instance!.selectedTab);
        Assert.False(CrateMenuManager.instance!.dialogs!.cooldownModal.IsOpen);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_crate_held_back_by_its_worlds_cooldown_is_explained_only_when_the_setting_is_on(bool animation)
    {
        Boot(animation);
        UnlockManager.UnlockTab(MainMenuTab.Crates);
        LeaveRunWithCrate(WorldId.Scrapyard);
        h.Frames(30);
        MenuManager.instance!.SelectTab(MainMenuTab.Play, false);
        h.Frames(30);

        // The second run of the world comes back while its crate still recharges.
        LeaveRunWithCrate(WorldId.Scrapyard);
        h.Frames(30);

        var dialogs = CrateMenuManager.instance!.dialogs!;
        Assert.Equal(1, CrateManager.StoredCount());
        Assert.Equal(MainMenuTab.Play, MenuManager.instance.selectedTab);
        Assert.Equal(animation, dialogs.cooldownModal.IsOpen);
        if (animation)
        {
            Assert.Equal("Area on Crate Cooldown", dialogs.cooldownTitle.Text);
            Assert.Contains(" will be ready to claim in <font=black><nobr>", dialogs.cooldownDescription.Text, StringComparison.Ordinal);
            Assert.False(dialogs.cooldownRetry.Shown);
        }
    }

    /// <summary>Boots into the menu and sets the new-crate animation on the settings dialog as the player does.</summary>
    private void Boot(bool animation)
    {
        CrateScenarioTests.Boot(h);
        if (SettingsManager.currentSettings.ShowNewCrateNotifications != animation)
        {
            SettingsMenuManager.OpenSettings();
            var row = (SwitchSetting)SettingsMenuManager.instance!.rows.Single(r => r.id == SettingId.ShowNewCrateNotifications);
            row.Toggle();
            SettingsMenuManager.instance.applyButton!.InvokeOnce();
            h.Frames(30);
        }

        Assert.Equal(animation, SettingsManager.currentSettings.ShowNewCrateNotifications);
        Assert.Equal(MainMenuTab.Play, MenuManager.instance!.selectedTab);
    }

    /// <summary>What leaving a run that picked up its crate hands the menu: the run's crate, earned.</summary>
    private static void LeaveRunWithCrate(WorldId world)
    {
        CrateManager.BeginRun(world, 0);
        InventoryManager.potentialCrateEarned = true;
        GlobalManager.ExitToMenu();
    }
}
