using Stonewake.Rules.Items;

namespace Stonewake.Rules.Stats;

/// <summary>A shield unit: shield health that grows like hull health (× 3 per level); the hull sets the recharge time.</summary>
public sealed class ShieldEffect(float baseHealth) : TechEffect
{
    public readonly float baseHealth = baseHealth;

    public override TechEffectKind Kind => TechEffectKind.Shield;

    public float HealthAt(Rarity rarity) => baseHealth * RarityCurves.Evaluate(RarityCurve.Base3, rarity);

    public override void ApplyStats(StatModifiers block, Rarity rarity) =>
        block.Add(PlayerStat.ShieldHealth, StatOp.Add, HealthAt(rarity));

    public override void AddAttributes(List<Attribute> attributes, Rarity rarity, PlayerStats stats)
    {
        attributes.Add(new Attribute(AttributeKind.ShieldHealth, HealthAt(rarity)));
        attributes.Add(new Attribute(AttributeKind.ShieldCooldown, stats.shieldRechargeTime));
    }
}
