/*
 * Builds the Spectrum's object tree in code and hands the finished parts to the component's own
 * fields, which its physics and frame steps then drive. The body, collider and spring sit on the
 * root, while the sprites and rope ends hang under the visuals, so they turn when the visuals are
 * rotated.
 */
using System.Numerics;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Engine;
using Stonewake.Rules.Stats;

namespace Stonewake.Enemies;

public sealed partial class Spectrum
{
    private static readonly Vector2[] coreSpots = [new(-0.36f, 0.2f), new(0f, 0.34f), new(0.36f, 0.2f), new(-0.2f, -0.2f), new(0.2f, -0.2f)];
    private static readonly Vector2[] ropeSpots = [new(-0.8f, 0.2f), new(0.8f, 0.2f), new(-0.6f, -0.6f), new(0.6f, -0.6f)];

    /// <summary>The prism: a dynamic body on a spring, five cores in fixed colours and four ropes to the ground.</summary>
    public static GameObject BuildModel()
    {
        HangerShapes.Register();
        var f = new EnemyFrame<Spectrum>("Spectrum", RigidbodyType2D.Dynamic);
        var s = f.Kind;
        var solid = f.Root.AddComponent<CircleCollider2D>();
        solid.Radius = 0.7f;
        f.Body.Mass = 1f;
        f.Body.LinearDamping = 0.6f;
        var spring = f.Root.AddComponent<SpringJoint2D>();
        spring.AutoConfigureDistance = false;
        spring.Distance = 1.2f;
        spring.Frequency = 1.1f;
        spring.DampingRatio = 0.25f;
        // Stays off until FixedUpdate has found a ceiling and set the connected anchor; enabled
        // sooner, it would pull the body toward a point nobody chose.
        spring.Enabled = false;
        s.springJoint = spring;
        f.HitboxBox(Vector2.Zero, new Vector2(1.7f, 1.7f));
        s.hitboxSize = 0.85f;
        s.visuals = f.Visuals;
        f.Sprite(f.Visuals, "Prism", HangerShapes.spectrumBody, Vector2.Zero, 2);
        for (var i = 0; i < coreSpots.Length; i++)
        {
            s.spectrumCores.Add(f.Sprite(f.Visuals, "Core" + i, HangerShapes.spectrumCore, coreSpots[i], 3));
        }

        // Matches coreSpots in number, since colouring pairs the two lists by index and stops at
        // the shorter one. Start shuffles the order.
        s.coreColors = [CoreColor.Red, CoreColor.Yellow, CoreColor.Green, CoreColor.Cyan, CoreColor.Purple];
        s.ropes = new LineRenderer[ropeSpots.Length];
        for (var i = 0; i < ropeSpots.Length; i++)
        {
            var t = EnemyFrame<Spectrum>.Child(f.Visuals, "Rope" + i, ropeSpots[i]);
            var l = t.GameObject.AddComponent<LineRenderer>();
            // The points are written as world positions, so the ground end stays put while the
            // prism swings.
            l.useWorldSpace = true;
            l.widthMultiplier = 0.05f;
            l.SetColor(new Color(0.55f, 0.52f, 0.6f, 0.9f));
            l.sortingLayer = EnemyShapes.entitiesLayer;
            l.sortingOrder = 0;
            l.PositionCount = 2;
            s.ropes[i] = l;
            s.lines.Add(l);
        }

        s.droneSound = HangerSounds.LoopOn(f.Root, HangerSounds.droneLoop);
        s.deathEffect = "enemy_death";
        return f.Root;
    }
}
