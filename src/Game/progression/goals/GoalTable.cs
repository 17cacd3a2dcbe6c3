/*
 * Defines the goals as data: an entry joins a goal type to lambdas for its progress, text,
 * availability and rewards, plus the parallels (worlds, rarities or a single one) and levels it
 * has. Action goals have no progress test and wait for an event, condition goals test a yes/no
 * state, and count goals compare a number with a target per level. The lambdas run later, when
 * GoalsManager refreshes, tests or claims goals, and they read the state at that moment.
 * Availability often depends on another goal through GoalsManager.HasCompleted, so completing one
 * entry can open others.
 */
using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Progression.Rewards;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Items;

namespace Stonewake.Progression.Goals;

/// <summary>The game's thirteen goals, in list order. They read the game state through <see cref="GoalsManager.state"/>.</summary>
public static class GoalTable
{
    /// <summary>
    /// Targets rise level by level, and the array's length is also the goal's level count.
    /// ApplySaveData clamps stored levels to that count, so shortening an array cuts saved
    /// progress, while inserting a value shifts what a stored level means.
    /// </summary>
    public static readonly int[] collectItemsTargets = [100, 500, 1000, 3000, 10000, 30000, 100000, 300000, 1000000, 3000000, 10000000];
    /// <summary>
    /// Counts claimed goals, not merely completed ones. The goal opens once more than 3 are
    /// claimed, shortly before the first target of 5.
    /// </summary>
    public static readonly int[] completeGoalsTargets = [5, 10, 20, 50, 100];
    public static readonly int[] openCratesTargets = [1, 5, 10, 25, 50, 100, 250, 500];
    /// <summary>
    /// Applied to each world separately, so 3 crates of one world do not help another world's goal.
    /// </summary>
    public static readonly int[] openCratesOfWorldTargets = [3, 5, 15];

    /// <summary>
    /// Looked up on every use instead of captured, so definitions that already exist follow a state
    /// that is assigned later.
    /// </summary>
    private static IGoalState State => GoalsManager.state;

