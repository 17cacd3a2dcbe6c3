using Stonewake.Rules.Items;

namespace Stonewake.Progression.Economy;

public sealed class ItemOffer(ItemStack stack) : ShardPricedOffer(ShopOfferType.Item)
{
    public readonly ItemStack stack = stack;

    public override string GetTitle() => stack.ToString();
}
