using Stonewake.Rules.Instances;

namespace Stonewake.Progression.Items;

/// <summary>One pooled stack while a fusion is evaluated.</summary>
internal struct FuseCandidate
{
    public ItemInstance item;
    public int count;
    public double valuePerItem;
    public bool sameItem;
    public int used;
}
