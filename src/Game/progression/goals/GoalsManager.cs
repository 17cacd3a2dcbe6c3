/*
 * Tracks goal progress from boot to claim. BuildIndex must run first, then ApplySaveData, then
 * Start, because loading walks the look-ups and completing needs current activity. Game events
 * enter through CompleteGoal, which completes on the event alone, or UpdateGoal, which tests the
 * level against the game state; both refresh activity first. Completing a goal can open others, so
 * RefreshActiveGoals, TryComplete and CompleteInstance call one another until nothing changes.
 * ClaimGoal pays out and feeds the claimed count back into the CompleteGoals goal. The menu is
 * told of changes along the way.
 */
using Stonewake.Core;
using Stonewake.Engine.Hosting;
using Stonewake.Progression.Economy.Services;
using Stonewake.Progression.Items;
using Stonewake.Progression.Rewards;

namespace Stonewake.Progression.Goals;

/// <summary>
/// Owns the goal table, one instance per goal and parallel, the save's goal seed and the claimed
/// count. Game events complete action goals and re-test the others through it. State is class-wide
/// so it outlives scene reloads.
/// </summary>
public sealed class GoalsManager
{
    public static GoalsManager? instance { get => ProgressionWiring.Current.goalsManager; set => ProgressionWiring.Current.goalsManager = value; }

    /// <summary>
    /// State, claimed count and seed live on the current player profile, whereas the definitions
    /// and their level progress come from the tables behind S.
    /// </summary>
    public static IGoalState state { get => PlayerProfile.Current.goalState; set => PlayerProfile.Current.goalState = value; }

    public static int claimedGoalsCount { get => PlayerProfile.Current.claimedGoalsCount; set => PlayerProfile.Current.claimedGoalsCount = value; }
    public static int goalSeed { get => PlayerProfile.Current.goalSeed; set => PlayerProfile.Current.goalSeed = value; }

    private static GoalTables S => InstanceSlot<GoalTables>.Value;

    /// <summary>The thirteen definitions in table order, built once per process.</summary>
    public static GoalBase[] goals => S.goals;

    public static Dictionary<GoalType, GoalBase> goalDictionary
    {
        get => S.goalDictionary;
        private set => S.goalDictionary = value;
    }
    public static Dictionary<(GoalType, int), GoalInstance> goalInstanceDictionary
    {
        get => S.goalInstanceDictionary;
        private set => S.goalInstanceDictionary = value;
    }
    public static GoalInstance[] goalInstances
    {
        get => S.goalInstances;
        private set => S.goalInstances = value;
    }
    public static GoalType[] goalTypes
    {
        get => S.goalTypes;
        private set => S.goalTypes = value;
    }

    public GoalsManager()
    {
        instance = this;
    }

    /// <summary>Builds the look-ups and fresh, inactive instances; run at every boot before a save is applied.</summary>
    public static void BuildIndex()
    {
        // Built in locals and published at the end, so a duplicate type throws before any existing
        // look-up is replaced.
        var dictionary = new Dictionary<GoalType, GoalBase>();
        var types = new List<GoalType>();
        foreach (var goal in goals)
        {
            if (!dictionary.TryAdd(goal.type, goal))
            {
                throw new InvalidOperationException("Duplicate goal id " + goal.type);
            }

            types.Add(goal.type);
        }

        var instances = new List<GoalInstance>();
        var instanceDictionary = new Dictionary<(GoalType, int), GoalInstance>();
        foreach (var goal in goals)
        {
            // Sets up only goals whose arrays do not yet match their parallels. Progress on sized
            // definitions therefore survives a rebuild, and Reset has to clear it itself.
            if (goal.completedLevels.Length != goal.GetParallels().Count())
            {
                goal.Setup();
            }

            for (var i = 0; i < goal.GetParallels().Count(); i++)
            {
                var goalInstance = new GoalInstance(goal, i);
                // The key uses the parallel's index, not its value; TryGetParallelIndex turns a
                // world or rarity into this index.
                instanceDictionary[(goal.type, i)] = goalInstance;
                instances.Add(goalInstance);
            }
        }

        goalDictionary = dictionary;
        goalInstanceDictionary = instanceDictionary;
        goalInstances = [.. instances];
        goalTypes = [.. types];
    }

