using Stonewake.Data;

namespace Stonewake.Progression.Unlocks;

/// <summary>The unlocks' part of the progress record.</summary>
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
}
