using Stonewake.Rules.Instances;
using Stonewake.Rules.Stats;

namespace Stonewake.Progression.Items;

/// <summary>What the inventory's catalogue knows of an item instance.</summary>
public static class ItemInstanceEntries
{
    extension(ItemInstance item)
    {
        /// <summary>The cached attribute lines of this item's inventory entry (default player stats).</summary>
        public AttributeText[] AttributeTexts => InventoryManager.Entry(item)?.attributeTexts ?? [];
    }
}
