using Stonewake.Core;
using Stonewake.Data;
using Stonewake.Rules.Instances;
using Stonewake.Engine.Hosting;
using Stonewake.Rules.Items;

namespace Stonewake.Progression.Items;

/// <summary>
/// Owner of what the player has: counts per item and rarity, the fitted hull and modules, the
/// collection counters, the run's collected items and the loot sums. All state is class-level; the
/// instance only marks that the manager exists.
/// </summary>
public sealed partial class InventoryManager
{
    public const string logCategory = "Inventory";

    public static InventoryManager? instance { get => ProgressionWiring.Current.inventoryManager; set => ProgressionWiring.Current.inventoryManager = value; }

#pragma warning disable IDE1006 // The inventory's members keep the names the game's rules give them.
    /// <summary>One map per rarity (by <see cref="RarityTable.Index"/>) holding an entry for every item.</summary>
    public static Dictionary<ItemObject, InventoryEntry>[] inventory { get => State.inventory!; set => State.inventory = value; }

    public static ItemInstance equippedHull { get => State.equippedHull; set => State.equippedHull = value; }

    public static ItemInstance[] weaponSlots { get => State.weaponSlots; set => State.weaponSlots = value; }

    public static ItemInstance[] techSlots { get => State.techSlots; set => State.techSlots = value; }

    public static ItemInstance[] auxTechSlots { get => State.auxTechSlots; set => State.auxTechSlots = value; }

    public static int[] collectedItemsOfRarity { get => State.collectedItemsOfRarity; set => State.collectedItemsOfRarity = value; }

    public static int totalCollectedItems { get => State.totalCollectedItems; set => State.totalCollectedItems = value; }

    public static int[] itemsUsedForFusing { get => State.itemsUsedForFusing; set => State.itemsUsedForFusing = value; }

    public static int[] itemsCreatedByFusing { get => State.itemsCreatedByFusing; set => State.itemsCreatedByFusing = value; }

    public static Rarity highestHullRarityEquipped { get => State.highestHullRarityEquipped; set => State.highestHullRarityEquipped = value; }

    /// <summary>Loot running sums per source, by ladder rarity.</summary>
    public static double[] enemyLootSums { get => State.enemyLootSums; set => State.enemyLootSums = value; }

    public static double[] crateLootSums { get => State.crateLootSums; set => State.crateLootSums = value; }

    public static double[] bonusLootSums { get => State.bonusLootSums; set => State.bonusLootSums = value; }
#pragma warning restore IDE1006

    private static NewRarities S => InstanceSlot<NewRarities>.Value;

    /// <summary>Rarities collected since the last report; not saved.</summary>
    public static List<Rarity> newlyCollectedRarities => S.newlyCollectedRarities;

    /// <summary>The lowest rarity at which the player has owned each item; rebuilt at load.</summary>
    public static Dictionary<ItemObject, Rarity> itemMinRaritiesObtained { get => PlayerProfile.Current.itemMinRaritiesObtained; set => PlayerProfile.Current.itemMinRaritiesObtained = value; }

    /// <summary>Items picked up in the current run.</summary>
    public static CountedSet<ItemInstance> collectedItems { get => ProgressionWiring.Current.collectedItems; set => ProgressionWiring.Current.collectedItems = value; }

    /// <summary>Bonus loot rolled in the current run, offered on the end screen.</summary>
    public static CountedSet<ItemInstance> possibleBonusItems { get => ProgressionWiring.Current.possibleBonusItems; set => ProgressionWiring.Current.possibleBonusItems = value; }

    /// <summary>The run's crate pickup was collected.</summary>
    public static bool potentialCrateEarned { get => ProgressionWiring.Current.potentialCrateEarned; set => ProgressionWiring.Current.potentialCrateEarned = value; }

    public InventoryManager() => instance = this;

    /// <summary>The inventory of the current profile.</summary>
    private static InventoryState State => PlayerProfile.Current.inventory;

    /// <summary>Forgets everything, catalogue included (tests and a fresh boot).</summary>
    public static void ResetAll()
    {
        instance = null;
        ClearCatalogue();
        ClearState();
    }

    /// <summary>Forgets the player's state and keeps the catalogue.</summary>
    public static void ClearState()
    {
        PlayerProfile.Current.inventory = new InventoryState();
        newlyCollectedRarities.Clear();
        itemMinRaritiesObtained = [];
        ResetRunState();
    }

    /// <summary>The entry of an item at a rarity, made on first use.</summary>
    public static InventoryEntry? Entry(ItemInstance item) => item.type is null ? null : Entry(item.type, item.rarity);

    public static InventoryEntry Entry(ItemObject item, Rarity rarity)
    {
        var map = inventory[RarityTable.Index(rarity)];
        if (!map.TryGetValue(item, out var entry))
        {
            entry = new InventoryEntry();
            map[item] = entry;
        }

        return entry;
    }

