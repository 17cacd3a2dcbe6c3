/*
 * Holds the settings dialog and keeps the game's current settings in step with its rows. Create
 * builds the modal and BuildList fills it with sections that share the row objects in the flat
 * rows list. Open remembers the current settings as the baseline and loads the rows from them;
 * RefreshModified then turns the rows into new current settings and compares them with the
 * baseline. Close either writes those settings or puts the baseline back. While the dialog is
 * open, Update refreshes the rows and lays out the folding sections.
 */
using System.Globalization;
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Text;
using Stonewake.Engine.Timing;
using Stonewake.Persistence;
using Stonewake.Persistence.Format;
using Stonewake.Persistence.Store;
using Stonewake.UI.Shell;
using Stonewake.UI.Widgets;

namespace Stonewake.UI.Settings;

/// <summary>
/// The settings dialog: five folding sections of 17 rows and a link to the notification settings.
/// Every edit takes effect at once (live preview) and marks its row with "*"; Apply keeps the edits
/// and writes the settings file, Cancel puts back the settings the dialog opened with.
/// </summary>
public sealed class SettingsMenuManager : Behaviour
{
    public const float sectionGap = 20f;
    public const string backgroundDetailToast = "Background Detail setting will take effect the next time an area is loaded";
    public const string touchNote = "These change the on-screen touch controls; this computer has none, so they wait for a touch screen.";
    public static readonly Color categoryColor = GameColors.FromHex(0x2E3447);
    public static readonly Color collapsedCategoryColor = GameColors.FromHex(0x1F2331);
    public static readonly Color settingFontColor = Color.White;
    public static readonly Color unsavedSettingFontColor = GameColors.FromHex(0xFFE066);

    public static SettingsMenuManager? instance { get => InterfaceState.Current.settingsMenu; set => InterfaceState.Current.settingsMenu = value; }

    public Modal? settingsModal;
    public CustomButton? cancelButton;
    public CustomButton? applyButton;
    public CustomScroll? settingsScroll;
    public readonly List<SettingRow> rows = [];
    public readonly List<SettingsSection> sections = [];
    /// <summary>
    /// The baseline for the "*" marks, the change reports and Cancel. Edits put a different record
    /// into SettingsManager and leave this one alone.
    /// </summary>
    public SettingsRecord? settingsAtOpen;
    public bool isOpen;

    /// <summary>Pushes the settings into what reads them only at set moments (the composition root binds it).</summary>
    public Action applyToGame = static () => { };

    /// <summary>Opens the computer's notification settings for the game.</summary>
    public Action openNotificationSettings = static () => { };

    /// <summary>
    /// Halves go to the even number: 0.125 gives "12%" and 0.375 gives "38%".
    /// </summary>
    public static string Percent(float v) => Math.Round(v * 100f, MidpointRounding.ToEven).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>The 17 rows in list order.</summary>
    public static List<SettingRow> CreateRows() =>
    [
        new SliderSetting(SettingId.MasterVolume, "Master Volume", SettingCategory.Audio, 0f, 1f, 5f),
        new SliderSetting(SettingId.SoundEffectVolume, "Sound Effect Volume", SettingCategory.Audio, 0f, 1f, 5f),
        new SliderSetting(SettingId.AmbienceVolume, "Ambience Volume", SettingCategory.Audio, 0f, 1f, 5f),
        new SliderSetting(SettingId.UIVolume, "UI Volume", SettingCategory.Audio, 0f, 1f, 5f),
        new SliderSetting(SettingId.CameraShake, "Camera Shake", SettingCategory.Visuals, 0f, 1f, 5f),
        new SteppedSliderSetting(SettingId.BackgroundDetail, "Background Detail", SettingCategory.Visuals, [0f, 1f, 2f], static v => v switch
        {
            0f => "Low",
            1f => "Medium",
            2f => "High",
            _ => "???",
        }),
        new SwitchSetting(SettingId.ShowGoalNotifications, "Show Goal Notifications", SettingCategory.Visuals),
        new SwitchSetting(SettingId.ShowNewCrateNotifications, "Show New Crate Animation", SettingCategory.Visuals),
        new SwitchSetting(SettingId.ReduceMenuMotion, "Reduce Menu Motion", SettingCategory.Visuals),
        new SteppedSliderSetting(SettingId.FpsLimit, "Target FPS", SettingCategory.Performance, [30f, 60f, 120f], static v => ((int)v).ToString(CultureInfo.InvariantCulture)),
        new SwitchSetting(SettingId.ShowFps, "Show FPS Counter", SettingCategory.Performance),
        new SwitchSetting(SettingId.SwapControls, "Swap Controls", SettingCategory.Controls),
        new SliderSetting(SettingId.ControlsScale, "Controls Scale", SettingCategory.Controls, 0.5f, 1.5f, 5f),
        new SliderSetting(SettingId.ControlsOffset, "Controls Offset", SettingCategory.Controls, 0f, 2f, 5f),
        new SliderSetting(SettingId.ControlsOpacity, "Controls Opacity", SettingCategory.Controls, 0f, 1f, 5f),
        new SwitchSetting(SettingId.DeviceVibration, "Device Vibration", SettingCategory.Other),
        new SwitchSetting(SettingId.ShowSpeedrunTimer, "Show Speedrun Timer", SettingCategory.Other),
    ];

