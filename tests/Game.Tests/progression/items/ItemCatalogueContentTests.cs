/*
 * Checks the shipped JSON content against what the item system and the game code rely on. The
 * constructor loads the content library afresh for each test and fills the static InventoryManager
 * from it; Dispose clears that static state again. The tests then read the catalogue, the worlds
 * and the lookup tables derived from them, and most loop over all items and pass the item id as
 * the failure message, so a failing data file can be found by name.
 */
using Stonewake.Data;
using Stonewake.Engine.Logging;
using Stonewake.Progression.Items;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;
using Stonewake.Rules.Stats;

namespace Stonewake.Game.Tests.Progression.Items;

/// <summary>The shipped items, enemies and worlds load cleanly and hold what the game relies on.</summary>
public sealed class ItemCatalogueContentTests : IDisposable
{
    /// <summary>
    /// A field initialiser runs before the constructor body, so the sink already exists while the
    /// content is being loaded.
    /// </summary>
    private readonly CaptureLogSink log = new();
    private readonly ContentLibrary library;

    public ItemCatalogueContentTests()
    {
        // The steps build on each other: clear what an earlier test left in the statics, load and
        // select the library, hand its items to the catalogue, and only then compute the minimum
        // rarities.
        InventoryManager.ResetAll();
        library = ContentLibrary.Load(ContentLibrary.DefaultRoot);
        ContentLibrary.Use(library);
        InventoryManager.LoadCatalogue(library.Items.All);
        InventoryManager.ComputeMinRarities();
    }

    public void Dispose()
    {
        log.Dispose();
        InventoryManager.ResetAll();
    }

    [Fact]
    public void Loads_without_a_single_fault()
    {
        Assert.Equal(0, library.FaultCount);
        Assert.Equal(0, LootSetup.InitializeEnemies(library.Worlds.All));
        // Checked after both the load and the enemy set-up, so a warning from either one fails the
        // test even if it was not counted as a fault.
        Assert.DoesNotContain(log.Lines, l => l.level >= LogLevel.Warning);
        // Each file must yield one item: a file that was skipped leaves the array shorter than the
        // folder, and a lost map entry shows up in the second count.
        var files = Directory.GetFiles(Path.Combine(ContentLibrary.DefaultRoot, ContentFolder.items), "*.json").Length;
        Assert.Equal(files, InventoryManager.itemTypes.Length);
        Assert.Equal(files, InventoryManager.itemTypeMap.Count);
    }

    [Fact]
    public void Every_item_fits_its_relic_rule_and_order_ids_are_unique()
    {
        foreach (var item in InventoryManager.itemTypes)
        {
            var rarity = item.isRelic ? Rarity.Relic : Rarity.Scrap;
            _ = new ItemInstance(item, rarity);
            // The opposite rarity has to throw as well, so the rule holds both ways: a relic can't
            // be Scrap and an ordinary item can't be Relic.
            Assert.Throws<ArgumentException>(() => new ItemInstance(item, item.isRelic ? Rarity.Scrap : Rarity.Relic));
            if (item.isRelic)
            {
                Assert.True(item.relicRarity > 0f, item.id);
            }
        }

        // Two items sharing an orderID would make the distinct count smaller than the array.
        Assert.Equal(InventoryManager.itemTypes.Length, InventoryManager.itemTypes.Select(i => i.orderID).Distinct().Count());
    }

    [Fact]
    public void Hulls_have_stats_and_slots_and_weapons_fire()
    {
        foreach (var item in InventoryManager.itemTypes)
        {
            if (item.type == ItemCategory.Hull)
            {
                Assert.True(item.hullStats is not null && item.moduleSlots.Length > 0, item.id);
            }

            // A mortar fires on jumps and dashes, every other weapon on its cooldown.
            if (item.type == ItemCategory.Weapon)
            {
                Assert.True(item.weaponKind == WeaponKind.Mortar || item.cooldown > 0f, item.id);
                Assert.True(item.damage > 0f, item.id);
            }
        }
    }

