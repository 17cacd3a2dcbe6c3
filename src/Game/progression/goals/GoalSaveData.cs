namespace Stonewake.Progression.Goals;

/// <summary>The goal fields of the progress record (ClaimedGoals, GoalSeed, Goals).</summary>
public sealed class GoalSaveData
{
    public int ClaimedGoals { get; set; }
    public int GoalSeed { get; set; }

    /// <summary>Per goal type its levels; null for a new save.</summary>
    public Dictionary<GoalType, GoalProgressRecord>? Goals { get; set; }
}
