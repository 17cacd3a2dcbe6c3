/*
 * Plays the follow offers and the ad-fatigue dialog's shop button in a composed menu, through
 * queued mouse steps. The constructor builds the menu on a fresh data folder, swaps the shop's
 * link opener for one that records addresses in opened, and leaves the strip scrolled to its far
 * end, where the follow rows are. Click and Away then act as the player: one drains the pointer's
 * queue frame by frame, the other takes focus away and moves the now field before giving it back.
 * Much of the state touched is static, so Dispose puts back or resets it.
 */
using Stonewake.Engine.Platform;
using Stonewake.Engine.Scene;
using Stonewake.Game.Tests.Progression.Rewards;
using Stonewake.Game.Tests.Services.Online;
using Stonewake.Game.Tests.UI.Shell;
using Stonewake.Progression.Economy;
using Stonewake.Progression.Economy.Services;
using Stonewake.Progression.Items;
using Stonewake.Progression.Unlocks;
using Stonewake.Run;
using Stonewake.Services.Online;
using Stonewake.Services.Store;
using Stonewake.UI.Shell;
using Stonewake.UI.Shop;
using Stonewake.UI.Widgets;

namespace Stonewake.Game.Tests.UI.Shop;

/// <summary>The follow offers and the ad-fatigue question's jump, in the composed menu, clicked with the mouse.</summary>
public sealed class ShopExtraOffersTests : IDisposable
{
    /// <summary>
    /// The pay-once test opens this address without setting a hosts preference, so its host has to
    /// be on the list used by default.
    /// </summary>
    private const string video = "https://www.youtube.com/@maker";

    private readonly BackendTestServer server = new();
    private readonly ScriptedPointer player = new();
    private readonly ShellHarness h;
    /// <summary>
    /// Field initializers run before the constructor body, so this and oldNow hold the values from
    /// before the test replaces them.
    /// </summary>
    private readonly Preferences oldPreferences = Preferences.Shared;
    private readonly Func<long> oldNow = GameManager.nowMilliseconds;
    private readonly List<string> opened = [];
    /// <summary>
    /// The clock lambda reads this field at the time of the call, so a change made in Away is seen
    /// by the next reading.
    /// </summary>
    private long now = 1_000_000;

    public ShopExtraOffersTests()
    {
        // The harness comes first: it creates the data directory used below, and it applies an
        // empty UnlockState that would undo the UnlockTab call if it ran later.
        h = new ShellHarness(input: player);
        ConsentAnswered.In(h.DataDirectory);
        Preferences.Shared = new Preferences(Path.Combine(h.DataDirectory, "preferences.json"));
        Preferences.Shared.SetString(ApiAddress.preference, server.Address);
        InventoryManager.LoadCatalogue();
        InventoryManager.LoadNew();
        ShardsManager.Reset();
        ShopManager.Reset();
        UnlockManager.UnlockTab(MainMenuTab.Shop);
        GameComposition.BuildMenuScene(withWorld: false);
        ProgressionServices.clock = new ManualClock(new DateTimeOffset(2026, 3, 2, 9, 0, 0, TimeSpan.Zero));
        GameManager.nowMilliseconds = () => now;
        // With true the first day is not ready yet; ShopScenarioTests passes false to get one that
        // is.
        Stonewake.Progression.Daily.DailyRewardManager.NewStreak(true);
        ((ShopOnlineServices)ShopServices.services).openLink = address =>
        {
            // Records the address instead of starting a browser, and returns true as an opener
            // that succeeded would.
            opened.Add(address);
            return true;
        };
        h.Frames(10);
        MenuManager.instance!.SelectTab(MainMenuTab.Shop, false);
        h.Frames(10);

        // The follow offers sit at the strip's far end.
        player.Wheel(Shop.shopScroll!.ViewRect, 1f, 30);
        // The 30 notches are 30 queued steps taken one a frame, well inside the limit of 200; the
        // 40 frames after them let the strip come to rest before a row's position is read.
        Assert.True(h.RunUntil(() => player.Idle, 200));
        h.Frames(40);
    }

