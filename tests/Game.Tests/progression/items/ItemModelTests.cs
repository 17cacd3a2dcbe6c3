/*
 * Pins down the item model on small fixture items instead of shipped content: equality and text of
 * instances and stacks, catalogue order and lookup, and how hull stats and weapon attributes
 * scale. ProgressionTestState supplies the fixture items and the catalogue for each test and is
 * disposed after it, since InventoryManager is static. Two tests build extra items of their own,
 * and one of those reloads the catalogue with them.
 */
using Stonewake.Data;
using Stonewake.Progression.Items;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;
using Stonewake.Rules.Stats;

namespace Stonewake.Game.Tests.Progression.Items;

public sealed class ItemModelTests : IDisposable
{
    private readonly ProgressionTestState state = new();

    public void Dispose() => state.Dispose();

    [Fact]
    public void Instances_compare_by_definition_and_rarity()
    {
        var items = state.Items;
        Assert.Equal(new ItemInstance(items.turret, Rarity.Pure), new ItemInstance(items.turret, Rarity.Pure));
        // Equal instances must hash alike, or dictionaries and sets keyed by ItemInstance would
        // miss entries.
        Assert.Equal(new ItemInstance(items.turret, Rarity.Pure).GetHashCode(), new ItemInstance(items.turret, Rarity.Pure).GetHashCode());
        Assert.NotEqual(new ItemInstance(items.turret, Rarity.Pure), new ItemInstance(items.turret, Rarity.Toxic));
        Assert.NotEqual(new ItemInstance(items.turret, Rarity.Pure), new ItemInstance(items.cannon, Rarity.Pure));

        // A look-alike definition is another item.
        var twin = ItemFixtures.Weapon("turret", "Turret");
        // The twin has the same id and name as the fixture turret, so equality can't rest on
        // those; code that rebuilds definitions must not expect old instances to match new ones.
        Assert.NotEqual(new ItemInstance(items.turret, Rarity.Pure), new ItemInstance(twin, Rarity.Pure));

        // An unassigned field or array slot of this struct therefore reads as empty without any
        // set-up.
        Assert.Equal(ItemInstance.empty, default);
        Assert.True(default(ItemInstance).IsEmpty);
        Assert.NotEqual(ItemInstance.empty, new ItemInstance(items.turret, Rarity.Scrap));
        Assert.Equal("null", ItemInstance.empty.ToString());
        Assert.Equal("Tarnished Turret", new ItemInstance(items.turret, Rarity.Tarnished).ToString());
    }

    [Fact]
    public void The_relic_rule_is_enforced_with_the_full_rarity_name()
    {
        // The whole message is compared, including the size markup inside the rarity text, so a
        // change to how a rarity is printed breaks this test too.
        var e = Assert.Throws<ArgumentException>(() => new ItemInstance(state.Items.filterPink, Rarity.Scrap));
        Assert.Equal("Invalid rarity for item Pink Filter: Scrap <size=91.6%>★</size>1", e.Message);
        Assert.Throws<ArgumentException>(() => new ItemInstance(state.Items.turret, Rarity.Relic));
        Assert.Throws<ArgumentException>(() => new ItemStack(state.Items.turret, Rarity.Relic, 1));
    }

    [Fact]
    public void A_stack_prints_its_count_with_separators()
    {
        Assert.Equal("Turret (x1,000)", new ItemStack(state.Items.turret, Rarity.Scrap, 1000).ToString());
        var stack = new ItemStack(state.Items.cannon, Rarity.Toxic, 3);
        // WithCount hands back a stack with the new count and carries the rarity over.
        Assert.Equal(7, stack.WithCount(7).count);
        Assert.Equal(Rarity.Toxic, stack.WithCount(7).Rarity);
    }

    [Fact]
    public void The_catalogue_orders_by_category_then_name()
    {
        var items = state.Items;
        // The array itself is sorted by name alone, with ordinal comparison. Category order lives
        // in orderID, which is why both hulls come before the turret below.
        Assert.Equal(InventoryManager.itemTypes.OrderBy(i => i.itemName, StringComparer.Ordinal), InventoryManager.itemTypes);
        Assert.True(items.crawler.orderID < items.skiff.orderID);
        Assert.True(items.skiff.orderID < items.turret.orderID);
        // A weapon's orderID is its array index plus 100000: a turret at index 4 would get 100004.
        // The offset keeps it behind the hulls whatever its name.
        Assert.Equal(Array.IndexOf(InventoryManager.itemTypes, items.turret) + 100000, items.turret.orderID);
        Assert.Same(items.cannon, InventoryManager.FindItem("cannon"));
        Assert.Null(InventoryManager.FindItem("nothing"));
        Assert.Null(InventoryManager.FindItem(null));
    }

    [Fact]
    public void Tech_effects_are_looked_up_only_for_items_that_use_them()
    {
        var weapon = ItemFixtures.Weapon("plating", "Plating Gun");
        var tech = ItemFixtures.Tech("mystery", "Mystery", ItemCategory.Tech);

        // The effect lookup is passed in as a delegate. A weapon ends up with no techModule, while
        // a tech whose id the lookup can't resolve stops the load with an exception rather than
        // staying without an effect.
        InventoryManager.LoadCatalogue([weapon], state.Items.TechEffect);
        Assert.Null(weapon.techModule);

        var e = Assert.Throws<InvalidOperationException>(() => InventoryManager.LoadCatalogue([tech], state.Items.TechEffect));
        Assert.Equal("Can't find TechModule for item mystery", e.Message);
    }

    [Fact]
    public void Hull_stats_grow_with_rarity()
    {
        var hull = ItemFixtures.Hull("h", "H", slots: 1, techSlots: 2);
        hull.hullStats!.health = 100f;
        hull.hullStats.techSlotIncrease = 0.25f;

        // 2 × (1 + 0.25 × level), half to even: 2, 2.5 → 2, 3, 3.5 → 4, 4.
        int[] techSlots = [2, 2, 3, 4, 4];
        for (var level = 0; level < techSlots.Length; level++)
        {
            var stats = hull.HullStatsAt((Rarity)level);
            // Health triples per level: 100, 300, 900, 2700, 8100. The slot count takes its
            // increase from the stats instead, and linearly.
            Assert.Equal(100f * MathF.Pow(3f, level), stats.health);
            Assert.Equal(techSlots[level], stats.techSlots);
        }
    }

    [Fact]
    public void Weapon_attributes_follow_the_fit()
    {
        var turret = state.Items.turret;
        var plain = turret.GetAttributes(Rarity.Tarnished, PlayerStats.Default);
        // Single also fails if the attribute is missing or listed twice.
        Assert.Equal(20f, plain.Single(a => a.type == AttributeKind.Damage).potency);
        Assert.Equal(40f, plain.Single(a => a.type == AttributeKind.DamagePerSecond).potency);

        var fast = new StatModifiers();
        // Multiply takes the added share, not the factor: 0.5 raises the rate by half, so 40
        // damage per second becomes 40 × 1.5 = 60.
        fast.Add(PlayerStat.FireRate, StatOp.Multiply, 0.5f);
        var boosted = turret.GetAttributes(Rarity.Tarnished, new PlayerStats(new HullStats(), fast));
        Assert.Equal(60f, boosted.Single(a => a.type == AttributeKind.DamagePerSecond).potency);
    }
}
