using Stonewake.Rules.Items;

namespace Stonewake.Rules.Stats;

/// <summary>Evaluates a <see cref="RarityCurve"/> at a rarity (relics count as level 0).</summary>
public static class RarityCurves
{
    public static float Evaluate(RarityCurve curve, Rarity rarity)
    {
        // Relics sit at the bottom of every curve, not at 0: a relic item still works.
        var r = rarity == Rarity.Relic ? Rarity.Scrap : rarity;
        return curve switch
        {
            RarityCurve.Flat => 1f,
            RarityCurve.Linear => 1f + RarityTable.Level(r),
            RarityCurve.Base3 => RarityTable.ScaleBase3(r),
            RarityCurve.Base4 => RarityTable.ScaleBase4(r),
            RarityCurve.Base3Linear => RarityTable.ScaleBase3Linear(r),
            RarityCurve.Base4Linear => RarityTable.ScaleBase4Linear(r),
            _ => 1f,
        };
    }
}
