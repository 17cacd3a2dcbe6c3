/*
 * Builds the Options page and routes its four buttons. Build creates the title and buttons and
 * returns the page; the actions behind three of the buttons are plain fields for other code to
 * assign, and Refresh turns their presence into enabled or greyed buttons. Refresh runs in Start
 * and when the tab is selected, so an action assigned in between needs another call to show.
 */
using System.Numerics;
using Stonewake.Engine.Scene;
using Stonewake.Engine.UI;
using Stonewake.Menus;
using Stonewake.Progression.Unlocks;
using Stonewake.UI.Widgets;

namespace Stonewake.UI.Shell;

/// <summary>
/// The Options tab: four buttons, to the settings, the save files, the changelog and the shop's
/// extra offers. A screen that is not in the game yet leaves its button greyed. It never alerts.
/// </summary>
public sealed class OptionsMenuManager : Behaviour, IMenuTab
{
    public static readonly Vector2 buttonSize = new(760f, 150f);

    public static OptionsMenuManager? instance { get => InterfaceState.Current.optionsMenu; set => InterfaceState.Current.optionsMenu = value; }

    public CustomButton? settingsButton;
    public CustomButton? saveFilesButton;
    public CustomButton? changelogButton;
    public CustomButton? socialsButton;

    /// <summary>What the buttons open; null greys the button (the composition root and the screens bind them).</summary>
    public Action? openSettings;
    public Action? openSaveFiles;
    public Action? openChangelog;

    public static OptionsMenuManager Build(RectTransform area)
    {
        var page = area.GameObject.AddComponent<OptionsMenuManager>();
        var title = Ui.CreateLabel("Title", area, "<font=black>OPTIONS</font>", 60f, new Vector2(800f, 90f), new Vector2(0f, 360f));
        title.HorizontalAlignment = Engine.Text.HorizontalAlignment.Center;
        title.Color = new Engine.Color(1f, 1f, 1f, 0.55f);
        // Buttons sit 180 apart and are 150 high, which leaves a gap of 30 between neighbours.
        page.settingsButton = Button(area, "Settings", 200f);
        page.saveFilesButton = Button(area, "Save Files", 20f);
        page.changelogButton = Button(area, "Changelog", -160f);
        page.socialsButton = Button(area, "Follow Stonewake", -340f);
        instance = page;
        return page;
    }

    public int AlertCount() => 0;

    public void OnTabSelected(bool initial) => Refresh();

    /// <summary>
    /// The fourth button is left out because its handler depends on no assignable action.
    /// </summary>
    public void Refresh()
    {
        saveFilesButton?.SetButtonEnabled(openSaveFiles is not null);
        changelogButton?.SetButtonEnabled(openChangelog is not null);
        settingsButton?.SetButtonEnabled(openSettings is not null);
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        // The lambdas read the fields at click time, so an action assigned after Start is still
        // the one that runs.
        settingsButton?.SetListener(() => Open(openSettings));
        saveFilesButton?.SetListener(() => Open(openSaveFiles));
        changelogButton?.SetListener(() => Open(openChangelog));
        socialsButton?.SetListener(OnSocials);
        Refresh();
    }

    protected override void OnDestroy()
    {
        // A page destroyed after another has registered itself must not clear the newer reference.
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private static void Open(Action? open)
    {
        if (open is null)
        {
            return;
        }

        UISoundManager.PlayClick();
        open();
    }

    private static void OnSocials()
    {
        UISoundManager.PlayClick();
        MenuManager.instance?.SelectTab(MainMenuTab.Shop, true);
    }

    private static CustomButton Button(RectTransform area, string text, float y)
    {
        var button = ModalBuilder.Button<CustomButton>(area, "<font=black>" + text + "</font>", buttonSize, new Vector2(0f, y));
        button.text!.FontSize = 56f;
        // Open and OnSocials play the click themselves, so the button's own is turned off.
        button.playClick = false;
        return button;
    }
}
