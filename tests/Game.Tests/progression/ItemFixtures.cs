/*
 * Builds the small item catalogue that ProgressionTestState loads into InventoryManager, passing
 * All as the items and TechEffect as the lookup for their effects. An item and its effect are
 * joined by the id string alone, so a new tech or relic needs an entry in the effects table under
 * the same id. It must also be added to All, or the catalogue will not hold it.
 */
using Stonewake.Data;
using Stonewake.Rules.Stats;

namespace Stonewake.Game.Tests.Progression;

/// <summary>A handful of hand-made items: enough hulls, weapons, techs and relics to show each rule.</summary>
internal sealed class ItemFixtures
{
    /// <summary>
    /// The two hulls differ in both module and tech slots, so a test can move from the roomy one to
    /// the tight one.
    /// </summary>
    public readonly ItemObject crawler = Hull("crawler", "Crawler", slots: 2, techSlots: 2);
    public readonly ItemObject skiff = Hull("skiff", "Skiff", slots: 1, techSlots: 1);
    public readonly ItemObject turret = Weapon("turret", "Turret");
    public readonly ItemObject cannon = Weapon("cannon", "Cannon");

    /// <summary>A tech that gives one more tech slot.</summary>
    public readonly ItemObject rack = Tech("rack", "Rack", ItemCategory.Tech);
    public readonly ItemObject plating = Tech("plating", "Plating", ItemCategory.Tech);
    public readonly ItemObject spikes = Tech("spikes", "Spikes", ItemCategory.AuxTech);
    public readonly ItemObject filterPink = Relic("core_filter_pink", "Pink Filter", relicRarity: 1f);
    public readonly ItemObject filterBlue = Relic("core_filter_blue", "Blue Filter", relicRarity: 2f);
    public readonly ItemObject inverter = Relic("core_inverter", "Inverter", relicRarity: 1f);

    private readonly Dictionary<string, TechEffect> effects = new()
    {
        ["rack"] = new PassiveEffect(new StatModifier(PlayerStat.TechSlots, StatOp.Add, 1f)),
        ["plating"] = new PassiveEffect(new StatModifier(PlayerStat.Health, StatOp.Add, 10f)),
        ["spikes"] = new PassiveEffect(new StatModifier(PlayerStat.ContactDamage, StatOp.Add, 5f)),
        ["core_filter_pink"] = new CoreFilterEffect(CoreColor.Pink),
        ["core_filter_blue"] = new CoreFilterEffect(CoreColor.Blue),
        ["core_inverter"] = new CoreInverterEffect(),
    };

    /// <summary>
    /// Each call makes a new array, but the items in it are the same objects as in the fields.
    /// </summary>
    public ItemObject[] All => [crawler, skiff, turret, cannon, rack, plating, spikes, filterPink, filterBlue, inverter];

    /// <summary>
    /// Hulls and weapons have no entry, so their ids give null, as does an unknown id.
    /// </summary>
    public TechEffect? TechEffect(string id) => effects.GetValueOrDefault(id);

    /// <summary>
    /// The module slot values start at 30 and go up by 60: two slots give [30, 90], and zero slots
    /// give an empty array.
    /// </summary>
    public static ItemObject Hull(string id, string name, int slots, int techSlots) => new()
    {
        id = id,
        itemName = name,
        type = ItemCategory.Hull,
        hullStats = new HullStats { techSlots = techSlots, techSlotIncrease = 0f },
        moduleSlots = [.. Enumerable.Range(0, slots).Select(i => 30f + (i * 60f))],
    };

    public static ItemObject Weapon(string id, string name) => new()
    {
        id = id,
        itemName = name,
        type = ItemCategory.Weapon,
        damage = 5f,
        cooldown = 0.5f,
    };

    public static ItemObject Tech(string id, string name, ItemCategory category) => new() { id = id, itemName = name, type = category };

    /// <summary>
    /// A relic is an auxiliary tech with isRelic set, so a filter on the category alone finds
    /// spikes and the relics together; tests that mean one of them must look at the flag.
    /// </summary>
    public static ItemObject Relic(string id, string name, float relicRarity) => new()
    {
        id = id,
        itemName = name,
        type = ItemCategory.AuxTech,
        isRelic = true,
        relicRarity = relicRarity,
    };
}
