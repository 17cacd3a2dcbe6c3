using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.Input;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;
using Stonewake.Menus;
using Stonewake.Progression.Unlocks;
using Stonewake.UI.Widgets;

namespace Stonewake.UI.Shell;

/// <summary>
/// The main menu: eight tabs with their pages, the short wipe of a tab change, and the full-screen
/// wipe that covers entering and leaving a run, with an action run while the screen is covered.
/// </summary>
public sealed class MenuManager : Behaviour
{
    public const int tabCount = 8;
    public const float tabHeight = 100f;
    public const float overlayScale = 1.6f;
    public const float alertRefreshInterval = 2f;
    public const string tabTransition = "tab-transition";
    public const string menuTransitionStart = "menu-transition-start";
    public const string menuTransitionEnd = "menu-transition-end";

    public static MenuManager? instance { get => InterfaceState.Current.menu; set => InterfaceState.Current.menu = value; }

    public Canvas? menuCanvas;
    public CanvasGroup? menuCanvasGroup;
    public RectTransform? tabBar;
    public Image? tabTransitionOverlay;
    public Image? menuTransitionOverlay;
    public Image? menuTransitionBlocker;
    public RectTransform? uiSafeAreaRect;
    public RectTransform? tabContainer;
    public Image? tabBackdrop;
    public NotificationPopupParent? notificationParent;

    /// <summary>The pages in tab order, each with its group; the group's sibling index is its place in the bar.</summary>
    public (IMenuTab page, CanvasGroup group)[] tabData = [];

    public MainMenuTab selectedTab = MainMenuTab.Play;
    public MainMenuTab lastTab = MainMenuTab.Play;
    public MenuTabButton[] tabs = [];
    public float tabAreaWidth = 1920f;
    public float canvasWidth = 1920f;
    public float canvasHeight = 1080f;
    public float tabBarPosition;
    public float tabWipe = 1f;
    public float tabWipeDirection = 1f;
    /// <summary>The game scene opens covered (held, no action, two frames to go).</summary>
    public float menuWipe = 0.5f;
    public float menuWipeDirection = -1f;
    public Action? wipeAction;
    public bool wipeHold = true;
    public int wipeHoldFrames = 2;
    public bool wipeActionDone = true;
    public Vector2 lastCanvasSize;
    public readonly HashSet<MainMenuTab> pendingTabRefresh = [];
    public float nextAlertRefresh;

    /// <summary>Wipes refused because one was already running.</summary>
    public int refusedTransitions;

    public static bool IsTransitioning() => instance is not null && instance.menuWipe != 1f;

    public static void ShowNotification(string text, bool wrap) => instance?.notificationParent?.Show(text, wrap);

    public static int TabAlertCount(MainMenuTab tab) => instance?.PageAlertCount(tab) ?? 0;

    public static void RequestTabRefresh(MainMenuTab tab) => instance?.pendingTabRefresh.Add(tab);

    public static void HideMenu()
    {
        if (instance is not { menuCanvasGroup: { } group } menu)
        {
            return;
        }

        group.Alpha = 0f;
        group.Interactable = false;
        group.BlocksRaycasts = false;
        menu.menuCanvas?.GameObject.SetActive(false);
    }

    public static void ShowMenu()
    {
        if (instance is not { menuCanvasGroup: { } group } menu)
        {
            return;
        }

        menu.menuCanvas?.GameObject.SetActive(true);
        group.Alpha = 1f;
        group.Interactable = true;
        group.BlocksRaycasts = true;
        PlayMenuManager.instance?.RefreshTooltip();
        ShellHooks.menuShown?.Invoke();
    }

    /// <summary>The page's alert count; a page that fails is logged and shows none.</summary>
    public int PageAlertCount(MainMenuTab tab)
    {
        var i = (int)tab;
        if ((uint)i >= (uint)tabData.Length)
        {
            return 0;
        }

        try
        {
            return tabData[i].page.AlertCount();
        }
        catch (Exception e)
        {
            Log.Error("Menu", $"The {tab} page's alert count failed: {e.Message}");
            return 0;
        }
    }

