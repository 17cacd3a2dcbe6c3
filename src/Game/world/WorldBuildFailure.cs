using Stonewake.Data;

namespace Stonewake.World;

/// <summary>A level build that ended with an error instead of a level; the caller shows it or retries.</summary>
public sealed class WorldBuildFailure
{
    public readonly WorldId world;
    public readonly WorldObject worldObject;
    public readonly WorldGenerator.WorldKind kind;
    public readonly int seed;
    public readonly string message;

    public WorldBuildFailure(WorldObject worldObject, WorldGenerator.WorldKind kind, int seed, string message)
    {
        this.worldObject = worldObject;
        world = worldObject.world;
        this.kind = kind;
        this.seed = seed;
        this.message = message;
    }

    /// <summary>A fixed-seed tutorial build would fail the same way again.</summary>
    public bool CanRetryWithNewSeed => kind == WorldGenerator.WorldKind.Level;

    public override string ToString() => $"{message} (world {world}, seed {seed})";
}