    [Fact]
    public void Every_category_weapon_kind_and_hull_family_is_present()
    {
        var items = InventoryManager.itemTypes;
        foreach (var category in Enum.GetValues<ItemCategory>())
        {
            // A relic does not count here, so each category needs at least one ordinary item.
            Assert.Contains(items, i => i.type == category && !i.isRelic);
        }

        foreach (var kind in Enum.GetValues<WeaponKind>())
        {
            Assert.Contains(items, i => i.type == ItemCategory.Weapon && i.weaponKind == kind);
        }

        foreach (var kind in Enum.GetValues<HullKind>())
        {
            Assert.Contains(items, i => i.type == ItemCategory.Hull && i.hullKind == kind);
        }

        foreach (var kind in new[] { TechEffectKind.Drone, TechEffectKind.Hookshot, TechEffectKind.Propeller, TechEffectKind.Shield, TechEffectKind.Passive })
        {
            Assert.Contains(items, i => i.type == ItemCategory.Tech && i.techModule?.Kind == kind);
        }

        Assert.Contains(items, i => i.hullKind is HullKind.HoveringHull or HullKind.Dasher && i.type == ItemCategory.Hull);
    }

    [Fact]
    public void The_items_the_game_names_exist()
    {
        // An unknown id gives null, and the null-conditional access turns that into a failed
        // comparison instead of a NullReferenceException.
        Assert.Equal(ItemCategory.Hull, InventoryManager.FindItem(InventoryManager.startingHullId)?.type);
        Assert.Equal(ItemCategory.Weapon, InventoryManager.FindItem(InventoryManager.startingWeaponId)?.type);
        Assert.True(InventoryManager.FindItem("core_filter_pink")?.isRelic);
        Assert.IsType<CoreInverterEffect>(InventoryManager.FindItem("core_inverter")?.techModule);
        // Filter ids are built from the enum name in lower case, so a colour named Pink needs an
        // item core_filter_pink. Adding a colour without such an item fails here; the two default
        // colours are exempt.
        foreach (var color in Enum.GetValues<CoreColor>().Where(c => c is not (CoreColor.DefaultPlayer or CoreColor.DefaultEnemy)))
        {
            var filter = InventoryManager.FindItem("core_filter_" + color.ToString().ToLowerInvariant());
            Assert.Equal(color, Assert.IsType<CoreFilterEffect>(filter?.techModule).color);
        }
    }

    [Fact]
    public void Every_item_drops_somewhere_and_a_tech_drops_at_scrap()
    {
        foreach (var item in InventoryManager.itemTypes)
        {
            // The map was filled by ComputeMinRarities in the constructor; an item without an
            // entry can't be obtained from any enemy.
            Assert.True(InventoryManager.itemMinRarities.ContainsKey(item), item.id + " is in no enemy's loot list");
        }

        Assert.Contains(InventoryManager.rarityItems[RarityTable.Index(Rarity.Scrap)], i => i.type == ItemCategory.Tech);
        Assert.NotEmpty(InventoryManager.RelicItemsUpTo(Rarity.Scrap));

        var workshop = library.FindWorld(WorldId.Workshop)!;
        Assert.Contains(workshop.enemies.SelectMany(e => e.LootTablesAt(0)), t => t.item.type == ItemCategory.Hull);
    }

    [Fact]
    public void Worlds_need_items_to_unlock_in_rising_order()
    {
        // Enum.GetValues returns the worlds in order of their values, which is the order compared
        // below. A missing world becomes -1, which gets its own check because a leading -1 would
        // still count as sorted.
        var needs = Enum.GetValues<WorldId>().Where(w => w is >= WorldId.Scrapyard and <= WorldId.Workshop)
            .Select(w => library.FindWorld(w)?.itemsNeededToUnlock ?? -1).ToArray();
        Assert.DoesNotContain(-1, needs);
        // Equal neighbours pass: 0, 5, 5 is accepted, 0, 5, 4 is not.
        Assert.Equal(needs.Order(), needs);
    }
}
