using Stonewake.Rules.Items;

namespace Stonewake.Rules.Stats;

/// <summary>How a weapon item's numbers grow with its rarity; the run and the item texts share these.</summary>
public static class WeaponScaling
{
    /// <summary>Damage and bonus damage grow × 4 per level.</summary>
    public static float DamageScale(Rarity rarity) => RarityTable.ScaleBase4(rarity == Rarity.Relic ? Rarity.Scrap : rarity);

    /// <summary>An Ember burns longer at higher rarity: 2.5 s + 0.5 s per level.</summary>
    public static float EmberBurnTime(Rarity rarity) => 2.5f + (0.5f * RarityTable.Level(rarity));

    /// <summary>An Ember's tick damage is held back slightly as its burn grows longer.</summary>
    public static float EmberDamageFactor(Rarity rarity) => 1f / (1f + (0.03f * RarityTable.Level(rarity)));
}
