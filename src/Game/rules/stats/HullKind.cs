namespace Stonewake.Rules.Stats;

/// <summary>The hull family a hull item builds. Platformer kinds walk on the ground; hovering kinds do not.</summary>
public enum HullKind
{
    PlatformerHull = 0,
    AirRotatingHull = 1,
    Driver = 2,
    Tank = 3,
    Crawler = 4,
    HoveringHull = 5,
    Dasher = 6,
}
