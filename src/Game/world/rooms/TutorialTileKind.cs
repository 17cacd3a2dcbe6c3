/*
 * Selects whether a TutorialTile places an enemy, an item or a hint.
 */
namespace Stonewake.World.Rooms;

public enum TutorialTileKind : byte
{
    Enemy = 0,
    Item = 1,
    Hint = 2,
}
