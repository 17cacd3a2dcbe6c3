using Stonewake.Engine.Platform;
using Stonewake.Game.Tests.UI.Shell;
using Stonewake.Progression.Economy;
using Stonewake.Progression.Items;
using Stonewake.Services.Online;
using Stonewake.UI.Shell;
using Stonewake.UI.Widgets;

namespace Stonewake.Game.Tests.Services.Online;

/// <summary>The promo-code and referral dialogs of the game's menu, against the test server.</summary>
public sealed class CodeDialogTests : IDisposable
{
    private readonly BackendTestServer server = new();
    private readonly ShellHarness h = new();
    private readonly Preferences oldPreferences = Preferences.Shared;

    public CodeDialogTests()
    {
        Preferences.Shared = new Preferences(Path.Combine(h.DataDirectory, "preferences.json"));
        Preferences.Shared.SetString(ApiAddress.preference, server.Address);
        InventoryManager.LoadCatalogue();
        InventoryManager.LoadNew();
        ShardsManager.Reset();
        Stonewake.Persistence.UserValues.Reset();
        PlayerTokenManager.referralCode = "";
        PlayerTokenManager.usedReferralCode = false;
        GameComposition.BuildMenuScene(withWorld: false);
        h.Frames(5);
    }

    private static PromoCodeMenuManager Promo => PromoCodeMenuManager.instance!;

    private static ReferralCodeMenuManager Referral => ReferralCodeMenuManager.instance!;

    private static MessageModal Message => MessageModal.instance!;

    [Fact]
    public async Task A_promo_code_typed_in_the_dialog_is_redeemed_and_a_refused_referral_code_opens_the_referral_dialog()
    {
        server.promoRewards["spring"] = "[{\"type\":\"shard\",\"shardValue\":100}]";
        PromoCodeMenuManager.OpenDialog();
        h.Frames(30);
        Promo.codeInput!.Text = "  SPRING ";
        Promo.modalRedeemButton!.InvokeOnce();
        Assert.True(WaitReal(() => Promo.LastRedeem!.IsCompleted));

        Assert.Equal(PromoCodeResult.Granted, await Promo.LastRedeem!);
        Assert.True(PromoCodeManager.IsClaimed("spring"));
        Assert.Equal("", Promo.codeInput.Text);
        Assert.True(ShardsManager.trueShardCount > 0);

        // The same code again is refused here, with no request.
        var sent = server.Received.Count;
        Promo.codeInput.Text = "spring";
        Promo.modalRedeemButton.InvokeOnce();
        h.Frames(30);
        Assert.Equal("Invalid Code", Message.titleText!.Text);
        Assert.Equal("Promo code has already been used.", Message.descriptionText!.Text);
        Assert.Equal(sent, server.Received.Count);
        Message.closeButton!.InvokeOnce();

        var friend = server.CreatePlayer();
        Promo.codeInput.Text = " SW-" + friend.ToUpperInvariant();
        Promo.modalRedeemButton.InvokeOnce();
        Assert.True(WaitReal(() => Promo.LastRedeem!.IsCompleted));
        h.Frames(30);
        Assert.Equal("Use as Referral Code?", Message.titleText.Text);
        Message.confirmButton!.InvokeOnce();
        Assert.True(WaitReal(() => Referral.modal!.open), "the referral dialog never opened");
        Assert.False(Promo.modal!.open);
        Assert.True(PlayerTokenManager.HasToken);
        Assert.Equal("sw-" + friend, Referral.codeInput!.Text);
        Assert.Equal(ReferralCodeMenuManager.heightWithEntry, Referral.modal!.rect!.Height);

        Referral.redeemButton!.InvokeOnce();
        Assert.True(WaitReal(() => PlayerTokenManager.usedReferralCode), "the referral code was not taken");
        var body = server.Received.Last(r => r.endpoint == "use-referral-code").body;
        Assert.Contains("\"referralCode\":\"" + friend + "\"", body, StringComparison.Ordinal);
        Assert.False(Referral.enterCodeContainer!.GameObject.ActiveSelf);
        Assert.Equal(ReferralCodeMenuManager.heightWithoutEntry, Referral.modal!.rect!.Height);
        Assert.True(ShardsManager.trueShardCount >= ReferralCodeMenuManager.useReferralCodeReward);
    }

    [Theory]
    [InlineData("sw-", "Enter a referral code.")]
    [InlineData("   ", "Enter a referral code.")]
    [InlineData("nobody", "Invalid referral code.\n(All referral codes start with SW-)")]
    [InlineData("SW-nobody", "Invalid referral code.")]
    public void Referral_refusals_say_why(string typed, string expected)
    {
        PlayerTokenManager.GeneratePlayerToken(null);
        Assert.True(WaitReal(() => PlayerTokenManager.HasToken));
        ReferralCodeMenuManager.Open("");
        Referral.Redeem(typed);
        Assert.True(WaitReal(() => server.Received.Count(r => r.endpoint == "use-referral-code") > 0 || Message.modal!.open));
        Assert.True(WaitReal(() => Message.modal!.open));
        Assert.Equal("Invalid Code", Message.titleText!.Text);
        Assert.Equal(expected, Message.descriptionText!.Text);
        Assert.False(PlayerTokenManager.usedReferralCode);
    }

    [Fact]
    public void Copying_twice_within_the_cooldown_copies_and_toasts_once()
    {
        PlayerTokenManager.GeneratePlayerToken(null);
        Assert.True(WaitReal(() => PlayerTokenManager.HasToken));
        ReferralCodeMenuManager.Open("");
        h.Frames(10);
        var toasts = MenuManager.instance!.notificationParent!.shownPopups.Count;
        PlatformServices.Clipboard.SetText("");
        Referral.copyCodeButton!.InvokeOnce();
        h.Frames(5);
        Referral.copyCodeButton.InvokeOnce();
        h.Frames(5);

        Assert.Equal("SW-" + PlayerTokenManager.referralCode, PlatformServices.Clipboard.GetText());
        Assert.Equal(toasts + 1, MenuManager.instance.notificationParent.shownPopups.Count);

        h.Frames(4 * 60);
        Referral.copyCodeButton.InvokeOnce();
        h.Frames(5);
        Assert.True(MenuManager.instance.notificationParent.shownPopups.Count >= 1);
        Assert.True(Referral.copyCooldown.currentTime > 0f);
    }

    public void Dispose()
    {
        Preferences.Shared = oldPreferences;
        h.Dispose();
        server.Dispose();
        ShardsManager.Reset();
        PromoCodeManager.Reset();
        Stonewake.Persistence.UserValues.Reset();
    }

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
