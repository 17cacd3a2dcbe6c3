/*
 * Holds a list of authored modifiers and uses it twice: ApplyStats adds them to a fit's stat
 * block, and AddAttributes writes one text line for each. Both scale the amount by the same rarity
 * curve, so the text matches the effect only while the two formulas stay the same.
 */
using Stonewake.Rules.Items;

namespace Stonewake.Rules.Stats;

/// <summary>A tech that only changes stats.</summary>
public sealed class PassiveEffect(params StatModifier[] modifiers) : TechEffect
{
    public readonly StatModifier[] modifiers = modifiers;

    public override TechEffectKind Kind => TechEffectKind.Passive;

    public override void ApplyStats(StatModifiers block, Rarity rarity)
    {
        foreach (var m in modifiers)
        {
            block.Add(m, rarity);
        }
    }

    public override void AddAttributes(List<Attribute> attributes, Rarity rarity, PlayerStats stats)
    {
        foreach (var m in modifiers)
        {
            // Repeats the product StatModifiers.Add computes. A Multiply amount of -0.05 on a flat
            // curve shows as "-5%" and multiplies the stat by 0.95.
            var value = m.amount * RarityCurves.Evaluate(m.curve, rarity);
            attributes.Add(new Attribute(KindOf(m.stat), value, percentage: m.op == StatOp.Multiply));
        }
    }

    /// <summary>
    /// Move speed and acceleration share the Speed line. ViewRange is handled by the last arm, so a
    /// new stat needs its own arm or it is labelled as view range.
    /// </summary>
    private static AttributeKind KindOf(PlayerStat stat) => stat switch
    {
        PlayerStat.Health => AttributeKind.Health,
        PlayerStat.MoveSpeed or PlayerStat.Acceleration => AttributeKind.Speed,
        PlayerStat.FireRate => AttributeKind.FireRate,
        PlayerStat.Knockback => AttributeKind.Knockback,
        PlayerStat.Jumps => AttributeKind.AirJumps,
        PlayerStat.JumpPower => AttributeKind.JumpPower,
        PlayerStat.FlightTime => AttributeKind.FlightTime,
        PlayerStat.TechSlots => AttributeKind.TechSlots,
        PlayerStat.ContactDamage => AttributeKind.ContactDamage,
        PlayerStat.ContactRange => AttributeKind.AddedContactRange,
        PlayerStat.KillHealing => AttributeKind.KillHealing,
        PlayerStat.Loot => AttributeKind.Loot,
        PlayerStat.ShieldHealth => AttributeKind.ShieldHealth,
        PlayerStat.ShieldRechargeTime => AttributeKind.ShieldCooldown,
        PlayerStat.DashPower => AttributeKind.DashPower,
        PlayerStat.DashCooldown => AttributeKind.DashCooldown,
        PlayerStat.AddedWeaponRange => AttributeKind.AddedWeaponRange,
        _ => AttributeKind.ViewRange,
    };
}
