using Stonewake.Data;
using Stonewake.Progression.Items;
using Stonewake.Rules.Items;
using Stonewake.Rules.Stats;

namespace Stonewake.Menus.Modules;

/// <summary>A few copies of every item at the low rarities, for the preview scenes of the Modules and Fuse tabs.</summary>
public static class PreviewStock
{
    public static readonly Rarity[] rarities = [Rarity.Scrap, Rarity.Tarnished, Rarity.Pure, Rarity.Toxic, Rarity.Frozen];

    public static void Fill()
    {
        var items = ContentLibrary.Current.Items.All;
        for (var i = 0; i < items.Count; i++)
        {
            foreach (var rarity in items[i].isRelic ? [Rarity.Relic] : rarities)
            {
                var entry = InventoryManager.Entry(items[i], rarity);
                entry.count = 2 + ((i + (int)rarity) % 9);
                entry.attributeTexts = AttributeText.FromAttributes(items[i].GetAttributes(rarity, PlayerStats.Default));
            }
        }
    }
}
