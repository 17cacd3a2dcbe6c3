namespace Stonewake.UI.Shell;

/// <summary>
/// The platform services the boot talks to. The desktop stand-ins answer at once; tests and the
/// save store replace them. The flags below survive scene reloads, so one-time steps run once a process.
/// </summary>
public static class BootServices
{
    /// <summary>The preference that holds the analytics service's key (the default is the game's own).</summary>
    public const string analyticsKeyPreference = "analytics_api_key";

    public const string defaultAnalyticsApiKey = "5c1e0a7d-3b9f-4e2a-8d61-0f4b7a9c2e13";

    public static string AnalyticsApiKey => Engine.Platform.Preferences.Shared.GetString(analyticsKeyPreference, defaultAnalyticsApiKey);

    public static IOnlineServicesCore servicesCore = new DesktopServicesCore();
    public static IGamesSignIn signIn = new DesktopSignIn();
    public static IAnalyticsActivation analytics = new DesktopAnalytics();
    public static IBootSaveLoader saveLoader = new DefaultBootSaveLoader();
    public static ISceneLoader sceneLoader = new GameSceneLoader();

    /// <summary>Cloud saving is set up after the first sign-in of the process.</summary>
    public static bool cloudSavingSetUp;

    /// <summary>Back to the desktop stand-ins and a fresh process (tests).</summary>
    public static void Reset()
    {
        servicesCore = new DesktopServicesCore();
        signIn = new DesktopSignIn();
        analytics = new DesktopAnalytics();
        saveLoader = new DefaultBootSaveLoader();
        sceneLoader = new GameSceneLoader();
        cloudSavingSetUp = false;
        LoadingScreenManager.ResetProcessFlags();
    }
}
