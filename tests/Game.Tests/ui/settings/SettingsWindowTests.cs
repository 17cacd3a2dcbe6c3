/*
 * Draws the Options page and the settings dialog in a hidden window and checks the dialog's state
 * after a moved slider, a toggled switch and a folded section. There is no harness here: the test
 * resets the scene, settings, inventory and unlocks itself, builds the menu, and then drives the
 * window with its own clock and loop. The assertions read widget state, not pixels; the pictures
 * are for looking at. The finally block resets the static managers, since later tests in the
 * process share them.
 */
using System.Numerics;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;
using Stonewake.Game.Tests.UI.Widgets;
using Stonewake.Persistence;
using Stonewake.Progression.Items;
using Stonewake.Progression.Unlocks;
using Stonewake.UI.Settings;
using Stonewake.UI.Shell;
using Stonewake.UI.Widgets;

namespace Stonewake.Game.Tests.UI.Settings;

/// <summary>The Options page and the settings dialog in a real window (STONEWAKE_SETTINGS_SCREENSHOTS=DIR keeps the pictures).</summary>
// Opens the one native window in this process.
[Collection(SerialCollection.name)]
public sealed class SettingsWindowTests
{
    [GalleryDisplayFact]
    public void The_options_page_and_the_settings_dialog_draw_with_a_folded_section_and_a_marked_row()
    {
        const int width = 1280;
        const int height = 720;
        using var window = new HiddenWindow(width, height, "settings test", "STONEWAKE_SETTINGS_SCREENSHOTS");
        try
        {
            SceneManager.ResetToEmpty("settings-window");
            // The screen size is set before the menu is built and equals the size of the window
            // and of the loop, so layout and picture agree.
            UiScreen.SetSize(new Vector2(width, height));
            SettingsManager.Reset();
            InventoryManager.LoadCatalogue();
            InventoryManager.LoadNew();
            var state = new UnlockState();
            UnlockManager.ApplySaveData(state);
            // The unlock state is new, so the Options tab is unlocked by hand before it is
            // selected.
            UnlockManager.UnlockTab(MainMenuTab.Options);
            // The clock is stepped by hand at a sixtieth of a second, so 60 frames are one second
            // of menu time whatever the machine's speed.
            var clock = new ManualClock(1.0 / 60.0);
            var loop = new FrameLoop(clock) { ScreenSize = new Vector2(width, height) };
            GameComposition.BuildMenuScene(withWorld: false);
            window.Drive(clock, loop);
            window.Frames(30);
            MenuManager.instance!.SelectTab(MainMenuTab.Options, false);
            window.Frames(60);
            window.Keep("options");
            OptionsMenuManager.instance!.settingsButton!.InvokeOnce();
            window.Frames(10);
            var menu = SettingsMenuManager.instance!;
            var sfx = (SliderSetting)menu.rows.Single(r => r.id == SettingId.SoundEffectVolume);
            sfx.slider!.SetValue(0.6f);
            sfx.OnSliderMoved();
            ((SwitchSetting)menu.rows.Single(r => r.id == SettingId.ShowFps)).Toggle();
            menu.sections[2].OnHeaderClicked();
            // Gives the folding time to end, because the height is compared with the collapsed
            // height exactly.
            window.Frames(60);
            window.Keep("settings");
            menu.settingsScroll!.VerticalNormalizedPosition = 0.15f;
            window.Frames(10);
            window.Keep("settings-lower");
            Assert.True(menu.settingsModal!.open);
            Assert.Equal("Sound Effect Volume*", sfx.label!.Text);
            Assert.Equal(SettingsCategorySection.collapsedHeight, menu.sections[2].height);
            Assert.True(UiOverlayParent.instance!.fpsCounter!.GameObject.ActiveSelf);
        }
        finally
        {
            SceneManager.ResetToEmpty("settings-window-done");
            ModalManager.ResetAll();
            SettingsManager.Reset();
            Stonewake.Progression.ProgressionHooks.Reset();
            Stonewake.Progression.Economy.Services.ProgressionServices.Reset();
        }
    }
}
