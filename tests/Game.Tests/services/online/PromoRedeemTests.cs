/*
 * Drives PromoCodeManager.Redeem through a network backend against a test server, and checks the
 * returned result together with what was sent, granted, claimed and reported. Harness has to run
 * first, because it puts the backend into a static field that Redeem relies on. The Redeem helper
 * then starts the task and waits through the harness until it ends. Rewards and faults are set on
 * h.server before that call; h.server.Received and h.events are read after it.
 */
using System.Text.Json.Nodes;
using Stonewake.Progression.Economy;
using Stonewake.Services.Online;
using Stonewake.UI.Widgets;

namespace Stonewake.Game.Tests.Services.Online;

public class PromoRedeemTests
{
    private const string shards = "[{\"type\":\"shard\",\"shardValue\":100}]";

    [Fact]
    public void A_code_is_sent_normalised_granted_once_and_reported_valid()
    {
        using var h = Harness();
        // The key is trimmed and lower case because "  SPRING " is looked up as "spring" once it
        // has been normalised.
        h.server.promoRewards["spring"] = shards;

        Assert.Equal(PromoCodeResult.Granted, Redeem(h, "  SPRING "));
        // Assert.Single returns the one element it finds, so this line proves that exactly one
        // request arrived and also yields its body.
        var body = JsonNode.Parse(Assert.Single(h.server.Received).body)!.AsObject();
        Assert.Equal("spring", body["code"]!.GetValue<string>());
        Assert.False(string.IsNullOrEmpty(body["deviceId"]!.GetValue<string>()));
        Assert.True(ShardsManager.ShardCount > 0);
        Assert.True(PromoCodeManager.IsClaimed("spring"));
        Assert.Contains(h.events, e => e.name == "Use Promo Code" && e.json.Contains("\"valid\":true", StringComparison.Ordinal));

        // Claimed: refused here, nothing is sent again and nothing more is granted.
        var after = ShardsManager.ShardCount;
        Assert.Equal(PromoCodeResult.AlreadyClaimed, Redeem(h, "spring"));
        Assert.Single(h.server.Received);
        Assert.Equal(after, ShardsManager.ShardCount);
    }

    [Theory]
    [InlineData("", PromoCodeResult.EmptyCode)]
    [InlineData("   ", PromoCodeResult.EmptyCode)]
    public void Local_refusals_send_nothing(string typed, PromoCodeResult expected)
    {
        using var h = Harness();
        Assert.Equal(expected, Redeem(h, typed));
        Assert.Empty(h.server.Received);
    }

    [Fact]
    public void A_refused_code_shows_the_servers_text_and_is_reported_invalid_unless_it_reads_like_a_referral_code()
    {
        using var h = Harness();
        Assert.Equal(PromoCodeResult.Refused, Redeem(h, "nothing"));
        Assert.Equal("That code does not exist.", MessageModal.instance!.descriptionText!.Text);
        Assert.Contains(h.events, e => e.name == "Use Promo Code" && e.json.Contains("\"valid\":false", StringComparison.Ordinal));

        // The refusal above has already recorded a "Use Promo Code" event, which would make the
        // DoesNotContain check below fail.
        h.events.Clear();
        Assert.Equal(PromoCodeResult.LooksLikeReferralCode, Redeem(h, "SW-code1"));
        Assert.DoesNotContain(h.events, e => e.name == "Use Promo Code");
    }

    [Fact]
    public void An_invalid_reward_entry_grants_nothing_and_marks_nothing_claimed()
    {
        using var h = Harness();
        // The first entry is valid and only the second has an unknown type. A count of 0
        // afterwards shows that the good entry is not granted ahead of the bad one: the list is
        // taken whole or not at all.
        h.server.promoRewards["broken"] = "[{\"type\":\"shard\",\"shardValue\":100},{\"type\":\"bogus\"}]";

        Assert.Equal(PromoCodeResult.ParseFailed, Redeem(h, "broken"));
        Assert.Equal(0, ShardsManager.ShardCount);
        Assert.False(PromoCodeManager.IsClaimed("broken"));
    }

    [Fact]
    public void No_answer_ends_in_no_connection_with_the_loading_dialog_closed()
    {
        using var h = Harness();
        h.Network.requestTimeout = TimeSpan.FromSeconds(0.5);
        h.server.Inject("claim-promo-code", new BackendTestServer.Fault(silent: true));
        // Opened by the test itself, so the check below shows that a failed redeem closes a dialog
        // that really was open.
        LoadingScreenModal.Show();

        Assert.Equal(PromoCodeResult.RequestFailed, Redeem(h, "spring"));
        h.widgets.Frames(30);
        Assert.False(LoadingScreenModal.instance!.modal!.open);
        Assert.Equal(RequestRoutine.noConnectionTitle, h.MessageTitle);
        Assert.False(PromoCodeManager.IsClaimed("spring"));
    }

    private static OnlineHarness Harness()
    {
        var h = new OnlineHarness();
        WidgetHooks.Install();
        PromoCodeManager.backend = new NetworkPromoCodeBackend(static () => "device-1");
        return h;
    }

    private static PromoCodeResult Redeem(OnlineHarness h, string typed)
    {
        var task = PromoCodeManager.Redeem(typed);
        // Result is read only after completion; reading it earlier would block this thread instead
        // of letting the harness work.
        Assert.True(h.WaitFor(() => task.IsCompleted), "the redeem never ended");
        return task.Result;
    }
}
