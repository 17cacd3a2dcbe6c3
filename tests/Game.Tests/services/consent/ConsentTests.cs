/*
 * Covers how a stored consent and age are read back, how the age slider is turned into a number
 * and a label, and what a first start asks. The smaller tests call ConsentManager's static
 * functions with their own preferences and a fixed time. The last one builds the menu scene and
 * presses the buttons of the policy and age modals, checking what this does to ads and analytics.
 * It swaps the static Preferences.Shared and ad service, so both are put back in its finally
 * block.
 */
using Stonewake.Engine.Platform;
using Stonewake.Game.Tests.UI.Shell;
using Stonewake.Progression.Items;
using Stonewake.Services.Ads;
using Stonewake.Services.Analytics;
using Stonewake.Services.Consent;
using Stonewake.UI.Shell;

namespace Stonewake.Game.Tests.Services.Consent;

public sealed class ConsentTests
{
    /// <summary>
    /// Passed to GetConsent as the current time, so the computed ages do not depend on the day the
    /// tests run.
    /// </summary>
    private static readonly DateTimeOffset now = new(2026, 12, 30, 12, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Without an accepted policy a stored age is ignored: -1 with age 30 gives None and 0.
    /// Otherwise a year is added per 365 full days, so 364 days leave 12 at 12, 365 make it 13, and
    /// 800 days add two years to 40.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, ConsentLevel.None, 0)]
    [InlineData(-1, 30, 0, ConsentLevel.None, 0)]
    [InlineData(1, 0, 0, ConsentLevel.JustPrivacyPolicy, 0)]
    [InlineData(1, 12, 364, ConsentLevel.Both, 12)]
    [InlineData(1, 12, 365, ConsentLevel.Both, 13)]
    [InlineData(1, 40, 800, ConsentLevel.Both, 42)]
    public void The_consent_and_the_age_grow_from_what_was_stored(int policy, int age, int daysAgo, ConsentLevel level, int currentAge)
    {
        var prefs = new Preferences();
        prefs.SetInt(ConsentManager.privacyPolicyKey, policy);
        prefs.SetInt(ConsentManager.userAgeKey, age);
        // The moment the age was entered is stored in whole minutes since the Unix epoch, hence
        // the division by 60.
        prefs.SetLong(ConsentManager.userAgeTimeKey, now.AddDays(-daysAgo).ToUnixTimeSeconds() / 60);
        Assert.Equal((level, currentAge), ConsentManager.GetConsent(prefs, now));
    }

    /// <summary>
    /// The two halves go in different directions: 2.5 becomes 2, while 3.5 becomes 4.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(12.4f, 12)]
    [InlineData(99f, 99)]
    public void The_stored_age_is_the_slider_rounded_halves_to_even(float value, int age) => Assert.Equal(age, ConsentManager.AgeOf(value));

    [Fact]
    public void The_age_label_reads_99_plus_at_the_top()
    {
        // Only the label changes at the top; the stored age is still 99.
        Assert.Equal("99+", ConsentManager.AgeLabel(99f));
        Assert.Equal("98", ConsentManager.AgeLabel(98f));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_first_start_asks_the_policy_then_the_age_or_plays_on_without_ads_when_declined(bool accept)
    {
        var oldPreferences = Preferences.Shared;
        using var h = new ShellHarness();
        try
        {
            Preferences.Shared = new Preferences(Path.Combine(h.DataDirectory, "preferences.json"));
            // With enough memory reported, the missing ads after a decline can only come from the
            // consent.
            AdManager.Use(new StandInAdService(), memoryMb: 4096);
            InventoryManager.LoadCatalogue();
            InventoryManager.LoadNew();
            GameComposition.BuildMenuScene(withWorld: false);
            h.Frames(30);
            var consent = ConsentManager.instance!;
            Assert.True(consent.privacyPolicyModal!.open);
            Assert.False(consent.ageInputModal!.open);

            if (!accept)
            {
                consent.privacyPolicyDeclineButton!.InvokeOnce();
                h.Frames(30);
                Assert.False(consent.ageInputModal.open);
                Assert.True(ConsentManager.Declined());
                Assert.False(AdManager.SdkReady);
                Assert.False(ShellServices.ads.AdsSupported);

                // The next start asks nothing.
                GameComposition.BuildMenuScene(withWorld: false);
                h.Frames(30);
                Assert.False(ConsentManager.instance!.privacyPolicyModal!.open);
                Assert.False(((JsonLinesAnalytics)AnalyticsEvents.sdk).DataSendingEnabled);
                return;
            }

            consent.privacyPolicyContinueButton!.InvokeOnce();
            h.Frames(30);
            Assert.True(consent.ageInputModal.open);
            // Three is the lowest age that enables the button; 0, the far left of the slider, and
            // 2 leave it disabled.
            foreach (var (value, allowed) in new[] { (0f, false), (2f, false), (3f, true) })
            {
                consent.ageSlider!.SetValue(value);
                consent.ageSlider.onUpdate?.Invoke();
                Assert.Equal(allowed, consent.ageInputContinueButton!.isButtonEnabled);
            }

            consent.ageSlider!.SetValue(11f);
            consent.ageSlider.onUpdate?.Invoke();
            consent.ageInputContinueButton!.InvokeOnce();
            h.Frames(30);
            Assert.False(consent.ageInputModal.open);
            // An age of 11 completes the consent like any other allowed age, and ads start as
            // well.
            Assert.Equal((ConsentLevel.Both, 11), ConsentManager.GetConsent());
            Assert.True(AdManager.SdkReady);
            Assert.True(ShellServices.ads.AdsSupported);
        }
        finally
        {
            // This also runs after the early return of the declined case.
            Preferences.Shared = oldPreferences;
            AdManager.Use(new StandInAdService());
        }
    }
}
