using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Input;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;
using Stonewake.Persistence.Time;
using Stonewake.Progression;
using Stonewake.Progression.Crates;
using Stonewake.Progression.Goals;
using Stonewake.Progression.Items;
using Stonewake.Progression.Tutorial;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Items;
using Stonewake.Run;
using Stonewake.UI.Shell;
using Stonewake.UI.Widgets;

namespace Stonewake.UI.Tutorial;

/// <summary>
/// Guides a new player from the first tutorial level through the first menus. The stage comes
/// from the saved flags and the game state; each stage runs a small page machine that shows a
/// text, points the spotlight or the slot indicator at the control to use, and moves on by a tap,
/// a delay, or when the game shows the player did what was asked. Steps that wait for the player
/// can always be passed by a click on the box, so nobody is held in a lesson.
/// </summary>
public sealed partial class TutorialManager : Behaviour
{
    public const float pollInterval = 0.5f;
    public const float tabHighlightSize = 450f;
    public const int sortOrder = 50;

    public static TutorialManager? instance { get => InterfaceState.Current.tutorial; set => InterfaceState.Current.tutorial = value; }
    private static TutorialManagerState S => InstanceSlot<TutorialManagerState>.Value;

    public TutorialHighlight? highlight;
    public TutorialTextBox? textBox;
    public CanvasGroup? tutorialTextBackground;
    public ITutorialMenuTargets targets = new ShellTutorialTargets();
    public bool guidanceDirty;
    public TutorialStage stage;
    public int textPage;
    public float pendingPageTime;
    public int pendingPage;
    public bool pageChangePending;
    public bool stageTracking = true;

    /// <summary>Steps passed by the player's skip, for the log and the tests.</summary>
    public int skippedSteps;

    /// <summary>Stages the player passed by this session; they come back at the next start while they still apply.</summary>
    public readonly HashSet<TutorialStage> passedStages = [];

    public static TutorialState State => PlayerProfile.Current.tutorial;

    /// <summary>The tutorial's canvas over the menu and the HUD, under the pause screen and the dialogs.</summary>
    public static TutorialManager Create()
    {
        TutorialSoundClips.Register();
        var canvas = Ui.CreateCanvas("Tutorial Canvas", sortOrder);
        canvas.GameObject.AddComponent<AspectMatch>();
        var root = canvas.Transform;
        var background = Ui.CreateStretched("Tutorial Background", root);
        var group = background.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        group.BlocksRaycasts = false;
        var manager = canvas.GameObject.AddComponent<TutorialManager>();
        manager.tutorialTextBackground = group;
        manager.highlight = TutorialHighlight.Create(root);
        manager.BuildIndicators(root);
        manager.textBox = TutorialTextBox.Create(root);
        return manager;
    }

    /// <summary>Asks for a guidance update at the next frame.</summary>
    public static void MarkDirty()
    {
        S.dirtyRequested = true;
        instance?.guidanceDirty = true;
    }

    /// <summary>Every lesson counts as given (the tutorial-skip reward).</summary>
    public static void SkipTutorial()
    {
        State.Skip(RunLevel.tutorialLevelCount);
        UnlockManager.UnlockLoadouts();
        ProgressionHooks.saves.RequestSave();
        instance?.RefreshStage();
    }

    protected override void Awake()
    {
        instance = this;
        if (State.completedTutorialLevel)
        {
            State.currentTutorialLevel = Math.Max(0, RunLevel.tutorialLevelCount - 1);
        }
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }

