using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine.Scene;
using Stonewake.Rules.Items;
using Stonewake.Run.Entities;
using Stonewake.Run.Gates;

namespace Stonewake.Run.Autoplay;

/// <summary>
/// STONEWAKE_AUTOPLAY_PEACEFUL=1 with `--autoplay`: gates hold no enemies and no hazards, so each
/// opens as the hull reaches it and a sweep asks only whether the level's way can be followed.
/// The level itself is built exactly as it would be otherwise.
/// </summary>
public sealed class PeacefulGateSpawner : IGateSpawner
{
    public static bool FromEnvironment => Environment.GetEnvironmentVariable("STONEWAKE_AUTOPLAY_PEACEFUL") == "1";

    public Entity? SpawnEnemy(EnemyObject kind, Vector2 position, Rarity rarity, int boostLevel, Gate gate) => null;

    public GameObject? SpawnHazard(EnemyObject kind, Vector2 position, Rarity rarity, int boostLevel, Gate gate) => null;

    public void GiveVents(Entity forgeheart, GameObject[] vents)
    {
    }

    public bool IsForgeheart(EnemyObject kind) => false;

    public bool IsVent(GameObject hazard) => false;
}
