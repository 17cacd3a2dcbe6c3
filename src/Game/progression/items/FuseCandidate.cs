namespace Stonewake.Progression.Items;

/// <summary>One pooled stack while a fusion is evaluated.</summary>
internal struct FuseCandidate
{
    public ItemStack stack;
    public double valuePerItem;
    public bool sameItem;
    public int used;
}
