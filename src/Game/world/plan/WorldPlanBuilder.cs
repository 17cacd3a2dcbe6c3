using System.Numerics;
using Stonewake.Core;
using Stonewake.Data;
using static Stonewake.World.WorldGenerator;

namespace Stonewake.World.Plan;

/// <summary>
/// Turns a world, a kind of build and a seed into a <see cref="WorldPlan"/>, step by step. The
/// same seed and world always give the same plan, however the steps are spread over frames.
/// </summary>
public static partial class WorldPlanBuilder
{
    /// <summary>Cells of padding around every room.</summary>
    public const int levelPadding = 18;

    /// <summary>Vertical margin of the room overlap test.</summary>
    public const int roomMargin = 2;

    public static readonly Vector2 enemyDensityRange = new(4.8f, 14.5f);
    public const float enemyTuningA = 0.4f;
    public const float enemyTuningB = 1.2f;

    /// <summary>Widest free space listed: wider enemies than this never spawn.</summary>
    public const int maxSpaceWidth = 6;

    /// <summary>Tallest clearance measured over a free space.</summary>
    public const int maxSpaceHeight = 24;

    /// <summary>
    /// The build's step sequence. Nothing runs until the first advance; each advance runs to the next
    /// step; after <see cref="GenerationStep.End"/> the plan is in <paramref name="planBox"/>.
    /// Failures are raised as <see cref="WorldPlanException"/>.
    /// </summary>
    public static IEnumerator<GenerationStep> Build(
        ValueBox<WorldPlan> planBox, ValueBox<GenerationState> stateBox, WorldObject world, WorldKind kind, int seed,
        WorldPlanOptions options)
    {
        var iterator = new BuildIterator(planBox, stateBox, world, kind, seed, options);
        return iterator.Run().GetEnumerator();
    }

    /// <summary>Runs a build to its end in one go (menu backdrops, tests, tools).</summary>
    public static WorldPlan BuildNow(WorldObject world, WorldKind kind, int seed, WorldPlanOptions options)
    {
        var planBox = new ValueBox<WorldPlan>();
        var stateBox = new ValueBox<GenerationState>();
        using var steps = Build(planBox, stateBox, world, kind, seed, options);
        while (steps.MoveNext() && steps.Current != GenerationStep.End)
        {
            if (steps.Current == GenerationStep.WaitFrame)
            {
                Thread.Yield();
            }
        }

        return planBox.value;
    }
}
