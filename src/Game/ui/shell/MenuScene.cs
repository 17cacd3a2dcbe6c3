/*
 * Builds the object tree of the main menu and wires it into a MenuManager. Build makes sure
 * content is loaded before the scene is composed, and Create assembles the shell on three
 * canvases: the menu at 0, the shared widgets and dialogs at 100, the screen wipe at 200. Pages
 * are created in bar order but stored by enum value, and MenuManager later reads each page's
 * sibling index as its place in the bar. The manager is added last and handed what was built, so a
 * page builder cannot count on this shell's manager while it runs.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.UI;
using Stonewake.Menus;
using Stonewake.Menus.Compendium;
using Stonewake.Menus.Crates;
using Stonewake.Menus.Fuse;
using Stonewake.Menus.Items;
using Stonewake.Menus.Modules;
using Stonewake.Menus.Reveal;
using Stonewake.Progression.Unlocks;
using Stonewake.UI.Widgets;

namespace Stonewake.UI.Shell;

/// <summary>
/// The game scene: the menu shell with its eight tabs, the shared dialogs, the screen wipe and the
/// overlay. The boot hands over to it; `--scene menu` opens it directly.
/// </summary>
public sealed class MenuScene : ISceneDefinition
{
    public const string sceneName = "menu";

    /// <summary>The pages' order in the bar, left to right.</summary>
    public static readonly MainMenuTab[] barOrder =
    [
        MainMenuTab.Shop, MainMenuTab.Crates, MainMenuTab.Modules, MainMenuTab.Play,
        MainMenuTab.Fuse, MainMenuTab.Compendium, MainMenuTab.Goals, MainMenuTab.Options,
    ];

    public string Name => sceneName;

    /// <summary>The game's own menu scene builds levels behind the wipe.</summary>
    public void Build()
    {
        // Without the boot nothing has loaded the content yet; the shop's offers need the worlds.
        if (Data.ContentLibrary.Current.Worlds.All.Count == 0)
        {
            // Use has to come before the scene is composed, because page builders may read the
            // current library. One that already holds worlds is kept, so content is not loaded
            // twice after a boot.
            Data.ContentLibrary.Use(Data.ContentLibrary.Load());
        }

        var manager = GameComposition.BuildMenuScene();
        DirectLevelStart.AddTo(manager.GameObject, HostOptions.Current);
    }

    /// <summary>The menu shell; withWorld adds the camera, run managers and level builder behind it.</summary>
    public static MenuManager Create(bool withWorld = false)
    {
        ShellSoundClips.Register();
        var widgets = WidgetLayer.Create(100);
        widgets.Canvas.GameObject.AddComponent<AspectMatch>();
        // The lookup goes through MenuManager.instance at each call, so it can be set before the
        // manager exists; with no instance the count is 0.
        AlertManager.alertCountOf = static tab => MenuManager.TabAlertCount((MainMenuTab)tab);
        GameComposition.BindShell();

        var canvas = Ui.CreateCanvas("Menu Canvas", 0);
        canvas.GameObject.AddComponent<AspectMatch>();
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        var root = canvas.Transform;
        var back = Ui.CreateImage("Background", root, Vector2.Zero, Color.White);
        back.RectTransform.Stretch();
        back.SetGradient(ShellStyle.backgroundLow, ShellStyle.background, GradientDirection.Vertical);
        back.RaycastTarget = false;
        var vignette = Ui.CreateImage("Vignette", root, Vector2.Zero, Color.White, ImageShape.RadialVignette);
        vignette.RectTransform.Stretch(-500f, -400f, -500f, -400f);
        vignette.GradientFrom = new Color(0f, 0f, 0f, 0f);
        vignette.GradientTo = new Color(0f, 0f, 0f, 0.3f);
        vignette.RaycastTarget = false;

        var safe = Ui.CreateStretched("Safe Area", root);
        // Leaves the bottom 100 units to the tab strip. On a 1080-high canvas that gives the 980
        // used by CentredArea.
        var pagesArea = Ui.CreateStretched("Pages", safe, 0f, MenuManager.tabHeight, 0f, 0f);
        // Clips sliding pages and the oversized tab wipe to this area, so neither runs over the
        // strip.
        var pagesMask = pagesArea.GameObject.AddComponent<RectMask>();
        _ = pagesMask;
        var groups = new CanvasGroup[MenuManager.tabCount];
        var pages = new IMenuTab[MenuManager.tabCount];
        // Creation order sets the sibling index that becomes the tab's order: Play is fourth, so
        // its index is 3 and LayoutTabs centres it at 1920 * (3.5 / 8 - 0.5) = -120. Another child
        // created in pagesArea before this loop would shift the whole bar.
        foreach (var tab in barOrder)
        {
            var pageRect = Ui.CreateStretched(tab + " Page", pagesArea);
            // Indexed by enum value, to match tabData. A tab missing from barOrder would leave its
            // slot null.
            groups[(int)tab] = pageRect.GameObject.AddComponent<CanvasGroup>();
            pages[(int)tab] = tab switch
            {
                MainMenuTab.Play => PlayPageBuilder.Build(CentredArea(pageRect), widgets.Canvas.Transform),
                MainMenuTab.Crates => CratesTab(CentredArea(pageRect), widgets.Canvas.Transform),
                MainMenuTab.Options => OptionsMenuManager.Build(CentredArea(pageRect)),
                MainMenuTab.Modules => ModuleMenuManager.Build(CentredArea(pageRect)),
                MainMenuTab.Fuse => FuseMenuManager.Build(CentredArea(pageRect)),
                MainMenuTab.Goals => GoalsMenuManager.Build(CentredArea(pageRect)),
                MainMenuTab.Compendium => CompendiumManager.Build(CentredArea(pageRect)),
                MainMenuTab.Shop => Shop.ShopMenuManager.Build(pageRect, widgets.Message.Transform.Parent!),
                _ => pageRect.GameObject.AddComponent<PlaceholderPage>(),
            };
        }

        // Created after the pages, so it draws over them and leaves their sibling indexes alone.
        // FitOverlays sizes it, and TickTabWipe enables it while tabWipe is short of 1.
        var tabWipe = Ui.CreateImage("Tab Transition", pagesArea, Vector2.Zero, Color.Black);
        tabWipe.RaycastTarget = false;
        tabWipe.Enabled = false;

        var strip = Ui.CreateNode("Tab Strip", safe, new Vector2(0f, MenuManager.tabHeight));
        strip.AnchorMin = new Vector2(0f, 0f);
        strip.AnchorMax = new Vector2(1f, 0f);
        strip.Pivot = new Vector2(0.5f, 0f);
        strip.SizeDelta = new Vector2(0f, MenuManager.tabHeight);
        strip.AnchoredPosition = Vector2.Zero;
        var backdrop = Ui.CreateImage("Tab Backdrop", strip, Vector2.Zero, ShellStyle.tabColor);
        backdrop.RectTransform.Stretch(0f, 0f, 0f, -4f);
        backdrop.RaycastTarget = false;
        var tabContainer = Ui.CreateNode("Tabs", strip, Vector2.Zero);
        tabContainer.Stretch();
        var tabBar = Ui.CreateImage("Tab Bar", strip, new Vector2(200f, 8f), ShellStyle.playerBlue, ImageShape.Pill);
        // Anchored at the middle, so the X that Update writes is an offset from the strip's
        // centre. LayoutTabs replaces the width of 200 with the tab width plus 48, which is 240 +
        // 48 = 288 on a 1920 area.
        tabBar.RectTransform.AnchorMin = tabBar.RectTransform.AnchorMax = new Vector2(0.5f, 1f);
        tabBar.RaycastTarget = false;

        // The full-screen wipe lies over everything, the dialogs included.
        var wipeCanvas = Ui.CreateCanvas("Wipe Canvas", 200);
        wipeCanvas.GameObject.AddComponent<AspectMatch>();
        // Transparent, but unlike the wipe image it still takes raycasts. ApplyMenuWipe enables it
        // whenever menuWipe is not 1, so clicks are held off even where the moving wipe leaves the
        // menu visible.
        var blocker = Ui.CreateImage("Blocker", wipeCanvas.Transform, Vector2.Zero, new Color(0f, 0f, 0f, 0f));
        blocker.RectTransform.Stretch();
        var wipe = Ui.CreateImage("Menu Transition", wipeCanvas.Transform, Vector2.Zero, Color.Black);
        wipe.RaycastTarget = false;

        BoostMenuManager.Create(widgets.Canvas.Transform);
        ItemReceiveModal.Create(widgets.Canvas.Transform);
        ShardCounterView.Create(widgets.Canvas.Transform);
        ItemPreviewModal.Create(widgets.Canvas.Transform);
        ChangelogManager.Create(widgets.Canvas.Transform);
        InventoryMenuManager.Create();
        RunScreensBuilder.Build();
        UiOverlayParent.Create();
        if (withWorld)
        {
            WorldSceneLoader.Create();
        }

        if (Persistence.Time.TimeManager.instance is null)
        {
            new Engine.Scene.GameObject("Time Service").AddComponent<Persistence.Time.TimeManager>();
        }

        // The manager lives on the wipe's canvas: the menu canvas is switched off during a run, the wipe never is.
        var manager = wipeCanvas.GameObject.AddComponent<MenuManager>();
        // These references must be in place before the manager's Start runs: it throws unless
        // tabData has eight entries, and BuildTabs uses tabContainer without a null check.
        manager.menuCanvas = canvas;
        manager.menuCanvasGroup = group;
        manager.tabBar = tabBar.RectTransform;
        manager.tabTransitionOverlay = tabWipe;
        manager.menuTransitionOverlay = wipe;
        manager.menuTransitionBlocker = blocker;
        manager.uiSafeAreaRect = safe;
        manager.tabContainer = tabContainer;
        // With null here, Start skips its recolouring and the backdrop keeps tabColor.
        manager.tabBackdrop = null;
        manager.notificationParent = widgets.Notifications;
        manager.tabData = new (IMenuTab, CanvasGroup)[MenuManager.tabCount];
        for (var i = 0; i < MenuManager.tabCount; i++)
        {
            manager.tabData[i] = (pages[i], groups[i]);
        }

        return manager;
    }

    /// <summary>The Crates page, which the crate rules refresh and ask for their dialogs.</summary>
    private static MenuPageTab CratesTab(RectTransform area, Engine.Scene.Transform dialogs)
    {
        // The page is adapted through delegates to its own methods, so MenuManager can treat it
        // like the pages that implement IMenuTab.
        var page = CrateMenuManager.Build(area, dialogs);
        return new MenuPageTab(page.OnTabSelected, page.OnTabDeselected, page.AlertCount);
    }

    /// <summary>A 1920 x 980 area in the middle of the page, so the page keeps its layout on any window.</summary>
    private static RectTransform CentredArea(RectTransform page) =>
        Ui.CreateNode("Content", page, new Vector2(1920f, 980f));
}
