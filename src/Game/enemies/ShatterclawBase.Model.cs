using System.Numerics;
using Stonewake.Data;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Rules.Items;
using Stonewake.Run.Models;
using Stonewake.Run;

namespace Stonewake.Enemies;

public sealed partial class ShatterclawBase
{
    public const string model = "hazard.shatterclaw-base";

    /// <summary>A base at a point, placed like any hazard a gate spawns; null (logged by nobody) when the kind has no model.</summary>
    public static ShatterclawBase? Spawn(EnemyObject kind, Vector2 at, Rarity visual, int boostLevel)
    {
        ArgumentNullException.ThrowIfNull(kind);
        if (!RunModels.TryGet(model, out _))
        {
            RunModels.Register(model, new Model(model, BuildModel));
        }

        if (!RunModels.TryGet(kind.model, out var m))
        {
            Stonewake.Engine.Logging.Log.Error(EnemyKind.logCategory, $"Hazard kind {kind.id} has no model \"{kind.model}\"; not spawned");
            return null;
        }

        var go = EngineObject.Instantiate(m, new Vector3(at, 0f), 0f, RunLevel.worldParent);
        var b = go.GetComponent<ShatterclawBase>();
        b?.SetSpawn(at, visual, boostLevel);
        return b;
    }

    /// <summary>A socket rim sunk into the floor, drawn over the ground's edge.</summary>
    public static GameObject BuildModel()
    {
        BurrowShapes.Register();
        var go = new GameObject("ShatterclawBase") { Layer = RunLayers.standard };
        go.AddComponent<ShatterclawBase>();
        var sprite = new GameObject("Rim", go.Transform);
        var sr = sprite.AddComponent<SpriteRenderer>();
        sr.SpriteName = BurrowShapes.clawSocket;
        sr.sortingLayer = EnemyShapes.entitiesLayer;
        sr.sortingOrder = 8;
        return go;
    }
}
