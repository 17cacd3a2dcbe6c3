using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine.Hosting;
using Stonewake.Progression.Items;
using Stonewake.Rules.Instances;
using Stonewake.Rules.Items;
using Stonewake.World.Ground;

namespace Stonewake.Run.TestLevel;

/// <summary>
/// `--scene hull-test-level`: a hand-made level to drive hulls on before generated worlds: flat
/// ground, a hill, a gap, a platform that carries riders over a pit, a hazard strip and the exit.
/// </summary>
public sealed class HullTestLevelScene : ISceneDefinition
{
    public const float groundY = 0f;
    public const float exitX = 96f;

    /// <summary>The hull item the level fits (by id) and its rarity; tests and screenshots pick others.</summary>
    public static ref string hullId => ref RunWiring.Current.hullTestHullId;
    public static ref Rarity hullRarity => ref RunWiring.Current.hullTestRarity;

    /// <summary>Extra tech items to fit (ids), e.g. "propeller".</summary>
    public static ref string[] techIds => ref RunWiring.Current.hullTestTechIds;

    public static FloatingPlatform? platform { get => RunWiring.Current.hullTestPlatform; set => RunWiring.Current.hullTestPlatform = value; }

    /// <summary>Plays the intro at the start (tests of the intro flag).</summary>
    public static bool introForTests { get => RunWiring.Current.hullTestIntro; set => RunWiring.Current.hullTestIntro = value; }

    public string Name => "hull-test-level";

    public void Build()
    {
        LoadContent();
        ReadEnvironment();
        Fit();

        var cameraManager = BuildManagers();
        if (float.TryParse(Environment.GetEnvironmentVariable("STONEWAKE_TEST_ZOOM"), System.Globalization.CultureInfo.InvariantCulture, out var zoom) && zoom > 0f)
        {
            cameraManager.baseSize = zoom;
        }

        StartRun(introForTests);
    }

    /// <summary>Loads the content and the item catalogue unless a test already did.</summary>
    public static void LoadContent()
    {
        if (ContentLibrary.Current.Items.All.Count == 0)
        {
            ContentLibrary.Use(ContentLibrary.Load());
        }

        InventoryManager.LoadCatalogue();
    }

    /// <summary>The camera and the run's managers; returns the camera manager for zoom tweaks.</summary>
    public static Camera.CameraManager BuildManagers() =>
        GameComposition.BuildRunManagers(new Stonewake.Engine.Color(0.1f, 0.12f, 0.17f));

    /// <summary>Builds the level, puts the hull at the start and enters the run.</summary>
    public static void StartRun(bool introFlagged = false)
    {
        BuildLevel();
        RunLevel.Reset();
        RunLevel.worldId = WorldId.Scrapyard;
        RunLevel.spawnPosition = new Vector2(2f, groundY + 1.2f);
        RunLevel.cameraStartPosition = RunLevel.spawnPosition;
        RunLevel.cameraStartHeight = 0f;
        RunLevel.introFlagged = introFlagged;
        GlobalManager.EnterRun();
    }

    /// <summary>STONEWAKE_TEST_HULL=id[:rarity[:tech,tech]] picks the fit from the command line.</summary>
    private static void ReadEnvironment()
    {
        ReadFitVariable("STONEWAKE_TEST_HULL", ref hullId, ref hullRarity, ref techIds);
    }

    /// <summary>
    /// Reads a fit of the form hull[:rarity[:id,id,...]] from an environment variable; whatever it
    /// leaves out (or an unreadable rarity) keeps its current value.
    /// </summary>
    public static void ReadFitVariable(string variable, ref string hull, ref Rarity rarity, ref string[] ids)
    {
        var spec = Environment.GetEnvironmentVariable(variable);
        if (string.IsNullOrWhiteSpace(spec))
        {
            return;
        }

        var parts = spec.Split(':');
        hull = parts[0];
        if (parts.Length > 1 && Enum.TryParse<Rarity>(parts[1], true, out var r))
        {
            rarity = r;
        }

        if (parts.Length > 2)
        {
            ids = parts[2].Split(',', StringSplitOptions.RemoveEmptyEntries);
        }
    }

    /// <summary>Fits the chosen hull with a weapon in every slot and the chosen tech.</summary>
    public static void Fit()
    {
        var hull = InventoryManager.FindItem(hullId) ?? throw new InvalidOperationException("No hull item " + hullId);
        InventoryManager.equippedHull = new ItemInstance(hull, hullRarity);
        var weapon = InventoryManager.FindItem("turret");
        InventoryManager.weaponSlots = [.. hull.moduleSlots.Select(_ => weapon is null ? ItemInstance.empty : new ItemInstance(weapon, hullRarity))];
        InventoryManager.techSlots = [.. techIds.Select(id => new ItemInstance(InventoryManager.FindItem(id) ?? throw new InvalidOperationException("No tech item " + id), hullRarity))];
        InventoryManager.auxTechSlots = [];
    }

    public static void BuildLevel()
    {
        LevelBlocks.Block("Start", -12f, 20f, groundY);
        LevelBlocks.Block("WallLeft", -14f, -12f, groundY + 12f, 18f);
        LevelBlocks.Slope("HillUp", 20f, groundY, 26f, groundY + 2f);
        LevelBlocks.Block("HillTop", 26f, 32f, groundY + 2f);
        LevelBlocks.Slope("HillDown", 32f, groundY + 2f, 38f, groundY);
        LevelBlocks.Block("BeforeGap", 38f, 46f, groundY);
        LevelBlocks.Block("AfterGap", 49f, 58f, groundY);
        platform = LevelBlocks.MovingPlatform(new Vector2(60f, groundY), new Vector2(9f, 0f), 3f, 5f);
        LevelBlocks.Block("AfterPit", 72f, 80f, groundY);
        LevelBlocks.Hazard(80f, 84f, groundY);
        LevelBlocks.Block("BeforeExit", 84f, 100f, groundY);
        LevelBlocks.Block("WallRight", 100f, 102f, groundY + 12f, 18f);
        LevelBlocks.Exit(new Vector2(exitX, groundY));
    }
}