    /// <summary>Takes the goal fields of the progress record; a stored type no goal has is ignored.</summary>
    public static void ApplySaveData(GoalSaveData data)
    {
        claimedGoalsCount = data.ClaimedGoals;
        goalSeed = data.GoalSeed;
        foreach (var goal in goalDictionary.Values)
        {
            // Runs before the record is looked up, so a goal missing from the save does not keep
            // progress from the save loaded before.
            goal.Setup();
            if (data.Goals is null || !data.Goals.TryGetValue(goal.type, out var record) || record is null)
            {
                continue;
            }

            for (var i = 0; i < goal.completedLevels.Length; i++)
            {
                // Keeps 0 <= claimed <= completed <= level count. With 5 levels, a stored 9
                // completed and 7 claimed become 5 and 5, and negative numbers become 0.
                var completed = Math.Clamp(ReadOrZero(record.completedLevels, i), 0, Math.Max(0, goal.GetLevelCount(i)));
                var claimed = Math.Clamp(ReadOrZero(record.claimedLevels, i), 0, completed);
                goal.completedLevels[i] = completed;
                goal.claimedLevels[i] = claimed;
            }
        }
    }

    /// <summary>The goal fields as the save captures them.</summary>
    public static GoalSaveData CaptureSaveData()
    {
        var records = new Dictionary<GoalType, GoalProgressRecord>();
        foreach (var type in goalTypes)
        {
            records[type] = goalDictionary[type].ToProgressRecord();
        }

        return new GoalSaveData { ClaimedGoals = claimedGoalsCount, GoalSeed = goalSeed, Goals = records };
    }

    /// <summary>Goal fields for a brand-new save: no progress and a fresh random seed.</summary>
    public static GoalSaveData NewSaveData() => new() { ClaimedGoals = 0, GoalSeed = RandomHelpers.AnyInt(), Goals = null };

    /// <summary>The start step after the save was applied: activity made current, met levels completed.</summary>
    public static void Start()
    {
        // Activity comes first because TryComplete skips inactive instances.
        RefreshActiveGoals();
        CompleteReadyGoals();
    }

    /// <summary>
    /// For goals without variants; a goal with worlds or rarities throws here, since its parallels
    /// do not take NoParallel.
    /// </summary>
    public static void CompleteGoal(GoalType type) => CompleteGoal(type, default(NoParallel));

    /// <summary>
    /// An unknown type or a value of the wrong kind throws, while a value outside the goal's range
    /// is ignored.
    /// </summary>
    public static void CompleteGoal<T>(GoalType type, T value)
    {
        var goal = GetGoal(type);
        if (TryGetParallelIndex(goal, value, out var index))
        {
            RefreshActiveGoals();
            CompleteGoalAt(goal, index);
        }
    }

    public static void CompleteGoalAt(GoalBase goal, int index)
    {
        var goalInstance = GetInstance(goal.type, index);
        // The level's condition is not tested, as the event itself is the proof. An inactive goal,
        // or one still waiting for its claim, drops the event.
        if (goalInstance.active && !goal.IsReadyToClaim(index))
        {
            CompleteInstance(goalInstance);
        }
    }

    // Events come after the game state changed, which may have opened goals (a first world
    // completed opens the crate goals): activity is made current before the event is counted.
    public static void UpdateGoal(GoalType type, int parallelIndex)
    {
        if (goalInstanceDictionary.TryGetValue((type, parallelIndex), out var goalInstance))
        {
            RefreshActiveGoals();
            UpdateInstance(goalInstance);
        }
    }

    /// <summary>
    /// World and rarity values bind here; a plain int binds to the overload above and is taken as a
    /// parallel index.
    /// </summary>
    public static void UpdateGoal<T>(GoalType type, T value)
    {
        var goal = GetGoal(type);
        if (TryGetParallelIndex(goal, value, out var index))
        {
            RefreshActiveGoals();
            UpdateInstance(GetInstance(type, index));
        }
    }

    public static bool HasCompleted(GoalType type) => HasCompleted(type, default(NoParallel));

    public static bool HasCompleted<T>(GoalType type, T value)
    {
        var goal = GetGoal(type);
        return TryGetParallelIndex(goal, value, out var index) && HasCompletedAt(goal, index);
    }

    /// <summary>
    /// True once level 1 is completed, claimed or not: before the claim the first test holds,
    /// afterwards the level has moved past 1.
    /// </summary>
    public static bool HasCompletedAt(GoalBase goal, int index) =>
        goal.IsReadyToClaim(index) || goal.GetCurrentLevel(index) > 1;

