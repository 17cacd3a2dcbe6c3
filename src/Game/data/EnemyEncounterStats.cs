namespace Stonewake.Data;

/// <summary>How often one enemy kind was destroyed and destroyed the player, in total and per boost level.</summary>
public sealed class EnemyEncounterStats
{
    public uint timesDestroyed;
    public uint timesDestroyedPlayer;

    /// <summary>Times destroyed, one entry per boost level.</summary>
    public uint[] destroyedPerLevel = [];

    /// <summary>Times it destroyed the player, one entry per boost level.</summary>
    public uint[] destroyedPlayerPerLevel = [];

    public EnemyEncounterStats()
    {
    }

    public EnemyEncounterStats(int levels)
    {
        destroyedPerLevel = new uint[levels];
        destroyedPlayerPerLevel = new uint[levels];
    }
}
