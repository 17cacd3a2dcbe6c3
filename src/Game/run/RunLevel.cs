using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine.Scene;

namespace Stonewake.Run;

/// <summary>
/// What the level builder hands the run: where the hull spawns and the camera starts, the world and
/// boost level, and the tutorial position. The world generator and the test level fill it.
/// </summary>
public static class RunLevel
{
#pragma warning disable IDE1006 // The level's members keep the names the game's rules give them.
    public static WorldObject? world { get => RunSession.Current.world; set => RunSession.Current.world = value; }

    public static WorldId worldId { get => RunSession.Current.worldId; set => RunSession.Current.worldId = value; }

    public static int boostLevel { get => RunSession.Current.boostLevel; set => RunSession.Current.boostLevel = value; }

    public static string shortNamePrefix { get => RunSession.Current.shortNamePrefix; set => RunSession.Current.shortNamePrefix = value; }

    public static Vector2 spawnPosition { get => RunSession.Current.spawnPosition; set => RunSession.Current.spawnPosition = value; }

    public static Vector2 cameraStartPosition { get => RunSession.Current.cameraStartPosition; set => RunSession.Current.cameraStartPosition = value; }

    public static float cameraStartHeight { get => RunSession.Current.cameraStartHeight; set => RunSession.Current.cameraStartHeight = value; }

    public static Transform? worldParent { get => RunSession.Current.worldParent; set => RunSession.Current.worldParent = value; }

    public static bool introFlagged { get => RunSession.Current.introFlagged; set => RunSession.Current.introFlagged = value; }

    public static int currentSector { get => RunSession.Current.currentSector; set => RunSession.Current.currentSector = value; }

    public static List<GameObject> sectorParents => RunSession.Current.sectorParents;
    /// <summary>The tutorial level to play next (kept in the player profile) and how many there are.</summary>
    public static int tutorialLevel
    {
        get => Progression.PlayerProfile.Current.tutorial.currentTutorialLevel;
        set => Progression.PlayerProfile.Current.tutorial.currentTutorialLevel = value;
    }

    public static int tutorialLevelCount { get => RunWiring.Current.tutorialLevelCount; set => RunWiring.Current.tutorialLevelCount = value; }
#pragma warning restore IDE1006

    public static bool IsTutorial => worldId == WorldId.Tutorial;

    public static void Reset()
    {
        world = null;
        worldId = WorldId.Scrapyard;
        boostLevel = 0;
        shortNamePrefix = "";
        spawnPosition = Vector2.Zero;
        cameraStartPosition = Vector2.Zero;
        cameraStartHeight = 0f;
        worldParent = null;
        introFlagged = false;
        currentSector = 0;
        sectorParents.Clear();
    }
}