    public static int CountClaimable()
    {
        var count = 0;
        foreach (var goalInstance in goalInstances)
        {
            if (goalInstance.active && goalInstance.CanClaim)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>A goal row's claim button: grants the level's rewards and moves the goal on.</summary>
    public static void ClaimGoal(GoalInstance goalInstance)
    {
        if (!goalInstance.CanClaim)
        {
            return;
        }

        // Rewards are built before Claim moves the goal on, so they belong to the level being
        // claimed.
        RewardsManager.Grant(goalInstance.BuildRewards(InventoryManager.ProgressValue()));
        goalInstance.Claim();
        // Must rise before the next call, whose goal reads it: the fifth claim makes it 5 and
        // meets that goal's first target.
        claimedGoalsCount++;
        UpdateGoal(GoalType.CompleteGoals, 0);
        RefreshActiveGoals();
        // The next level may already be met. With 600 items collected, claiming the 100 level
        // leads straight to completing the 500 level.
        UpdateInstance(goalInstance);
        ProgressionServices.goalsMenu.MarkGoalsDirty();
        ProgressionServices.shell.RefreshTutorialStage();
    }

    public static void RefreshActiveGoals()
    {
        var changed = false;
        foreach (var goalInstance in goalInstances)
        {
            var was = goalInstance.active;
            goalInstance.RefreshActive();
            if (was != goalInstance.active)
            {
                changed = true;
                // Completing refreshes again from inside this loop. The nesting ends because only
                // instances whose activity flipped get here, and one waiting for its claim is not
                // completed twice.
                TryComplete(goalInstance);
            }
        }

        if (changed)
        {
            ProgressionServices.goalsMenu.MarkGoalsDirty();
        }
    }

    public static void CompleteReadyGoals()
    {
        bool any;
        // Repeats until a whole pass completes nothing, since a completion can open a goal earlier
        // in the array that was already passed.
        do
        {
            any = false;
            foreach (var goalInstance in goalInstances)
            {
                // The |= still calls TryComplete when any is already true; a short-circuiting ||
                // would skip the remaining instances.
                any |= TryComplete(goalInstance);
            }

            if (any)
            {
                RefreshActiveGoals();
            }
        }
        while (any);
    }

    public static bool TryComplete(GoalInstance goalInstance)
    {
        var goal = goalInstance.goal;
        var p = goalInstance.parallelIndex;
        if (!goalInstance.active || goal.IsReadyToClaim(p) || !goal.IsCurrentLevelMet(p))
        {
            return false;
        }

        CompleteInstance(goalInstance);
        return true;
    }

    /// <summary>
    /// Checks nothing itself, so callers must first make sure the instance is active and not
    /// waiting for a claim.
    /// </summary>
    public static void CompleteInstance(GoalInstance goalInstance)
    {
        goalInstance.Complete();
        RefreshActiveGoals();
        ProgressionServices.goalsMenu.NotifyGoalCompleted(goalInstance);
        ProgressionServices.goalsMenu.MarkGoalsDirty();
    }

    public static void UpdateInstance(GoalInstance goalInstance)
    {
        if (TryComplete(goalInstance))
        {
            RefreshActiveGoals();
            CompleteReadyGoals();
        }

        // Queued even when nothing was completed, so a row's count moves between levels too.
        ProgressionServices.goalsMenu.QueueCompletedGoal(goalInstance);
    }

    public static GoalBase GetGoal(GoalType type) => goalDictionary[type];

    public static GoalInstance GetInstance(GoalType type, int parallelIndex) => goalInstanceDictionary[(type, parallelIndex)];

    public static bool TryGetParallelIndex<T>(GoalBase goal, T value, out int index)
    {
        if (goal.GetParallels() is not GoalParallelsOf<T> parallels)
        {
            throw new InvalidOperationException("Goal " + goal.type + " doesn't have a parallel of type " + typeof(T).Name);
        }

        index = parallels.IndexOf(value);
        // IndexOf may return a number outside the range, such as -1 for the rarity just below the
        // first, so both ends are checked.
        return index >= 0 && index < parallels.Count();
    }

    /// <summary>Clears every class-wide field back to a fresh boot (tests).</summary>
    public static void Reset()
    {
        instance = null;
        state = new LiveGoalState();
        claimedGoalsCount = 0;
        goalSeed = 0;
        foreach (var goal in goals)
        {
            // Needed before BuildIndex, which leaves arrays of the right size untouched.
            goal.Setup();
        }

        BuildIndex();
    }

    /// <summary>
    /// A missing or shorter stored array reads as 0, so parallels added after a save was written
    /// start without progress.
    /// </summary>
    private static int ReadOrZero(int[]? values, int i) => values is not null && i < values.Length ? values[i] : 0;
}
