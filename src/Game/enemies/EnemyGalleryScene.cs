using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine.Hosting;
using Stonewake.Progression.Items;
using Stonewake.Run;
using Stonewake.Run.TestLevel;

namespace Stonewake.Enemies;

/// <summary>
/// `--scene enemy-gallery`: a hull in a walled yard against a Sentry on its pipe, a Box and an
/// Annihilator, all fighting. `--enemy ID` (or STONEWAKE_GALLERY) picks one kind alone: any kind
/// with a model. <see cref="Tally"/> keeps count of the fight for the line written at exit.
/// </summary>
public sealed class EnemyGalleryScene : ISceneDefinition
{
    public const float groundY = 0f;
    public const float ceilingY = 9f;

    private static readonly string[] defaultKinds = ["sentry", "box", "annihilator"];

    /// <summary>The fight of the gallery last built, or null when none was.</summary>
    public static EnemyGalleryTally? Tally { get; private set; }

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

        var only = ChosenKind();
        var tally = new EnemyGalleryTally(only ?? "all", GameManager.player);
        Tally = tally;
        Spawn(tally, "sentry", only, new Vector2(-7f, groundY + 2f));
        Spawn(tally, "box", only, new Vector2(5f, groundY + 0.5f));
        Spawn(tally, "annihilator", only, new Vector2(12f, groundY + 1.75f));
        if (only is not null && Array.IndexOf(defaultKinds, only) < 0)
        {
            // Any other kind stands alone a little way off, on the floor or between floor and ceiling.
            Spawn(tally, only, only, new Vector2(9f, groundY + 1.5f));
        }
    }

    private static void Spawn(EnemyGalleryTally tally, string id, string? only, Vector2 at)
    {
        if (only is not null && only != id)
        {
            return;
        }

        if (EnemyObject.FindById(id) is { } kind && EnemySpawner.Spawn(kind, at, Rarity.Scrap, 0) is { } e)
        {
            tally.spawned.Add(e);
        }
    }
}
