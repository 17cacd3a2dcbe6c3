using Stonewake.Data;
using Stonewake.Rules.Items;

namespace Stonewake.Progression.Rewards;

/// <summary>Limits on a rolled item reward; every member absent means unconstrained.</summary>
public sealed class ItemRewardConstraints
{
    public const int defaultMaxCount = 500;

    public Rarity? rarity;
    public ItemCategory? category;
    public ItemObject? item;
    public bool allowUnobtained;
    public int? maxCount = defaultMaxCount;
    public int? minCount;

    public ItemRewardConstraints Clone() => (ItemRewardConstraints)MemberwiseClone();
}
