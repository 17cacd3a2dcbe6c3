namespace Stonewake.Progression.Goals;

/// <summary>The saved progress of one goal: per parallel, how many levels are completed and claimed.</summary>
public sealed class GoalProgressRecord
{
    public int[] completedLevels;
    public int[] claimedLevels;

    public GoalProgressRecord()
    {
        completedLevels = [];
        claimedLevels = [];
    }

    public GoalProgressRecord(int[] completedLevels, int[] claimedLevels)
    {
        this.completedLevels = completedLevels;
        this.claimedLevels = claimedLevels;
    }
}
