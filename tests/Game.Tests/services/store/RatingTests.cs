/*
 * Walks the rating dialogs of IncentiveModalsManager from the star choice to the review page, and
 * checks when the next question may come. The constructor swaps in empty preferences, a fixed
 * clock and a page opener that only records, so no browser starts and expected times are exact. A
 * question takes two calls, RequestReviewIfDue and then MaybeAskRating, followed by frames in
 * which the dialog can open. Preferences.Shared and UserValues are static, so Dispose puts the
 * former back and resets the latter.
 */
using Stonewake.Engine.Platform;
using Stonewake.Game.Tests.UI.Widgets;
using Stonewake.Persistence;
using Stonewake.Services.Store;
using Stonewake.UI.Widgets;

namespace Stonewake.Game.Tests.Services.Store;

public sealed class RatingTests : IDisposable
{
    private static readonly DateTimeOffset start = new(2026, 12, 30, 12, 0, 0, TimeSpan.Zero);
    private readonly WidgetHarness h = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the earlier instance, not
    /// the replacement made there.
    /// </summary>
    private readonly Preferences oldPreferences = Preferences.Shared;
    private readonly List<string> opened = [];
    private readonly IncentiveModalsManager manager;

    public RatingTests()
    {
        Preferences.Shared = new Preferences();
        // Needed by the tests that expect a question: with an empty page address the rating dialog
        // stays closed.
        Preferences.Shared.SetString(IncentiveModalsManager.reviewPagePreference, "https://example.org/review");
        UserValues.Reset();
        manager = IncentiveModalsManager.Create(h.Layer!.Canvas.Transform);
        manager.now = () => start;
        manager.openPage = page =>
        {
            opened.Add(page);
            return true;
        };
        h.Frame();
    }

    [Theory]
    [InlineData(4, false, IncentiveModalsManager.daysAfterBadRating)]
    [InlineData(1, false, IncentiveModalsManager.daysAfterBadRating)]
    [InlineData(5, true, 0)]
    public void Four_stars_thank_and_wait_30_days_five_stars_ask_for_a_review(int stars, bool review, int days)
    {
        Ask();
        Assert.False(manager.ratingModalRateButton!.isButtonEnabled);
        // Stars count from 1 and the array from 0, so four stars press index 3.
        manager.ratingStarButtons[stars - 1].InvokeOnce();
        Assert.True(manager.ratingModalRateButton.isButtonEnabled);
        manager.ratingModalRateButton.InvokeOnce();
        h.Frames(20);

        Assert.False(manager.ratingModal!.open);
        Assert.Equal(review, manager.reviewModal!.open);
        Assert.Equal(!review, manager.badRatingModal!.open);
        // A days value of 0 stands for "no wait set yet": after five stars the time is still the
        // Unix epoch, and it moves only once the review button is pressed.
        Assert.Equal(days == 0 ? DateTimeOffset.UnixEpoch : start.AddDays(days), IncentiveModalsManager.nextRatingAskTime);
        if (review)
        {
            Assert.Contains("rate the game on the store page", manager.reviewText!.Text, StringComparison.Ordinal);
            manager.reviewModalRateButton!.InvokeOnce();
            Assert.Equal(["https://example.org/review"], opened);
            Assert.Equal(start.AddDays(IncentiveModalsManager.daysAfterReview), IncentiveModalsManager.nextRatingAskTime);
        }
    }

    [Fact]
    public void Skipping_waits_12_days_and_before_then_no_rating_is_requested()
    {
        Ask();
        manager.ratingModalSkipButton!.InvokeOnce();
        Assert.Equal(start.AddDays(IncentiveModalsManager.daysAfterSkip), IncentiveModalsManager.nextRatingAskTime);
        h.Frames(20);

        // Eleven days falls just inside the wait. The same two calls as in Ask follow, so it is
        // the wait that keeps the dialog closed, not a missing request.
        manager.now = () => start.AddDays(11);
        IncentiveModalsManager.RequestReviewIfDue();
        IncentiveModalsManager.MaybeAskRating();
        h.Frames(20);
        Assert.False(manager.ratingModal!.open);
    }

    [Fact]
    public void The_rating_waits_while_another_dialog_is_open_and_is_never_asked_without_a_review_page()
    {
        IncentiveModalsManager.RequestReviewIfDue();
        MessageModal.Open("Busy", "Another dialog");
        h.Frames(20);
        IncentiveModalsManager.MaybeAskRating();
        h.Frames(20);
        Assert.False(manager.ratingModal!.open);
        MessageModal.instance!.closeButton!.InvokeOnce();
        h.Frames(30);
        // There is no new RequestReviewIfDue here: the request made before the other dialog opened
        // must survive the blocked attempt.
        IncentiveModalsManager.MaybeAskRating();
        h.Frames(20);
        Assert.True(manager.ratingModal.open);

        manager.ratingModalSkipButton!.InvokeOnce();
        h.Frames(30);
        // Clears what the skip left behind, so that the empty page address is what the last check
        // tests.
        UserValues.Reset();
        Preferences.Shared.SetString(IncentiveModalsManager.reviewPagePreference, "");
        IncentiveModalsManager.RequestReviewIfDue();
        IncentiveModalsManager.MaybeAskRating();
        h.Frames(20);
        Assert.False(manager.ratingModal.open);
    }

    public void Dispose()
    {
        Preferences.Shared = oldPreferences;
        UserValues.Reset();
        h.Dispose();
    }

    private void Ask()
    {
        IncentiveModalsManager.RequestReviewIfDue();
        IncentiveModalsManager.MaybeAskRating();
        h.Frames(20);
        Assert.True(manager.ratingModal!.open);
    }
}
