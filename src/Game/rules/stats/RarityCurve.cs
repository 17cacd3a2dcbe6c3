namespace Stonewake.Rules.Stats;

/// <summary>How an authored amount grows with an item's rarity.</summary>
public enum RarityCurve
{
    /// <summary>The same at every rarity.</summary>
    Flat = 0,

    /// <summary>1 + level.</summary>
    Linear = 1,

    Base3 = 2,
    Base4 = 3,
    Base3Linear = 4,
    Base4Linear = 5,
}
