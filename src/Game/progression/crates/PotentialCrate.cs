using Stonewake.Data;

namespace Stonewake.Progression.Crates;

/// <summary>The crate the current run can earn; collecting the run's crate pickup sets <see cref="earned"/>.</summary>
public sealed class PotentialCrate(WorldId world, int boostLevel, bool earned = false)
{
    public readonly WorldId world = world;
    public readonly int boostLevel = boostLevel;
    public bool earned = earned;

    /// <summary>A contentless crate of this world and level, for the end screen.</summary>
    public StoredCrate ToStoredCrate() => new(world, boostLevel, 0, []);
}
