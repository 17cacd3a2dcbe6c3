namespace Stonewake.Progression.Goals;

/// <summary>The set of parallels a goal fans out over.</summary>
public abstract class GoalParallels
{
    /// <summary>The one shared single-parallel set.</summary>
    public static readonly SingleParallel single = new();

    /// <summary>In a sequential set a parallel is active only once the one before it is finished.</summary>
    public bool sequential;

    public abstract int Count();
}
