using System.Globalization;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Scene;
using Stonewake.Engine.Timing;
using Stonewake.Services.Analytics;
using Stonewake.Services.Consent;
using Stonewake.Services.Store;
using Stonewake.UI.Shell;
using Stonewake.UI.Widgets;

namespace Stonewake.Services.Ads;

/// <summary>
/// The game's two ads: an interstitial callers may show at natural breaks (never to premium
/// players, at least <see cref="interstitialGap"/> seconds apart) and a rewarded ad behind a
/// confirmation that runs its reward only when the ad service says it was earned. The service starts
/// once consent and an age are given, with child-directed flags for players under 13; one ad of each
/// kind is kept loaded, a failed load is retried after <see cref="retryDelay"/> seconds. The state
/// lives for the whole app run; each scene's component only ticks it.
/// </summary>
public sealed class AdManager : Behaviour
{
    public const string logCategory = "Ads";
    public const float retryDelay = 5f;
    public const float interstitialGap = 240f;
    public const long supportedAboveMb = 2048;
    public const int childAgeBelow = 13;
    public const string appKeyPreference = "ads_app_key";
    public const string interstitialUnitPreference = "ads_interstitial_unit";
    public const string rewardedUnitPreference = "ads_rewarded_unit";

    /// <summary>The COPPA flag of the one further mediated network, by its name.</summary>
    public const string furtherNetworkCoppaKey = "InMobi_coppa";

    public static AdManager? instance { get => ServiceWiring.Current.ads; set => ServiceWiring.Current.ads = value; }

    private static readonly AdSlot interstitial = new(AdKind.Interstitial);
    private static readonly AdSlot rewarded = new(AdKind.Rewarded);
    private static IAdService service = new StandInAdService();
    private static bool supportComputed;
    private static bool supported;
    private static bool sdkStarted;
    private static bool sdkReady;
    private static float nextInterstitialTime;
    private static Action? pendingReward;

    /// <summary>Ads run on this computer: more than 2048 MB of memory, or a size the platform does not report (0).</summary>
    public static bool adsSupported => supported;

    public static bool SdkReady => sdkReady;

    /// <summary>Whether an ad of that much memory may run (2048 MB itself does not).</summary>
    public static bool SupportsMemory(long megabytes) => megabytes == 0 || megabytes > supportedAboveMb;

    /// <summary>The flags passed to the ad service, in the order they are set, for a player of that age.</summary>
    public static IReadOnlyList<KeyValuePair<string, string>> PrivacyFlags(int age)
    {
        var child = age < childAgeBelow ? "true" : "false";
        return
        [
            new("is_child_directed", child),
            new(furtherNetworkCoppaKey, child),
            new("Vungle_coppa", child),
            new("Chartboost_Coppa", child),
            new("AdMob_TFUA", child),

            // Never "false" for a child: a child's data is not for sale.
            new("do_not_sell", "true"),
            new("is_deviceid_optout", child),
        ];
    }

    /// <summary>Puts another ad service in place and forgets every ad state (tests, or a real service).</summary>
    public static void Use(IAdService adService, long? memoryMb = null)
    {
        service = adService;
        interstitial.unit = rewarded.unit = null;
        interstitial.ready = interstitial.loading = rewarded.ready = rewarded.loading = false;
        interstitial.retryTime = rewarded.retryTime = 0f;
        sdkStarted = sdkReady = false;
        nextInterstitialTime = 0f;
        pendingReward = null;
        supportComputed = memoryMb is not null;
        supported = memoryMb is { } mb && SupportsMemory(mb);
    }

    /// <summary>Starts the ad service when the consent is complete.</summary>
    public static void InitIfConsented()
    {
        var (level, age) = ConsentManager.GetConsent();
        if (level == ConsentLevel.Both)
        {
            InitSdk(age);
        }
    }

    public static void InitSdk(int age)
    {
        if (sdkStarted)
        {
            return;
        }

        sdkStarted = true;

        // Consent covers play statistics too, also where ads cannot run.
        GrantAnalyticsConsent();
        if (!adsSupported)
        {
            return;
        }

        foreach (var (key, value) in PrivacyFlags(age))
        {
            service.SetMetadata(key, value);
        }

        service.SetPrivacyConsent(true);
        service.Initialize(
            Engine.Platform.Preferences.Shared.GetString(appKeyPreference, ""),
            OnSdkReady,
            static error => Log.Error(logCategory, "sdk load failed!!! " + error));
    }

    public static bool CanShowInterstitial() =>
        interstitial is { ready: true, unit.IsReady: true } && Time.UnscaledTime >= nextInterstitialTime;

