namespace Stonewake.World;

/// <summary>The kinds of block a sector holds, in the order they are built.</summary>
public enum SectorBlockKind : byte
{
    GroundHazard = 0,
    Water = 1,
    Platform = 2,
    EnemyRepellent = 3,
    FloatingPlatform = 4,
    BreakableGround = 5,
    GuidedFall = 6,
    Barrier = 7,
}
