/*
 * Turns the player's current stats into attribute lines and compares two such lists. Build reads
 * the equipped hull and modules from InventoryManager, takes weapon damage from WeaponDamage, and
 * marks lines at their default as hidden instead of dropping them. Changes works only on the two
 * lists it is given, so a caller must keep the list built before an equipment change and build
 * another after it. It pairs lines by kind through Find, which relies on each kind appearing at
 * most once in a list, as Build ensures.
 */
using System.Globalization;
using Stonewake.Core;
using Stonewake.Engine;
using Stonewake.Progression.Items;
using Stonewake.Rules.Items;
using Stonewake.Rules.Stats;
using Attribute = Stonewake.Rules.Stats.Attribute;

namespace Stonewake.Menus.Modules;

/// <summary>
/// The numbers of the current fit as attribute lines, and what changed between two fits: the
/// Modules tab lists the first and toasts the second after every equipment change.
/// </summary>
public static class FitSummary
{
    public static readonly Color improvementColor = GameColors.FromHex(0x7DFF7D);
    public static readonly Color worseningColor = GameColors.FromHex(0xFF6B6B);

    /// <summary>The fit's lines, each with whether it is hidden (a default value the list leaves out).</summary>
    public static List<Attribute> Build()
    {
        var stats = InventoryManager.CurrentPlayerStats();
        // The bare hull's stats are the baseline for the ratios and for hiding unchanged lines;
        // with no hull equipped, a default HullStats takes that place.
        var hull = InventoryManager.equippedHull.IsEmpty ? new HullStats() : InventoryManager.equippedHull.HullStats;
        var (d, b) = WeaponDamage();
        // The damage line has a second value only when there is bonus damage: with 20 damage and 4
        // bonus a second and a fire rate of 1.5, it holds 30 and 36.
        var list = new List<Attribute>
        {
            new(AttributeKind.Health, stats.health),
            new(AttributeKind.Speed, stats.moveSpeed),
            new(AttributeKind.CoreColor, (int)stats.coreColor, hidden: stats.coreColor == CoreColor.Blue),
            new(AttributeKind.EnemyCoreColor, (int)stats.enemyCoreColor, hidden: stats.enemyCoreColor == CoreColor.Red),
            new(AttributeKind.TechSlots, stats.techSlots, hidden: stats.techSlots == hull.techSlots),
            new(AttributeKind.DamagePerSecond, d * stats.fireRate, b * stats.fireRate != 0f ? (d + b) * stats.fireRate : 0f, hidden: d * stats.fireRate == 0f && b * stats.fireRate == 0f),
        };
        // Jump power is left out only for a fit that dashes and has no air jumps.
        if (stats.dashPower == 0f || stats.jumps > 0)
        {
            // Shown as a share of the hull's own value: a jump power of 12 on a hull with 10 gives
            // 1.2, or 120%.
            list.Add(new(AttributeKind.JumpPower, Ratio(stats.jumpPower, hull.jumpPower), percentage: true, hidden: stats.jumpPower == hull.jumpPower));
        }

        if (stats.dashPower != 0f)
        {
            list.Add(new(AttributeKind.DashPower, Ratio(stats.dashPower, hull.dashPower), percentage: true, hidden: stats.dashPower == hull.dashPower));
            list.Add(new(AttributeKind.DashCooldown, stats.dashCooldown));
        }

        list.Add(new(AttributeKind.FireRate, stats.fireRate, percentage: true, hidden: stats.fireRate == 1f));
        list.Add(new(AttributeKind.ContactDamage, stats.contactDamage, hidden: stats.contactDamage == 0f));
        list.Add(new(AttributeKind.AddedContactRange, stats.contactRange, hidden: stats.contactRange == 0f));
        list.Add(new(AttributeKind.Loot, stats.loot, percentage: true, hidden: stats.loot == 1f));
        list.Add(new(AttributeKind.ViewRange, stats.viewRange, percentage: true, hidden: stats.viewRange == 1f));
        list.Add(new(AttributeKind.AddedWeaponRange, stats.addedWeaponRange, hidden: stats.addedWeaponRange == 0f));
        list.Add(new(AttributeKind.Knockback, Ratio(stats.knockback, hull.knockback), percentage: true, hidden: stats.knockback == hull.knockback));
        list.Add(new(AttributeKind.AirJumps, stats.jumps, hidden: stats.jumps == 0));
        list.Add(new(AttributeKind.FlightTime, stats.flightTime, hidden: stats.flightTime == 0f));
        list.Add(new(AttributeKind.KillHealing, stats.killHealing, hidden: stats.killHealing == 0f));
        list.Add(new(AttributeKind.ShieldHealth, stats.shieldHealth, hidden: stats.shieldHealth == 0f));
        // Without a shield this line is missing rather than hidden, a case the second loop of
        // Changes picks up.
        if (stats.shieldHealth != 0f)
        {
            list.Add(new(AttributeKind.ShieldCooldown, stats.shieldRechargeTime));
        }

        return list;
    }

