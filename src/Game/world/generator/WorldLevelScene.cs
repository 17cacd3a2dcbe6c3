using Stonewake.Data;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Logging;
using Stonewake.Rules.Worlds;
using Stonewake.Run.TestLevel;
using Stonewake.World.Rooms;
using Stonewake.Run;

namespace Stonewake.World.Generator;

/// <summary>
/// A generated level on its own, with the test hull fitted and no menu around it: what tests build
/// when they look at a level rather than play it. (`--world` plays a level through the menu.)
/// </summary>
public sealed class WorldLevelScene : ISceneDefinition
{
    public const string sceneName = "world-level";

    /// <summary>The world and seed to build; the command line sets them, tests may too.</summary>
    public static string worldName { get => RunWiring.Current.levelSceneWorld; set => RunWiring.Current.levelSceneWorld = value; }
    public static int seed { get => RunWiring.Current.levelSceneSeed; set => RunWiring.Current.levelSceneSeed = value; }
    public static int boostLevel { get => RunWiring.Current.levelSceneBoost; set => RunWiring.Current.levelSceneBoost = value; }

    public static WorldGenerator? generator { get => RunWiring.Current.levelSceneGenerator; set => RunWiring.Current.levelSceneGenerator = value; }

    public string Name => sceneName;

    /// <summary>A world by name or id, case-insensitive; null when there is none.</summary>
    public static WorldObject? FindWorld(string name)
    {
        foreach (var w in RoomManager.worldObjects)
        {
            if (string.Equals(w.id, name, StringComparison.OrdinalIgnoreCase) || string.Equals(w.world.ToString(), name, StringComparison.OrdinalIgnoreCase))
            {
                return w;
            }
        }

        return null;
    }

    public void Build()
    {
        if (ContentLibrary.Current.Items.All.Count == 0)
        {
            ContentLibrary.Use(ContentLibrary.Load());
        }

        Progression.Items.InventoryManager.LoadCatalogue();
        HullTestLevelScene.Fit();
        (generator, var cam) = GameComposition.BuildLevelScene();

        if (string.Equals(worldName, "tutorial", StringComparison.OrdinalIgnoreCase))
        {
            generator.StartTutorialLevel();
            return;
        }

        var world = FindWorld(worldName);
        if (world is null)
        {
            Log.Error(WorldGenerator.logCategory, $"No world named '{worldName}'. Worlds: {string.Join(", ", RoomManager.worldObjects.Select(w => w.id))}");
            world = RoomManager.worldObjects.FirstOrDefault();
            if (world is null)
            {
                return;
            }
        }

        cam.backgroundColor = WorldLook.Parse(world.look.skyBottom, cam.backgroundColor);
        generator.StartLevel(world, seed, boostLevel);
    }
}
