using Stonewake.World.Rooms;

namespace Stonewake.Game.Tests.World;

/// <summary>Loads the shipped worlds and rooms once per test class that needs them.</summary>
public static class WorldContentFixture
{
    public static string ContentRoot => Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>Loads the shipped content into the room manager; returns the problems found.</summary>
    public static List<string> LoadShipped() => RoomManager.Load(ContentRoot);
}
