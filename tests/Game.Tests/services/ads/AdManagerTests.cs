/*
 * Drives the static AdManager through a scripted service whose loads, displays and rewards the
 * test fires by hand, and in two tests through StandInAdService and its countdown panel. The
 * constructor installs the service before adding the AdManager component; a test then calls
 * InitSdk, raises events on the ad units and moves time on with the harness. The service and the
 * premium flag are static state, so Dispose puts both back after each test.
 */
using Stonewake.Engine.Scene;
using Stonewake.Game.Tests.UI.Widgets;
using Stonewake.Services.Ads;
using Stonewake.UI.Widgets;

namespace Stonewake.Game.Tests.Services.Ads;

public sealed class AdManagerTests : IDisposable
{
    private readonly WidgetHarness h = new();
    private readonly ScriptedAdService service = new();

    public AdManagerTests()
    {
        // 4096 MB is above the 2048 limit, so InitSdk goes ahead in the tests that keep this
        // service.
        AdManager.Use(service, memoryMb: 4096);
        new GameObject("Ads").AddComponent<AdManager>();
        h.Frame();
    }

    /// <summary>
    /// CreateAd fills units, so this lookup throws until AdManager has created its ads.
    /// </summary>
    private ScriptedAdUnit Interstitial => service.units[AdKind.Interstitial];

    private ScriptedAdUnit Rewarded => service.units[AdKind.Rewarded];

    /// <summary>
    /// The limit itself is refused: 2048 gives false and 2049 gives true. Zero means the size could
    /// not be read, and that counts as supported.
    /// </summary>
    [Theory]
    [InlineData(2048, false)]
    [InlineData(2049, true)]
    [InlineData(0, true)]
    [InlineData(1024, false)]
    public void Ads_run_above_2048_megabytes_or_where_the_size_is_unknown(long mb, bool supported) =>
        Assert.Equal(supported, AdManager.SupportsMemory(mb));

    /// <summary>
    /// Age 12 is the last one flagged as a child and 13 the first that is not. The do_not_sell flag
    /// stays "true" on both sides of that line.
    /// </summary>
    [Theory]
    [InlineData(12, "true")]
    [InlineData(13, "false")]
    [InlineData(40, "false")]
    public void The_privacy_flags_follow_the_age_and_a_childs_data_is_never_for_sale(int age, string child)
    {
        AdManager.InitSdk(age);
        // The comparison is by sequence, so a change in the order in which the keys are set fails
        // here too.
        Assert.Equal(
            ["is_child_directed", AdManager.furtherNetworkCoppaKey, "Vungle_coppa", "Chartboost_Coppa", "AdMob_TFUA", "do_not_sell", "is_deviceid_optout"],
            service.metadata.Select(m => m.Key));
        Assert.All(service.metadata.Where(m => m.Key != "do_not_sell"), m => Assert.Equal(child, m.Value));
        Assert.Equal("true", service.metadata.Single(m => m.Key == "do_not_sell").Value);
        // The scripted Initialize calls onSuccess at once, so both loads are recorded within
        // InitSdk without running a frame. Consent has to come before initialize.
        Assert.Equal(["consent True", "initialize", "load Interstitial", "load Rewarded"], service.calls);
    }

    [Fact]
    public void The_service_starts_once_and_never_on_a_computer_without_ad_support()
    {
        AdManager.InitSdk(30);
        AdManager.InitSdk(30);
        Assert.Single(service.calls, "initialize");

        // A second scene's manager keeps the started service.
        new GameObject("Ads again").AddComponent<AdManager>();
        h.Frames(2);
        Assert.Single(service.calls, "initialize");

        // A refused computer makes no call at all, so not even the consent reaches the service.
        var small = new ScriptedAdService();
        AdManager.Use(small, memoryMb: 2048);
        AdManager.InitSdk(30);
        Assert.Empty(small.calls);
        Assert.False(AdManager.CanShowRewarded(AdPlacements.bonusItems));
    }

    [Fact]
    public void A_failed_load_is_retried_after_five_seconds_and_not_before()
    {
        AdManager.InitSdk(30);
        Interstitial.FailLoad();
        // 4.9 and then 0.2 seconds put the two checks on either side of the five-second wait. The
        // first of the loads comes from InitSdk.
        h.Run(4.9f);
        Assert.Equal(1, Interstitial.Loads);
        h.Run(0.2f);
        Assert.Equal(2, Interstitial.Loads);

        // A loading ad is not asked again.
        h.Run(6f);
        Assert.Equal(2, Interstitial.Loads);
    }