        // Slow motion outlives the scene; a new scene must not start slowed by a lesson of the last.
        if (TimeManager.slowMotion.Target || TimeManager.slowMotion.Progress > 0f)
        {
            TimeManager.slowMotion.SetImmediate(false);
            TimeManager.slowMotionFactor = 1f;
            Time.TimeScale = Math.Max(0f, TimeManager.requestedTimeScale);
        }
    }

    protected override void Start()
    {
        highlight?.FitCanvas();
        tutorialTextBackground?.Alpha = 0f;
        WidgetSettings.modalsChanged += RefreshStage;
        ShellHooks.transitionChanged += RefreshStage;
        ShellHooks.tabSelected += OnTabSelected;
        RefreshStage();
    }

    protected override void OnDisable()
    {
        WidgetSettings.modalsChanged -= RefreshStage;
        ShellHooks.transitionChanged -= RefreshStage;
        ShellHooks.tabSelected -= OnTabSelected;
    }

    private void OnTabSelected(MainMenuTab tab, float place, bool animate) => RefreshStage();

    /// <summary>The stage the game state asks for now.</summary>
    public TutorialStage ComputeStage() => TutorialStageRules.Compute(GatherFacts(), passedStages);

    public static TutorialFacts GatherFacts()
    {
        var s = State;
        return new TutorialFacts
        {
            InRun = RunBridge.isInGame(),
            PlayerAlive = GameManager.playerAlive,
            PlayingTutorialLevel = RunLevel.IsTutorial,
            CompletedTutorialLevel = ProgressionHooks.tutorial.CompletedTutorialLevel,
            ExplainedItemEquipping = s.explainedItemEquipping,
            ExplainedUpgradedItems = s.explainedUpgradedItems,
            ExplainedLoadouts = s.explainedLoadouts,
            HasShownLockedQuarry = s.hasShownLockedQuarry,
            ShouldExplainCompendium = s.shouldExplainCompendium,
            ShouldExplainShop = s.shouldExplainShop,
            ShouldGuideToPlayButton = s.shouldGuideToPlayButton,
            CrateWaiting = CrateManager.StoredCount() + CrateManager.OpeningCount() > 0,
            TotalOpenedCrates = CrateManager.totalOpenedCrates,
            ClaimableGoals = GoalsManager.CountClaimable(),
            ClaimedGoals = GoalsManager.claimedGoalsCount,
            CollectedTarnished = InventoryManager.collectedItemsOfRarity[RarityTable.Index(Rarity.Tarnished)],
            FusedTarnished = InventoryManager.itemsCreatedByFusing[RarityTable.Index(Rarity.Tarnished)],
            HighestCompletedWorld = UnlockManager.highestCompletedWorld,
            HighestUnlockedWorld = UnlockManager.highestUnlockedWorld,
            NextWorldReadyToUnlock = UnlockManager.nextWorldReadyToUnlock,
            ScrapyardBoosted = UnlockManager.GetBoostLevel(WorldId.Scrapyard) > 0 || UnlockManager.GetCompletedBoostLevel(WorldId.Scrapyard) > 0,
            HasNetworkTime = TimeManager.HasNetworkTime,
            HasUnlockedLoadouts = UnlockManager.hasUnlockedLoadouts,
        };
    }

    public void RefreshStage()
    {
        var next = ComputeStage();
        if (stageTracking && next != stage)
        {
            var old = stage;
            stage = next;
            LeaveStage(old);
        }

        MarkDirty();
    }

    public void LeaveStage(TutorialStage old)
    {
        textPage = 0;
        pageChangePending = false;
        highlight?.Hide();
        textBox?.Hide();
        PlayMenuManager.instance?.SetPlayEnabled(true);
        switch (old)
        {
            case TutorialStage.TutorialLevel:
                jumpIndicatorShown = false;
                TimeManager.SetSlowMotion(false);
                textBox?.SetContinueHint(false);
                break;
            case TutorialStage.EquippingItems:
            case TutorialStage.ExplainingUpgradedItems:
            case TutorialStage.ExplainingFusing:
                targets.SetModuleFilter(null);
                targets.SetFuseFilter(null);
                SetSlotIndicatorOff();
                break;
            case TutorialStage.ExplainingLoadouts:
                SetSlotIndicatorOff();
                break;
            case TutorialStage.ExplainingCrates:
                CrateManager.freeCrateSpeedups = false;
                break;
            case TutorialStage.ExplainingGoals:
                GoalsMenuManager.instance?.canClaimGoals = true;
                break;
        }
    }

    /// <summary>The player's hull was destroyed in a run: lessons the next visit to the menu owes.</summary>
    public void OnPlayerDestroyed()
    {
        RefreshStage();
        var s = State;
        if (UnlockManager.highestCompletedWorld >= WorldId.Scrapyard && !UnlockManager.IsTabUnlocked(MainMenuTab.Compendium))
        {
            s.shouldExplainCompendium = true;
        }
        else if (UnlockManager.highestUnlockedWorld > WorldId.Scrapyard && !s.shouldExplainCompendium && UnlockManager.IsTabUnlocked(MainMenuTab.Compendium) && !s.explainedShop)
        {
            s.shouldExplainShop = true;
        }
    }

    /// <summary>The play page started a run: the guide back to Play has done its job.</summary>
    public void OnPlayStarted()
    {
        State.shouldGuideToPlayButton = false;
        RefreshStage();
    }

    public void SetTextPage(int page)
    {
        pageChangePending = false;
        textPage = page;
        guidanceDirty = true;
    }

    public void SchedulePage(int page, float delay, bool force)
    {
        var at = Time.UnscaledTime + delay;
        if (!force && pageChangePending && pendingPage == page && pendingPageTime <= at)
        {
            return;
        }

        pendingPage = page;
        pendingPageTime = at;
        pageChangePending = true;
    }

    public void ScheduleRecheck(float delay = pollInterval)
    {
        var at = Time.UnscaledTime + delay;
        if (pageChangePending && pendingPage == textPage && pendingPageTime <= at)
        {
            return;
        }

        pendingPage = textPage;
        pendingPageTime = at;
        pageChangePending = true;
    }

    public void CancelPendingPage() => pageChangePending = false;

    /// <summary>A dialog is open or the menu is mid-wipe.</summary>
    public static bool IsBlocked() => ModalManager.modalOpen || MenuManager.IsTransitioning();

    /// <summary>True when the tab is shown; otherwise points at its button (unless blocked).</summary>
    public bool RequireTab(MainMenuTab tab, bool hideWhileBlocked)
    {
        if (IsBlocked() && hideWhileBlocked)
        {
            highlight?.Hide();
            return false;
        }

        if (MenuManager.instance is { } menu && menu.selectedTab == tab)
        {
            return true;
        }

        if (targets.TabButton(tab) is { } button)
        {
            highlight?.HighlightRect(button, tabHighlightSize, true);
        }

        return false;
    }

    protected override void Update()
    {
        if (S.dirtyRequested)
        {
            S.dirtyRequested = false;
            guidanceDirty = true;
        }

        // The stage follows the game state even where no one told it of a change.
        if (stageTracking && ComputeStage() != stage)
        {
            RefreshStage();
        }

        if (pageChangePending && Time.UnscaledTime >= pendingPageTime)
        {
            pageChangePending = false;
            textPage = pendingPage;
            guidanceDirty = true;
        }

        if (stage == TutorialStage.TutorialLevel)
        {
            // The level's pages watch the hull's position every frame.
            guidanceDirty = true;
        }

        if (guidanceDirty)
        {
            guidanceDirty = false;
            UpdateGuidance();
        }

        if (textBox is { } box && box.IsTapArmed && GameInput.GetActionDown(InputAction.Confirm) && !ModalManager.modalOpen)
        {
            box.OnTapped();
        }

        UpdateJumpIndicator();
        UpdateSlotIndicator();
    }

    public void UpdateGuidance()
    {
        switch (stage)
        {
            case TutorialStage.None:
                textBox?.Hide();
                highlight?.Hide();
                break;
            case TutorialStage.GuidingToPlayButton:
                GuideToPlay(false);
                break;
            case TutorialStage.TutorialLevel:
                UpdateLevelGuidance();
                break;
            case TutorialStage.EquippingItems:
                UpdateEquipping();
                break;
            case TutorialStage.GuidingToPlayButtonAgain:
                GuideToPlay(true);
                break;
            case TutorialStage.ExplainingUpgradedItems:
                UpdateUpgradedItems();
                break;
            case TutorialStage.ExplainingCrates:
                UpdateCrates();
                break;
            case TutorialStage.ExplainingGoals:
                UpdateGoals();
                break;
            case TutorialStage.ShowingLockedQuarry:
                UpdateLockedQuarry();
                break;
            case TutorialStage.ExplainingFusing:
                UpdateFusing();
                break;
            case TutorialStage.GuidingToUnlockQuarry:
                UpdateUnlockQuarry();
                break;
            case TutorialStage.ExplainingBoosting:
                UpdateBoosting();
                break;
            case TutorialStage.ExplainingCompendium:
                UpdateCompendium();
                break;
            case TutorialStage.ExplainingShop:
                UpdateShop();
                break;
            case TutorialStage.ExplainingLoadouts:
                UpdateLoadouts();
                break;
        }
    }

    private void GuideToPlay(bool again)
    {
        highlight?.Hide();
        if (again)
        {
            textBox?.SetTopPlacement(true);
            textBox?.ShowText(TutorialTexts.backToGame, true);
        }
        else
        {
            textBox?.Hide();
        }

        if (RequireTab(MainMenuTab.Play, true) && targets.PlayButton is { } play)
        {
            highlight?.HighlightRect(play, 650f, true);
        }
    }

    /// <summary>The player passed the current stage by: it is left out until the next start.</summary>
    private void PassStage()
    {
        passedStages.Add(stage);
        stageTracking = true;
        RefreshStage();
    }

    /// <summary>Shows a text that waits for the player, with the way past it on the box.</summary>
    private void ShowWaitingText(string text) => ShowWaitingText(text, PassStage);

    /// <summary>Shows a text that waits for the player, with the way past it on the box.</summary>
    private void ShowWaitingText(string text, Action skip)
    {
        if (textBox is not { } box)
        {
            return;
        }

        box.ShowText(text, true);
        box.ArmTap(() =>
        {
            skippedSteps++;
            Engine.Logging.Log.Info("Tutorial", $"The player passed a step of {stage} by");
            skip();
        });
        box.SetHint(TutorialTexts.skipHint);
    }

    /// <summary>Shows a text that moves on to a page at a tap.</summary>
    private void ShowUntilTap(string text, int page)
    {
        if (textBox is not { } box)
        {
            return;
        }

        box.ShowTextUntilTap(text, page);
        box.SetContinueHint(stage == TutorialStage.TutorialLevel);
    }

    private void ShowText(string text)
    {
        textBox?.ShowText(text, true);
    }

    private void HideText() => textBox?.Hide();

    private static Vector2 Zero => Vector2.Zero;
}
