using Stonewake.Data;
using Stonewake.Engine.Hosting;
using Stonewake.Menus.Compendium;
using Stonewake.Menus.Crates;
using Stonewake.Menus.Fuse;
using Stonewake.Menus.Items;
using Stonewake.Menus.Modules;
using Stonewake.Menus.Reveal;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Items;
using Stonewake.UI.SaveFiles;
using Stonewake.UI.Settings;
using Stonewake.UI.Shell;
using Stonewake.UI.Shop;
using Stonewake.UI.Tutorial;
using Stonewake.UI.Widgets;

namespace Stonewake.UI;

/// <summary>
/// The booted game's interface: the single screens and dialogs of the menus and the shell, the
/// hooks the composition root binds between them and the rest of the game, the boot's services and
/// the menu's own state. Each boot begins a fresh one, so nothing of one boot (or test) reaches the
/// next; the screens' class-level members read it.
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
    public INetworkTimeService networkTime = new WidgetServices.LocalClockTime();
    public IRewardedAds rewardedAds = new WidgetServices.NoAds();
    public IMenuWidgets menuWidgets = new MenuWidgets.Unbound();
    public Action<ItemStack, int>? fuseRevealResult;

    // The shell's hooks and the settings the screens read.
    public Action? stopDragging;
    public Action<MainMenuTab, float, bool>? tabSelected;
    public Action? transitionChanged;
    public Action? menuShown;
    public Func<bool> shellReduceMenuMotion = static () => false;
    public Func<bool> showFps = static () => false;
    public Func<bool> showSpeedrunTimer = static () => false;
    public Func<bool> widgetReduceMenuMotion = static () => false;
    public Func<bool> showGoalNotifications = static () => true;
    public Func<bool> vibration = static () => true;
    public Action<string, object, object> settingChanged = static (_, _, _) => { };
    public Func<bool> fusionAnimationPlaying = static () => false;
    public Action? modalsChanged;
    public Action<string> openLink = static _ => { };
    public Func<int, int> alertCountOf = static _ => 0;
    public bool touchTexts;

    // Off in tests and the preview scenes: a ready daily reward waits for the shop's row.
    public bool dailyRewardOpensByItself = true;

    // The menu's own state.
    public WorldId selectedWorld = WorldId.Scrapyard;
    public WorldId lastUnlockedSelectedWorld = WorldId.Scrapyard;
    public bool interstitialArmed;
    public bool modulesRefreshNeeded = true;
    public bool techRefreshNeeded = true;
    public bool weaponRefreshNeeded;
    public bool slotsEquippableRefreshNeeded;

    // The dialogs and what they decide.
    public readonly List<Modal> modals = [];
    public bool modalOpen;
    public bool shardCounterRequired;
    public int backHandledFrame = -1;
    public readonly Dictionary<Engine.UI.RichTextLabel, AnimatedText> animatedTextEntries = [];
    public readonly List<(Engine.UI.RichTextLabel label, Engine.Color color, int first, int end)> animatedTextWaiting = [];
    public AnimatedText[] animatedTextList = [];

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
    public ModuleMenuManager? moduleMenu;
    public FuseMenuManager? fuseMenu;
    public CompendiumManager? compendium;
    public CrateMenuManager? crateMenu;
    public CrateContentsModal? crateContents;
    public InventoryMenuManager? inventoryMenu;
    public ItemPreviewModal? itemPreview;
    public ItemReceiveModal? itemReceive;
    public ModalManager? modalManager;
    public MessageModal? messageModal;
    public LoadingScreenModal? loadingModal;
    public AdConfirmationModal? adConfirmation;
    public AdLoadFailedModal? adLoadFailed;
    public NoConnectionModal? noConnection;
    public AlertManager? alerts;
    public NotificationPopupParent? menuNotifications;
    public GoalNotificationParent? goalNotifications;
    public UISoundManager? uiSound;
    public AnimatedTextManager? animatedText;
    public GalleryDriver? gallery;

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
        return Current;
    }
}
