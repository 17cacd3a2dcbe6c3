/*
 * Drives the Play tab from choosing a world to starting its level. Start builds the world buttons
 * and selects the current world; SelectWorld moves the highlight, stores the choice and refreshes
 * the button and tooltip. A play click may show an ad, then BeginWorldLoad hands
 * LoadWorldBehindWipe to the menu's transition, and Update shows the loading progress.
 * BuildWorldButtons has to come before any lookup, because World searches the list it fills. The
 * selection lives in InterfaceState and the progress in UnlockManager, so changes there show only
 * after a refresh.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Engine;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;
using Stonewake.Menus;
using Stonewake.Progression;
using Stonewake.Progression.Items;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Items;
using Stonewake.UI.Widgets;

namespace Stonewake.UI.Shell;

/// <summary>
/// The Play tab: the worlds as buttons, the selected world's tooltip with its boost state, and the
/// play or unlock button. Play covers the screen with the wipe and builds the level behind it.
/// </summary>
public sealed class PlayMenuManager : Behaviour, IMenuTab
{
    public const float worldButtonHeight = 200f;
    public const float worldButtonSpacing = 10f;

    public static PlayMenuManager? instance { get => InterfaceState.Current.playMenu; set => InterfaceState.Current.playMenu = value; }

    // The first start of an app run shows no ad break; the flag outlives the menu's reloads.
    private static PlayMenuState S => InstanceSlot<PlayMenuState>.Value;
    public static WorldId selectedWorld { get => InterfaceState.Current.selectedWorld; set => InterfaceState.Current.selectedWorld = value; }
    /// <summary>
    /// Where the selection returns to when the tab is left with a locked world selected.
    /// </summary>
    public static WorldId lastUnlockedSelectedWorld { get => InterfaceState.Current.lastUnlockedSelectedWorld; set => InterfaceState.Current.lastUnlockedSelectedWorld = value; }
    public static bool interstitialArmed { get => InterfaceState.Current.interstitialArmed; set => InterfaceState.Current.interstitialArmed = value; }

    public RectTransform? worldScrollContent;
    public RichTextLabel? worldTooltipTitle;
    public RichTextLabel? worldTooltipRarity;
    public RichTextLabel? worldTooltipDescription;
    public RectTransform? worldTooltipContainer;
    public CustomButton? playButton;
    public CustomButton? unlockButton;
    public CustomButton? editBoostButton;
    public RectTransform? boostTooltipContainer;
    public RichTextLabel? boostTooltipActivity;
    public Modal? loadingWorldModal;
    public UIBar? loadingWorldBar;
    public RichTextLabel? loadingWorldText;

    public readonly List<WorldButton> worldButtons = [];
    public readonly Dictionary<WorldId, WorldButton> worldButtonsById = [];
    /// <summary>
    /// Gates the play button and the unlock button alike; change it through SetPlayEnabled, which
    /// also refreshes the tooltip.
    /// </summary>
    public bool playEnabled = true;
    /// <summary>
    /// True from an accepted transition until CloseLoadingWorldModal; meanwhile further play clicks
    /// are ignored.
    /// </summary>
    public bool loadingWorld;
    public float loadingFill;
    /// <summary>
    /// True while the tab is selected; without it Update does nothing.
    /// </summary>
    public bool perFrame;

    /// <summary>The seed of the next level started, when it is not to be a fresh one.</summary>
    public int? pendingSeed;

    /// <summary>The worlds in play order.</summary>
    public IReadOnlyList<WorldObject> worlds = [];

    /// <summary>
    /// A saved choice beyond the progress falls back to the highest unlocked world: saved 5 with 3
    /// unlocked gives 3.
    /// </summary>
    public static void LoadSelectedWorld(WorldId saved) =>
        selectedWorld = (WorldId)Math.Min((int)UnlockManager.highestUnlockedWorld, (int)saved);

    public static bool IsPlayEnabled() => instance?.playEnabled ?? true;

    public void SetPlayEnabled(bool flag)
    {
        if (playEnabled != flag)
        {
            playEnabled = flag;
            RefreshTooltip();
        }
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void Start()
    {
        playButton?.SetListener(OnPlayClicked);
        unlockButton?.SetListener(OnUnlockClicked);
        editBoostButton?.SetListener(() =>
        {
            UISoundManager.PlayClick();
            BoostMenuManager.instance?.Open();
        });
        // The buttons must exist first, since both calls after it look them up.
        BuildWorldButtons();
        RefreshWorldButtons();
        SelectWorld(selectedWorld, false, false, true);
    }

    public void BuildWorldButtons()
    {
        // Existing buttons are kept, so a second call adds no duplicates.
        if (worldButtons.Count > 0 || worldScrollContent is null)
        {
            return;
        }

        // Sorted by id because RefreshWorldButtons shows the first so many of the list; any other
        // order would reveal the wrong worlds. Ids below Scrapyard get no button, and World
        // returns null for them.
        worlds = [.. ContentLibrary.Current.Worlds.All.Where(w => w.world >= WorldId.Scrapyard).OrderBy(w => w.world)];
        for (var i = 0; i < worlds.Count; i++)
        {
            var b = new WorldButton(worlds[i].world, worldScrollContent, i, w => SelectWorld(w, true, true, true));
            worldButtons.Add(b);
            worldButtonsById[b.world] = b;
        }
    }

    public void OnTabSelected(bool initial)
    {
        // The first selection skips this, since Start fills the buttons and the tooltip itself.
        if (!initial)
        {
            UnlockManager.CheckNextWorld();
            RefreshWorldButtons();
            RefreshTooltip();
        }

        perFrame = true;
    }

    public void OnTabDeselected(bool initial)
    {
        // The selection should not rest on a locked world while the tab is away. The tooltip is
        // left as it is, because OnTabSelected refreshes it on the way back.
        if (!initial && !UnlockManager.IsWorldUnlocked(selectedWorld))
        {
            SelectWorld(lastUnlockedSelectedWorld, false, false, false);
        }

        perFrame = false;
    }

    /// <summary>
    /// Hands the current progress to the pure rule below. With nothing ready to unlock, the new
    /// world unchecked and world 3 the highest unlocked, completing up to 2 gives 0; completing 3
    /// gives 1, unless 3 is the last world.
    /// </summary>
    public int AlertCount() =>
        PlayAlertCount(UnlockManager.nextWorldReadyToUnlock, UnlockManager.hasCheckedNewWorld, UnlockManager.highestUnlockedWorld, UnlockManager.highestCompletedWorld);

    /// <summary>
    /// 1 when the next world can be unlocked, or when a newly shown locked world has not been looked
    /// at yet. A locked world is shown only once the last unlocked one is completed; before that there
    /// is nothing to look at, so no alert that the player could never clear.
    /// </summary>
    public static int PlayAlertCount(bool readyToUnlock, bool checkedNewWorld, WorldId highestUnlocked, WorldId highestCompleted) =>
        readyToUnlock || (!checkedNewWorld && highestUnlocked != WorldIdHelpers.lastWorld && highestCompleted >= highestUnlocked) ? 1 : 0;

    public void RefreshWorldButtons()
    {
        var shown = PlayPageTexts.ShownWorldCount(UnlockManager.highestCompletedWorld, worldButtons.Count);
        for (var i = 0; i < worldButtons.Count; i++)
        {
            worldButtons[i].root.GameObject.SetActive(i < shown);
            // Hidden buttons keep their old texts; the call that first shows them also refreshes
            // them.
            if (i < shown)
            {
                RefreshWorldButton(worldButtons[i].world);
            }
        }

        if (worldScrollContent is not null)
        {
            // There is one gap fewer than there are buttons: 3 shown give 210 * 3 - 10 = 620. With
            // none shown the sum would be -10, hence the floor of 0.
            worldScrollContent.SizeDelta = new Vector2(worldScrollContent.SizeDelta.X, Math.Max(0f, ((worldButtonHeight + worldButtonSpacing) * shown) - worldButtonSpacing));
        }
    }

    public void SelectWorld(WorldId world, bool fromClick, bool animate, bool refreshTooltip)
    {
        // The choice reaches at most one world past the highest completed one: with 4 completed,
        // asking for 7 selects 5. The lower bound is applied last, so it wins when little or
        // nothing is completed.
        var w = (WorldId)Math.Min((int)world, (int)UnlockManager.highestCompletedWorld + 1);
        if (w < WorldId.Scrapyard)
        {
            w = WorldId.Scrapyard;
        }

        if (fromClick)
        {
            ProgressionHooks.saves.RequestSave();
            // Clicking the world that is already selected makes no sound, though it still requests
            // a save.
            if (w != selectedWorld)
            {
                UISoundManager.PlayClick();
            }
        }

        // The old button is cleared before the new one is set. When both are the same world, the
        // reverse order would leave it unselected.
        if (worldButtonsById.TryGetValue(selectedWorld, out var old))
        {
            old.selected = false;
        }

        if (worldButtonsById.TryGetValue(w, out var next))
        {
            next.selected = true;
        }

        // Has to be stored before the refreshes below, as RefreshTooltip reads it.
        selectedWorld = w;
        // An unlocked world becomes the one to return to. Selecting a locked one counts as having
        // looked at it, which ends that cause of the alert; a world that is still coming soon does
        // not count.
        if (UnlockManager.IsWorldUnlocked(w))
        {
            lastUnlockedSelectedWorld = w;
        }
        else if (!UnlockManager.hasCheckedNewWorld && !IsComingSoon(w))
        {
            UnlockManager.hasCheckedNewWorld = true;
            MenuManager.RequestTabRefresh(MainMenuTab.Play);
        }

        // Runs after hasCheckedNewWorld may have changed, so the alert marker is worked out from
        // the new value.
        RefreshWorldButton(w);
        if (refreshTooltip)
        {
            RefreshTooltip();
        }
    }

    public void RefreshWorldButton(WorldId world)
    {
        // A world without a button or without an asset is skipped silently.
        if (!worldButtonsById.TryGetValue(world, out var b) || World(world) is not { } asset)
        {
            return;
        }

        var r = asset.GetWorldRarity();
        // Each boost level raises the rarity by one step, up to the top: rarity 1 with boost 2
        // becomes 3.
        var boosted = (Rarity)Math.Min((int)r + UnlockManager.GetBoostLevel(world), (int)RarityTable.topRarity);
        b.rarityLabel.Text = PlayPageTexts.RarityChangeText(r, boosted);
        // Returns early, so what the rest would set, such as timer and marker, has to be switched
        // off here.
        if (asset.comingSoon)
        {
            b.nameLabel.Text = PlayPageTexts.ShownName(asset, true);
            b.nameLabel.Color = Color.White;
            b.completedLabel.Text = "";
            b.showCrateTimer = false;
            b.crateTimer.GameObject.SetActive(false);
            b.alertMarker.SetActive(false);
            return;
        }

        var locked = world > UnlockManager.highestUnlockedWorld;
        // Asks about the current boost level, so a world completed only at another level need not
        // show as completed.
        var completed = UnlockManager.IsWorldCompleted(world, UnlockManager.GetBoostLevel(world));
        b.nameLabel.Text = PlayPageTexts.ShownName(asset, locked);
        b.nameLabel.Color = completed ? ShellStyle.completedGreen : Color.White;
        b.completedLabel.Text = completed ? Core.GameHelpers.starText + PlayPageTexts.completedSuffix : "";
        // Update reads this flag to decide whether the timer text needs refreshing.
        b.showCrateTimer = !locked;
        b.crateTimer.GameObject.SetActive(!locked);
        // AlertCount speaks for the whole tab; the locked test keeps the marker off worlds that
        // can already be played.
        b.alertMarker.SetActive(locked && AlertCount() != 0);
    }

    public void RefreshTooltip()
    {
        // Also leaves the tooltip untouched when called before the world list is built.
        if (World(selectedWorld) is not { } asset)
        {
            return;
        }

        var s = selectedWorld;
        var r = WorldIdHelpers.GetRarity(s);
        var c = UnlockManager.GetWorldRarity(s);
        var unlocked = UnlockManager.IsWorldUnlocked(s);
        if (worldTooltipTitle is not null)
        {
            worldTooltipTitle.Text = "<font=black>" + PlayPageTexts.ShownName(asset, asset.comingSoon || !unlocked) + "</font>";
        }

        if (worldTooltipRarity is not null)
        {
            worldTooltipRarity.Text = PlayPageTexts.RarityChangeText(r, c);
        }

        string description;
        bool enabled;
        // Tested first, so a world that is coming soon gets a greyed play button even if it counts
        // as unlocked.
        if (asset.comingSoon)
        {
            description = PlayPageTexts.comingSoonText + "\n";
            enabled = false;
            Show(playButton, true);
            Show(unlockButton, false);
        }
        else if (unlocked)
        {
            description = asset.description;
            enabled = playEnabled;
            Show(playButton, true);
            Show(unlockButton, false);
        }
        else
        {
            // The requirement counts collected items of the locked world's own rarity, without any
            // boost.
            var collected = InventoryManager.collectedItemsOfRarity[RarityTable.Index(r)];
            var reqs = PlayPageTexts.Requirements(s, worlds, asset.itemsNeededToUnlock, collected, UnlockManager.completedBoostLevels);
            description = PlayPageTexts.LockedDescription(reqs);
            // The unlock button needs both: the next world ready and the page's play switch on.
            enabled = UnlockManager.nextWorldReadyToUnlock && playEnabled;
            Show(playButton, false);
            Show(unlockButton, true);
        }

        var height = 0f;
        if (worldTooltipDescription is not null)
        {
            worldTooltipDescription.Text = description;
            // Measured after the text is set and at the label's present width, because the
            // container and the boost panel are laid out from it. A height of 120 gives a
            // container of 383.5 and puts the boost panel at 403.5.
            height = worldTooltipDescription.GetPreferredValues(worldTooltipDescription.RectTransform.Width).Y;
            worldTooltipDescription.RectTransform.SizeDelta = new Vector2(worldTooltipDescription.RectTransform.SizeDelta.X, height);
        }

        var containerHeight = height + 263.5f;
        if (worldTooltipContainer is not null)
        {
            worldTooltipContainer.SizeDelta = new Vector2(worldTooltipContainer.SizeDelta.X, containerHeight);
        }

        // Strictly below the highest completed world: with 5 completed, world 4 shows the boost
        // panel and world 5 does not.
        var boostShown = !asset.comingSoon && s < UnlockManager.highestCompletedWorld;
        if (boostTooltipContainer is not null)
        {
            boostTooltipContainer.GameObject.SetActive(boostShown);
            boostTooltipContainer.AnchoredPosition = new Vector2(-10f, containerHeight + 20f);
        }

        if (boostTooltipActivity is not null)
        {
            // Stopped before the new text is written, so an animation begun for the previous world
            // cannot go on over this one. A negative from means there is nothing to animate.
            AnimatedTextManager.StopAnimating(boostTooltipActivity);
            boostTooltipActivity.Text = PlayPageTexts.BoostLine(r, c, out var from);
            if (boostShown && from >= 0)
            {
                AnimatedTextManager.Animate(boostTooltipActivity, RarityTable.TextColor(c), from, 0);
            }
        }

        // Both get the same value, as just one of them is visible at a time.
        playButton?.SetButtonEnabled(enabled);
        unlockButton?.SetButtonEnabled(enabled);
    }

    public void OnPlayClicked()
    {
        // The pattern fails for a missing asset as well as for a world that is coming soon.
        if (!UnlockManager.IsWorldUnlocked(selectedWorld) || World(selectedWorld) is not { comingSoon: false } || !playEnabled || loadingWorld)
        {
            return;
        }

        UISoundManager.PlayClick();
        MaybeShowInterstitial();
        BeginWorldLoad();
    }

    /// <summary>
    /// An ad break before a world, one start in three: never the first start of the app run, never
    /// the start right after an ad break, never the tutorial.
    /// </summary>
    public void MaybeShowInterstitial()
    {
        if (selectedWorld == WorldId.Tutorial)
        {
            return;
        }

        // Used up by one start, which then goes without an ad whatever the odds.
        if (S.skipNextInterstitial)
        {
            S.skipNextInterstitial = false;
            return;
        }

        // The draw comes first, so the ad service is asked in about one start of three. The next
        // start is exempt only if an ad was really shown.
        if (RandomHelpers.Chance(1f / 3f) && ShellServices.ads.TryShowInterstitial())
        {
            S.skipNextInterstitial = true;
        }
    }

    /// <summary>Plays a world with a chosen seed, as the play button would (the command line's --world).</summary>
    public void BeginWorldLoad(WorldId world, int seed)
    {
        // Sets the world directly, without SelectWorld's limits, highlight or tooltip refresh.
        selectedWorld = world;
        pendingSeed = seed;
        BeginWorldLoad();
    }

    public void BeginWorldLoad()
    {
        // When the menu is missing or refuses the transition, loadingWorld stays false and play
        // can be pressed again.
        if (MenuManager.instance is not { } menu || !menu.PlayTransition(-1f, LoadWorldBehindWipe))
        {
            return;
        }

        loadingWorld = true;
    }

    public void LoadWorldBehindWipe()
    {
        loadingWorldModal?.Open();
        var asset = World(selectedWorld);
        // Taken and cleared before the start, so the seed serves one attempt, even a failed one.
        var seed = pendingSeed;
        pendingSeed = null;
        // The tutorial world starts the tutorial, and a world without an asset fails without
        // asking the loader. Otherwise the chosen level starts if a seed is given or the tutorial
        // is completed; a player who has neither gets the tutorial instead of the chosen world.
        var started = selectedWorld == WorldId.Tutorial
            ? RunBridge.worldLoader.StartTutorialLevel()
            : asset is not null && (seed is not null || RunBridge.tutorialCompleted()
                ? RunBridge.worldLoader.StartLevel(asset, UnlockManager.GetBoostLevel(selectedWorld), seed)
                : RunBridge.worldLoader.StartTutorialLevel());
        if (!started)
        {
            // Nothing to build: uncover the menu again and say why, rather than stay black.
            CloseLoadingWorldModal();
            MenuManager.ReleaseTransition();
            MessageModal.Open("Can't Play Yet", RunBridge.worldLoader.FailureText);
            return;
        }

        Tutorial.TutorialManager.instance?.OnPlayStarted();
        loadingWorldBar?.SetColor(RarityTable.TextColor(WorldIdHelpers.GetRarity(selectedWorld)));
        loadingFill = 0f;
    }

    /// <summary>
    /// Clears the flag along with the dialog; with the flag left on, OnPlayClicked would refuse
    /// each further click.
    /// </summary>
    public void CloseLoadingWorldModal()
    {
        loadingWorld = false;
        loadingWorldModal?.Close();
    }

    protected override void Update()
    {
        if (!perFrame || RunBridge.isInGame())
        {
            return;
        }

        var dt = Time.UnscaledDeltaTime;
        foreach (var b in worldButtons)
        {
            // The timer text is refreshed for visible, unlocked worlds, while the highlight below
            // moves on for every button.
            if (b.showCrateTimer && b.root.GameObject.ActiveSelf)
            {
                b.RefreshCrateTimer(Time.UnscaledTime);
            }

            b.TickHighlight(dt);
        }

        if (loadingWorld)
        {
            // A null stage stands for a loader that has none to report.
            var (text, bar) = PlayPageTexts.LoadingStage(RunBridge.worldLoader.TryGetStage(out var st) ? st : null);
            // The text is written only when it changes, not on every frame.
            if (loadingWorldText is not null && loadingWorldText.Text != text)
            {
                loadingWorldText.Text = text;
            }

            // The bar eases towards the stage's value, so a change of stage does not make it jump.
            loadingFill = Core.EaseMath.Damp(loadingFill, bar, 2f, dt);
            if (loadingWorldBar is not null)
            {
                loadingWorldBar.filledAmount = loadingFill;
                loadingWorldBar.Refresh();
            }
        }
    }

    private void OnUnlockClicked()
    {
        if (!UnlockManager.nextWorldReadyToUnlock)
        {
            return;
        }

        UISoundManager.PlayClick();
        UnlockManager.UnlockNextWorld();
    }

    /// <summary>
    /// Null for an id outside the list, including any id before BuildWorldButtons has run; callers
    /// have to handle it.
    /// </summary>
    private WorldObject? World(WorldId id)
    {
        foreach (var w in worlds)
        {
            if (w.world == id)
            {
                return w;
            }
        }

        return null;
    }

    /// <summary>
    /// Without an asset the id decides: those from ComingSoon upwards count as coming soon.
    /// </summary>
    private bool IsComingSoon(WorldId id) => World(id)?.comingSoon ?? id >= WorldId.ComingSoon;

    private static void Show(CustomButton? button, bool shown) => button?.GameObject.SetActive(shown);
}