    /// <summary>
    /// Makes new definitions on each call, and these carry the level progress, so callers must keep
    /// the one array. Nothing here reads the game state while building. HasCompleted calls inside
    /// the lambdas need a value of the other goal's parallel type, or they throw; a value outside
    /// its range just counts as not completed. That is why EquipHullOfRarity opens its Tarnished
    /// entry without asking, and why CompleteWorld and UnlockWorld both start at Quarry.
    /// </summary>
    public static GoalBase[] Build() =>
    [
        new ActionGoal<NoParallel>(
            GoalType.FuseItem,
            (_, _) => "Upgrade an item by fusing",
            GoalParallels.single,
            (_, _) => State.IsTabUnlocked(MainMenuTab.Fuse),
            (_, _) => 1f,
            (list, _, _) => list.Add(new ItemRewardSpec(4f, new ItemRewardConstraints { rarity = Rarity.Scrap }))),

        new CountGoal<NoParallel>(
            GoalType.CollectItems,
            (_, _) => State.TotalCollectedItems,
            (level, _) => Target(collectItemsTargets, level),
            (_, _, target) => "Collect " + TextFormat.FormatThousandsInt(target) + " items",
            GoalParallels.single,
            (_, _, _) => true,
            (_, level) => 10f * level,
            (list, _, level) =>
            {
                // The linear part leads early and the power takes over later: level 1 gives about
                // 0.17 + 5 = 5.17, level 3 gives 1 + 9 = 10, and level 11 gives about 1100.8 + 25
                // = 1125.8.
                list.Add(new ShardRewardSpec(MathF.Pow(2.4f, level - 3) + (2 * level + 3)));
                if (level >= 2)
                {
                    // Level 2 gives 1.21 * 16 = 19.36; level 1 pays shards only.
                    list.Add(new ItemRewardSpec(MathF.Pow(1.1f, level) * 8f * level));
                }

                if (level >= 3)
                {
                    // Added on top of the shards and item, so from level 3 a claim pays three
                    // rewards, here 30 at level 3.
                    list.Add(new CrateRewardSpec(10f * level));
                }
            },
            new FixedLevelCount<NoParallel>(collectItemsTargets.Length)),

        new CountGoal<NoParallel>(
            GoalType.CompleteGoals,
            (_, _) => GoalsManager.claimedGoalsCount,
            (level, _) => Target(completeGoalsTargets, level),
            (_, _, target) => "Complete " + TextFormat.FormatThousandsInt(target) + " goals",
            GoalParallels.single,
            (_, _, current) => current > 3,
            (_, level) => 7f * level,
            (list, _, level) =>
            {
                list.Add(new ShardRewardSpec(5f * level));
                if (level >= 2)
                {
                    // Starts at 8 on level 2 and reaches 20 on level 5, next to 25 shards there.
                    list.Add(new ItemRewardSpec(4f * level));
                }
            },
            new FixedLevelCount<NoParallel>(completeGoalsTargets.Length)),

        new ConditionGoal<Rarity>(
            GoalType.EquipHullOfRarity,
            (_, r) => State.HighestHullRarityEquipped >= r,
            (r, _) => "Equip a " + State.RarityLabel(r) + " hull",
            new RarityParallels(Rarity.Tarnished, true),
            (r, _) => r == Rarity.Tarnished || GoalsManager.HasCompleted(GoalType.CollectItemOfRarity, r),
            (_, _) => 4f,
            (list, r, _) => list.Add(new ItemRewardSpec((int)r + 3, new ItemRewardConstraints { rarity = r - 1, category = ItemCategory.Hull }))),

        new ConditionGoal<Rarity>(
            GoalType.CollectItemOfRarity,
            (_, r) => State.CollectedItemsOfRarity(r) > 0,
            (r, _) => "Collect a " + State.RarityLabel(r) + " item",
            new RarityParallels(Rarity.Pure, true),
            (_, _) => GoalsManager.HasCompleted(GoalType.FuseItem) || State.TotalOpenedCrates > 0,
            (_, _) => 3f,
            (list, r, _) => list.Add(new ItemRewardSpec(5f, new ItemRewardConstraints { rarity = r - 1 }))),

        new ConditionGoal<WorldId>(
            GoalType.CompleteWorld,
            (_, w) => State.HighestCompletedWorld >= w,
            (w, _) => "Complete " + State.WorldName(w),
            new WorldParallels(WorldId.Quarry, true),
            (w, _) => GoalsManager.HasCompleted(GoalType.UnlockWorld, w),
            (_, _) => 2f,
            (list, w, _) =>
            {
                // Scales with the world's numeric value: a world of value 3 gives 13 shards and,
                // if it is City or later, an item reward of 18.
                list.Add(new ShardRewardSpec(4f * Index(w) + 1f));
                if (w >= WorldId.City)
                {
                    list.Add(new ItemRewardSpec(6f * Index(w)));
                }
            }),

        new ConditionGoal<WorldId>(
            GoalType.CompleteWorldBoosted,
            (level, w) => State.CompletedBoostLevel(w) >= level,
            (w, level) => "Complete " + State.WorldName(w) + " boosted to " + State.RarityLabel((Rarity)(level + Index(w))),
            new WorldParallels(WorldId.Scrapyard, false),
            (w, level) => Index(State.HighestCompletedWorld) >= level + Index(w),
            (w, _) => 2.1f + (2.9f - 2.1f) * Math.Clamp(Index(w) / 5f, 0f, 1f),
            (list, w, level) =>
            {
                // The world's value and the boost level count alike. Value 1 at level 2 gives 4
                // shards and an item reward of 9, and the goal opens once the highest completed
                // world has value 3. With 5 - d levels, each world's last level ends at the same
                // sum of 5.
                var d = Index(w);
                list.Add(new ShardRewardSpec(level + d + 1));
                list.Add(new ItemRewardSpec(2 * (level + d) + 3));
            },
            new ComputedLevelCount<WorldId>(w => 5 - Index(w))),

        new ConditionGoal<WorldId>(
            GoalType.UnlockWorld,
            (_, w) => State.HighestUnlockedWorld >= w,
            (w, _) => "Unlock " + State.WorldName(w),
            new WorldParallels(WorldId.Quarry, true),
            (w, _) => (int)State.HighestCompletedWorld >= (int)w - 1,
            (_, _) => 2f,
            (list, w, _) =>
            {
                list.Add(new ShardRewardSpec(2.5f * Index(w) + 1f));
                // The crate comes from the world just before the unlocked one, which is the world
                // whose completion opens this goal.
                list.Add(new CrateRewardSpec(1f, constraints: new CrateRewardConstraints { world = w - 1 }));
            }),

        new CountGoal<NoParallel>(
            GoalType.OpenCrates,
            (_, _) => State.TotalOpenedCrates,
            (level, _) => Target(openCratesTargets, level),
            (_, _, target) => target == 1 ? "Open a crate" : "Open " + TextFormat.FormatThousandsInt(target) + " crates",
            GoalParallels.single,
            (_, _, _) => State.HighestCompletedWorld >= WorldId.Scrapyard,
            (_, level) => 9f * level - 7f,
            (list, _, level) =>
            {
                // Level 1 gives 4.9 shards and level 8 about 172.8.
                list.Add(new ShardRewardSpec(MathF.Pow(1.9f, level) + 3f));
                // The first crate opened pays a fixed Scrap Tech item; later levels pay a crate
                // instead, from 12 at level 2 to 24 at level 8.
                if (level == 1)
                {
                    list.Add(new ItemRewardSpec(4.5f, new ItemRewardConstraints { rarity = Rarity.Scrap, category = ItemCategory.Tech }));
                }
                else
                {
                    list.Add(new CrateRewardSpec(2f * level + 8f));
                }
            },
            new FixedLevelCount<NoParallel>(openCratesTargets.Length)),

        new CountGoal<WorldId>(
            GoalType.OpenCratesOfWorld,
            (_, w) => State.OpenedCratesOfWorld(w),
            (level, _) => Target(openCratesOfWorldTargets, level),
            (w, _, target) => "Open " + TextFormat.FormatThousandsInt(target) + " " + State.WorldShortName(w) + " Crates",
            new WorldParallels(WorldId.Scrapyard, false),
            (w, _, _) => State.HighestCompletedWorld >= w && State.TotalOpenedCrates > 1,
            (_, level) => 11f * level + 3f,
            (list, w, level) =>
            {
                // The last term makes later worlds pay more, and more so at higher levels: level 3
                // in a world of value 2 gives 9.26 + 4 + 2.4, about 15.7.
                list.Add(new ShardRewardSpec(MathF.Pow(2.1f, level) + 4f + Index(w) * 0.3f * (level + 1)));
                if (level >= 2)
                {
                    // Pays a crate of the same world that was counted, 10 at level 2 and 15 at
                    // level 3.
                    list.Add(new CrateRewardSpec(5f * level, constraints: new CrateRewardConstraints { world = w }));
                }
            },
            new FixedLevelCount<WorldId>(openCratesOfWorldTargets.Length)),

        new ActionGoal<NoParallel>(
            GoalType.SpeedUpCrate,
            (_, _) => "Speed up a crate using shards",
            GoalParallels.single,
            (_, _) => State.HighestCompletedWorld >= WorldId.Scrapyard,
            (_, _) => 6f,
            (list, _, _) => list.Add(new ShardRewardSpec(5f))),

        new ActionGoal<NoParallel>(
            GoalType.BuyFromShop,
            (_, _) => "Buy something from the shop with shards",
            GoalParallels.single,
            (_, _) => State.IsTabUnlocked(MainMenuTab.Shop),
            (_, _) => 7.5f,
            (list, _, _) => list.Add(new ShardRewardSpec(10f))),

        new ActionGoal<NoParallel>(
            GoalType.BuyCrateSlot,
            (_, _) => "Buy a new crate slot with shards",
            GoalParallels.single,
            (_, _) => GoalsManager.HasCompleted(GoalType.SpeedUpCrate),
            (_, _) => 8f,
            (list, _, _) => list.Add(new ShardRewardSpec(11f))),
    ];

    // Finished goals still get asked for a description; they read the last target.
    private static int Target(int[] targets, int level) => targets[Math.Clamp(level - 1, 0, targets.Length - 1)];

    /// <summary>
    /// A plain cast with no range check. The level and reward sums above rely on worlds having
    /// consecutive, rising values.
    /// </summary>
    private static int Index(WorldId world) => (int)world;
}
