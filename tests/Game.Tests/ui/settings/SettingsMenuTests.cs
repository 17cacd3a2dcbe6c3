/*
 * Exercises the settings dialog through the shell harness: opening it, editing rows, and leaving
 * it by apply, by cancel or by the start of a run. An edit goes live in
 * SettingsManager.currentSettings at once; apply keeps the edited record and cancel puts back the
 * one the dialog opened with. Boot builds the menu, and the Menu, Slider and Switch helpers work
 * only after that. The settings are static state, so they are reset both before and after a test
 * case.
 */
using Stonewake.Engine.Hosting;
using Stonewake.Game.Tests.UI.Shell;
using Stonewake.Persistence;
using Stonewake.Persistence.Format;
using Stonewake.Progression.Items;
using Stonewake.Progression.Unlocks;
using Stonewake.UI.Settings;
using Stonewake.UI.Shell;
using Stonewake.UI.Widgets;
using Stonewake.World;

namespace Stonewake.Game.Tests.UI.Settings;

/// <summary>The settings dialog of the booted menu, opened from the Options page.</summary>
public sealed class SettingsMenuTests : IDisposable
{
    private readonly ShellHarness h = new();

    /// <summary>
    /// xUnit makes a new instance for each test case, so every case starts from reset settings and
    /// a newly loaded inventory. The catalogue is loaded before the inventory.
    /// </summary>
    public SettingsMenuTests()
    {
        SettingsManager.Reset();
        InventoryManager.LoadCatalogue();
        InventoryManager.LoadNew();
    }

    private static SettingsMenuManager Menu => SettingsMenuManager.instance!;

    [Fact]
    public void The_options_page_opens_the_dialog_and_a_slider_moved_away_and_back_loses_its_mark()
    {
        Boot();
        var options = OptionsMenuManager.instance!;
        Assert.True(options.settingsButton!.isButtonEnabled);
        options.settingsButton.InvokeOnce();
        h.Frames(30);
        Assert.True(Menu.settingsModal!.open);
        Assert.False(Menu.applyButton!.isButtonEnabled);
        Assert.Equal(17, Menu.rows.Count);

        var master = Slider(SettingId.MasterVolume);
        master.slider!.SetValue(0.4f);
        // The test sets the value and then calls the handler itself, so the row takes up the new
        // value at a known point.
        master.OnSliderMoved();
        Assert.Equal("Master Volume*", master.label!.Text);
        Assert.True(Menu.applyButton.isButtonEnabled);
        Assert.Equal(0.4f, SettingsManager.currentSettings.MasterVolume, 3);

        // 1 is the volume the dialog opened with. Back at it, the row equals the opened record
        // again, so the asterisk goes and Apply is disabled.
        master.slider.SetValue(1f);
        master.OnSliderMoved();
        Assert.Equal("Master Volume", master.label.Text);
        Assert.False(Menu.applyButton.isButtonEnabled);
    }

    [Fact]
    public void Cancel_puts_back_exactly_the_settings_it_opened_with_and_apply_keeps_and_reports_them()
    {
        Boot();
        // Keeps the reference, not the values: Assert.Same below demands that cancel hands back
        // this very record, not an equal copy.
        var opened = SettingsManager.currentSettings;
        SettingsMenuManager.OpenSettings();
        Slider(SettingId.CameraShake).slider!.SetValue(0.25f);
        Slider(SettingId.CameraShake).OnSliderMoved();
        Switch(SettingId.ShowFps).Toggle();
        Assert.True(SettingsManager.currentSettings.ShowFps);
        Assert.True(UiOverlayParent.instance!.fpsCounter!.GameObject.ActiveSelf);
        Menu.cancelButton!.InvokeOnce();
        Assert.Same(opened, SettingsManager.currentSettings);
        Assert.False(UiOverlayParent.instance.fpsCounter.GameObject.ActiveSelf);

        // Listening starts after the cancelled edits, so the list holds just what the apply
        // reports: one changed row gives one name.
        var reported = new List<string>();
        WidgetSettings.settingChanged = (name, _, _) => reported.Add(name);
        SettingsMenuManager.OpenSettings();
        Switch(SettingId.ShowGoalNotifications).Toggle();
        Menu.applyButton!.InvokeOnce();
        Assert.False(Menu.isOpen);
        Assert.False(SettingsManager.currentSettings.ShowGoalNotifications);
        Assert.Equal(["Show Goal Notifications"], reported);
    }

