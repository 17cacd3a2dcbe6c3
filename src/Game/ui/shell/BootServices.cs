namespace Stonewake.UI.Shell;

/// <summary>
/// The platform services the boot talks to. The desktop stand-ins answer at once; tests and the
/// save store replace them. The flags below survive scene reloads, so one-time steps run once a boot.
/// </summary>
public static class BootServices
{
    /// <summary>The preference that holds the analytics service's key (the default is the game's own).</summary>
    public const string analyticsKeyPreference = "analytics_api_key";

    public const string defaultAnalyticsApiKey = "5c1e0a7d-3b9f-4e2a-8d61-0f4b7a9c2e13";

    public static string AnalyticsApiKey => Engine.Platform.Preferences.Shared.GetString(analyticsKeyPreference, defaultAnalyticsApiKey);

    public static IOnlineServicesCore servicesCore { get => InterfaceState.Current.servicesCore; set => InterfaceState.Current.servicesCore = value; }
    public static IGamesSignIn signIn { get => InterfaceState.Current.signIn; set => InterfaceState.Current.signIn = value; }
    public static IAnalyticsActivation analytics { get => InterfaceState.Current.analyticsActivation; set => InterfaceState.Current.analyticsActivation = value; }
    public static IBootSaveLoader saveLoader { get => InterfaceState.Current.saveLoader; set => InterfaceState.Current.saveLoader = value; }
    public static ISceneLoader sceneLoader { get => InterfaceState.Current.sceneLoader; set => InterfaceState.Current.sceneLoader = value; }

    /// <summary>Cloud saving is set up after the first sign-in of the boot.</summary>
    public static bool cloudSavingSetUp { get => InterfaceState.Current.cloudSavingSetUp; set => InterfaceState.Current.cloudSavingSetUp = value; }
}
