using Stonewake.Persistence;
using Stonewake.Progression.Economy;
using Stonewake.Services.Online;

namespace Stonewake.Game.Tests.Services.Online;

public class PlayerTokenTests
{
    [Fact]
    public void A_token_is_made_once_kept_in_the_user_values_and_reported_without_the_token()
    {
        using var h = new OnlineHarness(withTokenManager: true);
        Assert.False(PlayerTokenManager.HasToken);
        h.widgets.Frames(5);
        Assert.Equal(0, h.server.Count("check-player"));

        var done = 0;
        PlayerTokenManager.GeneratePlayerToken(() => done++);
        PlayerTokenManager.GeneratePlayerToken(() => done++);
        h.Settle();

        Assert.Equal(1, done);
        Assert.Equal(1, h.server.Count("generate-player-token"));
        Assert.True(PlayerTokenManager.HasToken);
        Assert.Equal(PlayerTokenManager.playerToken, UserValues.instance.PlayerToken);
        Assert.Equal("code1", PlayerTokenManager.referralCode);
        var (name, json) = Assert.Single(h.events);
        Assert.Equal("Generate Player Token", name);
        Assert.Contains("\"referralCode\":\"code1\"", json);
        Assert.DoesNotContain(PlayerTokenManager.playerToken, json);
    }

    public static TheoryData<int, int, int, long, string> Referrals => new()
    {
        // rewarded before, valid now, new uses, shards, text
        { 0, 0, 0, 0, "" },
        { 0, 1, 1, 50, "1 new player has used your referral code!" },
        { 1, 3, 2, 40, "2 new players have used your referral code!" },
        { 0, 3, 3, 90, "3 new players have used your referral code!" },
        { 3, 2, 0, 0, "" },
    };

    [Theory]
    [MemberData(nameof(Referrals))]
    public void The_start_check_offers_the_shards_of_unrewarded_uses_and_claiming_grants_them_once(int rewarded, int valid, int newUses, long shards, string text)
    {
        using var h = new OnlineHarness();
        var token = MakePlayer(h);
        h.server.AddReferrals(token, valid);
        PlayerTokenManager.referralCodeUses = rewarded;
        var tokens = h.Network.GameObject.AddComponent<PlayerTokenManager>();
        h.Settle();
        h.WaitFor(() => !tokens.Checking);
        h.widgets.Frames(30);

        Assert.Equal(1, h.server.Count("check-player"));
        if (newUses == 0)
        {
            Assert.False(h.MessageOpen);
            Assert.Equal(rewarded, PlayerTokenManager.referralCodeUses);
            return;
        }

        Assert.True(h.MessageOpen);
        Assert.Equal("Referral Code Used", h.MessageTitle);
        Assert.StartsWith(text, h.Message.descriptionText!.Text);
        var before = ShardsManager.ShardCount;
        h.Message.confirmButton!.InvokeOnce();
        Assert.Equal(before + shards, ShardsManager.ShardCount);
        Assert.Equal(valid, PlayerTokenManager.referralCodeUses);
        Assert.Contains(h.events, e => e.name == "Claim Referral Code Rewards" && e.json.Contains("\"addedUses\":" + newUses, StringComparison.Ordinal));
    }

    [Fact]
    public void Two_checks_at_once_grant_the_same_uses_once()
    {
        using var h = new OnlineHarness(withTokenManager: true);
        var token = MakePlayer(h);
        h.server.AddReferrals(token, 2);
        h.server.Inject("check-player", new BackendTestServer.Fault(delay: TimeSpan.FromMilliseconds(200)));
        PlayerTokenManager.CheckPlayerData(null, false);
        PlayerTokenManager.CheckPlayerData(null, false);
        h.Settle();
        h.WaitFor(() => !h.Tokens!.Checking);
        h.widgets.Frames(30);
        Assert.Equal(1, h.server.Count("check-player"));

        // A second offer of the same uses, claimed after the first, grants nothing.
        var offer = new ReferralRewardOffer(2, 0);
        h.Message.confirmButton!.InvokeOnce();
        var after = ShardsManager.ShardCount;
        Assert.Equal(70, after);
        Assert.False(offer.Claim());
        Assert.Equal(after, ShardsManager.ShardCount);
    }

    [Theory]
    [InlineData("{\"success\":true,\"referralCode\":\"c\",\"usedReferral\":false}")]
    [InlineData("{\"success\":true,\"referralCode\":\"c\",\"usedReferral\":false,\"validReferrals\":\"3\"}")]
    [InlineData("{\"success\":true,\"referralCode\":7,\"usedReferral\":false,\"validReferrals\":3}")]
    public void A_malformed_check_answer_is_logged_and_abandoned_without_a_dialog(string answer)
    {
        using var h = new OnlineHarness(withTokenManager: true);
        MakePlayer(h);
        h.server.Inject("check-player", new BackendTestServer.Fault(text: answer));
        var done = 0;
        PlayerTokenManager.CheckPlayerData(() => done++, true);
        h.Settle();
        h.widgets.Frames(30);

        Assert.Equal(0, done);
        Assert.False(h.MessageOpen);
        Assert.False(h.Tokens!.Checking);
        Assert.Contains(h.logLines, l => l.Contains("malformed", StringComparison.Ordinal));
    }

    [Fact]
    public void A_refused_check_shows_the_servers_text_only_when_errors_are_shown()
    {
        using var h = new OnlineHarness(withTokenManager: true);
        PlayerTokenManager.playerToken = "not-known-there";
        PlayerTokenManager.CheckPlayerData(null, false);
        h.Settle();
        h.widgets.Frames(30);
        Assert.False(h.MessageOpen);

        PlayerTokenManager.CheckPlayerData(null, true);
        h.Settle();
        h.widgets.Frames(30);
        Assert.True(h.MessageOpen);
        Assert.Equal("Error Checking Player Data", h.MessageTitle);
        Assert.Equal("Unknown player", h.Message.descriptionText!.Text);
    }

    [Fact]
    public void The_token_never_reaches_the_log_even_when_an_answer_holding_it_fails()
    {
        using var h = new OnlineHarness(withTokenManager: true);
        MakePlayer(h);
        var token = PlayerTokenManager.playerToken;
        h.server.Inject("check-player", new BackendTestServer.Fault(text: "oops " + token + " {\"playerToken\":\"" + token + "\""));
        PlayerTokenManager.CheckPlayerData(null, true);
        h.Settle();
        h.server.Inject("check-player", new BackendTestServer.Fault(text: "{\"success\":true,\"playerToken\":\"" + token + "\"}"));
        PlayerTokenManager.CheckPlayerData(null, true);
        h.Settle();

        Assert.Contains(h.logLines, l => l.Contains("Parse failure", StringComparison.Ordinal));
        Assert.DoesNotContain(h.logLines, l => l.Contains(token, StringComparison.Ordinal));
        Assert.DoesNotContain(h.events, e => e.json.Contains(token, StringComparison.Ordinal));
    }

    /// <summary>A player made at the test server through the game's own request; the token is in place.</summary>
    private static string MakePlayer(OnlineHarness h)
    {
        var made = false;
        NetworkManager.Post("generate-player-token", new GenerateTokenBody(), answer =>
        {
            PlayerTokenManager.playerToken = JsonAnswer.Text(answer, "playerToken");
            made = true;
        });
        h.Settle();
        Assert.True(made);
        h.server.Received.Clear();
        return PlayerTokenManager.playerToken;
    }
}
