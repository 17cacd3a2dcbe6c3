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
    public static WorldObject? world;
    public static WorldId worldId = WorldId.Scrapyard;
    public static int boostLevel;
    public static string shortNamePrefix = "";
    public static Vector2 spawnPosition;
    public static Vector2 cameraStartPosition;
    public static float cameraStartHeight;
    public static Transform? worldParent;
    public static int tutorialLevel;
    public static int tutorialLevelCount = 3;
    public static bool introFlagged;
    public static int currentSector;
    public static readonly List<GameObject> sectorParents = [];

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