    /// <summary>Damage and bonus damage a second of every fitted item that shoots, before the fire rate.</summary>
    public static (float damage, float bonus) WeaponDamage()
    {
        float d = 0f, b = 0f;
        foreach (var module in InventoryManager.FittedModules())
        {
            // A zero cooldown would make the division below infinite, and a single NaN would spoil
            // the whole sum, so such items count for nothing.
            if (module.type is not { } item || !item.UsesWeaponAttributes() || item.cooldown == 0f || float.IsNaN(item.cooldown) || float.IsNaN(item.damage))
            {
                continue;
            }

            var scale = RarityTable.ScaleBase4(module.rarity);
            // An item with 10 damage, a scale of 1 and a cooldown of 0.5 seconds adds 20.
            d += item.damage * scale / item.cooldown;
            b += item.bonusDamage * scale / item.cooldown;
        }

        return (d, b);
    }

    /// <summary>The lines that changed from one fit to the next, improvements first, as coloured difference texts.</summary>
    public static List<string> Changes(IReadOnlyList<Attribute> before, IReadOnlyList<Attribute> after)
    {
        var changes = new List<(Attribute attribute, float delta, bool better)>();
        foreach (var now in after)
        {
            var old = Find(before, now.type);
            // A line that was hidden or missing counts from its neutral value, not its stored one:
            // a fire rate that appears at 1.15 is compared with 1, giving a change of 0.15.
            var was = old is { hidden: false } o ? o.potency : Neutral(now);
            var shownNow = !now.hidden;
            var shownBefore = old is { hidden: false };
            // A line hidden in both fits is not reported, even if its stored number moved, as tech
            // slots can when the hull changes.
            if ((shownNow || shownBefore) && now.potency != was)
            {
                var delta = now.potency - was;
                // The change itself is passed as the potency, so the kind and the direction
                // together decide whether it is an improvement; for some kinds, less may be
                // better.
                changes.Add((now, delta, new Attribute(now.type, delta).IsImprovement));
            }
        }

        // The loop above sees only kinds present in the new fit. A shown line that is now missing
        // falls to its neutral value here: losing a shield with a cooldown of 8 gives a change of
        // -8.
        foreach (var old in before)
        {
            if (!old.hidden && Find(after, old.type) is null)
            {
                var delta = Neutral(old) - old.potency;
                changes.Add((old with { potency = Neutral(old) }, delta, new Attribute(old.type, delta).IsImprovement));
            }
        }

        // Lines are sorted by the kind's enum value, highest first, before the improvements are
        // moved to the front.
        var ordered = changes.OrderByDescending(c => (int)c.attribute.type).ToList();
        return [.. CollectionHelpers.PartitionFirst(ordered, c => c.better).Select(c => DiffText(c.attribute, c.delta, c.better))];
    }

    private static string DiffText(Attribute a, float delta, bool better)
    {
        // The line may be hidden in the new fit yet still has to be printed, and only the main
        // value was compared, so both fields are reset on a copy.
        var text = AttributeText.From(a with { hidden = false, secondaryPotency = 0f });
        var sign = delta > 0f ? "+" : "-";
        // The sign is written separately, hence the absolute value. A change of 0.15 on a
        // percentage line reads "+15%", and 1234.5 on a plain line reads "+1,234.5".
        var magnitude = MathF.Abs(a.percentage ? delta * 100f : delta).ToString("#,0.##", CultureInfo.InvariantCulture) + (a.percentage ? "%" : "");
        // Core colours are enum values stored as numbers, so their numeric difference would mean
        // nothing to a player.
        var change = a.type is AttributeKind.CoreColor or AttributeKind.EnemyCoreColor ? "" : " (" + sign + magnitude + ")";
        return text.name + ": " + GameColors.ToColorTag(better ? improvementColor : worseningColor) + text.value + change + "</color>";
    }

    private static Attribute? Find(IReadOnlyList<Attribute> list, AttributeKind kind)
    {
        foreach (var a in list)
        {
            if (a.type == kind)
            {
                return a;
            }
        }

        return null;
    }

    /// <summary>What a line reads when it is hidden: 1 for the shares, 0 for the rest.</summary>
    private static float Neutral(Attribute a) => a.percentage ? 1f : 0f;

    /// <summary>
    /// A zero baseline gives 0 instead of infinity or NaN, which would otherwise reach the shown
    /// text and the comparison.
    /// </summary>
    private static float Ratio(float value, float of) => of == 0f ? 0f : value / of;
}
