using System.Numerics;
using BenchmarkDotNet.Attributes;
using Stonewake.Data;
using Stonewake.Enemies;
using Stonewake.Engine.Scene;
using Stonewake.Progression.Items;
using Stonewake.Rules.Items;
using Stonewake.Run.TestLevel;
using Stonewake.Run.Weapons;
using Stonewake.Run;

namespace Stonewake.Bench;

/// <summary>
/// 60 enemies of the first three kinds (20 Sentries on their pipes, 20 Boxes, 20 Annihilators)
/// fighting a buggy along a long corridor, nobody able to die. One physics step (the step callbacks
/// and the physics world) and one whole frame of one step. Goal: within the 2 ms frame, 0 bytes per
/// steady frame.
/// </summary>
[MemoryDiagnoser]
public class EnemyBenchmarks : RunBenchmarkBase
{

    [GlobalSetup]
    public void Setup()
    {
        Begin("bench-enemies");
        InventoryManager.LoadCatalogue();
        HullTestLevelScene.hullId = "buggy";
        HullTestLevelScene.hullRarity = Rarity.Pure;
        HullTestLevelScene.techIds = [];
        HullTestLevelScene.Fit();
        HullTestLevelScene.BuildManagers();
        CombatSystems.Install();
        EnemySystems.Install();
        LevelBlocks.Block("Floor", -90f, 90f, 0f);
        LevelBlocks.Block("Ceiling", -90f, 90f, 14f, 4f);
        RunLevel.Reset();
        RunLevel.spawnPosition = new Vector2(0f, 1.2f);
        RunLevel.cameraStartPosition = RunLevel.spawnPosition;
        GlobalManager.EnterRun();
        GameManager.MarkPlayerStarted(true);
        GameManager.player!.resistance = 0f;
        scene = SceneManager.ActiveScene;
        for (var i = 0; i < 20; i++)
        {
            Spawn("annihilator", new Vector2(-76f + (i * 8f), 1.75f));
            Spawn("box", new Vector2(-72f + (i * 8f), 0.5f));
            Spawn("sentry", new Vector2(-74f + (i * 8f), 3f));
        }

        for (var i = 0; i < 300; i++)
        {
            Frame();
        }
    }

    private static void Spawn(string id, Vector2 at)
    {
        if (EnemySpawner.Spawn(EnemyObject.FindById(id)!, at, Rarity.Scrap, 0) is { } e)
        {
            e.resistance = 0f;
        }
    }
}
