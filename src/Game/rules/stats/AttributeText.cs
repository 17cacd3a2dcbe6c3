/*
 * Turns raw attribute lines into the name and value strings a player reads. FromAttributes drops
 * hidden lines, sorts the rest by kind and passes each one to From, which formats the number, then
 * appends the secondary number and any extra text. Every number goes through Number, so all lines
 * share one culture-independent format.
 */
using System.Globalization;

namespace Stonewake.Rules.Stats;

/// <summary>An attribute as it is shown: name and formatted value.</summary>
public sealed record AttributeText(AttributeKind type, string name, string value, bool isDiff = false, bool dynamicallyChanged = false)
{
    /// <summary>
    /// The sort is stable, so two lines of the same kind keep the order they were added in.
    /// </summary>
    public static AttributeText[] FromAttributes(IEnumerable<Attribute> attributes) =>
        [.. attributes.Where(a => !a.hidden).OrderByDescending(a => (int)a.type).Select(From)];

    public static AttributeText From(Attribute attribute)
    {
        // The first matching arm wins: colours carry their enum number in potency (3 becomes
        // "Red"), and percentage beats multiplier when both are set. A potency of 0.085 shows as
        // "8.5%" or as "x0.09".
        var value = attribute.type switch
        {
            AttributeKind.CoreColor or AttributeKind.EnemyCoreColor => ((CoreColor)(int)attribute.potency).ToString(),
            _ when attribute.percentage => Number(attribute.potency * 100f) + "%",
            _ when attribute.multiplier => "x" + Number(attribute.potency),
            _ => Number(attribute.potency),
        };
        // Zero means there is no second number; it is shown plain, without % or x.
        if (attribute.secondaryPotency != 0f)
        {
            value += " (" + Number(attribute.secondaryPotency) + ")";
        }

        return new AttributeText(attribute.type, Name(attribute.type), value + attribute.extraText, false, attribute.dynamicallyChanged);
    }

    public override string ToString() => name + ": " + value;

    /// <summary>
    /// Groups thousands and keeps at most two decimals: 1234.5 gives "1,234.5", 2 gives "2".
    /// </summary>
    private static string Number(float v) => v.ToString("#,0.##", CultureInfo.InvariantCulture);

    private static string Name(AttributeKind kind) => kind switch
    {
        AttributeKind.DamagePerSecond => "Damage/s",
        AttributeKind.AirJumps => "Air Jumps",
        AttributeKind.AddedContactRange => "Contact Range",
        AttributeKind.AddedWeaponRange => "Weapon Range",
        AttributeKind.ViewRange => "View Range",
        AttributeKind.ContactDamage => "Contact Damage",
        AttributeKind.KillHealing => "Kill Healing",
        AttributeKind.ShieldHealth => "Shield",
        AttributeKind.ShieldCooldown => "Shield Cooldown",
        AttributeKind.FlightTime => "Flight Time",
        AttributeKind.JumpPower => "Jump Power",
        AttributeKind.DashPower => "Dash Power",
        AttributeKind.DashCooldown => "Dash Cooldown",
        AttributeKind.FireRate => "Fire Rate",
        AttributeKind.TechSlots => "Tech Slots",
        AttributeKind.WeaponSlots => "Weapon Slots",
        AttributeKind.BurnTime => "Burn Time",
        AttributeKind.CoreColor => "Core Color",
        AttributeKind.EnemyCoreColor => "Enemy Core Color",
        _ => kind.ToString(),
    };
}
