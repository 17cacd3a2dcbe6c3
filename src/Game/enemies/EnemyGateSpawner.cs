using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine.Scene;
using Stonewake.Rules.Items;
using Stonewake.Run.Entities;
using Stonewake.Run;
using Stonewake.Run.Gates;
using Stonewake.Run.Hazards;

namespace Stonewake.Enemies;

/// <summary>
/// What a sector gate spawns through: its enemies by their kinds' models. Hazards (mines, vents)
/// are the world's; they go to <see cref="hazards"/> when the world hands one over.
/// </summary>
public sealed class EnemyGateSpawner : IGateSpawner
{
    public const string forgeheartId = "forgeheart";

    /// <summary>The world's hazard spawner, if it has one.</summary>
    public IGateSpawner? hazards;

    public Entity? SpawnEnemy(EnemyObject kind, Vector2 position, Rarity rarity, int boostLevel, Gate gate) =>
        EnemySpawner.Spawn(kind, position, rarity, boostLevel, RunLevel.worldParent, gate);

    public GameObject? SpawnHazard(EnemyObject kind, Vector2 position, Rarity rarity, int boostLevel, Gate gate) =>
        hazards?.SpawnHazard(kind, position, rarity, boostLevel, gate);

    /// <summary>A furnace takes its share itself; anything else goes to the world's spawner.</summary>
    public void GiveVents(Entity forgeheart, GameObject[] vents)
    {
        ArgumentNullException.ThrowIfNull(vents);
        if (forgeheart is Forgeheart furnace)
        {
            furnace.SetVents([.. vents.Select(v => v.GetComponent<ForgeheartVent>()).OfType<ForgeheartVent>()]);
            return;
        }

        hazards?.GiveVents(forgeheart, vents);
    }

    public bool IsForgeheart(EnemyObject kind) => kind.id == forgeheartId;

    public bool IsVent(GameObject hazard) => hazards?.IsVent(hazard) ?? false;
}
