/*
 * Fills the inventory with test entries and opens the menu on the Modules tab. Build unlocks the
 * tab, stocks the items and equips a hull before it creates the menu, then adds a driver that is
 * told which tab to show.
 */
using Stonewake.Data;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Scene;
using Stonewake.Progression.Items;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;
using Stonewake.Rules.Stats;

namespace Stonewake.UI.Shell;

/// <summary>`--scene items-preview`: the menu on the Modules tab with every item at every rarity in the inventory, to look at a full grid.</summary>
public sealed class ItemsPreviewScene : ISceneDefinition
{
    public string Name => "items-preview";

    public void Build()
    {
        UnlockManager.unlockedTabs[(int)MainMenuTab.Modules] = true;
        var items = ContentLibrary.Current.Items.All;
        for (var i = 0; i < items.Count; i++)
        {
            // A relic gets an entry at the Relic rarity only; other items get one for each rarity
            // in the table.
            foreach (var rarity in items[i].isRelic ? [Rarity.Relic] : RarityTable.rarities)
            {
                var entry = InventoryManager.Entry(items[i], rarity);
                // Spreads counts over 1 to 7 in a repeatable pattern: index 5 at rarity value 3
                // gives 1 + 8 % 7 = 2.
                entry.count = 1 + ((i + (int)rarity) % 7);
                entry.isNew = (i + (int)rarity) % 11 == 0;
                entry.attributeTexts = AttributeText.FromAttributes(items[i].GetAttributes(rarity, PlayerStats.Default));
            }
        }

        // Throws if the content has no hull that isn't a relic.
        var hull = ContentLibrary.Current.Items.All.First(i => i.type == ItemCategory.Hull && !i.isRelic);
        InventoryManager.equippedHull = new ItemInstance(hull, Rarity.Toxic);
        MenuScene.Create();
        new GameObject("Items Preview").AddComponent<PreviewTabDriver>().tab = MainMenuTab.Modules;
    }
}
