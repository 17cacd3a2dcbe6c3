using Stonewake.Data;

namespace Stonewake.Progression.Unlocks;

/// <summary>
/// The player's unlocks: the live state the profile holds (see <see cref="Live"/>), which the
/// unlock members read and write and the save captures; handed to a load, empty arrays mean a
/// fresh save.
/// </summary>
public sealed class UnlockState
{
    /// <summary>One flag per tab; empty for a fresh save.</summary>
    public bool[] unlockedTabs = [];

    public WorldId highestUnlockedWorld = WorldId.Scrapyard;

    /// <summary>−1 (as the tutorial's id) when no world was completed yet.</summary>
    public WorldId highestCompletedWorld = WorldId.Tutorial;

    public byte[] boostLevels = [];
    public byte[] completedBoostLevels = [];
    public bool nextWorldReadyToUnlock;
    public bool hasCheckedNewWorld;

    /// <summary>A live state with every array at its full size and nothing unlocked.</summary>
    public static UnlockState Live() => new()
    {
        unlockedTabs = new bool[UnlockManager.tabCount],
        boostLevels = new byte[WorldIdHelpers.worldCount],
        completedBoostLevels = new byte[WorldIdHelpers.worldCount],
    };
}