    private static ShopMenuManager Shop => ShopMenuManager.instance!;

    private static MessageModal Message => MessageModal.instance!;

    private ShopOfferRow VideoRow => Shop.followRows[0];

    /// <summary>
    /// The cases depart from an accepted address in different ways: the scheme, a host that merely
    /// begins with the listed name, a user part, an explicit port. A host check therefore has to
    /// compare the whole host and look at the rest of the address too.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("http://www.youtube.com/@maker")]
    [InlineData("https://www.youtube.com.example.net/@maker")]
    [InlineData("https://user@www.youtube.com/@maker")]
    [InlineData("https://www.youtube.com:8443/@maker")]
    [InlineData("file:///etc/passwd")]
    public void A_follow_address_off_the_allow_list_opens_nothing_and_says_so(string address)
    {
        Preferences.Shared.SetString(FollowLinks.videoChannelPreference, address);
        Click(VideoRow.rect);
        Assert.Empty(opened);
        Assert.True(Message.modal!.open);
        Assert.Equal("Unavailable", Message.titleText!.Text);
        // A refused link must leave no reward waiting, or the next return of focus could pay for a
        // page that was not opened.
        Assert.Empty(GameManager.awayRewards);
    }

    [Fact]
    public void The_allow_list_is_a_preference_too()
    {
        Preferences.Shared.SetString(FollowLinks.videoChannelPreference, video);
        // A stored list replaces the default one rather than adding to it: the video host,
        // accepted by default, is refused here.
        Preferences.Shared.SetString(FollowLinks.hostsPreference, "video.example.org");
        Click(VideoRow.rect);
        Assert.Empty(opened);

        Preferences.Shared.SetString(FollowLinks.hostsPreference, "video.example.org, www.youtube.com");
        // The refusal left its message open over the menu, so it has to be closed before the row
        // can be clicked again.
        Click(Message.closeButton!.Transform);
        Click(VideoRow.rect);
        Assert.Equal([video], opened);
    }

    [Fact]
    public void A_follow_pays_once_when_the_player_comes_back_from_the_browser()
    {
        Preferences.Shared.SetString(FollowLinks.videoChannelPreference, video);

        // Back too soon: nothing yet, and the row stays claimable.
        Click(VideoRow.rect);
        Assert.Equal([video], opened);
        // One second away is too short and the four seconds used below are enough, so the
        // threshold lies between them. The field goes from 1,000,000 to 1,001,000 here and to
        // 1,005,000 after the second visit.
        Away(1000);
        Assert.Equal(0, ShardsManager.trueShardCount);

        Click(VideoRow.rect);
        Away(4000);
        h.Frames(5);
        Assert.Equal(ShopMenuManager.followReward, ShardsManager.trueShardCount);
        Assert.True(ShopManager.hasFollowedYT);
        Assert.Contains("Claimed", VideoRow.priceLabel.Text, StringComparison.Ordinal);

        // Followed: the link still opens, but pays nothing more.
        Click(VideoRow.rect);
        Away(4000);
        Assert.Equal(ShopMenuManager.followReward, ShardsManager.trueShardCount);
    }