    public static void OpenSettings() => instance?.Open();

    public static void CloseSettings(bool apply) => instance?.Close(apply);

    public static SettingsMenuManager Create(Transform parent)
    {
        SettingsSoundClips.Register();
        var (screen, panel) = ModalBuilder.Screen("Settings Modal", parent, new Vector2(1200f, 960f));
        ModalBuilder.Title(panel, "Settings");
        var scroll = CustomScrollFactory.Create("Settings Scroll", panel.Transform, new Vector2(1120f, 700f), true, new Vector2(0f, -5f));
        var row = ModalBuilder.Row(panel);
        var cancel = ModalBuilder.Button(row.Transform, "Cancel");
        var apply = ModalBuilder.Button(row.Transform, "Apply");
        var modal = ModalBuilder.Finish(screen, panel);
        modal.closeButton = cancel;
        var menu = screen.GameObject.AddComponent<SettingsMenuManager>();
        menu.settingsModal = modal;
        menu.cancelButton = cancel;
        menu.applyButton = apply;
        menu.settingsScroll = scroll;
        // Needs the scroll and the buttons assigned above; without the scroll's content the
        // sections have no parent.
        menu.BuildList();
        instance = menu;
        return menu;
    }

    /// <summary>
    /// Meant to run once for each menu, since it appends to rows and sections without clearing
    /// them.
    /// </summary>
    public void BuildList()
    {
        cancelButton?.SetListener(OnCancelClicked);
        applyButton?.SetListener(OnApplyClicked);
        rows.AddRange(CreateRows());
        var titles = new[] { "Audio", "Visuals", "Performance", "Controls", "Other" };
        for (var c = 0; c < titles.Length; c++)
        {
            // The position in titles is used as the enum value, so the titles must keep the order
            // of SettingCategory: index 3 is Controls. Notifications, value 5, has no title here
            // and gets its own section below.
            var category = (SettingCategory)c;
            sections.Add(new SettingsCategorySection(category, titles[c], [.. rows.Where(r => r.category == category)], category == SettingCategory.Controls ? touchNote : null));
        }

        // The lambda reads the field at the time of the click. The field can be bound after the
        // list is built; passing its present value would keep the empty default.
        sections.Add(new NotificationsLinkSection(() => openNotificationSettings()));
        var content = settingsScroll!.Content!;
        foreach (var section in sections)
        {
            section.Build(content, this);
        }

        // Forced, because every section needs its first position whether or not its height
        // changed.
        LayoutSections(true);
        ApplyToGame();
    }

    public void Open()
    {
        // A second Open would take the edited settings as the new baseline, and Cancel could no
        // longer undo those edits.
        if (isOpen)
        {
            return;
        }

        applyButton?.SetButtonEnabled(false);
        settingsScroll?.StopMovement();
        if (settingsScroll is not null)
        {
            settingsScroll.VerticalNormalizedPosition = 1f;
        }

        isOpen = true;
        settingsModal?.SetOpen(true);
        // Taken before the rows are filled, so the baseline is what was in force when the dialog
        // opened.
        settingsAtOpen = SettingsManager.currentSettings;
        var values = settingsAtOpen.ToSettings();
        foreach (var row in rows)
        {
            row.SetValue(values[row.id]);
        }

        // Forced, so every label is written again even where the modified flag stays the same.
        RefreshModified(true);
    }