    [Fact]
    public void Interstitials_are_at_least_240_seconds_apart_and_never_for_premium_players()
    {
        AdManager.InitSdk(30);
        Interstitial.FinishLoad();
        Assert.True(AdManager.TryShowInterstitial());
        Interstitial.Display();
        Interstitial.Close();
        h.Frame();
        // Showing used the ad up, so a new load is needed; with an ad ready again, the refusal at
        // 239 seconds comes from the interval.
        Interstitial.FinishLoad();
        h.Run(239f);
        Assert.False(AdManager.TryShowInterstitial());
        h.Run(1.5f);
        // By now 240.5 seconds have passed and an ad is ready, so only the premium flag can
        // refuse. Clearing it lets the same ad show.
        Stonewake.Progression.Economy.ShopManager.isPremiumPlayer = true;
        var shows = service.calls.Count(c => c.StartsWith("show", StringComparison.Ordinal));
        Assert.False(AdManager.TryShowInterstitial());
        Assert.Equal(shows, service.calls.Count(c => c.StartsWith("show", StringComparison.Ordinal)));
        Stonewake.Progression.Economy.ShopManager.isPremiumPlayer = false;
        Assert.True(AdManager.TryShowInterstitial());
    }

    [Fact]
    public void A_reward_runs_only_when_the_service_reports_it_and_a_capped_placement_says_it_failed()
    {
        AdManager.InitSdk(30);
        Rewarded.FinishLoad();
        var rewards = 0;
        AdManager.ShowRewarded(() => rewards++, AdPlacements.freeShards);
        Assert.Contains("show Rewarded Free_Shards", service.calls);
        // Closing pays nothing by itself. A report that arrives after the close still pays, and a
        // second report for the same show does not pay again.
        Rewarded.Close();
        Assert.Equal(0, rewards);
        Rewarded.Reward();
        Rewarded.Reward();
        Assert.Equal(1, rewards);

        Rewarded.FinishLoad();
        // The unit is ready here, so it is the cap that refuses. ShowRewarded then opens the
        // failure modal and leaves the callback alone; the frames give the modal time to open.
        Rewarded.capped.Add(AdPlacements.crateSpeedup);
        Assert.False(AdManager.CanShowRewarded(AdPlacements.crateSpeedup));
        AdManager.ShowRewarded(() => rewards++, AdPlacements.crateSpeedup);
        h.Frames(20);
        Assert.True(AdLoadFailedModal.instance!.modal!.open);
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void The_stand_in_pays_only_when_its_countdown_ends_and_caps_a_placement_by_the_hour()
    {
        AdManager.Use(new StandInAdService(), memoryMb: 4096);
        AdManager.InitSdk(30);
        h.Frame();
        var rewards = 0;
        AdManager.ShowRewarded(() => rewards++, AdPlacements.freeShards);
        var panel = StandInAdPanel.instance!;
        // One second before the end a rewarded ad can be closed, and that forfeits the reward.
        h.Run(StandInAdPanel.rewardedSeconds - 1f);
        panel.OnCloseClicked();
        Assert.Equal(0, rewards);
        Assert.False(panel.Showing);

        // The loop starts at 1 because the ad closed early already used one of the hour's shows.
        // With a cap of 3, for example, there would be one unpaid and two paid shows, which is why
        // the rewards end at the cap less one.
        for (var i = 1; i < StandInAdUnit.capsPerHour[AdPlacements.freeShards]; i++)
        {
            h.Frame();
            Assert.True(AdManager.CanShowRewarded(AdPlacements.freeShards));
            AdManager.ShowRewarded(() => rewards++, AdPlacements.freeShards);
            h.Run(StandInAdPanel.rewardedSeconds + 0.5f);
            panel.OnCloseClicked();
        }

        h.Frame();
        Assert.Equal(StandInAdUnit.capsPerHour[AdPlacements.freeShards] - 1, rewards);
        Assert.False(AdManager.CanShowRewarded(AdPlacements.freeShards));
        // The cap is counted per placement, so using up one leaves another available.
        Assert.True(AdManager.CanShowRewarded(AdPlacements.bonusItems));
    }

    [Fact]
    public void A_stand_in_ad_break_cannot_be_closed_before_its_countdown_ends()
    {
        AdManager.Use(new StandInAdService(), memoryMb: 4096);
        AdManager.InitSdk(30);
        h.Frame();
        Assert.True(AdManager.TryShowInterstitial());
        var panel = StandInAdPanel.instance!;
        // Unlike a rewarded ad, an interstitial ignores the close button while its countdown runs.
        panel.OnCloseClicked();
        Assert.True(panel.Showing);
        h.Run(StandInAdPanel.interstitialSeconds + 0.2f);
        panel.OnCloseClicked();
        Assert.False(panel.Showing);
    }

    /// <summary>
    /// A premium flag or scripted service left in place would change the result of later tests, as
    /// both are static.
    /// </summary>
    public void Dispose()
    {
        Stonewake.Progression.Economy.ShopManager.isPremiumPlayer = false;
        AdManager.Use(new StandInAdService());
        h.Dispose();
    }
}
