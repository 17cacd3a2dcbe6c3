/*
 * Sells one item stack for shards, titled with the stack's own text.
 */
using Stonewake.Rules.Instances;

namespace Stonewake.Progression.Economy;

public sealed class ItemOffer(ItemStack stack) : ShardPricedOffer(ShopOfferType.Item)
{
    public readonly ItemStack stack = stack;

    public override string GetTitle() => stack.ToString();
}
