namespace Stonewake.Rules.Stats;

/// <summary>The colour a hull's cores glow in; core filters pick one for the player or for the enemy.</summary>
public enum CoreColor
{
    DefaultPlayer = 0,
    DefaultEnemy = 1,
    Blue = 2,
    Red = 3,
    Pink = 4,
    White = 5,
    Green = 6,
    Yellow = 7,
    Orange = 8,
    Purple = 9,
    Black = 10,
    Cyan = 11,
    Mint = 12,
}
