namespace Stonewake.Progression.Goals;

/// <summary>How many levels a goal has for a parallel value.</summary>
public abstract class GoalLevelCount<T>
{
    /// <summary>The count used when a goal names none: a single level.</summary>
    public static readonly SingleLevel<T> defaultCount = new();

    public abstract int GetLevelCount(T value);
}
