namespace Stonewake.Progression.Goals;

/// <summary>The same number of levels for every parallel.</summary>
public sealed class FixedLevelCount<T>(int count) : GoalLevelCount<T>
{
    public readonly int count = count;

    public override int GetLevelCount(T value) => count;
}
