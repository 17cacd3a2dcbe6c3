using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Run.Models;


namespace Stonewake.Run.Hazards;

/// <summary>The templates of the hazards a gate spawns like enemies, by the names their kinds give as <c>model</c>.</summary>
public static class HazardModels
{
    public const string hangingMine = "hazard.hanging-mine";
    public const string forgeheartVent = "hazard.forgeheart-vent";

    private static readonly Color shell = new(0.24f, 0.22f, 0.24f);
    private static readonly Color light = new(1f, 0.32f, 0.18f);

    public static void RegisterAll()
    {
        RunModels.Register(hangingMine, new Model(hangingMine, HangingMine));
        RunModels.Register(forgeheartVent, new Model(forgeheartVent, VentModels.Vent));
    }

    /// <summary>
    /// A spiked ball on a dynamic body of the default layer, so that hull and enemy bodies bump
    /// into it (the collision sets it off); the chain is drawn from the anchor it finds.
    /// </summary>
    private static GameObject HangingMine()
    {
        var go = new GameObject("HangingMine") { Layer = RunLayers.standard };
        var body = go.AddComponent<Rigidbody2D>();
        body.Mass = 0.5f;
        body.LinearDamping = 0.2f;
        var c = go.AddComponent<CircleCollider2D>();
        c.Radius = 0.5f;
        var mine = go.AddComponent<HangingMine>();
        var chain = go.AddComponent<LineRenderer>();
        chain.widthMultiplier = 0.08f;
        chain.SetColor(new Color(0.55f, 0.55f, 0.6f));
        chain.sortingLayer = ModelParts.entitiesLayer;
        chain.sortingOrder = 1;
        mine.chain = chain;
        for (var i = 0; i < 4; i++)
        {
            Part(go.Transform, "Spike", "box", new Vector2(1.35f, 0.16f), shell, 2, 45f * i);
        }

        Part(go.Transform, "Shell", "ball", new Vector2(0.9f, 0.9f), shell, 3, 0f);
        Part(go.Transform, "Light", "ball", new Vector2(0.32f, 0.32f), light, 4, 0f);
        return go;
    }

    private static void Part(Transform parent, string name, string shape, Vector2 size, Color color, int order, float rotation)
    {
        var sr = ModelParts.Sprite(parent, name, shape, Vector2.Zero, color, order, rotation);
        sr.drawMode = SpriteDrawMode.Sliced;
        sr.size = size;
    }
}
