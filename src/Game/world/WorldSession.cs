using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine.Hosting;

namespace Stonewake.World;

/// <summary>
/// The generator's view of the run being played: the level it built, where the run starts and
/// whether the intro plays. The run session begins a fresh one whenever it begins or ends, so
/// nothing of one run reaches the next.
/// </summary>
public sealed class WorldSession
{
    public WorldGenerator.GenerationState generationState;
    public WorldGenerator.WorldSpaceList[]? currentEnemySpawningLocations;
    public WorldId currentWorld;
    public byte currentBoostLevel;
    public int currentSectorCount;
    public int generatorSector;
    public Vector2 generatorSpawnPosition;
    public Vector2 generatorCameraStart;
    public bool playingIntroCutscene;

    /// <summary>The generator's view of the current run; never null.</summary>
    public static WorldSession Current
    {
        get => InstanceSlot<WorldSession>.Value;
        private set => InstanceSlot<WorldSession>.Value = value;
    }

    /// <summary>A fresh view replaces the current one; the run session calls it.</summary>
    public static WorldSession Begin()
    {
        Current = new WorldSession();
        return Current;
    }
}