    public static bool CanShowRewarded(string placement) =>
        rewarded is { ready: true, unit.IsReady: true } && !rewarded.unit.IsPlacementCapped(placement);

    public static bool TryShowInterstitial()
    {
        if (Stonewake.Progression.Economy.ShopManager.isPremiumPlayer)
        {
            Log.Info(logCategory, "is premium, skipping interstitial");
            return false;
        }

        if (!CanShowInterstitial())
        {
            Log.Info(logCategory, "Cannot Show Interstitial");
            return false;
        }

        interstitial.unit!.Show(null);
        interstitial.ready = false;
        Log.Info(logCategory, "showing interstitial");
        return true;
    }

    public static void AskToWatchAd(string placement, string rewardText, Action rewardAction, string connectorWord) =>
        AdConfirmationModal.Open(placement, rewardText, rewardAction, connectorWord);

    public static void ShowRewarded(Action rewardAction, string placement)
    {
        if (!CanShowRewarded(placement))
        {
            AdLoadFailedModal.Open(adsSupported);
            Log.Info(logCategory, "Cannot Show rewarded (placement: " + placement + ")");
            return;
        }

        pendingReward = rewardAction;
        rewarded.ready = false;
        Log.Info(logCategory, "showing rewarded (placement: " + placement + ")");
        rewarded.unit!.Show(placement);
    }

    protected override void Awake()
    {
        instance = this;
        if (!supportComputed)
        {
            supportComputed = true;
            var mb = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);
            supported = SupportsMemory(mb);
            Log.Info(logCategory, string.Format(CultureInfo.InvariantCulture, "Memory: {0}, Ads supported: {1}", mb, supported));
            Log.Info(logCategory, "Ads come from " + service.Name);
        }
    }

    protected override void Start() => InitIfConsented();

    protected override void Update()
    {
        if (!sdkReady)
        {
            return;
        }

        TryLoad(interstitial);
        TryLoad(rewarded);
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    private static void GrantAnalyticsConsent()
    {
        if (LoadingScreenManager.analyticsActivated)
        {
            AnalyticsEvents.sdk.EnableDataSending();
        }
        else
        {
            LoadingScreenManager.analyticsConsentGiven = true;
        }
    }

    private static void OnSdkReady()
    {
        sdkReady = true;
        Log.Info(logCategory, "sdk loaded");
        var prefs = Engine.Platform.Preferences.Shared;
        interstitial.unit = service.CreateAd(AdKind.Interstitial, prefs.GetString(interstitialUnitPreference, ""));
        Subscribe(interstitial);
        interstitial.unit.Displayed += static () =>
        {
            nextInterstitialTime = Time.UnscaledTime + interstitialGap;
            Log.Info(logCategory, "ad displayed");
        };
        interstitial.unit.Closed += static () =>
        {
            Log.Info(logCategory, "ad closed");
            IncentiveModalsManager.OnInterstitialClosed();
        };
        rewarded.unit = service.CreateAd(AdKind.Rewarded, prefs.GetString(rewardedUnitPreference, ""));
        Subscribe(rewarded);
        rewarded.unit.Rewarded += static () =>
        {
            Log.Info(logCategory, "ad rewarded");
            var reward = pendingReward;
            pendingReward = null;
            reward?.Invoke();
        };
        rewarded.unit.Displayed += static () => Log.Info(logCategory, "ad displayed");
        rewarded.unit.Closed += static () => Log.Info(logCategory, "ad closed");
        TryLoad(interstitial);
        TryLoad(rewarded);
    }

    private static void Subscribe(AdSlot slot)
    {
        var unit = slot.unit!;
        unit.Loaded += () =>
        {
            slot.ready = true;
            slot.loading = false;
            Log.Info(logCategory, "ad ready");
        };
        unit.LoadFailed += error =>
        {
            slot.loading = false;
            slot.retryTime = Time.UnscaledTime + retryDelay;
            Log.Info(logCategory, "ad load failed " + error);
        };
        unit.DisplayFailed += static error => Log.Warning(logCategory, "ad show failed " + error);
        unit.Clicked += static () => Log.Info(logCategory, "ad clicked");
    }

    private static void TryLoad(AdSlot slot)
    {
        if (slot.unit is null || slot.ready || slot.loading || Time.UnscaledTime < slot.retryTime)
        {
            return;
        }

        Log.Info(logCategory, "loading " + slot.Name);
        slot.loading = true;
        slot.unit.Load();
    }
}