    [Fact]
    public void The_community_offer_asks_the_makers_page_for_its_link()
    {
        Preferences.Shared.SetString(FollowLinks.communityEndpointPreference, server.Address + "community");
        // The answer comes from a real local request, which is why the test waits with WaitReal
        // rather than for a number of frames.
        server.Inject("community", new BackendTestServer.Fault(text: "{\"success\":true,\"link\":\"https://discord.gg/abc\"}"));
        Click(Shop.followRows[2].rect);
        Assert.True(WaitReal(() => opened.Count == 1));
        Assert.Equal("https://discord.gg/abc", opened[0]);
        // The reward is queued when the link opens and stays queued, because this test does not
        // bring the focus back.
        Assert.Single(GameManager.awayRewards);

        // A refusal shows the page's own words, tags and all, as plain text.
        server.Inject("community", new BackendTestServer.Fault(text: "{\"success\":false,\"error\":\"<color=red>Closed</color> for now\"}"));
        Click(Shop.followRows[2].rect);
        Assert.True(WaitReal(() => Message.modal!.open));
        Assert.Equal("Unavailable", Message.titleText!.Text);
        Assert.Equal("<color=red>Closed</color> for now", Message.descriptionText!.Parsed.PlainText());
        Assert.Single(opened);

        // A link to a host off the list is not opened either.
        Click(Message.closeButton!.Transform);
        server.Inject("community", new BackendTestServer.Fault(text: "{\"success\":true,\"link\":\"https://evil.example/\"}"));
        Click(Shop.followRows[2].rect);
        // The earlier message was closed before this click; left open, it would satisfy the wait
        // at once and the refusal would go unchecked.
        Assert.True(WaitReal(() => Message.modal!.open));
        Assert.Single(opened);
    }

    [Fact]
    public void The_ad_fatigue_question_leads_to_the_group_with_the_free_shards()
    {
        // Leaves the Shop tab that the constructor selected, so that arriving there again is the
        // button's doing.
        MenuManager.instance!.SelectTab(MainMenuTab.Play, false);
        h.Frames(10);
        var fatigue = IncentiveModalsManager.instance!;
        fatigue.adFatigueModal!.SetOpen(true);
        h.Frames(40);
        Click(fatigue.adFatigueShopButton!.Transform);
        h.Frames(120);
        Assert.Equal(MainMenuTab.Shop, MenuManager.instance.selectedTab);
        var view = Stonewake.Engine.UI.RectTransformUtility.ScreenRect(Shop.shopScroll!.ViewRect);
        var free = Stonewake.Engine.UI.RectTransformUtility.ScreenRect(Shop.freeShardsRow!.rect);
        // Bounds the row's left edge so that the whole row lies inside the view: with a view at
        // 100 that is 800 wide and a row 300 wide, the edge may be from 100 to 600.
        Assert.InRange(free.x, view.x, view.x + view.width - free.width);
    }

    public void Dispose()
    {
        GameManager.nowMilliseconds = oldNow;
        GameManager.ClearAwayRewards();
        // Put back before the harness deletes the folder that holds the test's preferences file.
        Preferences.Shared = oldPreferences;
        h.Dispose();
        server.Dispose();
        ModalManager.ResetAll();
        ShardsManager.Reset();
        ShopManager.Reset();
        Stonewake.Progression.Daily.DailyRewardManager.Reset();
        ProgressionServices.Reset();
    }

    /// <summary>The window loses focus for a while and gets it back.</summary>
    private void Away(long ms)
    {
        GameManager.FocusChanged(false);
        // The time must move between the two focus calls, since the absence is measured from one
        // to the other.
        now += ms;
        GameManager.FocusChanged(true);
    }

    /// <summary>
    /// The pointer takes the widget's centre when the click is queued, so the target must already
    /// be at rest. The 40 frames afterwards let dialogs finish moving before the next click.
    /// </summary>
    private void Click(Transform target)
    {
        player.Click(target);
        Assert.True(h.RunUntil(() => player.Idle, 200));
        h.Frames(40);
    }

    /// <summary>
    /// Waits on the wall clock because the test server answers in real time, while the harness
    /// clock moves only with frames. A frame is run on each pass so that the menu can act on the
    /// answer.
    /// </summary>
    private bool WaitReal(Func<bool> done)
    {
        var until = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < until)
        {
            if (done())
            {
                return true;
            }

            h.Frame();
            Thread.Sleep(1);
        }

        return done();
    }
}