    [Theory]
    [InlineData(SettingId.FpsLimit, 45, "30", 30)]
    [InlineData(SettingId.BackgroundDetail, 3, "High", 2)]
    public void A_stored_value_between_entries_opens_at_the_nearest_marked_and_cancel_restores_it(SettingId id, int stored, string shown, int live)
    {
        // The stored number is boxed as a float, as the row's value is read back with a cast to
        // float, and unboxing to another type would throw.
        var map = new Dictionary<SettingId, object>(SettingsManager.currentSettings.ToSettings()) { [id] = (float)stored };
        // Must come before Boot and OpenSettings, because the dialog takes its starting values
        // from the current record.
        SettingsManager.currentSettings = SettingsRecord.FromSettings(map);
        Boot();
        SettingsMenuManager.OpenSettings();
        var row = (SteppedSliderSetting)Menu.rows.Single(r => r.id == id);
        Assert.Equal(shown, row.EntryLabel((float)row.GetValue()));
        Assert.EndsWith("*", row.label!.Text, StringComparison.Ordinal);
        Assert.True(Menu.applyButton!.isButtonEnabled);
        // Opening alone already moves the live setting to the shown entry: a stored 45 runs as 30,
        // and a stored 3 as 2.
        Assert.Equal(live, id == SettingId.FpsLimit ? SettingsManager.currentSettings.FpsLimit : SettingsManager.currentSettings.BackgroundDetail);
        if (id == SettingId.FpsLimit)
        {
            Assert.Equal(30, Application.TargetFrameRate);
        }

        // Closing with false is the cancel path, so 45 or 3 returns although it matches no entry.
        Menu.Close(false);
        Assert.Equal(stored, id == SettingId.FpsLimit ? SettingsManager.currentSettings.FpsLimit : SettingsManager.currentSettings.BackgroundDetail);
    }

    [Fact]
    public void Background_detail_reaches_the_next_area_with_a_toast_and_a_section_folds_to_its_header()
    {
        Boot();
        SettingsMenuManager.OpenSettings();
        var detail = Slider(SettingId.BackgroundDetail);
        detail.slider!.SetValue(0f);
        detail.OnSliderMoved();
        Assert.Equal(0, WorldGenerator.graphicsQuality);
        // Counted just before the apply and compared as a difference, so toasts already on show do
        // not matter.
        var toasts = NotificationPopupParent.menuInstance!.shownPopups.Count;
        Menu.OnApplyClicked();
        h.Frames(2);
        Assert.Equal(toasts + 1, NotificationPopupParent.menuInstance.shownPopups.Count);

        SettingsMenuManager.OpenSettings();
        var audio = (SettingsCategorySection)Menu.sections[0];
        var visuals = Menu.sections[1];
        // Y grows upwards here: when the section above folds, this one moves up and its Y becomes
        // larger.
        var below = visuals.rect!.AnchoredPosition.Y;
        audio.OnHeaderClicked();
        h.Frames(20);
        Assert.Equal(SettingsCategorySection.collapsedHeight, audio.height);
        Assert.True(visuals.rect.AnchoredPosition.Y > below, "the next section moves up");
        Assert.False(audio.contentGroup!.Interactable);
    }

    [Fact]
    public void Starting_a_run_with_the_dialog_open_cancels_it()
    {
        // Entering a level needs rooms and an unlock state, and the menu scene is built with its
        // default world, so this test does not use Boot.
        RunEndScenarioTests.UseContentRooms();
        UnlockManager.ApplySaveData(new UnlockState());
        GameComposition.BuildMenuScene();
        h.Frames(5);
        var opened = SettingsManager.currentSettings;
        SettingsMenuManager.OpenSettings();
        Switch(SettingId.ReduceMenuMotion).Toggle();
        Assert.NotSame(opened, SettingsManager.currentSettings);
        RunEndScenarioTests.EnterLevel(h);
        Assert.False(Menu.isOpen);
        Assert.Same(opened, SettingsManager.currentSettings);
    }

    public void Dispose()
    {
        SettingsManager.Reset();
        h.Dispose();
    }

    /// <summary>
    /// Single fails the test when no row or more than one has the id, and the cast fails when the
    /// row is of another kind.
    /// </summary>
    private static SliderSetting Slider(SettingId id) => (SliderSetting)Menu.rows.Single(r => r.id == id);

    private static SwitchSetting Switch(SettingId id) => (SwitchSetting)Menu.rows.Single(r => r.id == id);

    private void Boot()
    {
        GameComposition.BuildMenuScene(withWorld: false);
        h.Frames(10);
    }
}
