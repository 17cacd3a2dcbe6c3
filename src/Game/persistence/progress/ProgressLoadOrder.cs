using Stonewake.Engine.Logging;
using Stonewake.Persistence.Format;

namespace Stonewake.Persistence.Progress;

/// <summary>
/// The owners of saved state, in the order the loaded progress is handed to them. Each starts as a
/// stand-in that only notes the call; the real manager replaces its step with <see cref="Set"/>
/// when it lands (the save store brings the progress record and the per-manager mapping).
/// </summary>
public static class ProgressLoadOrder
{
    public static readonly string[] managers =
    [
        "UnlockManager", "PlayMenuManager", "TimeManager", "TutorialManager", "InventoryManager",
        "FusionManager", "LoadoutManager", "CrateManager", "CompendiumManager", "GoalsManager",
        "DailyRewardManager", "ShopManager", "ShardsManager", "PromoCodeManager",
    ];

    public static readonly ProgressLoadStep[] steps = managers.Select(StandIn).ToArray();

    /// <summary>Gives a manager its real load operation.</summary>
    public static void Set(string manager, Action<SaveRecord?> load)
    {
        ArgumentNullException.ThrowIfNull(load);
        var step = Array.Find(steps, s => s.manager == manager) ?? throw new ArgumentException("No saved-state owner named " + manager, nameof(manager));
        step.load = load;
    }

    public static void LoadAll(SaveRecord? record)
    {
        foreach (var step in steps)
        {
            step.load(record);
        }
    }

    private static ProgressLoadStep StandIn(string manager) =>
        new(manager, _ => Log.Debug("Run", manager + " stand-in took the progress record"));
}
