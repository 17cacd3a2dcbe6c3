/*
 * Gives a goal one level, whatever its parallel's value is.
 */
namespace Stonewake.Progression.Goals;

/// <summary>One level.</summary>
public sealed class SingleLevel<T> : GoalLevelCount<T>
{
    public override int GetLevelCount(T value) => 1;
}
