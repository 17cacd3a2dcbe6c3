/*
 * Builds four modal dialogs and decides when each may open and how long the rating question then
 * rests. Create makes the dialogs and wires their buttons. A closed ad break can only set a
 * pending flag, and the shop question opens when the menu is next shown. The rating goes in two
 * steps: RequestReview checks the waiting time and the review page, then AskRating, run when the
 * menu is shown or a tab is selected, opens the dialog. The player's answer leads to the
 * bad-rating or review dialog, and the handlers write nextRatingAskTime, which holds back later
 * requests.
 */
using System.Numerics;
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Platform;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Text;
using Stonewake.Engine.Timing;
using Stonewake.Engine.UI;
using Stonewake.Persistence;
using Stonewake.Progression.Unlocks;
using Stonewake.UI.Shell;
using Stonewake.UI.Widgets;

namespace Stonewake.Services.Store;

/// <summary>
/// The incentive dialogs: now and then after an ad break, a question that leads to the shop; and a
/// star rating that sends only five-star players on to the review page, with days of rest between
/// questions. The review page is a setting (https only); with none, the rating is never asked.
/// </summary>
public sealed class IncentiveModalsManager : Behaviour
{
    public const string logCategory = "Incentives";
    public const string reviewPagePreference = "review_page";
    public const string reviewStoreNamePreference = "review_store_name";
    public const string defaultStoreName = "store page";
    /// <summary>
    /// This is 0.125, rolled at each closed ad break until one roll succeeds; after that the run's
    /// flag stops further rolls.
    /// </summary>
    public const float adFatigueChance = 1f / 8f;
    /// <summary>
    /// These four waiting periods count from the moment of the player's answer, not from when the
    /// question was requested or shown.
    /// </summary>
    public const int daysAfterSkip = 12;
    public const int daysAfterBadRating = 30;
    public const int daysAfterReviewClosed = 15;
    public const int daysAfterReview = 60;

    public static IncentiveModalsManager? instance { get => ServiceWiring.Current.incentiveModals; set => ServiceWiring.Current.incentiveModals = value; }

    /// <summary>
    /// The once-a-run flag lives in this slot and not in a field of the component, so a newly
    /// created manager does not make the shop question possible again.
    /// </summary>
    private static IncentiveModalsState S => InstanceSlot<IncentiveModalsState>.Value;

    public Modal? adFatigueModal;
    public ModalButton? adFatigueBackButton;
    public ModalButton? adFatigueShopButton;
    public Modal? ratingModal;
    public ModalButton? ratingModalSkipButton;
    public ModalButton? ratingModalRateButton;
    public ModalButton[] ratingStarButtons = [];
    public Modal? badRatingModal;
    public ModalButton? badRatingModalCloseButton;
    public Modal? reviewModal;
    public RichTextLabel? reviewText;
    public ModalButton? reviewModalCloseButton;
    public ModalButton? reviewModalRateButton;
    /// <summary>
    /// Carries the shop question from the ad break to the next time the menu is shown;
    /// ShowPendingAdFatigue clears it before opening the dialog, so one break gives one question.
    /// </summary>
    public bool adFatiguePending;
    /// <summary>
    /// Stays set until the rating dialog is opened, so a request that meets another open modal is
    /// tried again at the next menu or tab event.
    /// </summary>
    public bool reviewRequested;
    /// <summary>
    /// Ranges from 0 to 5, where 0 means nothing is chosen yet and keeps the Rate button disabled.
    /// </summary>
    public int selectedStars;
    /// <summary>
    /// Filled by Create in the same order as ratingStarButtons: the view at index i stands for i +
    /// 1 stars, which RefreshStars relies on.
    /// </summary>
    public readonly List<RatingStar> starViews = [];

    /// <summary>The review page's answer: requested (the page is usable) or the reason it is not.</summary>
    private string? reviewError;
    private bool reviewRequestDone;

    /// <summary>No rating question before this time; kept in the user-values file.</summary>
    public static DateTimeOffset nextRatingAskTime
    {
        // A negative stored value is raised to 0, the Unix epoch, which lies in the past, so the
        // question then counts as due.
        get => DateTimeOffset.FromUnixTimeMilliseconds(Math.Max(0, UserValues.nextRatingAskTime));
        set
        {
            // Stored as Unix milliseconds and saved at once, so the waiting period survives even
            // if the game ends right after the answer.
            UserValues.nextRatingAskTime = value.ToUnixTimeMilliseconds();
            UserValues.Save();
        }
    }

