using Stonewake.Progression.Rewards;

namespace Stonewake.Progression.Goals;

/// <summary>
/// A goal of one type over its parallels. Each parallel climbs 1-based levels; a level is completed,
/// then claimed for its rewards. Kept: 0 &lt;= claimed &lt;= completed &lt;= level count.
/// </summary>
public abstract class GoalBase
{
    public readonly GoalType type;
    public int[] completedLevels = [];
    public int[] claimedLevels = [];

    protected GoalBase(GoalType type)
    {
        this.type = type;
    }

    /// <summary>Allocates both progress arrays, zero-filled.</summary>
    public abstract void Setup();

    /// <summary>A completed level waits to be claimed.</summary>
    public virtual bool IsReadyToClaim(int parallel) => GetCurrentLevel(parallel) == completedLevels[parallel];

    /// <summary>The current level's completion test holds now.</summary>
    public abstract bool IsCurrentLevelMet(int parallel);

    public virtual bool IsActive(int parallel) => GetLevelCount(parallel) >= GetCurrentLevel(parallel);

    public abstract string GetDescription(int parallel);

    /// <summary>A fixed order key for the goals list, lower first.</summary>
    public abstract float GetSortOrder(int parallel);

    /// <summary>A new list of the reward specs of the current level.</summary>
    public abstract List<RewardSpec> GetRewards(int parallel);

    public abstract int GetLevelCount(int parallel);

    public abstract GoalParallels GetParallels();

    /// <summary>While a completed level is unclaimed it stays current; once claimed the next one is.</summary>
    public int GetCurrentLevel(int parallel) =>
        completedLevels[parallel] == claimedLevels[parallel] ? completedLevels[parallel] + 1 : completedLevels[parallel];

    public void CompleteCurrentLevel(int parallel) => completedLevels[parallel] = GetCurrentLevel(parallel);

    public void ClaimLevel(int parallel)
    {
        // Never past the completed count, whatever the caller checked.
        if (claimedLevels[parallel] < completedLevels[parallel])
        {
            claimedLevels[parallel]++;
        }
    }

    public bool IsFinished(int parallel) => GetCurrentLevel(parallel) == GetLevelCount(parallel) + 1;

    public bool HasUnclaimedLevel(int parallel) => claimedLevels[parallel] < completedLevels[parallel];

    public GoalProgressRecord ToProgressRecord() => new((int[])completedLevels.Clone(), (int[])claimedLevels.Clone());
}
