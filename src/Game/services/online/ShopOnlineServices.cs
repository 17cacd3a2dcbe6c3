using Stonewake.Services.Analytics;
using Stonewake.Services.Store;
using Stonewake.UI.Shop;
using Stonewake.UI.Widgets;

namespace Stonewake.Services.Online;

/// <summary>The shop's code buttons, browser links, community link and free-shards report, on the online services.</summary>
public sealed class ShopOnlineServices : IShopServices
{
    public const string unavailableTitle = "Unavailable";

    /// <summary>The desktop's browser; tests watch what would open instead.</summary>
    public Func<string, bool> openLink = WebPageLauncher.Open;

    public void OpenPromoCode() => PromoCodeMenuManager.OpenDialog();

    public void OpenReferral() => ReferralCodeMenuManager.OpenWithCheck("");

    public long NextReferralReward() => ReferralCodeMenuManager.NextReward(PlayerTokenManager.referralCodeUses);

    public bool OpenLink(string address) => openLink(address);

    public void FetchFollowLink(string endpoint, Action<string> onLink)
    {
        if (!IsFetchable(endpoint))
        {
            onLink("");
            return;
        }

        // The client hides the wait when the answer is in, before either action runs.
        LoadingScreenModal.Show();
        NetworkManager.Get(endpoint, answer =>
        {
            if (!JsonAnswer.Bool(answer, "success"))
            {
                MessageModal.Open(unavailableTitle, JsonAnswer.Error(answer), null, null, null, "Close");
                return;
            }

            onLink(JsonAnswer.Text(answer, "link"));
        });
    }

    /// <summary>An absolute https address without a login (plain http only to this computer).</summary>
    public static bool IsFetchable(string endpoint) =>
        Uri.TryCreate(endpoint.Trim(), UriKind.Absolute, out var uri)
        && string.IsNullOrEmpty(uri.UserInfo)
        && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && uri.IsLoopback));

    public void FreeShardsClaimed(long amount) => AnalyticsEvents.FreeShardsClaimed(amount);
}
