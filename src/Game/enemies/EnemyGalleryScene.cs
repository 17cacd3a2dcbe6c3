using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine.Hosting;
using Stonewake.Progression.Items;
using Stonewake.Rules.Items;
using Stonewake.Run.TestLevel;
using Stonewake.Run;
using Stonewake.World;

namespace Stonewake.Enemies;

/// <summary>
/// `--scene enemy-gallery`: a hull in a walled yard against a Sentry on its pipe, a Box and an
/// Annihilator, all fighting. STONEWAKE_GALLERY picks one kind alone (any built kind, fliers and
/// diggers too). On quitting it prints what was spawned and destroyed and the damage the hull took.
/// </summary>
public sealed class EnemyGalleryScene : ISceneDefinition
{
    public const float groundY = 0f;
    public const float ceilingY = 8.5f;

    private readonly string? only;

    public EnemyGalleryScene()
        : this(Environment.GetEnvironmentVariable("STONEWAKE_GALLERY"))
    {
    }

    /// <summary>A gallery of one kind by id, or of the default three when none is named.</summary>
    public EnemyGalleryScene(string? only) => this.only = only?.Trim().ToLowerInvariant();

    public string Name => "enemy-gallery";

    /// <summary>What this gallery spawned and what became of it; set by <see cref="Build"/>.</summary>
    public GalleryTally? Tally { get; private set; }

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

        var tally = new Stonewake.Engine.Scene.GameObject("Gallery tally").AddComponent<GalleryTally>();
        Tally = tally;
        tally.label = string.IsNullOrEmpty(only) ? "all" : only;
        Spawn(tally, "sentry", only, new Vector2(-7f, groundY + 2f), true);
        Spawn(tally, "box", only, new Vector2(5f, groundY + 0.5f), true);
        Spawn(tally, "annihilator", only, new Vector2(12f, groundY + 1.75f), true);
        GiveGroundToDigIn();
        Spawn(tally, "cyclovane", only, new Vector2(10f, groundY + 5f), false);
        Spawn(tally, "flareling", only, new Vector2(10f, groundY + 1.2f), false);
        Spawn(tally, "droneweaver", only, new Vector2(10f, groundY + 5f), false);
        Spawn(tally, "voltstriker", only, new Vector2(8f, groundY + 4f), false);
        Spawn(tally, "tetherhawk", only, new Vector2(9f, groundY + 5f), false);
        Spawn(tally, "reaver", only, new Vector2(8f, groundY + 4f), false);
        Spawn(tally, "drill", only, new Vector2(9f, groundY + 1f), false);
        Spawn(tally, "tunneler", only, new Vector2(-9f, groundY + 2.5f), false);
        Spawn(tally, "rasp", only, new Vector2(-5f, groundY + 4f), false);
        Spawn(tally, "shatterclaw", only, new Vector2(6f, groundY + 0.5f), false);
        Spawn(tally, "thornhead", only, new Vector2(-3f, ceilingY - 1f), false);
        Spawn(tally, "dreadnought", only, new Vector2(8f, groundY + 4f), false);
        Spawn(tally, "dreadling", only, new Vector2(-6f, groundY + 3.5f), false);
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
    private static void Spawn(GalleryTally tally, string id, string? only, Vector2 at, bool byDefault)
    {
        if (string.IsNullOrEmpty(only) ? !byDefault : only != id)
        {
            return;
        }

        if (EnemyObject.FindById(id) is { } kind && EnemySpawner.Spawn(kind, at, Rarity.Scrap, 0) is { } enemy)
        {
            tally.spawned.Add(enemy);
        }
    }
}