    /// <summary>
    /// Ends the visit either way and does nothing when the dialog is not open.
    /// </summary>
    public void Close(bool apply)
    {
        if (!isOpen)
        {
            return;
        }

        var opened = settingsAtOpen ?? SettingsManager.currentSettings;
        if (apply)
        {
            // The edits are already the current settings through RefreshModified, so applying only
            // has to write them. Without a store nothing is written, but the edits stay in force.
            SaveFileStore.Current?.WriteSaveFile(SaveFormat.SettingsFile, 0, true);
            var before = opened.ToSettings();
            var after = SettingsManager.currentSettings.ToSettings();
            var detailChanged = false;
            foreach (var row in rows)
            {
                // Compares with the baseline, so a setting that was moved and moved back is not
                // reported.
                if (row.IsModified(before[row.id], after[row.id]))
                {
                    WidgetSettings.settingChanged(row.labelText, before[row.id], after[row.id]);
                    // Only remembered here, so that the notice appears after all changes have been
                    // reported.
                    detailChanged |= row.id == SettingId.BackgroundDetail;
                }
            }

            if (detailChanged)
            {
                MenuManager.ShowNotification(backgroundDetailToast, true);
            }
        }
        else
        {
            SettingsManager.currentSettings = opened;
        }

        // Comes after the baseline is restored, so on Cancel the game gets the old values back in
        // place of the preview.
        ApplyToGame();
        foreach (var row in rows)
        {
            row.Reset();
        }

        isOpen = false;
        settingsModal?.SetOpen(false);
    }

    /// <summary>The live preview: reads every row, marks the modified ones, applies the result.</summary>
    public void RefreshModified(bool force)
    {
        var opened = (settingsAtOpen ?? SettingsManager.currentSettings).ToSettings();
        var map = new Dictionary<SettingId, object>();
        var any = false;
        foreach (var row in rows)
        {
            var value = row.GetValue();
            map[row.id] = value;
            // Measured against the opening value, not the last edit, so returning to that value
            // takes the "*" away again.
            var modified = row.IsModified(opened[row.id], value);
            any |= modified;
            // Labels are rewritten only when the flag flips, or when Open forces it.
            if (modified != row.modified || force)
            {
                row.modified = modified;
                if (row.label is { } label)
                {
                    label.Text = modified ? row.labelText + "*" : row.labelText;
                    label.FontWeight = modified ? FontWeight.Black : FontWeight.Regular;
                    label.Color = modified ? unsavedSettingFontColor : settingFontColor;
                }
            }
        }

        SettingsManager.currentSettings = SettingsRecord.FromSettings(map);
        ApplyToGame();
        // Apply is available only while at least one row differs from its opening value.
        applyButton?.SetButtonEnabled(any);
    }

    /// <summary>
    /// Runs the bound action first, then lets the overlay take up the settings. Called after the
    /// list is built, on each refresh and on closing.
    /// </summary>
    public void ApplyToGame()
    {
        applyToGame();
        UiOverlayParent.ApplySettings();
    }

    public void OnApplyClicked()
    {
        UISoundManager.PlayClick();
        Close(true);
    }

    public void OnCancelClicked()
    {
        UISoundManager.PlayClick();
        Close(false);
    }

    protected override void Awake() => instance ??= this;

    protected override void Update()
    {
        // A closed menu does no work. The sections keep their folded state, and a fold cut short
        // goes on at the next opening.
        if (!isOpen)
        {
            return;
        }

        // Unscaled, so that rows and folds keep their speed when game time is slowed or stopped.
        var dt = Time.UnscaledDeltaTime;
        foreach (var row in rows)
        {
            row.Refresh(dt);
        }

        LayoutSections(false, dt);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    /// <summary>
    /// Stacks the sections from the top with a running sum. Once one changes its height, moved
    /// stays true and all sections after it are placed again, while those before it are left as
    /// they are. If the first section shrinks from 402 to 100, the second goes from -422 to -120.
    /// </summary>
    private void LayoutSections(bool force, float dt = 0f)
    {
        var sum = 0f;
        var moved = force;
        for (var i = 0; i < sections.Count; i++)
        {
            var section = sections[i];
            // Animate stands on the left of the || so that it runs in a forced layout too and the
            // height read below is up to date.
            var changed = section.Animate(dt) || force;
            if ((moved || changed) && section.rect is not null)
            {
                section.rect.AnchoredPosition = new Vector2(0f, -sum);
                section.rect.SizeDelta = new Vector2(0f, section.height);
            }

            moved |= changed;
            // The gap is left out after the last section, so the content ends at its lower edge.
            sum += section.height + (i < sections.Count - 1 ? sectionGap : 0f);
        }

        // The scrollable height only needs setting when something moved.
        if (moved && settingsScroll?.Content is { } content)
        {
            content.SizeDelta = new Vector2(0f, sum);
        }
    }
}