    public static int Count(ItemObject item, Rarity rarity) =>
        inventory[RarityTable.Index(rarity)].TryGetValue(item, out var e) ? e.count : 0;

    public static int Count(ItemInstance item) => item.type is null ? 0 : Count(item.type, item.rarity);

    /// <summary>The count minus what other saved loadouts reserve.</summary>
    public static int UsableCount(ItemObject item, Rarity rarity) =>
        Count(item, rarity) - LoadoutManager.netLoadoutsCost.Count(new ItemInstance(item, rarity));

    /// <summary>Changes a count, never below 0; a gain marks the item obtained. Requests a save.</summary>
    public static void ChangeCount(ItemObject item, Rarity rarity, int delta, bool refreshUi = true)
    {
        ArgumentNullException.ThrowIfNull(item);
        var entry = Entry(item, rarity);
        entry.count = Math.Max(0, entry.count + delta);
        if (delta > 0)
        {
            entry.MarkObtained(item, rarity);
        }

        if (refreshUi && !ProgressionHooks.isInGame())
        {
            ProgressionHooks.menus.RefreshItemSlot(new ItemInstance(item, rarity));
        }

        ProgressionHooks.saves.RequestSave();
    }

    public static void ChangeCount(ItemInstance item, int delta, bool refreshUi = true)
    {
        if (item.type is not null)
        {
            ChangeCount(item.type, item.rarity, delta, refreshUi);
        }
    }

    public static void ChangeStackCount(ItemStack stack, bool refreshUi = true)
    {
        ArgumentNullException.ThrowIfNull(stack);
        ChangeCount(stack.item, stack.count, refreshUi);
    }

    /// <summary>Collection bookkeeping only: counters and the obtained flag; the count is not changed.</summary>
    public static void AddCount(ItemObject item, Rarity rarity, int n)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (n > 0)
        {
            Entry(item, rarity).MarkObtained(item, rarity);
            collectedItemsOfRarity[RarityTable.Index(rarity)] += n;
            totalCollectedItems += n;
        }

        if (!newlyCollectedRarities.Contains(rarity))
        {
            newlyCollectedRarities.Add(rarity);
        }
    }

    /// <summary>Grants a stack: counted as collected and added to the inventory.</summary>
    public static void AddStack(ItemStack stack)
    {
        ArgumentNullException.ThrowIfNull(stack);
        if (stack.item.type is null)
        {
            return;
        }

        AddCount(stack.item.type, stack.item.rarity, stack.count);
        ChangeStackCount(stack);
    }

    /// <summary>Adds a list of items, grouped into stacks.</summary>
    public static void AddItems(IEnumerable<ItemInstance> items)
    {
        ArgumentNullException.ThrowIfNull(items);
        foreach (var group in items.Where(i => !i.IsEmpty).GroupBy(i => i))
        {
            ChangeCount(group.Key, group.Count());
        }
    }

    public static void ClearNew(ItemObject item, Rarity rarity) => Entry(item, rarity).isNew = false;

    /// <summary>A relic: its Relic entry is obtained; otherwise owned once at or below the rarity.</summary>
    public static bool IsKnownAt(ItemObject item, Rarity rarity)
    {
        if (item.isRelic)
        {
            return inventory[RarityTable.Index(Rarity.Relic)].TryGetValue(item, out var e) && e.obtained;
        }

        return itemMinRaritiesObtained.TryGetValue(item, out var min) && min <= rarity;
    }

    /// <summary>Tells the goals which rarities were collected since the last report.</summary>
    public static void ReportNewItems()
    {
        if (newlyCollectedRarities.Count == 0)
        {
            return;
        }

        ProgressionHooks.events.NewItemsCollected([.. newlyCollectedRarities]);
        newlyCollectedRarities.Clear();
    }

    /// <summary>The player's collection progress, the scale of fusion, reward, crate and shop values.</summary>
    public static float ProgressValue()
    {
        var sum = 0f;
        for (var r = 0; r < RarityTable.rarityCount; r++)
        {
            sum += MathF.Sqrt(collectedItemsOfRarity[r + 1]) * MathF.Sqrt(RarityTable.ScrapEquivalent((Rarity)r));
        }

        return MathF.Pow(MathF.Max(sum, 20f), 1.55f) / 170f;
    }

    /// <summary>At run start: a fresh run record.</summary>
    public static void ResetRun() => ResetRunState();

    /// <summary>The run's crate pickup was collected.</summary>
    public static void MarkPotentialCrate() => potentialCrateEarned = true;

    /// <summary>A pickup collected during a run.</summary>
    public static void CollectPickup(ItemObject item, Rarity rarity)
    {
        AddCount(item, rarity, 1);
        ChangeCount(item, rarity, 1);
        collectedItems.Add(new ItemInstance(item, rarity), 1);
    }

    private static void ResetRunState()
    {
        collectedItems = new();
        possibleBonusItems = new();
        potentialCrateEarned = false;
    }
}