    public MenuTabButton Tab(MainMenuTab tab) => tabs[(int)tab];

    protected override void Awake()
    {
        instance = this;

        // Zero, not the screen size: the first frame then lays the tabs out on the canvas's real size.
        lastCanvasSize = Vector2.Zero;
        if (menuCanvasGroup is not null)
        {
            menuCanvasGroup.Alpha = 1f;
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void Start()
    {
        if (tabData.Length != tabCount)
        {
            throw new InvalidOperationException(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Tab Count mismatch: {0}, {1}, {2}", tabData.Length, tabData.Length, tabCount));
        }

        for (var i = 0; i < tabCount; i++)
        {
            if ((MainMenuTab)i == selectedTab)
            {
                tabData[i].page.OnTabSelected(true);
            }
            else
            {
                tabData[i].page.OnTabDeselected(true);
            }
        }

        BuildTabs();
        FitOverlays();
        if (tabBackdrop is not null)
        {
            tabBackdrop.Color = ShellStyle.selectedTabColor;
        }

        // The game scene opens covered (the boot faded to black) and uncovers two frames later.
        menuWipe = 0.5f;
        menuWipeDirection = -1f;
        OnTransitionStarted();
        wipeHold = true;
        wipeActionDone = true;
        wipeAction = null;
        wipeHoldFrames = 2;
        ApplyMenuWipe();
        ShowSaveNotice();
    }

    // The session plays on without saving (see the save store): the player is told once the menu is up.
    private static void ShowSaveNotice()
    {
        if (StoreBootSaveLoader.Notice(Persistence.Store.SaveFileStore.Current) is { } notice)
        {
            ShowNotification(notice, true);
        }
    }

    private void BuildTabs()
    {
        tabs = new MenuTabButton[tabCount];
        for (var i = 0; i < tabCount; i++)
        {
            var tab = (MainMenuTab)i;
            var group = tabData[i].group;
            var button = new MenuTabButton(this, tab, group.Transform.GetSiblingIndex(), tabContainer!, group, tabData[i].page)
            {
                selected = tab == selectedTab,
                selectAmount = tab == selectedTab ? 1f : 0f,
                locked = !UnlockManager.IsTabUnlocked(tab),
            };
            button.lockAmount = button.locked ? 1f : 0f;
            button.RefreshVisuals();
            button.RefreshAlert();
            tabs[i] = button;
        }

        LayoutTabs();
        SelectTab(selectedTab, false);
    }

    public void LayoutTabs()
    {
        tabAreaWidth = uiSafeAreaRect?.Width ?? canvasWidth;
        var w = tabAreaWidth / tabCount;
        foreach (var t in tabs)
        {
            t.position = tabAreaWidth * (((t.order + 0.5f) / tabCount) - 0.5f);
            t.Layout(w);
            t.RefreshPage();
        }

        if (tabBar is not null)
        {
            tabBar.SizeDelta = new Vector2(w + 48f, tabBar.SizeDelta.Y);
        }

        tabBarPosition = Tab(selectedTab).position / tabAreaWidth;
    }

    public void FitOverlays()
    {
        var size = new Vector2(canvasWidth, canvasHeight);
        if (tabTransitionOverlay is not null)
        {
            tabTransitionOverlay.RectTransform.SizeDelta = size * overlayScale;
        }

        FitMenuWipe();
    }

    /// <summary>
    /// The full-screen wipe's own canvas stays on through a run while the menu canvas is off, so the
    /// wipe moves by that canvas's height (the menu canvas keeps the size it had when the run began).
    /// </summary>
    private float WipeCanvasHeight =>
        menuTransitionOverlay?.RectTransform.Parent is RectTransform parent ? parent.Height : canvasHeight;

    /// <summary>
    /// The wipe is stretched over its canvas to overlayScale times its size on both axes, so the
    /// layout pass fits it to the window of that very frame, whatever its shape.
    /// </summary>
    private void FitMenuWipe()
    {
        if (menuTransitionOverlay is null)
        {
            return;
        }

        var spill = (overlayScale - 1f) / 2f;
        var rt = menuTransitionOverlay.RectTransform;
        rt.AnchorMin = new Vector2(-spill, -spill);
        rt.AnchorMax = new Vector2(1f + spill, 1f + spill);
        rt.SizeDelta = Vector2.Zero;
    }

    public void SelectTab(MainMenuTab tab, bool animate)
    {
        var next = Tab(tab);
        var old = Tab(selectedTab);
        var d = Math.Sign(next.order - old.order);
        ShellHooks.stopDragging?.Invoke();
        var reduce = ShellHooks.reduceMenuMotion();
        if (d != 0)
        {
            tabWipeDirection = -d;
            if (!reduce)
            {
                tabWipe = 0f;
            }

            old.pageTab.OnTabDeselected(false);
            next.pageTab.OnTabSelected(false);
        }

        lastTab = selectedTab;
        selectedTab = tab;
        ShellHooks.tabSelected?.Invoke(tab, (next.order / 7f) - 0.5f, animate);
        notificationParent?.ExpireAll();
        animate = animate && !reduce;
        if (animate)
        {
            UISoundManager.PlayClip(tabTransition, 0.12f);
        }

        old.Deselect(d, animate);
        next.Select(d, animate);
        Progression.Daily.DailyRewardManager.ShowIfReady();
    }

    /// <summary>
    /// Starts the full-screen wipe; action runs once when the screen is covered, which stays covered
    /// until <see cref="ReleaseTransition"/>. A second start while one runs is refused (a double press
    /// must not run its action twice); the result says whether this one started.
    /// </summary>
    public bool PlayTransition(float direction, Action? action)
    {
        if (menuWipe != 1f)
        {
            refusedTransitions++;
            Log.Info("Menu", "A screen wipe is already running; the new one is ignored");
            return false;
        }

        menuWipeDirection = direction;
        menuWipe = 0f;
        wipeAction = action;
        wipeActionDone = false;
        wipeHold = true;
        OnTransitionStarted();
        ApplyMenuWipe();
        return true;
    }

    public static void ReleaseTransition()
    {
        if (instance is not null)
        {
            instance.wipeHoldFrames = 2;
        }
    }

    public void SetTransition(float direction, float position)
    {
        menuWipeDirection = direction;
        menuWipe = position;
        OnTransitionStarted();
    }

    private void OnTransitionStarted()
    {
        if (menuWipe == 0f)
        {
            UISoundManager.PlayClip(menuTransitionStart, 0.2f);
        }

        ShellHooks.transitionChanged?.Invoke();
    }

    protected override void Update()
    {
        if (menuCanvas is not null)
        {
            var size = menuCanvas.RectTransform.Size;
            if (size != lastCanvasSize)
            {
                lastCanvasSize = size;
                canvasWidth = size.X;
                canvasHeight = size.Y;
                FitOverlays();
                LayoutTabs();
            }
        }

        var dt = Time.FrameDeltaTime;
        if (tabs.Length == tabCount && tabAreaWidth > 0f)
        {
            tabBarPosition = EaseMath.Damp(tabBarPosition, Tab(selectedTab).position / tabAreaWidth, 10f, dt);
            if (tabBar is not null)
            {
                tabBar.AnchoredPosition = new Vector2(tabBarPosition * tabAreaWidth, tabBar.AnchoredPosition.Y);
            }

            if (Time.GameTime >= nextAlertRefresh)
            {
                nextAlertRefresh = Time.GameTime + alertRefreshInterval;
                foreach (var t in tabs)
                {
                    t.RefreshAlert();
                }
            }

            foreach (var t in pendingTabRefresh)
            {
                var button = Tab(t);
                button.locked = !UnlockManager.IsTabUnlocked(t);
                button.RefreshAlert();
            }

            pendingTabRefresh.Clear();
            foreach (var t in tabs)
            {
                t.Tick(dt);
            }
        }

        TickTabWipe(dt);
        TickMenuWipe(Time.UnscaledDeltaTime);
        HandleBack();

        // Boosted crate icons shine wherever they show: the Crates tab, its dialogs, the reveal, the shop.
        Menus.Crates.CrateMenuManager.instance?.UpdateShineDirections();
    }

    private void TickTabWipe(float dt)
    {
        tabWipe = Math.Clamp(tabWipe + (2f * dt), 0f, 1f);
        if (tabTransitionOverlay is null)
        {
            return;
        }

        var rt = tabTransitionOverlay.RectTransform;
        if (ShellHooks.reduceMenuMotion())
        {
            rt.AnchoredPosition = Vector2.Zero;
            tabTransitionOverlay.Color = new Color(0f, 0f, 0f, 1f - (2f * MathF.Abs(tabWipe - 0.5f)));
        }
        else
        {
            tabTransitionOverlay.Color = Color.Black;
            rt.AnchoredPosition = new Vector2((EaseMath.EaseInOutPower(tabWipe, 2f) - 0.5f) * tabWipeDirection * canvasWidth * (overlayScale + 1f), 0f);
        }

        tabTransitionOverlay.Enabled = tabWipe != 1f;
    }

    private void TickMenuWipe(float dt)
    {
        if (menuWipe == 1f)
        {
            return;
        }

        var before = menuWipe;
        menuWipe = Math.Clamp(menuWipe + (1.3f * dt), 0f, 1f);
        if (wipeHold && menuWipe >= 0.5f)
        {
            menuWipe = 0.5f;
            if (!wipeActionDone)
            {
                wipeActionDone = true;
                var action = wipeAction;
                wipeAction = null;
                try
                {
                    action?.Invoke();
                }
                catch (Exception e)
                {
                    // A failed action must not leave the screen black for ever.
                    Log.Error("Menu", $"The action behind the screen wipe failed: {e}");
                    wipeHoldFrames = 2;
                }
            }

            if (wipeHoldFrames > 0)
            {
                wipeHoldFrames--;
                if (wipeHoldFrames == 0)
                {
                    wipeHold = false;
                }
            }
        }

        if (before <= 0.5f && menuWipe > 0.5f)
        {
            UISoundManager.PlayClip(menuTransitionEnd, 0.2f);
        }

        ApplyMenuWipe();
        if (menuWipe == 1f)
        {
            ShellHooks.transitionChanged?.Invoke();
        }
    }

    private void ApplyMenuWipe()
    {
        if (menuTransitionOverlay is null)
        {
            return;
        }

        var rt = menuTransitionOverlay.RectTransform;
        if (ShellHooks.reduceMenuMotion())
        {
            rt.AnchoredPosition = Vector2.Zero;
            menuTransitionOverlay.Color = new Color(0f, 0f, 0f, 1f - (2f * MathF.Abs(menuWipe - 0.5f)));
        }
        else
        {
            menuTransitionOverlay.Color = Color.Black;
            rt.AnchoredPosition = new Vector2(0f, (EaseMath.EaseInOutPower(menuWipe, 2f) - 0.5f) * menuWipeDirection * WipeCanvasHeight * (overlayScale + 1f));
        }

        var covering = menuWipe != 1f;
        menuTransitionOverlay.Enabled = covering;
        if (menuTransitionBlocker is not null)
        {
            menuTransitionBlocker.Enabled = covering;
        }
    }

    /// <summary>Escape in the menu: back to the Play page (dialogs take Escape first).</summary>
    private void HandleBack()
    {
        if (!GameInput.GetActionDown(InputAction.Back) || ModalManager.modalOpen || ModalManager.BackHandledFrame == Time.FrameCount || IsTransitioning() || RunBridge.isInGame())
        {
            return;
        }

        if (selectedTab != MainMenuTab.Play && !Tab(MainMenuTab.Play).locked)
        {
            SelectTab(MainMenuTab.Play, true);
        }
    }
}
