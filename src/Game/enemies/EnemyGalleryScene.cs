using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Scene;
using Stonewake.Progression.Items;
using Stonewake.Run;
using Stonewake.Run.Models;
using Stonewake.Run.TestLevel;
using Stonewake.World.Hazards;

namespace Stonewake.Enemies;

/// <summary>
/// `--scene enemy-gallery`: a hull in a walled yard against every built enemy kind, all fighting.
/// `--enemy ID` (or STONEWAKE_GALLERY) shows one kind alone, within reach of the hull; when the
/// host stops, a line tells what was spawned, what fell and what the hull took.
/// </summary>
public sealed class EnemyGalleryScene : ISceneDefinition
{
    public const float groundY = 0f;
    public const float ceilingY = 9f;

    private EnemyGalleryTally? tally;

    public string Name => "enemy-gallery";

    public void Build()
    {
        if (ContentLibrary.Current.Items.All.Count == 0)
        {
            ContentLibrary.Use(ContentLibrary.Load());
        }

        InventoryManager.LoadCatalogue();
        HullTestLevelScene.hullId = "buggy";
        HullTestLevelScene.hullRarity = Rarity.Scrap;
        HullTestLevelScene.techIds = [];
        HullTestLevelScene.Fit();

        GameComposition.BuildRunManagers(new Stonewake.Engine.Color(0.11f, 0.1f, 0.13f)).baseSize = 9f;

        LevelBlocks.Block("Floor", -24f, 36f, groundY);
        LevelBlocks.Block("Ceiling", -24f, 36f, ceilingY + 4f, 4f);
        LevelBlocks.Block("WallLeft", -26f, -24f, ceilingY + 4f, 12f);
        LevelBlocks.Block("WallRight", 36f, 38f, ceilingY + 4f, 12f);

        RunLevel.Reset();
        RunLevel.worldId = WorldId.Scrapyard;
        RunLevel.spawnPosition = new Vector2(0f, groundY + 1.2f);
        RunLevel.cameraStartPosition = RunLevel.spawnPosition;
        GlobalManager.EnterRun();
        GameManager.MarkPlayerStarted(true);

        var only = (HostOptions.Current.EnemyId ?? Environment.GetEnvironmentVariable("STONEWAKE_GALLERY"))?.Trim().ToLowerInvariant();
        tally = new GameObject("Gallery tally").AddComponent<EnemyGalleryTally>();
        tally.kindId = string.IsNullOrEmpty(only) ? "all" : only;
        Spawn("sentry", only, new Vector2(-7f, groundY + 2f));
        Spawn("box", only, new Vector2(5f, groundY + 0.5f));
        Spawn("annihilator", only, new Vector2(12f, groundY + 1.75f));
        Spawn("scraplash", only, new Vector2(-13f, groundY + 6f), -8f);
        Spawn("thumper", only, new Vector2(-19f, groundY + 0.5f), -6f);
        Spawn("spectrum", only, new Vector2(32f, ceilingY - 2f), -5f);
        Spawn("wiremaw", only, new Vector2(28f, ceilingY - 2f), -5f);
        Spawn("voltheart", only, new Vector2(-3f, ceilingY - 2f), -1f);
        Spawn("bubblemound", only, new Vector2(18f, groundY + 2f), -7f);
        if (Spawn("forgeheart", only, new Vector2(24f, 4.5f), -8f) is Forgeheart furnace)
        {
            var x = furnace.Transform.Position2D.X;
            furnace.SetVents([Vent(new Vector2(x + 3.5f, groundY + 0.5f)), Vent(new Vector2(x + 6.5f, ceilingY - 0.5f)), Vent(new Vector2(x - 3.5f, groundY + 0.5f))]);
        }
    }

    /// <summary>Spawns the kind unless another is picked; shown alone it stands at <paramref name="soloX"/>, in view of the hull.</summary>
    private EnemyKind? Spawn(string id, string? only, Vector2 at, float? soloX = null)
    {
        if (!string.IsNullOrEmpty(only) && only != id)
        {
            return null;
        }

        if (only == id && soloX is { } x)
        {
            at.X = x;
        }

        var e = EnemyObject.FindById(id) is { } kind ? EnemySpawner.Spawn(kind, at, Rarity.Scrap, 0) : null;
        if (e is not null)
        {
            tally?.spawned.Add(e);
        }

        return e;
    }

    /// <summary>A flame vent as a gate places one; it settles on the nearer of floor and ceiling.</summary>
    private static ForgeheartVent Vent(Vector2 at)
    {
        HazardModels.RegisterAll();
        RunModels.TryGet(HazardModels.forgeheartVent, out var model);
        var go = EngineObject.Instantiate(model, new Vector3(at, 0f), 0f, RunLevel.worldParent);
        var vent = go.GetComponent<ForgeheartVent>()!;
        vent.SetSpawn(at, Rarity.Scrap, 0);
        return vent;
    }
}
