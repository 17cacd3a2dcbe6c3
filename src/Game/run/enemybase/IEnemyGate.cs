using Stonewake.Engine.Scene;

namespace Stonewake.Run.EnemyBase;

/// <summary>What the enemy base needs of the sector gate an enemy belongs to.</summary>
public interface IEnemyGate
{
    /// <summary>The gate's hanging-mine hazards, in the gate's order.</summary>
    IReadOnlyList<Transform> HangingMines { get; }

    void OnCoreEnemyDestroyed(Enemy enemy);
}
