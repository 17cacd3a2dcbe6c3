using Stonewake.Data;
using Stonewake.Engine.Hosting;
using Stonewake.Progression.Unlocks;
using Stonewake.UI.SaveFiles;
using Stonewake.UI.Settings;
using Stonewake.UI.Shell;
using Stonewake.UI.Shop;
using Stonewake.UI.Tutorial;

namespace Stonewake.UI;

/// <summary>
/// The booted game's interface: the shell's single screens, the hooks the composition root binds
/// between them and the rest of the game, the boot's services and the menu's own state. Each boot
/// begins a fresh one, with fresh widget and menu page states, so nothing of one boot (or test)
/// reaches the next; the screens' class-level members read them.
/// </summary>
public sealed class InterfaceState
{
    // The boot: its services and the steps done once a boot.
    public IOnlineServicesCore servicesCore = new DesktopServicesCore();
    public IGamesSignIn signIn = new DesktopSignIn();
    public IAnalyticsActivation analyticsActivation = new DesktopAnalytics();
    public IBootSaveLoader saveLoader = new DefaultBootSaveLoader();
    public ISceneLoader sceneLoader = new GameSceneLoader();
    public bool cloudSavingSetUp;
    public bool servicesInitialized;
    public bool socialInitialized;
    public bool socialAuthenticated;
    public bool analyticsActivated;
    public bool analyticsConsentGiven;
    public LoadingScreenManager? loadingScreen;

    // What the shell asks of the run and of the services above it.
    public Func<bool> runIsInGame = static () => false;
    public Func<bool> tutorialCompleted = static () => true;
    public IWorldLoader worldLoader = new RunBridge.NoWorldLoader();
    public Action exitToMenu = Core.Seams.Placeholder<Action>(static () => { });
    public Func<bool> playerAlive = static () => true;
    public Action pauseGame = PauseMenuManager.StopClockAndOpen;
    public Action<bool> resumeGame = PauseMenuManager.CloseAndRestartClock;
    public Action<float>? shakeCamera;
    public IShellAds shellAds = new ShellServices.NoAds();
    public IShopServices shopServices = new ShopServices.Unbound();

    // The shell's hooks and the settings the screens read.
    public Action<MainMenuTab, float, bool>? tabSelected;
    public Action? transitionChanged;
    public Func<bool> shellReduceMenuMotion = static () => false;
    public Func<bool> showFps = static () => false;
    public Func<bool> showSpeedrunTimer = static () => false;
    public bool touchTexts;

    // Off in tests and the preview scenes: a ready daily reward waits for the shop's row.
    public bool dailyRewardOpensByItself = true;

    // The menu's own state.
    public WorldId selectedWorld = WorldId.Scrapyard;
    public WorldId lastUnlockedSelectedWorld = WorldId.Scrapyard;
    public bool interstitialArmed;

    // The single screens, as each one's Awake registers it.
    public MenuManager? menu;
    public PlayMenuManager? playMenu;
    public BoostMenuManager? boostMenu;
    public OptionsMenuManager? optionsMenu;
    public GoalsMenuManager? goalsMenu;
    public ChangelogManager? changelog;
    public HUDManager? hud;
    public PauseMenuManager? pauseMenu;
    public EndScreenManager? endScreen;
    public UiOverlayParent? overlay;
    public TutorialManager? tutorial;
    public SaveFilesManager? saveFiles;
    public SettingsMenuManager? settingsMenu;
    public ShopMenuManager? shopMenu;
    public ShopOfferPreview? shopOfferPreview;
    public DailyRewardMenuManager? dailyRewardMenu;

    /// <summary>The interface of this boot; never null.</summary>
    public static InterfaceState Current
    {
        get => InstanceSlot<InterfaceState>.Value;
        private set => InstanceSlot<InterfaceState>.Value = value;
    }

    /// <summary>A fresh interface replaces the current one; the boot calls it before it builds its first scene.</summary>
    public static InterfaceState Begin()
    {
        Current = new InterfaceState();
        Widgets.WidgetState.Begin();
        Menus.MenuState.Begin();
        return Current;
    }
}
