using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine.Hosting;
using Stonewake.Engine.Scene;
using Stonewake.Progression.Items;
using Stonewake.Rules.Items;
using Stonewake.Run;
using Stonewake.Run.Models;
using Stonewake.Run.TestLevel;
using Stonewake.World;
using Stonewake.Run.Hazards;

namespace Stonewake.Enemies;

/// <summary>
/// `--scene enemy-gallery`: a hull in a walled yard against a Sentry on its pipe, a Box and an
/// Annihilator, all fighting. `--enemy ID` (or STONEWAKE_GALLERY) picks one kind alone: any kind
/// with a model. <see cref="Tally"/> keeps count of the fight for the line written at exit.
/// </summary>
public sealed class EnemyGalleryScene : ISceneDefinition
{
    public const float groundY = 0f;
    public const float ceilingY = 8.5f;
    public const float tallCeilingY = 20f;
    public const float viewSize = 9f;
    public const float tallViewSize = 15f;

    private readonly string? only;

    public EnemyGalleryScene()
        : this(null)
    {
    }

    /// <summary>A gallery of one kind by id, or, when none is named, of the kind the command line asks for or the default three.</summary>
    public EnemyGalleryScene(string? only) => this.only = string.IsNullOrWhiteSpace(only) ? null : only.Trim().ToLowerInvariant();

    private static readonly string[] defaultKinds = ["sentry", "box", "annihilator"];

    private static EnemyGalleryState S => InstanceSlot<EnemyGalleryState>.Value;

    /// <summary>The fight of the gallery last built, or null when none was.</summary>
    public static EnemyGalleryTally? Tally
    {
        get => S.tally;
        private set => S.tally = value;
    }

    public string Name => "enemy-gallery";

    /// <summary>Drops the last tally, so a host reports only a gallery built while it ran.</summary>
    public static void ForgetTally() => Tally = null;

    /// <summary>The kind asked for: --enemy, else STONEWAKE_GALLERY; null for the default three.</summary>
    public static string? ChosenKind()
    {
        var id = HostOptions.Current.EnemyId ?? Environment.GetEnvironmentVariable("STONEWAKE_GALLERY");
        return string.IsNullOrWhiteSpace(id) ? null : id.Trim().ToLowerInvariant();
    }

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

        // The walker stands far taller than the yard is high; it gets a yard of its own height, seen from farther off.
        var chosen = only ?? ChosenKind();
        var tall = chosen == "stridelord";
        var ceiling = tall ? tallCeilingY : ceilingY;
        GameComposition.BuildRunManagers(new Stonewake.Engine.Color(0.11f, 0.1f, 0.13f)).baseSize = tall ? tallViewSize : viewSize;

        LevelBlocks.Block("Floor", -24f, 36f, groundY);
        LevelBlocks.Block("Ceiling", -24f, 36f, ceiling + 4f, 4f);
        LevelBlocks.Block("WallLeft", -26f, -24f, ceiling + 4f, ceiling + 4f);
        LevelBlocks.Block("WallRight", 36f, 38f, ceiling + 4f, ceiling + 4f);

        RunLevel.Reset();
        RunLevel.worldId = WorldId.Scrapyard;
        RunLevel.spawnPosition = new Vector2(0f, groundY + 1.2f);
        RunLevel.cameraStartPosition = RunLevel.spawnPosition;
        GlobalManager.EnterRun();
        GameManager.MarkPlayerStarted(true);