    /// <summary>The clock the waiting periods count on (tests move it).</summary>
    public Func<DateTimeOffset> now = static () => DateTimeOffset.UtcNow;

    /// <summary>Opens the review page; true when the browser was started.</summary>
    public Func<string, bool> openPage = WebPageLauncher.Open;

    public static string ReviewText(string storeName) =>
        "We're glad you're enjoying Stonewake! \r\n\r\nWould you be willing to rate the game on the " + storeName + "?\r\n<font=black>It helps us a lot!</font>";

    /// <summary>
    /// Builds the dialogs under the given parent, and attaches the listeners only once the buttons
    /// and modals they use exist. The returned manager is also registered as the instance.
    /// </summary>
    public static IncentiveModalsManager Create(Transform parent)
    {
        var manager = new GameObject("Incentives", parent).AddComponent<IncentiveModalsManager>();

        var (fatigueScreen, fatiguePanel) = ModalBuilder.Screen("Ad Fatigue Modal", parent, new Vector2(860f, 420f));
        ModalBuilder.Title(fatiguePanel, "Too Many Ad Breaks?");
        ModalBuilder.Description(fatiguePanel, "The shop's shard offers let you skip the waiting without watching anything.");
        var fatigueRow = ModalBuilder.Row(fatiguePanel);
        manager.adFatigueBackButton = ModalBuilder.Button(fatigueRow.Transform, "Back");
        manager.adFatigueShopButton = ModalBuilder.Button(fatigueRow.Transform, "Shop");
        manager.adFatigueModal = ModalBuilder.Finish(fatigueScreen, fatiguePanel);
        manager.adFatigueModal.closeButton = manager.adFatigueBackButton;

        var (ratingScreen, ratingPanel) = ModalBuilder.Screen("Rating Modal", parent, new Vector2(900f, 480f));
        ModalBuilder.Title(ratingPanel, "Enjoying Stonewake?");
        ModalBuilder.Description(ratingPanel, "How many stars would you give it?").RectTransform.SetHeight(60f);
        var stars = new ModalButton[5];
        for (var i = 0; i < stars.Length; i++)
        {
            // The offsets run -280, -140, 0, 140 and 280, so the middle star sits at the centre
            // and the 120-wide buttons keep a gap of 20.
            var button = ModalBuilder.Button<ModalButton>(ratingPanel.Transform, "", new Vector2(120f, 120f), new Vector2((i - 2) * 140f, -10f));
            button.autoDetermineWidth = false;
            // Each button holds a faint outline and a filled star of equal size. Only the filled
            // one goes to RatingStar and is scaled, so the outline still marks the place of a star
            // that is not chosen.
            var outline = Ui.CreateLabel("Empty", button.Transform, "☆", 84f, new Vector2(120f, 120f));
            outline.HorizontalAlignment = HorizontalAlignment.Center;
            outline.VerticalAlignment = VerticalAlignment.Middle;
            outline.Color = new Color(1f, 1f, 1f, 0.35f);
            var star = Ui.CreateLabel("Star", button.Transform, "★", 84f, new Vector2(120f, 120f));
            star.HorizontalAlignment = HorizontalAlignment.Center;
            star.VerticalAlignment = VerticalAlignment.Middle;
            star.Color = new Color(1f, 0.82f, 0.2f, 1f);
            stars[i] = button;
            manager.starViews.Add(new RatingStar(button, star.RectTransform));
            // The listener needs its own copy: a lambda captures the loop variable itself, so
            // every star would otherwise report 5 after the loop.
            var index = i;
            button.SetListener(() => manager.OnStarClicked(index));
        }

        var ratingRow = ModalBuilder.Row(ratingPanel);
        manager.ratingModalSkipButton = ModalBuilder.Button(ratingRow.Transform, "Skip");
        manager.ratingModalRateButton = ModalBuilder.Button(ratingRow.Transform, "Rate");
        manager.ratingStarButtons = stars;
        manager.ratingModal = ModalBuilder.Finish(ratingScreen, ratingPanel);
        manager.ratingModal.closeButton = manager.ratingModalSkipButton;

        var (badScreen, badPanel) = ModalBuilder.Screen("Bad Rating Modal", parent, new Vector2(820f, 400f));
        ModalBuilder.Title(badPanel, "Thanks for Telling Us");
        ModalBuilder.Description(badPanel, "We keep working to make Stonewake better, and your rating helps us see where.");
        var badRow = ModalBuilder.Row(badPanel);
        manager.badRatingModalCloseButton = ModalBuilder.Button(badRow.Transform, "Close");
        manager.badRatingModal = ModalBuilder.Finish(badScreen, badPanel);
        manager.badRatingModal.closeButton = manager.badRatingModalCloseButton;

        var (reviewScreen, reviewPanel) = ModalBuilder.Screen("Review Modal", parent, new Vector2(900f, 480f));
        ModalBuilder.Title(reviewPanel, "Rate Stonewake?");
        // Left empty here because the text names the store, which OnRatingRate reads from the
        // preferences just before the dialog opens.
        manager.reviewText = ModalBuilder.Description(reviewPanel, "");
        manager.reviewText.RectTransform.SetHeight(220f);
        var reviewRow = ModalBuilder.Row(reviewPanel);
        manager.reviewModalCloseButton = ModalBuilder.Button(reviewRow.Transform, "No Thanks");
        manager.reviewModalRateButton = ModalBuilder.Button(reviewRow.Transform, "Rate");
        manager.reviewModal = ModalBuilder.Finish(reviewScreen, reviewPanel);
        manager.reviewModal.closeButton = manager.reviewModalCloseButton;

        manager.adFatigueBackButton.SetListener(() => manager.adFatigueModal.SetOpen(false));
        manager.adFatigueShopButton.SetListener(manager.OnAdFatigueShop);
        manager.ratingModalSkipButton.SetListener(manager.OnRatingSkip);
        manager.ratingModalRateButton.SetListener(manager.OnRatingRate);
        manager.badRatingModalCloseButton.SetListener(() => manager.badRatingModal.SetOpen(false));
        manager.reviewModalCloseButton.SetListener(manager.OnReviewClose);
        manager.reviewModalRateButton.SetListener(manager.OnReviewRate);
        instance = manager;
        return manager;
    }

