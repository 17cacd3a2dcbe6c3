namespace Stonewake.Run;

/// <summary>Which side an entity or a projectile fights for.</summary>
public enum Team
{
    Enemy = 0,
    Player = 1,
    Neutral = 2,
}
