using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine.Logging;
using Stonewake.Engine.Scene;
using Stonewake.Rules.Items;
using Stonewake.Run.Entities;
using Stonewake.Run.Models;
using Stonewake.Run.Gates;


namespace Stonewake.Run.Hazards;

/// <summary>
/// The world's half of a gate's spawner: builds the hazard kinds (mines, vents) from their models
/// and hands a furnace its vents. Enemies are not its business.
/// </summary>
public sealed class HazardSpawner : IGateSpawner
{
    public Entity? SpawnEnemy(EnemyObject kind, Vector2 position, Rarity rarity, int boostLevel, Gate gate) => null;

    /// <summary>The hazard placed at its spawn point with the gate's rarity, or null (logged) without a model.</summary>
    public GameObject? SpawnHazard(EnemyObject kind, Vector2 position, Rarity rarity, int boostLevel, Gate gate)
    {
        ArgumentNullException.ThrowIfNull(kind);
        HazardModels.RegisterAll();
        if (!RunModels.TryGet(kind.model, out var model))
        {
            Log.Error("World", $"Hazard kind {kind.id} has no model \"{kind.model}\"; not spawned");
            return null;
        }

        var go = EngineObject.Instantiate(model, new Vector3(position, 0f), 0f, RunLevel.worldParent);
        go.GetComponent<Hazard>()?.SetSpawn(position, rarity, boostLevel);

        return go;
    }

    public void GiveVents(Entity forgeheart, GameObject[] vents)
    {
        ArgumentNullException.ThrowIfNull(vents);
        if (forgeheart is not IVentOwner owner)
        {
            return;
        }

        foreach (var v in vents)
        {
            if (v.GetComponent<ForgeheartVent>() is { } vent)
            {
                vent.parent = owner;
            }
        }
    }

    /// <summary>Furnaces are enemies; the enemy spawner names them.</summary>
    public bool IsForgeheart(EnemyObject kind) => false;

    public bool IsVent(GameObject hazard) => hazard?.GetComponent<ForgeheartVent>() is not null;
}
