namespace Stonewake.Progression;

/// <summary>
/// Where the progression reports to the rest of the game. Each hook does nothing until the owning
/// subsystem plugs itself in, so the rules run headless and in tests.
/// </summary>
public static class ProgressionHooks
{
    public static IProgressionMenus menus = new NoHooks();
    public static INoticeSink notices = new NoHooks();
    public static IAnalyticsSink analytics = new NoHooks();
    public static ISaveRequester saves = new NoHooks();
    public static ITutorialState tutorial = new NoHooks();
    public static IProgressEvents events = new NoHooks();

    /// <summary>True during a run; inventory changes refresh the menus only outside one.</summary>
    public static Func<bool> isInGame = static () => false;

    /// <summary>Back to the do-nothing hooks.</summary>
    public static void Reset()
    {
        var none = new NoHooks();
        menus = none;
        notices = none;
        analytics = none;
        saves = none;
        tutorial = none;
        events = none;
        isInGame = static () => false;
    }

    public static void Report(string eventName, params KeyValuePair<string, object?>[] fields) =>
        analytics.Report(eventName, fields);

    private sealed class NoHooks : IProgressionMenus, INoticeSink, IAnalyticsSink, ISaveRequester, ITutorialState, IProgressEvents
    {
    }
}
