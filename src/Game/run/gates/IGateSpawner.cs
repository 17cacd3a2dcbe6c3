using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine.Scene;
using Stonewake.Rules.Items;
using Stonewake.Run.Entities;


namespace Stonewake.Run.Gates;

/// <summary>
/// Spawns what a gate holds: its enemies (as entities) and its hazards (mines, vents). The enemy
/// spawner plugs in here; until it does, gates hold nothing and open as soon as they activate.
/// </summary>
public interface IGateSpawner
{
    Entity? SpawnEnemy(EnemyObject kind, Vector2 position, Rarity rarity, int boostLevel, Gate gate);

    GameObject? SpawnHazard(EnemyObject kind, Vector2 position, Rarity rarity, int boostLevel, Gate gate);

    /// <summary>A Forgeheart takes its share of the gate's vents.</summary>
    void GiveVents(Entity forgeheart, GameObject[] vents);

    bool IsForgeheart(EnemyObject kind);

    bool IsVent(GameObject hazard);
}
