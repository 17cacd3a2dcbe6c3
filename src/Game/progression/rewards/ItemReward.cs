using Stonewake.Rules.Instances;

namespace Stonewake.Progression.Rewards;

/// <summary>An item stack; dropRarity 0-3 picks the plain, rare, very rare or epic reveal.</summary>
public sealed class ItemReward(ItemStack stack, byte dropRarity) : Reward(RewardType.Item)
{
    public readonly ItemStack stack = stack;
    public readonly byte dropRarity = dropRarity;
}
