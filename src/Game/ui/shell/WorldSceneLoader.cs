using Stonewake.Data;
using Stonewake.Engine.Camera;
using Stonewake.Engine.Logging;
using Stonewake.Rules.Worlds;
using Stonewake.Run;
using Stonewake.World.Rooms;
using Stonewake.World;

namespace Stonewake.UI.Shell;

/// <summary>
/// The level builder behind the menu: the camera, the run's managers and the world generator live in
/// the menu scene, and the Play page starts a build here. The generator enters the run when it ends.
/// </summary>
public sealed class WorldSceneLoader : IWorldLoader
{
    private readonly WorldGenerator generator;
    private readonly GameCamera camera;

    private WorldSceneLoader(WorldGenerator generator, GameCamera camera)
    {
        this.generator = generator;
        this.camera = camera;
    }

    /// <summary>Builds the run's side of the game scene and plugs it into the Play page.</summary>
    public static WorldSceneLoader Create()
    {
        var (generator, cam) = GameComposition.BuildLevelScene();
        var loader = new WorldSceneLoader(generator, cam);
        RunBridge.worldLoader = loader;
        return loader;
    }

    public string FailureText => "The fitted hull can't be built, so the level was not started.";

    public bool StartLevel(WorldObject world, int boostLevel, int? seed = null)
    {
        if (!CanEnter())
        {
            return false;
        }

        var asset = FindWorld(world.world) ?? world;
        camera.backgroundColor = WorldLook.Parse(asset.look.skyBottom, camera.backgroundColor);
        generator.StartLevel(asset, seed ?? WorldGenerator.NewSeed(), boostLevel);
        return true;
    }

    public bool StartTutorialLevel()
    {
        if (!CanEnter())
        {
            return false;
        }

        generator.StartTutorialLevel();
        return true;
    }

    public bool TryGetStage(out WorldGenerator.GenerationState state)
    {
        state = WorldGenerator.generationState;
        return generator.IsBuilding;
    }

    /// <summary>A fit that cannot be built is told now, in the menu, not when the level is done.</summary>
    private static bool CanEnter()
    {
        try
        {
            HullBuilder.CheckEquippedHull();
            return true;
        }
        catch (InvalidOperationException e)
        {
            Log.Error("Menu", "The fitted hull cannot be built: " + e.Message);
            return false;
        }
    }

    private static WorldObject? FindWorld(WorldId id)
    {
        foreach (var w in RoomManager.worldObjects)
        {
            if (w.world == id)
            {
                return w;
            }
        }

        return null;
    }
}
