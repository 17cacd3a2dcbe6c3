/*
 * Maps worlds to parallel indexes by their distance from the first, so world values must be
 * consecutive.
 */
using Stonewake.Data;

namespace Stonewake.Progression.Goals;

/// <summary>One parallel per world from first to last.</summary>
public sealed class WorldParallels : GoalParallelsOf<WorldId>
{
    public readonly WorldId first;
    public readonly WorldId last;

    public WorldParallels(WorldId first, WorldId last, bool sequential)
    {
        this.first = first;
        this.last = last;
        this.sequential = sequential;
    }

    public WorldParallels(WorldId first, bool sequential)
        : this(first, WorldId.Workshop, sequential)
    {
    }

    /// <summary>
    /// Both ends are included: values 1 to 4 give 4 parallels, with indexes 0 to 3.
    /// </summary>
    public override int Count() => last - first + 1;

    public override WorldId GetValue(int index) => (WorldId)(sbyte)((int)first + index);

    public override int IndexOf(WorldId value) => value - first;
}
