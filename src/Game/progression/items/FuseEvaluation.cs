using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;

namespace Stonewake.Progression.Items;

/// <summary>What a fusion would take: items used, the pool's power, the stacks taken and the power taken per rarity.</summary>
public sealed class FuseEvaluation
{
    public int usedCount;
    public double poolPower;
    public readonly List<ItemStack> usedStacks = [];

    /// <summary>By <see cref="RarityTable.Index"/>.</summary>
    public readonly double[] powerPerRarity = new double[RarityTable.allRarityCount];

    public void Clear()
    {
        usedCount = 0;
        poolPower = 0;
        usedStacks.Clear();
        Array.Clear(powerPerRarity);
    }
}
