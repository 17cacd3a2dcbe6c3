using Stonewake.Data;
using Stonewake.Engine.Hosting;
using Stonewake.Progression.Unlocks;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;
using Stonewake.Rules.Stats;

namespace Stonewake.Progression.Items;

/// <summary>The item catalogue: every item definition, looked up by id, in menu order, grouped by lowest drop rarity.</summary>
public sealed partial class InventoryManager
{
    private static ItemCatalogue Catalogue => InstanceSlot<ItemCatalogue>.Value;

    /// <summary>Every item definition, ordered by name.</summary>
    public static ItemObject[] itemTypes
    {
        get => Catalogue.itemTypes;
        private set => Catalogue.itemTypes = value;
    }

    public static Dictionary<string, ItemObject> itemTypeMap
    {
        get => Catalogue.itemTypeMap;
        private set => Catalogue.itemTypeMap = value;
    }

    /// <summary>The lowest rarity at which each item drops from any enemy.</summary>
    public static Dictionary<ItemObject, Rarity> itemMinRarities
    {
        get => Catalogue.itemMinRarities;
        private set => Catalogue.itemMinRarities = value;
    }

    /// <summary>By <see cref="RarityTable.Index"/>: slot 0 the relics that drop anywhere; slot r + 1 the items dropping at r or lower.</summary>
    public static ItemObject[][] rarityItems
    {
        get => Catalogue.rarityItems;
        private set => Catalogue.rarityItems = value;
    }

    /// <summary>Loads the catalogue from the current content library.</summary>
    public static void LoadCatalogue() => LoadCatalogue(ContentLibrary.Current.Items.All);

    /// <summary>
    /// Builds the catalogue: name order, id map, empty inventory, order ids and tech effects. An item
    /// marked for tech attributes with no tech effect stops the build.
    /// </summary>
    public static void LoadCatalogue(IEnumerable<ItemObject> items, Func<string, TechEffect?>? techEffects = null)
    {
        techEffects ??= TechEffectTable.Find;
        ArgumentNullException.ThrowIfNull(items);
        var sorted = items.OrderBy(i => i.itemName, StringComparer.Ordinal).ToArray();
        var map = new Dictionary<string, ItemObject>(StringComparer.Ordinal);
        for (var i = 0; i < sorted.Length; i++)
        {
            var item = sorted[i];
            map[item.id] = item;
            item.orderID = i + ((int)item.type * 100000);
            item.alphabeticalOnlyOrderID = i;
            item.techModule = null;
            if (item.UsesTechAttributes())
            {
                item.techModule = techEffects(item.id)
                    ?? throw new InvalidOperationException("Can't find TechModule for item " + item.id);
            }
        }

        itemTypes = sorted;
        itemTypeMap = map;
        inventory = InventoryState.NewInventory();
        itemMinRarities = [];
        rarityItems = EmptyRarityItems();
        Catalogue.relicsUpTo.Clear();
    }

    /// <summary>
    /// Builds the loaded worlds' enemy loot tables, then groups the items by the lowest rarity they
    /// drop at. The boot calls this after the catalogue and before any save is applied.
    /// </summary>
    public static void ComputeMinRarities()
    {
        var worlds = ContentLibrary.Current.Worlds.All;
        LootSetup.InitializeEnemies(worlds);
        ComputeMinRarities(worlds
            .OrderBy(w => w.world)
            .Select(w => (w.GetWorldRarity(), w.enemies.Concat(w.secretEnemies).SelectMany(e => e.LootTablesAt(0)))));
    }

    /// <summary>
    /// Groups the items from each world's boost-0 loot tables, in world and enemy order. A relic
    /// counts at its world's rarity.
    /// </summary>
    public static void ComputeMinRarities(IEnumerable<(Rarity worldRarity, IEnumerable<LootTable> tables)> worlds)
    {
        ArgumentNullException.ThrowIfNull(worlds);
        var minimums = new Dictionary<ItemObject, Rarity>();
        var relics = new List<ItemObject>();
        foreach (var (worldRarity, tables) in worlds)
        {
            foreach (var table in tables)
            {
                var rarity = table.item.isRelic ? worldRarity : table.LowestRarity;
                if (!minimums.TryGetValue(table.item, out var current) || rarity < current)
                {
                    minimums[table.item] = rarity;
                }

                if (table.item.isRelic && table.LowestRarity == Rarity.Relic)
                {
                    relics.Add(table.item);
                }
            }
        }

        var groups = EmptyRarityItems();
        groups[0] = [.. relics];
        foreach (var r in RarityTable.rarities)
        {
            groups[RarityTable.Index(r)] = [.. minimums.Where(p => !p.Key.isRelic && p.Value <= r).Select(p => p.Key)];
        }

        itemMinRarities = minimums;
        rarityItems = groups;
        Catalogue.relicsUpTo.Clear();
    }

    /// <summary>The item with that id, or null.</summary>
    public static ItemObject? FindItem(string? id) => id is not null && itemTypeMap.TryGetValue(id, out var item) ? item : null;

    /// <summary>The relics that drop anywhere whose lowest world rarity is at most the rarity.</summary>
    public static ItemObject[] RelicItemsUpTo(Rarity rarity)
    {
        if (!Catalogue.relicsUpTo.TryGetValue(rarity, out var list))
        {
            list = [.. rarityItems[0].Where(i => itemMinRarities.TryGetValue(i, out var min) && min <= rarity)];
            Catalogue.relicsUpTo[rarity] = list;
        }

        return list;
    }

    /// <summary>The relics of every world up to the highest unlocked one.</summary>
    public static ItemObject[] UnlockedRelicItems() =>
        RelicItemsUpTo(WorldIdHelpers.GetRarity(UnlockManager.highestUnlockedWorld));

    private static void ClearCatalogue()
    {
        itemTypes = [];
        itemTypeMap = new(StringComparer.Ordinal);
        itemMinRarities = [];
        rarityItems = EmptyRarityItems();
        Catalogue.relicsUpTo.Clear();
    }

    internal static ItemObject[][] EmptyRarityItems()
    {
        var groups = new ItemObject[RarityTable.allRarityCount][];
        Array.Fill(groups, []);
        return groups;
    }
}