    /// <summary>An ad break closed: once an app run, by a chance of 1 in 8, the shop question waits for the menu.</summary>
    public static void OnInterstitialClosed()
    {
        // The flag is tested first, so no chance is rolled once the question has been picked in
        // this run.
        if (S.adFatigueAsked || !RandomHelpers.Chance(adFatigueChance))
        {
            return;
        }

        S.adFatigueAsked = true;
        if (instance is { } self)
        {
            self.adFatiguePending = true;
        }
    }

    public static void ShowPendingAdFatigue()
    {
        if (instance is { adFatiguePending: true } self)
        {
            self.adFatiguePending = false;
            self.adFatigueModal?.SetOpen(true);
        }
    }

    /// <summary>The end screen after a good run: starts the review request when the rating question is due.</summary>
    public static void RequestReviewIfDue() => instance?.RequestReview();

    /// <summary>Opens the rating question when one was requested, it came back fine and the screen is free.</summary>
    public static void MaybeAskRating() => instance?.AskRating();

    /// <summary>Back to a fresh app run (tests).</summary>
    public static void ResetForTests() => S.adFatigueAsked = false;

    /// <summary>
    /// Does nothing during the waiting period. Otherwise it records the request and checks the
    /// configured page in the same call; an unusable page leaves a reason in reviewError, which
    /// keeps AskRating from opening the dialog.
    /// </summary>
    public void RequestReview()
    {
        if (now() < nextRatingAskTime)
        {
            return;
        }

        reviewRequested = true;
        reviewRequestDone = true;
        // Check returns null for an unusable address and gives the reason, so reviewError is null
        // exactly when the page can be used.
        reviewError = WebPageLauncher.Check(Preferences.Shared.GetString(reviewPagePreference, ""), out var reason) is null ? reason : null;
        if (reviewError is not null)
        {
            Log.Info(logCategory, "The rating question is not asked: " + reviewError);
        }
    }

    /// <summary>
    /// Needs an earlier RequestReview that found a usable page, and no other open modal. When a
    /// condition fails it returns without clearing the request.
    /// </summary>
    public void AskRating()
    {
        if (!reviewRequested || ModalManager.modalOpen || !reviewRequestDone || reviewError is not null)
        {
            return;
        }

        selectedStars = 0;
        // Update moves the stars only while this dialog is open, so stars left from an earlier
        // showing are reset without an animation.
        foreach (var star in starViews)
        {
            star.ShrinkAtOnce();
        }

        reviewRequested = false;
        ratingModal?.SetOpen(true);
        RefreshStars();
    }