        var tally = new EnemyGalleryTally(chosen ?? "all", GameManager.player);
        Tally = tally;
        new GameObject("Gallery watch").AddComponent<EnemyGalleryWatch>().tally = tally;
        Spawn(tally, "sentry", chosen, new Vector2(-7f, groundY + 2f), true);
        Spawn(tally, "box", chosen, new Vector2(5f, groundY + 0.5f), true);
        Spawn(tally, "annihilator", chosen, new Vector2(12f, groundY + 1.75f), true);
        GiveGroundToDigIn();
        Spawn(tally, "cyclovane", chosen, new Vector2(10f, groundY + 5f), false);
        Spawn(tally, "flareling", chosen, new Vector2(10f, groundY + 1.2f), false);
        Spawn(tally, "droneweaver", chosen, new Vector2(10f, groundY + 5f), false);
        Spawn(tally, "voltstriker", chosen, new Vector2(8f, groundY + 4f), false);
        Spawn(tally, "tetherhawk", chosen, new Vector2(9f, groundY + 5f), false);
        Spawn(tally, "reaver", chosen, new Vector2(8f, groundY + 4f), false);
        Spawn(tally, "drill", chosen, new Vector2(9f, groundY + 1f), false);
        Spawn(tally, "tunneler", chosen, new Vector2(-9f, groundY + 2.5f), false);
        Spawn(tally, "rasp", chosen, new Vector2(-5f, groundY + 4f), false);
        Spawn(tally, "shatterclaw", chosen, new Vector2(6f, groundY + 0.5f), false);
        Spawn(tally, "thornhead", chosen, new Vector2(-3f, ceilingY - 1f), false);
        Spawn(tally, "dreadnought", chosen, new Vector2(8f, groundY + 4f), false);
        Spawn(tally, "dreadling", chosen, new Vector2(-6f, groundY + 3.5f), false);
        Spawn(tally, "stridelord", chosen, new Vector2(10f, groundY + 6f), false);
        Spawn(tally, "purveyor", chosen, new Vector2(9f, groundY + 4.7f), false);
        Spawn(tally, "scraplash", chosen, new Vector2(-8f, groundY + 6f), false);
        Spawn(tally, "thumper", chosen, new Vector2(-6f, groundY + 0.5f), false);
        Spawn(tally, "spectrum", chosen, new Vector2(-5f, ceilingY - 2f), false);
        Spawn(tally, "wiremaw", chosen, new Vector2(-5f, ceilingY - 2f), false);
        Spawn(tally, "voltheart", chosen, new Vector2(-1f, ceilingY - 2f), false);
        Spawn(tally, "bubblemound", chosen, new Vector2(-7f, groundY + 2f), false);
        if (Spawn(tally, "forgeheart", chosen, new Vector2(-8f, 4.5f), false) is Forgeheart furnace)
        {
            var x = furnace.Transform.Position2D.X;
            furnace.SetVents([Vent(new Vector2(x + 3.5f, groundY + 0.5f)), Vent(new Vector2(x + 6.5f, ceilingY - 0.5f)), Vent(new Vector2(x - 3.5f, groundY + 0.5f))]);
        }

        if (chosen is not null && tally.spawned.Count == 0)
        {
            // Any other kind stands alone a little way off, on the floor or between floor and ceiling.
            Spawn(tally, chosen, chosen, new Vector2(9f, groundY + 1.5f), false);
        }
    }

    /// <summary>
    /// The yard's free spaces, as a level's sector lists them, so that burrowers have ground to come
    /// out of: 3 wide on the floor (a cell up) and under the ceiling (its top cell's centre half a
    /// tile under it, as a level's grid has it), every tile along the yard.
    /// </summary>
    public static void GiveGroundToDigIn()
    {
        var spaces = new List<WorldGenerator.WorldSpaceCollection>();
        for (var x = -22; x <= 32; x++)
        {
            spaces.Add(new WorldGenerator.WorldSpaceCollection(3, 8, 8, false, true, false, false, new Int2(x, (int)groundY + 1), 1f));
            spaces.Add(new WorldGenerator.WorldSpaceCollection(3, 9, 9, false, true, true, false, new Int2(x, (int)groundY), 1f));
        }

        WorldGenerator.currentEnemySpawningLocations = [new WorldGenerator.WorldSpaceList(spaces)];
    }

    /// <summary>The first three fight in the default gallery; the others come when picked by name.</summary>
    private static EnemyKind? Spawn(EnemyGalleryTally tally, string id, string? only, Vector2 at, bool byDefault)
    {
        if (string.IsNullOrEmpty(only) ? !byDefault : only != id)
        {
            return null;
        }

        var e = EnemyObject.FindById(id) is { } kind ? EnemySpawner.Spawn(kind, at, Rarity.Scrap, 0) : null;
        if (e is not null)
        {
            tally.spawned.Add(e);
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
