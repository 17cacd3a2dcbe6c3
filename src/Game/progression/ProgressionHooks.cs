namespace Stonewake.Progression;

/// <summary>
/// Where the progression reports to the rest of the game. Each hook does nothing until the owning
/// subsystem plugs itself in, so the rules run headless and in tests.
/// </summary>
public static class ProgressionHooks
{
    [Core.Seam]
    public static IProgressionMenus menus = new NoHooks();

    [Core.Seam]
    public static INoticeSink notices = new NoHooks();

    [Core.Seam]
    public static IAnalyticsSink analytics = new NoHooks();

    [Core.Seam]
    public static ISaveRequester saves = new NoHooks();

    /// <summary>The tutorial: whether its levels are done (from the save). Unbound, as in the rules' tests, it counts as done.</summary>
    [Core.Seam]
    public static ITutorialState tutorial = new NoHooks();

    [Core.Seam]
    public static IProgressEvents events = new NoHooks();

    /// <summary>True during a run; inventory changes refresh the menus only outside one.</summary>
    [Core.Seam]
    public static Func<bool> isInGame = Core.Seams.Placeholder<Func<bool>>(static () => false);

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

    private sealed class NoHooks : IProgressionMenus, INoticeSink, IAnalyticsSink, ISaveRequester, ITutorialState, IProgressEvents, Core.IUnboundSeam
    {
    }
}
