using Stonewake.Engine.Scene;

namespace Stonewake.Run.EnemyBase;

/// <summary>What the enemy base needs of the sector gate an enemy belongs to.</summary>
public interface IEnemyGate
{
    /// <summary>The gate's hanging-mine hazards, in the gate's order.</summary>
    IReadOnlyList<Transform> HangingMines { get; }

    /// <summary>The lowest height of the sector the gate closes: its floor, under all its enemies.</summary>
    float ArenaBottom { get; }

    /// <summary>The highest height of that sector: its ceiling enemies hang below it.</summary>
    float ArenaTop { get; }

    void OnCoreEnemyDestroyed(Enemy enemy);
}
