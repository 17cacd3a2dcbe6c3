using System.Numerics;
using Stonewake.Data;
using Stonewake.Enemies;
using Stonewake.Progression.Items;
using Stonewake.Rules.Items;
using Stonewake.Run.TestLevel;
using Stonewake.Run.Weapons;
using Stonewake.Run;

namespace Stonewake.Bench;

/// <summary>
/// The stage the scaling benchmarks share: a buggy that cannot die in a corridor long enough for
/// the crowd, with the run's managers, combat and enemy systems installed as a level has them.
/// </summary>
internal static class ScalingArena
{
    public const float corridorTop = 14f;

    public static void Build(float halfLength)
    {
        InventoryManager.LoadCatalogue();
        HullTestLevelScene.hullId = "buggy";
        HullTestLevelScene.hullRarity = Rarity.Pure;
        HullTestLevelScene.techIds = [];
        HullTestLevelScene.Fit();
        HullTestLevelScene.BuildManagers();
        CombatSystems.Install();
        EnemySystems.Install();
        LevelBlocks.Block("Floor", -halfLength - 10f, halfLength + 10f, 0f);
        LevelBlocks.Block("Ceiling", -halfLength - 10f, halfLength + 10f, corridorTop, 4f);
        RunLevel.Reset();
        RunLevel.spawnPosition = new Vector2(0f, 1.2f);
        RunLevel.cameraStartPosition = RunLevel.spawnPosition;
        GlobalManager.EnterRun();
        GameManager.MarkPlayerStarted(true);
        GameManager.player!.resistance = 0f;
    }

    /// <summary>Keeps the hull alive whatever the crowd does to it.</summary>
    public static void Heal()
    {
        if (GameManager.player is { } p && p.health < p.maxHealth * 0.5f)
        {
            p.health = p.maxHealth;
        }
    }

    public static EnemyKind? Spawn(string id, Vector2 at)
    {
        var e = EnemySpawner.Spawn(EnemyObject.FindById(id)!, at, Rarity.Scrap, 0);
        if (e is not null)
        {
            e.resistance = 0f;
        }

        return e;
    }
}
