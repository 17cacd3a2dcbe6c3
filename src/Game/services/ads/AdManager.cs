using System.Globalization;
using Stonewake.Engine.Hosting;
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

    private static AdManagerState S => InstanceSlot<AdManagerState>.Value;

    /// <summary>Ads run on this computer: more than 2048 MB of memory, or a size the platform does not report (0).</summary>
    public static bool adsSupported => S.supported;

    public static bool SdkReady => S.sdkReady;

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
        S.service = adService;
        S.interstitial.unit = S.rewarded.unit = null;
        S.interstitial.ready = S.interstitial.loading = S.rewarded.ready = S.rewarded.loading = false;
        S.interstitial.retryTime = S.rewarded.retryTime = 0f;
        S.sdkStarted = S.sdkReady = false;
        S.nextInterstitialTime = 0f;
        S.pendingReward = null;
        S.supportComputed = memoryMb is not null;
        S.supported = memoryMb is { } mb && SupportsMemory(mb);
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
        if (S.sdkStarted)
        {
            return;
        }

        S.sdkStarted = true;

        // Consent covers play statistics too, also where ads cannot run.
        GrantAnalyticsConsent();
        if (!adsSupported)
        {
            return;
        }

        foreach (var (key, value) in PrivacyFlags(age))
        {
            S.service.SetMetadata(key, value);
        }

        S.service.SetPrivacyConsent(true);
        S.service.Initialize(
            Engine.Platform.Preferences.Shared.GetString(appKeyPreference, ""),
            OnSdkReady,
            static error => Log.Error(logCategory, "sdk load failed!!! " + error));
    }

    public static bool CanShowInterstitial() =>
        S.interstitial is { ready: true, unit.IsReady: true } && Time.UnscaledTime >= S.nextInterstitialTime;

    public static bool CanShowRewarded(string placement) =>
        S.rewarded is { ready: true, unit.IsReady: true } && !S.rewarded.unit.IsPlacementCapped(placement);

    public static bool TryShowInterstitial()
    {
        if (Stonewake.Progression.Economy.ShopManager.isPremiumPlayer)
        {
            Log.Info(logCategory, "is premium, skipping S.interstitial");
            return false;
        }

        if (!CanShowInterstitial())
        {
            Log.Info(logCategory, "Cannot Show Interstitial");
            return false;
        }

        S.interstitial.unit!.Show(null);
        S.interstitial.ready = false;
        Log.Info(logCategory, "showing S.interstitial");
        return true;
    }

    public static void AskToWatchAd(string placement, string rewardText, Action rewardAction, string connectorWord) =>
        AdConfirmationModal.Open(placement, rewardText, rewardAction, connectorWord);

    public static void ShowRewarded(Action rewardAction, string placement)
    {
        if (!CanShowRewarded(placement))
        {
            AdLoadFailedModal.Open(adsSupported);
            Log.Info(logCategory, "Cannot Show S.rewarded (placement: " + placement + ")");
            return;
        }

        S.pendingReward = rewardAction;
        S.rewarded.ready = false;
        Log.Info(logCategory, "showing S.rewarded (placement: " + placement + ")");
        S.rewarded.unit!.Show(placement);
    }

    protected override void Awake()
    {
        instance = this;
        if (!S.supportComputed)
        {
            S.supportComputed = true;
            var mb = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);
            S.supported = SupportsMemory(mb);
            Log.Info(logCategory, string.Format(CultureInfo.InvariantCulture, "Memory: {0}, Ads S.supported: {1}", mb, S.supported));
            Log.Info(logCategory, "Ads come from " + S.service.Name);
        }
    }

    protected override void Start() => InitIfConsented();

    protected override void Update()
    {
        if (!S.sdkReady)
        {
            return;
        }

        TryLoad(S.interstitial);
        TryLoad(S.rewarded);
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
        S.sdkReady = true;
        Log.Info(logCategory, "sdk loaded");
        var prefs = Engine.Platform.Preferences.Shared;
        S.interstitial.unit = S.service.CreateAd(AdKind.Interstitial, prefs.GetString(interstitialUnitPreference, ""));
        Subscribe(S.interstitial);
        S.interstitial.unit.Displayed += static () =>
        {
            S.nextInterstitialTime = Time.UnscaledTime + interstitialGap;
            Log.Info(logCategory, "ad displayed");
        };
        S.interstitial.unit.Closed += static () =>
        {
            Log.Info(logCategory, "ad closed");
            IncentiveModalsManager.OnInterstitialClosed();
        };
        S.rewarded.unit = S.service.CreateAd(AdKind.Rewarded, prefs.GetString(rewardedUnitPreference, ""));
        Subscribe(S.rewarded);
        S.rewarded.unit.Rewarded += static () =>
        {
            Log.Info(logCategory, "ad S.rewarded");
            var reward = S.pendingReward;
            S.pendingReward = null;
            reward?.Invoke();
        };
        S.rewarded.unit.Displayed += static () => Log.Info(logCategory, "ad displayed");
        S.rewarded.unit.Closed += static () => Log.Info(logCategory, "ad closed");
        TryLoad(S.interstitial);
        TryLoad(S.rewarded);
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
