namespace Stonewake.Progression;

/// <summary>
/// Where the progression reports to the rest of the game. Each hook does nothing until the owning
/// subsystem plugs itself in, so the rules run headless and in tests.
/// </summary>
public static class ProgressionHooks
{
    [Core.Seam]
    public static IProgressionMenus menus { get => ProgressionWiring.Current.menus; set => ProgressionWiring.Current.menus = value; }

    [Core.Seam]
    public static INoticeSink notices { get => ProgressionWiring.Current.notices; set => ProgressionWiring.Current.notices = value; }

    [Core.Seam]
    public static IAnalyticsSink analytics { get => ProgressionWiring.Current.analytics; set => ProgressionWiring.Current.analytics = value; }

    [Core.Seam]
    public static ISaveRequester saves { get => ProgressionWiring.Current.saves; set => ProgressionWiring.Current.saves = value; }

    /// <summary>The tutorial: whether its levels are done (from the save). Unbound, as in the rules' tests, it counts as done.</summary>
    [Core.Seam]
    public static ITutorialState tutorial { get => ProgressionWiring.Current.tutorial; set => ProgressionWiring.Current.tutorial = value; }

    [Core.Seam]
    public static IProgressEvents events { get => ProgressionWiring.Current.events; set => ProgressionWiring.Current.events = value; }

    /// <summary>True during a run; inventory changes refresh the menus only outside one.</summary>
    [Core.Seam]
    public static Func<bool> isInGame { get => ProgressionWiring.Current.isInGame; set => ProgressionWiring.Current.isInGame = value; }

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

    internal sealed class NoHooks : IProgressionMenus, INoticeSink, IAnalyticsSink, ISaveRequester, ITutorialState, IProgressEvents, Core.IUnboundSeam
    {
    }
}
