/*
 * Serves goals without variants: index 0 is the only parallel, and any value maps to it.
 */
namespace Stonewake.Progression.Goals;

/// <summary>One parallel with no value.</summary>
public sealed class SingleParallel : GoalParallelsOf<NoParallel>
{
    public override int Count() => 1;

    public override NoParallel GetValue(int index) => default;

    public override int IndexOf(NoParallel value) => 0;
}