    /// <summary>
    /// Takes a zero-based index: a click on index 3 chooses 4 stars. A later click on index 1
    /// lowers the choice to 2.
    /// </summary>
    public void OnStarClicked(int index)
    {
        selectedStars = index + 1;
        RefreshStars();
    }

    /// <summary>
    /// Shows the stars below the chosen count: with 3 selected, indexes 0 to 2 are shown and 3 and
    /// 4 shrink. It only sets targets; Update plays the animation.
    /// </summary>
    public void RefreshStars()
    {
        for (var i = 0; i < starViews.Count; i++)
        {
            starViews[i].shown.Set(i < selectedStars);
        }

        ratingModalRateButton?.SetButtonEnabled(selectedStars > 0);
    }

    public void OnRatingSkip()
    {
        ratingModal?.SetOpen(false);
        nextRatingAskTime = now().AddDays(daysAfterSkip);
    }

    /// <summary>
    /// Five stars lead to the review dialog, and no waiting time is written yet, because that
    /// dialog's own buttons set 15 or 60 days. One to four stars open the thanks dialog and start
    /// the 30 days at once.
    /// </summary>
    public void OnRatingRate()
    {
        if (selectedStars <= 0)
        {
            return;
        }

        if (selectedStars == 5)
        {
            if (reviewText is not null)
            {
                reviewText.Text = ReviewText(Preferences.Shared.GetString(reviewStoreNamePreference, defaultStoreName));
            }

            reviewModal?.SetOpen(true);
        }
        else
        {
            badRatingModal?.SetOpen(true);
            nextRatingAskTime = now().AddDays(daysAfterBadRating);
        }

        ratingModal?.SetOpen(false);
    }

    public void OnReviewClose()
    {
        reviewModal?.SetOpen(false);
        nextRatingAskTime = now().AddDays(daysAfterReviewClosed);
    }

    /// <summary>
    /// Uses the result RequestReview stored in reviewError, but reads the address from the
    /// preferences again. The 60 days start on either branch.
    /// </summary>
    public void OnReviewRate()
    {
        reviewModal?.SetOpen(false);
        if (reviewError is null)
        {
            Log.Info(logCategory, "launching review");
            openPage(Preferences.Shared.GetString(reviewPagePreference, ""));
        }
        else
        {
            Log.Error(logCategory, "Error requesting review flow: " + reviewError);
        }

        nextRatingAskTime = now().AddDays(daysAfterReview);
    }

    protected override void Awake() => instance = this;

    protected override void Start()
    {
        ShellHooks.menuShown += OnMenuShown;
        ShellHooks.tabSelected += OnTabSelected;
    }

    /// <summary>
    /// Unscaled time keeps the stars moving when the game's time scale is zero.
    /// </summary>
    protected override void Update()
    {
        if (ratingModal?.open != true)
        {
            return;
        }

        foreach (var star in starViews)
        {
            star.Update(Time.UnscaledDeltaTime);
        }
    }

    /// <summary>
    /// The hooks outlive this component, so they are released here; otherwise each new manager's
    /// Start would add another call per event. The instance is cleared only if it is still this
    /// one, so a newer manager keeps its registration.
    /// </summary>
    protected override void OnDestroy()
    {
        ShellHooks.menuShown -= OnMenuShown;
        ShellHooks.tabSelected -= OnTabSelected;
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    /// <summary>
    /// The shop question goes first. If it opens and ModalManager reports an open modal, the rating
    /// request waits for a later event.
    /// </summary>
    private static void OnMenuShown()
    {
        ShowPendingAdFatigue();
        MaybeAskRating();
    }

    private static void OnTabSelected(MainMenuTab tab, float place, bool animate) => MaybeAskRating();

    private void OnAdFatigueShop()
    {
        adFatigueModal?.SetOpen(false);
        MenuManager.instance?.SelectTab(MainMenuTab.Shop, true);

        // The shop has no group of its own for shard offers: the scroll goes to the one holding the free shards.
        Progression.Economy.Services.ProgressionServices.shopMenu.ScrollToShardOffers();
    }
}
