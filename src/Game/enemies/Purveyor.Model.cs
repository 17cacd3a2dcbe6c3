/*
 * Builds the Purveyor's object tree in code: a body without gravity, a scaled hull and one
 * tentacle per entry in socketOffsets. BuildModel makes the body and hull, then calls
 * BuildTentacle for each socket, which fills the fields of a PurveyorTentacle and uses Line for
 * its cable and arc. Shapes and sounds are registered first, before the parts that use them are
 * made.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Run;
using Stonewake.Run.Effects;

namespace Stonewake.Enemies;

public sealed partial class Purveyor
{
    public const float hullScale = 1.3f;
    public static readonly Vector2[] socketOffsets = [new(-0.9f, -0.7f), new(0f, -0.82f), new(0.9f, -0.7f)];
    public static readonly Vector2 startJointDrop = new(0f, -0.4f);
    public const float cableWidth = 0.15f;
    public const float arcWidth = 0.1f;
    public const float clawScale = 0.85f;

    /// <summary>
    /// The Purveyor: a dynamic body without gravity under its bulbous hull, and three tentacles
    /// hanging from the sockets under it, each an arc, a start joint, a cable and a two-halved claw.
    /// </summary>
    public static GameObject BuildModel()
    {
        TitanShapes.Register();
        BurrowSounds.Register();
        var f = new EnemyFrame<Purveyor>("Purveyor", RigidbodyType2D.Dynamic);
        var p = f.Kind;
        f.Body.GravityScale = 0f;
        f.Body.Mass = 4f;
        var solid = f.Root.AddComponent<CircleCollider2D>();
        solid.Radius = 1.3f;
        solid.Friction = 0f;
        FlierBody.Hitbox(f, 1.7f);
        // Kept equal to the size passed to FlierBody.Hitbox above; change both together.
        p.hitboxSize = 1.7f;
        p.hull = EnemyFrame<Purveyor>.Child(f.Visuals, "Hull", Vector2.Zero);
        p.hull.LocalScale = new Vector3(hullScale, hullScale, 1f);
        f.Sprite(p.hull, "HullSprite", TitanShapes.purveyorHull, Vector2.Zero, 4);
        var eye = f.Core(p.hull, "Eye", new Vector2(0f, 0.55f), 6);
        eye.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);
        p.tentacles = new PurveyorTentacle[socketOffsets.Length];
        for (var i = 0; i < socketOffsets.Length; i++)
        {
            // The tentacles hang from the body root and not from the scaled hull, so the offset is
            // scaled here to meet the drawn socket: (0.9, -0.7) becomes (1.17, -0.91).
            p.tentacles[i] = BuildTentacle(f, i, socketOffsets[i] * hullScale);
        }

        p.deathEffect = "big_explosion";
        return f.Root;
    }

    private static PurveyorTentacle BuildTentacle(EnemyFrame<Purveyor> f, int i, Vector2 socket)
    {
        var root = EnemyFrame<Purveyor>.Child(f.Root.Transform, "Tentacle" + i, socket);
        var t = root.GameObject.AddComponent<PurveyorTentacle>();
        // Gives each tentacle its own seed: 11, 18 and 25.
        t.showcaseSeed = 11 + (7 * i);
        t.anchor = root;
        t.start = EnemyFrame<Purveyor>.Child(root, "Start", startJointDrop);
        f.Sprite(t.start, "Joint", TitanShapes.clawHub, Vector2.Zero, 3);
        // Starts restDrop straight below the start joint, both measured from the tentacle's root.
        t.claw = EnemyFrame<Purveyor>.Child(root, "Claw", startJointDrop + new Vector2(0f, -PurveyorTentacle.restDrop));
        f.Sprite(t.claw, "Hub", TitanShapes.clawHub, Vector2.Zero, 7);
        t.claw.LocalScale = new Vector3(clawScale, clawScale, 1f);
        t.clawSides = new Transform[2];
        for (var s = 0; s < 2; s++)
        {
            // Each half hangs on its own pivot, set 0.06 to either side of the claw's middle, so
            // turning a pivot swings that half alone. The second half reuses the same sprite,
            // mirrored by flipX.
            var pivot = EnemyFrame<Purveyor>.Child(t.claw, "Side" + s, new Vector2(s == 0 ? 0.06f : -0.06f, -0.05f));
            var half = f.Sprite(pivot, "Half", TitanShapes.clawHalf, Vector2.Zero, 6);
            half.flipX = s == 1;
            t.clawSides[s] = pivot;
        }

        t.attackEffect = FlierParts.Flash(t.claw, "Snap", new Vector2(0f, -0.45f), 0.7f, BurrowSounds.snap, 0.3f);
        // Cable and arc are children of the body root, beside the tentacle and not under it, so
        // moving the tentacle's transform does not carry them along.
        t.cable = Line(f.Root.Transform, "Cable" + i, cableWidth, TitanShapes.cable, EnemyShapes.entitiesLayer, 2);
        // The curve multiplies cableWidth, so the cable tapers from 1.2 * 0.15 = 0.18 to 0.7 *
        // 0.15 = 0.105.
        t.cable.widthCurve = AnimationCurve.Linear(1.2f, 0.7f);
        // The cable is listed in the kind's lines; the arc made below is not.
        f.Kind.lines.Add(t.cable);
        t.lightning = Line(f.Root.Transform, "Arc" + i, arcWidth, Color.White, ParticleRecipes.effectsLayer, 3);
        t.lightning.material = Material.Additive;
        return t;
    }

    /// <summary>
    /// Makes a line on an object of its own. The object's layer is the enemy one in both uses,
    /// while the layer argument sets just the drawing order group, so the arc can draw among
    /// effects.
    /// </summary>
    private static LineRenderer Line(Transform parent, string name, float width, Color color, int layer, int order)
    {
        var go = new GameObject(name, parent) { Layer = RunLayers.enemy };
        var line = go.AddComponent<LineRenderer>();
        line.widthMultiplier = width;
        line.sortingLayer = layer;
        line.sortingOrder = order;
        line.SetColor(color);
        return line;
    }
}
