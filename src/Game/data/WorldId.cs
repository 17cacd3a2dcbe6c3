namespace Stonewake.Data;

/// <summary>The worlds in play order; the tutorial sits before the first.</summary>
public enum WorldId : sbyte
{
    Tutorial = -1,
    Scrapyard = 0,
    Quarry = 1,
    City = 2,
    Drains = 3,
    Hollow = 4,
    Workshop = 5,
    ComingSoon = 6,
}
