using Stonewake.Progression.Crates;
using Stonewake.Progression.Daily;
using Stonewake.Progression.Rewards;
using Stonewake.Rules.Instances;

namespace Stonewake.Persistence.Format;

/// <summary>
/// Copies of the game objects a capture takes, so that a snapshot keeps the state of its capture
/// while the main thread goes on changing the live objects.
/// </summary>
public static class SaveCopies
{
    public static StoredCrate? Crate(StoredCrate? crate) =>
        crate is null ? null : new StoredCrate(crate.world, crate.boostLevel, crate.openingDuration, Rewards(crate.contents));

    public static Reward[] Rewards(Reward?[]? rewards)
    {
        if (rewards is null)
        {
            return [];
        }

        var copy = new Reward[rewards.Length];
        for (var i = 0; i < copy.Length; i++)
        {
            copy[i] = Reward(rewards[i])!;
        }

        return copy;
    }

    public static Reward? Reward(Reward? reward) => reward switch
    {
        ItemReward item => new ItemReward(Stack(item.stack), item.dropRarity),
        CrateReward crate => new CrateReward(Crate(crate.crate)!),
        _ => reward,
    };

    public static ItemStack Stack(ItemStack stack) => stack is null ? null! : new ItemStack(stack.item, stack.count);

    public static DailyRewardDay? Day(DailyRewardDay? day) => day is null ? null : new DailyRewardDay(day.day, Rewards(day.rewards));
}
