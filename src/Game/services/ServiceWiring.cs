using Stonewake.Engine.Hosting;
using Stonewake.Services.Ads;
using Stonewake.Services.Analytics;
using Stonewake.Services.Consent;
using Stonewake.Services.Notifications;
using Stonewake.Services.Online;
using Stonewake.Services.Store;

namespace Stonewake.Services;

/// <summary>
/// The booted game's services: the backend client, the player's token and codes, analytics, ads,
/// consent, notifications and the store's dialogs. Each boot begins a fresh one, so nothing of one
/// boot (or test) reaches the next; the services' class-level members read it.
/// </summary>
public sealed class ServiceWiring
{
    public IAnalyticsSdk analyticsSdk = new AnalyticsEvents.NoSdk();

    // The player's own referral code, as the backend last answered.
    public string referralCode = "";
    public bool usedReferralCode;

    // The single managers and dialogs, as each one's Awake registers it.
    public NetworkManager? network;
    public PlayerTokenManager? playerTokens;
    public PromoCodeMenuManager? promoCodeMenu;
    public ReferralCodeMenuManager? referralCodeMenu;
    public NotificationManager? notifications;
    public InAppUpdateManager? inAppUpdate;
    public IncentiveModalsManager? incentiveModals;
    public ConsentManager? consent;
    public AdManager? ads;
    public StandInAdPanel? standInAdPanel;

    /// <summary>The services of this boot; never null.</summary>
    public static ServiceWiring Current
    {
        get => InstanceSlot<ServiceWiring>.Value;
        private set => InstanceSlot<ServiceWiring>.Value = value;
    }

    /// <summary>A fresh set of services replaces the current one; the boot calls it before it builds its first scene.</summary>
    public static ServiceWiring Begin()
    {
        Current = new ServiceWiring();
        return Current;
    }
}
