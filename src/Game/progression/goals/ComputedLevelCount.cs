namespace Stonewake.Progression.Goals;

/// <summary>A level count computed from the parallel value (0 is allowed: never active).</summary>
public sealed class ComputedLevelCount<T>(Func<T, int> compute) : GoalLevelCount<T>
{
    public readonly Func<T, int> compute = compute;

    public override int GetLevelCount(T value) => compute(value);
}
