using Stonewake.Engine.Camera;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Scene;
using Stonewake.Enemies;
using Stonewake.Run;
using Stonewake.Run.Weapons;
using Stonewake.World.Ambience;
using Stonewake.World.Audio;
using Stonewake.World.Ground;
using Stonewake.World.Rooms;
using Stonewake.World.Visuals;

namespace Stonewake.World.Generator;

/// <summary>
/// The run's side of a scene that builds levels: camera, run managers, combat pools, the enemy
/// kinds and the world generator. The menu and `--world` both build it, so a level plays the same
/// whichever way it was entered.
/// </summary>
public static class LevelSceneSetup
{
    public static (WorldGenerator generator, GameCamera camera) Build()
    {
        if (RoomManager.worldObjects.Length == 0)
        {
            foreach (var problem in RoomManager.LoadRooms())
            {
                Log.Warning(WorldGenerator.logCategory, problem);
            }
        }

        var cameraObject = new GameObject("Camera");
        var camera = cameraObject.AddComponent<GameCamera>();
        cameraObject.AddComponent<Run.Camera.CameraManager>();
        new GameObject("GroundManager").AddComponent<GroundManager>();
        new GameObject("GlobalManager").AddComponent<GlobalManager>();
        new GameObject("GameManager").AddComponent<GameManager>();
        CombatSystems.Install();
        EnemySystems.Install();
        new GameObject("AmbienceManager").AddComponent<AmbienceManager>();

        var worldParent = new GameObject("World");
        var visual = new GameObject("World Visual").AddComponent<WorldVisual>();
        var host = new WorldSceneHost(worldParent, visual);
        var generator = new WorldGenerator(host, BuildPacing.ForHost());
        host.generator = generator;
        new GameObject("World Generator").AddComponent<WorldGeneratorDriver>().generator = generator;
        RunLevel.Reset();
        AudioInputs.playerSubmersion = static () => Liquids.Liquid.playerSubmersion;
        return (generator, camera);
    }
}
