/*
 * Runs the screen that closes a run, from the fading controls to the continue button. Open resets
 * the state, picks the bonus items, decides between bonus and ad, and lays out the buttons; after
 * that Step drives everything from timers and amounts between 0 and 1. Nothing is revealed until
 * hudFadingAmount reaches 1, and the items and crate wait further until screenAlpha does. A
 * claimed bonus goes through OnBonusClicked to GrantBonus, and OnContinueClicked hands the exit to
 * the menu's transition.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;
using Stonewake.Engine;
using Stonewake.Menus.Items;
using Stonewake.Progression.Items;
using Stonewake.Rules.Instances;
using Stonewake.Run.Entities;
using Stonewake.Run;
using Stonewake.UI.Widgets;

namespace Stonewake.UI.Shell;

/// <summary>
/// The end of a run: the controls fade, then "Destroyed!" or "Complete!" with a glow in the
/// enemies' or the player's colour, the items collected, the crate earned and a continue button
/// that leaves the run behind the screen wipe. All of it runs on the unscaled clock.
/// </summary>
public sealed class EndScreenManager : Behaviour
{
    public const string deathTitle = "Destroyed!";
    public const string completeTitle = "Complete!";
    public const float glowAlpha = 0.65f;
    public const float vignetteAlpha = 0.3f;
    public const float continueButtonWidth = 550f;
    public const float bonusButtonWidth = 700f;
    public const float buttonGap = 150f;
    /// <summary>
    /// Seconds from the claim until the button starts to turn to its claimed colours, a change that
    /// then takes about 0.29 seconds.
    /// </summary>
    public const float bonusClaimWait = 1.2f;
    public static readonly Color bonusOfferedColor = GameColors.FromHex(0xFFFF3E);
    public static readonly Color bonusClaimedColor = GameColors.FromHex(0x979797);
    public static readonly Color bonusIconOffered = GameColors.FromHex(0x292907);
    public static readonly Color bonusIconClaimed = GameColors.FromHex(0x424242);

    public static EndScreenManager? instance { get => InterfaceState.Current.endScreen; set => InterfaceState.Current.endScreen = value; }

    /// <summary>How far the run's controls have faded out; the sound mix reads it too.</summary>
    public float hudFadingAmount;

    public CanvasGroup? canvasGroup;
    public RichTextLabel? title;
    public Image? crate;
    public Image? glow;
    public Image? vignette;
    public SafeButton? continueButton;
    public RectTransform? continueRect;
    public RectTransform? bonusButton;
    public CustomButton? bonusButtonClick;
    public RectTransform? bonusButtonSlotContainer;
    public Image? bonusButtonBackground;
    public Image? bonusButtonIcon;
    public RichTextLabel? bonusButtonText;
    public MultiItemDisplay? itemDisplay;

    public bool isOpen;
    public bool isDeath;
    public bool showCrate;
    public float screenAlpha;
    public float titleAmount;
    public float glowAmount;
    public float buttonsAmount;
    public float crateAmount;
    public float droneFade;
    /// <summary>
    /// Holds back the buttons, not the items, and counts only once the controls have faded.
    /// </summary>
    public float itemsDelay;
    public float crateDelay;
    public float continueX;
    public float bonusX;
    public Color tint = Color.White;
    public bool bonusOffered;
    public bool bonusClaimed;
    public float bonusClaimAmount;
    public float bonusClaimDelay;
    public bool interstitialShown;
    /// <summary>
    /// The stacks on offer, chosen anew by each Open; bonusSlotViews follows the same order.
    /// </summary>
    public ItemStack[] bonusItems = [];
    public readonly List<ItemSlotView> bonusSlotViews = [];
    public bool deathSoundPlayed;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // Clears the slot only if it still points here, so a newer screen keeps it.
        if (instance == this)
        {
            instance = null;
        }
    }

    protected override void Start()
    {
        continueButton?.SetListener(OnContinueClicked);
        bonusButtonClick?.SetListener(OnBonusClicked);
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 0f;
        }

        // Puts the screen in its hidden, non-interactive state, whatever the scene set up.
        Close();
    }

    public void Open(bool death)
    {
        isDeath = death;
        if (canvasGroup is not null)
        {
            canvasGroup.Interactable = true;
            canvasGroup.BlocksRaycasts = true;
        }

        hudFadingAmount = 0f;
        isOpen = true;
        deathSoundPlayed = false;
        crateAmount = glowAmount = droneFade = screenAlpha = titleAmount = buttonsAmount = 0f;
        var stacks = EndScreenItems.Order(ItemStacks.ToStackArray(InventoryManager.collectedItems));
        itemDisplay?.Begin(stacks);
        // With items to show the buttons come 0.8 seconds later; with none they start as soon as
        // the screen is revealed.
        itemsDelay = stacks.Length > 0 ? 0.8f : 0f;

        // About three eighths of the possible stacks are kept: six give round(2.25) = 2 and seven
        // give round(2.625) = 3, so seven is the fewest that can lead to an offer.
        bonusItems = EndScreenItems.BonusItems(ItemStacks.ToStackArray(InventoryManager.possibleBonusItems), new Random(RandomHelpers.AnyInt()));
        // Needs bonusItems from the line above and sets bonusOffered, on which the button layout
        // below depends.
        OfferBonusOrAd(death);
        bonusClaimed = false;
        bonusClaimAmount = 0f;
        bonusClaimDelay = bonusClaimWait;
        ClearBonusSlots();
        if (bonusOffered)
        {
            // Centres the pair as one row: 550 + 150 + 700 is 1400, so continue is centred at -425
            // and the bonus at 350, with 150 units between their edges.
            var row = continueButtonWidth + buttonGap + bonusButtonWidth;
            continueX = -(row / 2f) + (continueButtonWidth / 2f);
            bonusX = (row / 2f) - (bonusButtonWidth / 2f);
            BuildBonusSlots();
        }
        else
        {
            continueX = 0f;
            bonusX = 0f;
        }

        bonusButton?.GameObject.SetActive(bonusOffered);
        ApplyBonusColors(0f);

        showCrate = InventoryManager.potentialCrateEarned;
        if (crate is not null)
        {
            crate.Enabled = showCrate;
            crate.RectTransform.LocalScale = new Vector3(0f, 0f, 1f);
        }

        // Counts only after the screen is fully opaque, so the crate appears about 2.7 seconds
        // after Open: 1 for the controls, 0.67 for the screen and 1.05 here.
        crateDelay = 1.05f;
        tint = TeamColors.GetColor(death ? Team.Enemy : Team.Player);
        if (glow is not null)
        {
            glow.Color = tint.WithAlpha(glowAlpha);
        }

        if (vignette is not null)
        {
            vignette.GradientTo = tint.WithAlpha(vignetteAlpha);
        }

        if (title is not null)
        {
            title.Text = "<font=black>" + (death ? deathTitle : completeTitle) + "</font>";
        }
    }

    public void Close()
    {
        if (canvasGroup is not null)
        {
            canvasGroup.Interactable = false;
            canvasGroup.BlocksRaycasts = false;
            canvasGroup.Alpha = 0f;
        }

        // With isOpen false and screenAlpha at 0, Step returns early and leaves the controls'
        // alpha alone.
        isOpen = false;
        hudFadingAmount = glowAmount = droneFade = screenAlpha = titleAmount = 0f;
    }

    /// <summary>
    /// Three or more bonus candidates and working ads: the bonus is offered, except one time in three,
    /// which may bring an ad break instead. One or two: maybe an ad break (never after a
    /// self-destruct). A good run with neither may ask for a rating.
    /// </summary>
    public void OfferBonusOrAd(bool death)
    {
        var ads = ShellServices.ads;
        var n = bonusItems.Length;
        var tutorialDone = Progression.ProgressionHooks.tutorial.CompletedTutorialLevel;
        bonusOffered = false;
        interstitialShown = false;
        // Two times in three the bonus stands, one in four an ad break is tried instead, and one
        // in twelve neither happens. Those shares assume a finished tutorial, without which no
        // break is tried.
        if (n >= 3 && ads.AdsSupported)
        {
            bonusOffered = true;
            if (RandomHelpers.Chance(1f / 3f))
            {
                bonusOffered = false;
                if (RandomHelpers.Chance(3f / 4f) && tutorialDone)
                {
                    interstitialShown = ads.TryShowInterstitial();
                }
            }
        }
        else if (n >= 1 && RandomHelpers.Chance(n / 4f) && tutorialDone && !GameManager.wasSelfDestruct)
        {
            // Reached with a chance of n / 4, so 25% for one stack and 50% for two. Three or more
            // stacks also come this way when ads are not supported.
            interstitialShown = ads.TryShowInterstitial();
        }

        // interstitialShown holds the result of the attempt, so a break that was tried but not
        // shown still leaves room for the rating request.
        if (!death && (int)Progression.Unlocks.UnlockManager.highestCompletedWorld >= 1 && !interstitialShown && !bonusOffered)
        {
            ads.RequestReviewIfDue();
        }
    }

    /// <summary>The bonus button: watch a video for the bonus items, once.</summary>
    public void OnBonusClicked()
    {
        if (!bonusOffered || bonusClaimed)
        {
            return;
        }

        UISoundManager.PlayClick();
        // Counts items and not stacks: stacks of 2 and 3 are announced as 5.
        var count = bonusItems.Sum(s => s.count);
        ShellServices.ads.AskToWatchAd(
            "Bonus_Items",
            string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} bonus {1}", count, TextFormat.Pluralize("item", count)),
            GrantBonus,
            "for");
    }

    /// <summary>The video was watched: the bonus items go to the inventory and fly into the collected row.</summary>
    public void GrantBonus()
    {
        // The callback arrives some time after the click, so the claim is checked again here to
        // keep a second call from adding the items twice.
        if (bonusClaimed)
        {
            return;
        }

        bonusClaimed = true;
        // The inventory gets every stack first, whether or not there are slots to animate.
        foreach (var stack in bonusItems)
        {
            InventoryManager.AddStack(stack);
        }

        var n = bonusSlotViews.Count;
        for (var j = 0; j < n && j < bonusItems.Length; j++)
        {
            var view = bonusSlotViews[j];
            // Position and scale are read before the view is destroyed, as the flying slot starts
            // from them.
            var from = view.rootRect.Position2D;
            var scale = view.rootRect.LocalScale.X;
            EngineObject.Destroy(view.root);
            if (itemDisplay is not null && bonusButtonSlotContainer is not null)
            {
                var entry = itemDisplay.GetOrCreateEntry(bonusItems[j]);
                // The launches spread over 0.6 seconds: four slots leave at 0, 0.2, 0.4 and 0.6. A
                // single slot leaves at once, which also avoids dividing by zero.
                itemDisplay.LaunchSlot(entry, bonusItems[j], n > 1 ? j * 0.6f / (n - 1) : 0f, scale, bonusButtonSlotContainer, from, false);
            }
        }

        // Forgets the destroyed views so the next Open does not destroy them again.
        bonusSlotViews.Clear();
        itemDisplay?.Sort();
    }

    public void OnContinueClicked()
    {
        // Without a menu there is no transition to run, so the click does nothing.
        if (!isOpen || MenuManager.instance is not { } menu)
        {
            return;
        }

        UISoundManager.PlayClick();
        menu.PlayTransition(-1f, RunBridge.exitToMenu);
    }

    /// <summary>One slot per bonus stack across the button, from the last stack to the first.</summary>
    private void BuildBonusSlots()
    {
        if (bonusButtonSlotContainer is not { } container)
        {
            return;
        }

        var n = bonusItems.Length;
        var w = container.Width;
        var h = container.Height;
        for (var i = n - 1; i >= 0; i--)
        {
            var view = new ItemSlotView(container);
            view.SetStack(bonusItems[i]);
            // Spreads the square slots from edge to edge. In a container of 500 by 100, three
            // slots are centred at -200, 0 and 200; a lone slot would sit in the middle.
            var x = (w - h) * ((n > 1 ? i / (float)(n - 1) : 0.5f) - 0.5f);
            view.rootRect.AnchoredPosition = new Vector2(x, 0f);
            var s = h / ItemSlotView.SlotSize;
            view.rootRect.LocalScale = new Vector3(s, s, 1f);
            // Inserting at the front undoes the reversed loop, so view i belongs to bonusItems[i],
            // the pairing GrantBonus relies on.
            bonusSlotViews.Insert(0, view);
        }
    }

    private void ClearBonusSlots()
    {
        foreach (var view in bonusSlotViews)
        {
            EngineObject.Destroy(view.root);
        }

        bonusSlotViews.Clear();
    }

    /// <summary>
    /// Blends the button from offered at 0 to claimed at 1. The text's alpha is the blend itself,
    /// so it is invisible until the claim takes effect.
    /// </summary>
    private void ApplyBonusColors(float e)
    {
        // The button paints its own image each frame from its enabled colour.
        var back = Color.Lerp(bonusOfferedColor, bonusClaimedColor, e);
        if (bonusButtonClick is not null)
        {
            bonusButtonClick.enabledColor = back;
        }
        else if (bonusButtonBackground is not null)
        {
            bonusButtonBackground.Color = back;
        }

        var icon = Color.Lerp(bonusIconOffered, bonusIconClaimed, e);
        if (bonusButtonIcon is not null)
        {
            bonusButtonIcon.Color = icon;
        }

        if (bonusButtonText is not null)
        {
            bonusButtonText.Color = icon.WithAlpha(e);
        }
    }

    protected override void Update()
    {
        if (!RunBridge.isInGame())
        {
            return;
        }

        Step(Time.UnscaledDeltaTime);
    }

    /// <summary>
    /// Advances the screen by dt seconds. While open it first fades the controls for one second,
    /// then reveals the rest; when closed and fully transparent it does nothing.
    /// </summary>
    public void Step(float dt)
    {
        if (isOpen && hudFadingAmount < 1f)
        {
            hudFadingAmount = Math.Clamp(hudFadingAmount + dt, 0f, 1f);
            // The clamp lands on exactly 1, so the equality test is reliable here and below. The
            // flag limits the sound to one playing per Open.
            if (hudFadingAmount == 1f && isDeath && !deathSoundPlayed)
            {
                deathSoundPlayed = true;
                UISoundManager.PlayClip(ShellSoundClips.death, 1f);
            }
        }
        else if (!isOpen && screenAlpha == 0f)
        {
            return;
        }

        HUDManager.instance?.SetOnScreenAlpha(1f - hudFadingAmount);
        var revealed = isOpen && hudFadingAmount == 1f;
        // Takes five seconds to rise fully and falls at the same rate while the screen is not
        // revealed.
        droneFade = Math.Clamp(droneFade + ((revealed ? 0.2f : -0.2f) * dt), 0f, 1f);
        if (revealed)
        {
            itemsDelay -= dt;
            // The screen needs about 0.67 seconds to become opaque, the title and glow 2 seconds,
            // and the buttons about 1.67 seconds once their delay has passed.
            screenAlpha = Math.Clamp(screenAlpha + (1.5f * dt), 0f, 1f);
            titleAmount = Math.Clamp(titleAmount + (0.5f * dt), 0f, 1f);
            glowAmount = Math.Clamp(glowAmount + (0.5f * dt), 0f, 1f);
            if (itemsDelay <= 0f)
            {
                buttonsAmount = Math.Clamp(buttonsAmount + (0.6f * dt), 0f, 1f);
            }
        }

        if (title is not null)
        {
            // The title settles down onto y 330 from up to half its height above.
            title.RectTransform.AnchoredPosition = new Vector2(0f, 330f + ((1f - EaseMath.EasePower(titleAmount, 7f, true)) * title.RectTransform.Height / 2f));
        }

        // Both buttons share this height, which runs from -100 at amount 0 to 200 at amount 1.
        var y = (Math.Clamp(EaseMath.EasePower(buttonsAmount, 4f, true), 0f, 1f) * 300f) - 100f;
        if (continueRect is not null)
        {
            continueRect.AnchoredPosition = new Vector2(continueX, y);
        }

        if (bonusOffered && bonusButton is not null)
        {
            bonusButton.AnchoredPosition = new Vector2(bonusX, y);
            // Once the blend reaches 1 the final colours have been applied in that same step, and
            // the recolouring stops.
            if (bonusClaimed && bonusClaimAmount < 1f)
            {
                bonusClaimDelay -= dt;
                if (bonusClaimDelay <= 0f)
                {
                    bonusClaimAmount = Math.Clamp(bonusClaimAmount + (3.5f * dt), 0f, 1f);
                }

                ApplyBonusColors(EaseMath.EasePower(bonusClaimAmount, 2f, true));
            }
        }

        if (glow is not null)
        {
            // The glow sinks by up to 1000 units to rest at y 300.
            glow.RectTransform.AnchoredPosition = new Vector2(0f, 300f + (1000f * (1f - EaseMath.EasePower(glowAmount, 4f, true))));
        }

        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = screenAlpha;
        }

        // The item display is ticked only on an opaque screen, so its animation does not start
        // behind the fade.
        if (revealed && screenAlpha == 1f)
        {
            itemDisplay?.Tick();
            if (showCrate && crate is not null)
            {
                crateDelay -= dt;
                if (crateDelay <= 0f)
                {
                    // The crate grows from nothing in about 0.45 seconds.
                    crateAmount = Math.Clamp(crateAmount + (2.2f * dt), 0f, 1f);
                    var s = MenuTabButton.Back(crateAmount, 1.7f);
                    crate.RectTransform.LocalScale = new Vector3(s, s, 1f);
                }
            }
        }
    }
}
