/*
 * Maps item ids to the effect objects that change stats and write attribute lines. Build runs once
 * when the class is first initialised: it lists the authored items, then generates one core filter
 * per selectable colour. Find reads the finished table. Effects hold only base amounts and receive
 * the rarity on each call, so one instance serves every rarity of its item.
 */
namespace Stonewake.Rules.Stats;

/// <summary>
/// The tech effect of every item that uses tech attributes, by item id. An item marked for tech
/// attributes with no entry here is an authoring error the catalogue reports at load.
/// </summary>
public static class TechEffectTable
{
    /// <summary>
    /// Callers share these instances, so changing a modifier reached through one changes that item
    /// everywhere.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, TechEffect> effects = Build();

    /// <summary>
    /// Returns null for an id with no entry. Matching is case-sensitive.
    /// </summary>
    public static TechEffect? Find(string id) => effects.GetValueOrDefault(id);

    private static Dictionary<string, TechEffect> Build()
    {
        // The indexer form overwrites silently, so a repeated id keeps only its last entry instead
        // of throwing.
        var table = new Dictionary<string, TechEffect>(StringComparer.Ordinal)
        {
            // Techs.
            ["drone"] = new DroneEffect(damage: 4f, cooldown: 0.8f),
            ["collector"] = new DroneEffect(damage: 0f, cooldown: 0f, collects: true),
            ["hookshot"] = new HookshotEffect(range: 9f),
            ["grapple"] = new HookshotEffect(range: 14f),
            ["propeller"] = new PropellerEffect(baseFlightTime: 1.2f),
            ["rotor"] = new PropellerEffect(baseFlightTime: 2f),
            ["shield"] = new ShieldEffect(baseHealth: 40f),
            ["barrier"] = new ShieldEffect(baseHealth: 75f),
            ["plating"] = new PassiveEffect(
                new StatModifier(PlayerStat.Health, StatOp.Add, 30f, RarityCurve.Base3),
                new StatModifier(PlayerStat.MoveSpeed, StatOp.Multiply, -0.05f)),
            ["scavenger"] = new PassiveEffect(new StatModifier(PlayerStat.Loot, StatOp.Multiply, 0.1f, RarityCurve.Linear)),

            // Aux techs.
            ["overclock"] = new PassiveEffect(new StatModifier(PlayerStat.FireRate, StatOp.Multiply, 0.08f, RarityCurve.Linear)),
            ["spikes"] = new PassiveEffect(new StatModifier(PlayerStat.ContactDamage, StatOp.Add, 6f, RarityCurve.Base4)),
            ["coil"] = new PassiveEffect(new StatModifier(PlayerStat.ContactRange, StatOp.Add, 0.5f, RarityCurve.Linear)),
            ["lens"] = new PassiveEffect(new StatModifier(PlayerStat.ViewRange, StatOp.Multiply, 0.1f, RarityCurve.Linear)),
            ["extender"] = new PassiveEffect(new StatModifier(PlayerStat.AddedWeaponRange, StatOp.Add, 0.75f, RarityCurve.Linear)),
            ["leech"] = new PassiveEffect(new StatModifier(PlayerStat.KillHealing, StatOp.Add, 3f, RarityCurve.Base3)),
            ["servo"] = new PassiveEffect(
                new StatModifier(PlayerStat.JumpPower, StatOp.Multiply, 0.05f, RarityCurve.Linear),
                new StatModifier(PlayerStat.Knockback, StatOp.Multiply, -0.05f, RarityCurve.Linear)),

            // Weapons that also carry tech attributes.
            ["brazier"] = new PassiveEffect(new StatModifier(PlayerStat.ContactDamage, StatOp.Add, 3f, RarityCurve.Base4)),

            ["core_inverter"] = new CoreInverterEffect(),
        };

        // Reads the colours from the enum, so a new CoreColor gets its filter entry without an
        // edit here.
        foreach (var color in Enum.GetValues<CoreColor>())
        {
            // The two default values get no filter, so no id exists for them.
            if (color is CoreColor.DefaultPlayer or CoreColor.DefaultEnemy)
            {
                continue;
            }

            // Lower case is part of the key, since lookup is ordinal: Pink is found as
            // "core_filter_pink". Renaming an enum member therefore changes the item id.
            table["core_filter_" + color.ToString().ToLowerInvariant()] = new CoreFilterEffect(color);
        }

        return table;
    }
}
