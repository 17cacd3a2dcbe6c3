namespace Stonewake.Services.Analytics;

/// <summary>The player's hull destroyed by an enemy.</summary>
public sealed class EnemyDeathData : DeathData
{
    /// <summary>The killer's kind.</summary>
    public string enemyId = "";

    public int destroyedByTotal;

    /// <summary>The same at the killer's boost level.</summary>
    public int destroyedByBoosted;
}
