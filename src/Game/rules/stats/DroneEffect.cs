using Stonewake.Rules.Items;

namespace Stonewake.Rules.Stats;

/// <summary>A drone that flies beside the hull: it shoots (damage × 4^level every cooldown) or, as a collector, fetches pickups.</summary>
public sealed class DroneEffect(float damage, float cooldown, bool collects = false) : TechEffect
{
    public readonly float damage = damage;
    public readonly float cooldown = cooldown;
    public readonly bool collects = collects;

    public override TechEffectKind Kind => TechEffectKind.Drone;

    public float DamageAt(Rarity rarity) => damage * RarityCurves.Evaluate(RarityCurve.Base4, rarity);

    public override void AddAttributes(List<Attribute> attributes, Rarity rarity, PlayerStats stats)
    {
        if (collects || cooldown <= 0f)
        {
            return;
        }

        attributes.Add(new Attribute(AttributeKind.Damage, DamageAt(rarity)));
        attributes.Add(new Attribute(AttributeKind.DamagePerSecond, DamageAt(rarity) / cooldown * stats.fireRate));
    }
}
