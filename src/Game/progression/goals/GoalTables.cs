
/*
 * Holds the goal definitions, filled on construction, and the look-ups over them, which stay empty
 * until GoalsManager.BuildIndex replaces all four together.
 */
namespace Stonewake.Progression.Goals;

/// <summary>One game instance's class-level state of <see cref="GoalsManager"/>.</summary>
internal sealed class GoalTables
{
    public readonly GoalBase[] goals = GoalTable.Build();
    public Dictionary<GoalType, GoalBase> goalDictionary = [];
    public Dictionary<(GoalType, int), GoalInstance> goalInstanceDictionary = [];
    public GoalInstance[] goalInstances = [];
    public GoalType[] goalTypes = [];
}
