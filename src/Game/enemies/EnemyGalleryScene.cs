using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine.Hosting;
using Stonewake.Progression.Items;
using Stonewake.Run;
using Stonewake.Run.TestLevel;
using Stonewake.World;

namespace Stonewake.Enemies;

/// <summary>
/// `--scene enemy-gallery`: a hull in a walled yard against a Sentry on its pipe, a Box and an
/// Annihilator, all fighting, and the kinds that dig in its ground. STONEWAKE_GALLERY picks one kind
/// alone by its id.
/// </summary>
public sealed class EnemyGalleryScene : ISceneDefinition
{
    public const float groundY = 0f;
    public const float ceilingY = 8.5f;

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

        var only = Environment.GetEnvironmentVariable("STONEWAKE_GALLERY")?.Trim().ToLowerInvariant();
        Spawn("sentry", only, new Vector2(-7f, groundY + 2f));
        Spawn("box", only, new Vector2(5f, groundY + 0.5f));
        Spawn("annihilator", only, new Vector2(12f, groundY + 1.75f));
        GiveGroundToDigIn();
        Spawn("drill", only, new Vector2(9f, groundY + 1f));
        Spawn("tunneler", only, new Vector2(-9f, groundY + 2.5f));
        Spawn("rasp", only, new Vector2(-5f, groundY + 4f));
        Spawn("shatterclaw", only, new Vector2(6f, groundY + 0.5f));
        Spawn("thornhead", only, new Vector2(-3f, ceilingY - 1f));
        Spawn("dreadnought", only, new Vector2(8f, groundY + 4f));
        Spawn("dreadling", only, new Vector2(-6f, groundY + 3.5f));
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

    private static void Spawn(string id, string? only, Vector2 at)
    {
        if (!string.IsNullOrEmpty(only) && only != id)
        {
            return;
        }

        if (EnemyObject.FindById(id) is { } kind)
        {
            EnemySpawner.Spawn(kind, at, Rarity.Scrap, 0);
        }
    }
}
