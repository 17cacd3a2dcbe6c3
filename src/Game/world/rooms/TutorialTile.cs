using Stonewake.Rules.Items;

namespace Stonewake.World.Rooms;

/// <summary>
/// A placement of a tutorial level: an enemy (of kind <c>enemy</c>, put in front of gate
/// <c>enemyGateIndex</c> when the level has gates), an item pickup, or a hint spot.
/// </summary>
public struct TutorialTile
{
    public Int2 tile;
    public TutorialTileKind kind;
    public string? enemy;
    public string? item;
    public Rarity rarity;
    public int enemyGateIndex;
    public string? hint;
}
