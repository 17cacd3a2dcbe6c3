using Stonewake.World.Rooms;

namespace Stonewake.UI.Tutorial;

/// <summary>
/// Where a tutorial level's lessons happen, in world x: its hint markers and its exit, moved from
/// the room's own cells to where the level was built (the hull spawns at the room's start area).
/// </summary>
public readonly record struct TutorialLevelMarks(float? Move, float? Jump, float? Shoot, float? Dash, float Exit)
{
    public static TutorialLevelMarks For(int level, float spawnX)
    {
        var rooms = RoomManager.tutorialLevels;
        if ((uint)level >= (uint)rooms.Length)
        {
            return new TutorialLevelMarks(null, null, null, null, float.PositiveInfinity);
        }

        var room = rooms[level];
        var shift = spawnX - room.beginning.center.X;
        float? Hint(string name)
        {
            foreach (var t in room.tutorialData)
            {
                if (t.kind == TutorialTileKind.Hint && string.Equals(t.hint, name, StringComparison.OrdinalIgnoreCase))
                {
                    return t.tile.x + shift;
                }
            }

            return null;
        }

        return new TutorialLevelMarks(Hint("move"), Hint("jump"), Hint("shoot"), Hint("dash"), room.ending.center.X + shift);
    }
}
