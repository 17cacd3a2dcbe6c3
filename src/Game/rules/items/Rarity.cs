namespace Stonewake.Rules.Items;

/// <summary>Item rarity, lowest to highest; Relic items only ever have Relic rarity.</summary>
public enum Rarity : sbyte
{
    Relic = -1,
    Scrap = 0,
    Tarnished = 1,
    Pure = 2,
    Toxic = 3,
    Frozen = 4,
    Geared = 5,
    Magmatic = 6,
}
