/*
 * Assembles the Reaver's game object in code: body, collider, hitbox, sprite tree, particles and
 * sound loops, storing the parts that the behaviour code needs in the public fields. BuildModel
 * registers the shapes first, because the sprites refer to them by string key, then fills the
 * component in f.Kind and returns the root. The trigger boxes are kept as offsets from the body's
 * position, which Dash, TouchesGround and Updraft add when they query.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Audio;
using Stonewake.Engine.Particles;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Run.Effects;

namespace Stonewake.Enemies;

public sealed partial class Reaver
{
    private const string bodyShape = "enemy.reaver.body";
    private const string drillShape = "enemy.reaver.drill";
    private const string bitShape = "enemy.reaver.bit";
    private const string bladeShape = "enemy.reaver.blade";
    private const string gearShape = "enemy.reaver.gear";

    // Authored parts.
    public Transform? drillBitBackground;
    public Transform? visuals;
    public Transform[] propellers = [];
    public float[] propellerSpinSpeeds = [];
    public Transform[] gears = [];
    public float gearSpinSpeed = 240f;
    public QueryBox updraftTrigger = new(new Vector2(0f, 1.2f), new Vector2(3f, 5f));
    /// <summary>
    /// Spans y -1.5 to -1.3 below the body, around the drill tip: the drill hangs at -0.75 and its
    /// cone reaches 0.7 further, to -1.45. Moving the drill in BuildModel means moving this box
    /// too.
    /// </summary>
    public QueryBox groundTrigger = new(new Vector2(0f, -1.4f), new Vector2(0.4f, 0.2f));
    /// <summary>
    /// Spans y -1.45 to -0.35, so its lower edge sits at the cone's tip and bodies are hit along
    /// the drill, not just at its point.
    /// </summary>
    public QueryBox drillTrigger = new(new Vector2(0f, -0.9f), new Vector2(0.8f, 1.1f));
    public ParticleSystem? updraftParticles;
    public MountedEffect? chargeEffect;
    public string? landEffect = "land";
    /// <summary>
    /// Replaces landEffect when the Reaver sticks in the ground of the Quarry world.
    /// </summary>
    public string? landEffectQuarry = "heavy_hit";
    public AudioSource? propellerAudio;
    public AudioSource? drillAudio;
    public AudioSource? digAudio;
    public AudioSource? windAudio;

    /// <summary>A squat engine block under two propellers, a gear on its flank and a long drill pointing down.</summary>
    public static GameObject BuildModel()
    {
        RegisterShapes();
        var f = new EnemyFrame<Reaver>("Reaver", RigidbodyType2D.Dynamic);
        var r = f.Kind;
        // Height comes from the velocity that FixedUpdate writes each step; gravity on top of it
        // would make the hover sag.
        f.Body.GravityScale = 0f;
        // Heavy enough that a stream of small shots slows it rather than pinning it in place.
        f.Body.Mass = 2.5f;
        var solid = f.Root.AddComponent<CircleCollider2D>();
        solid.Radius = 0.6f;
        // The circle's lowest point is 0.1 - 0.6 = -0.5, well above the drill tip at -1.45. The
        // ground box therefore meets the floor before the circle does, and the drill can sink in
        // without the circle being pushed out.
        solid.Offset = new Vector2(0f, 0.1f);
        solid.Friction = 0f;
        FlierBody.Hitbox(f, 0.8f).Offset = new Vector2(0f, -0.2f);
        r.visuals = f.Visuals;
        var drill = EnemyFrame<Reaver>.Child(f.Visuals, "Drill", new Vector2(0f, -0.75f));
        f.Sprite(drill, "Cone", drillShape, Vector2.Zero, 1);
        r.drillBitBackground = EnemyFrame<Reaver>.Child(drill, "Bit", Vector2.Zero);
        f.Sprite(r.drillBitBackground, "Threads", bitShape, Vector2.Zero, 2);
        f.Sprite(f.Visuals, "Body", bodyShape, new Vector2(0f, 0.1f), 3);
        f.Core(f.Visuals, "Eye", new Vector2(0f, 0.05f), 4).Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        var gear = EnemyFrame<Reaver>.Child(f.Visuals, "Gear", new Vector2(-0.55f, 0.25f));
        f.Sprite(gear, "GearSprite", gearShape, Vector2.Zero, 5);
        r.gears = [gear];
        r.propellers = new Transform[2];
        // One entry for each propeller built in the loop below, with opposite signs so that the
        // two turn opposite ways. A third propeller needs this array, the propellers array and the
        // loop bound changed together.
        r.propellerSpinSpeeds = [28f, -31f];
        for (var i = 0; i < 2; i++)
        {
            var x = i == 0 ? -0.55f : 0.55f;
            f.Sprite(f.Visuals, "Mast" + i, "box", new Vector2(x, 0.72f), 0, 0f, EnemyShapes.darkMetal).Transform.LocalScale = new Vector3(0.12f, 0.35f, 1f);
            r.propellers[i] = EnemyFrame<Reaver>.Child(f.Visuals, "Propeller" + i, new Vector2(x, 0.9f));
            f.Sprite(r.propellers[i], "Blade", bladeShape, Vector2.Zero, 1);
        }

        r.updraftParticles = FlierParts.Stream(f.Root.Transform, "Updraft", new Vector2(0f, -1.2f), 0f, new Color(0.9f, 0.95f, 1f, 0.35f), 2f, 30f, 8f);
        r.updraftParticles.Shape.angle = 25f;
        // Sits at the height of the drill's lower half and is started by StartPriming as the
        // wind-up cue.
        r.chargeEffect = FlierParts.Flash(f.Root.Transform, "Charge", new Vector2(0f, -1.2f), 1.2f, "charge", 0.45f, 1f);
        r.propellerAudio = FlierParts.Loop(f.Root, FlierSounds.rotorLoop, 0.25f);
        r.drillAudio = FlierParts.Loop(f.Root, FlierSounds.drillLoop, 0f);
        r.digAudio = FlierParts.Loop(f.Root, "drone-loop", 0f);
        r.windAudio = FlierParts.Loop(f.Root, "wind-loop", 0f);
        r.deathEffect = "enemy_death";
        r.hitboxSize = 0.8f;
        return f.Root;
    }

    private static void RegisterShapes()
    {
        // The body key stands in for the whole set: once it is known, none of the shapes is added
        // again. A new shape for this enemy belongs below this check, so that it is registered
        // along with the rest.
        if (!FlierShapes.FirstTime(bodyShape))
        {
            return;
        }

        FlierShapes.Add(bodyShape,
            ShapePart.Box(Vector2.Zero, new Vector2(1.5f, 0.9f), 0.25f, EnemyShapes.metal, EnemyShapes.line),
            ShapePart.Box(new Vector2(0f, -0.28f), new Vector2(1.2f, 0.18f), 0.05f, EnemyShapes.darkMetal),
            ShapePart.Box(new Vector2(0f, 0.3f), new Vector2(1.5f, 0.12f), 0.04f, EnemyShapes.hazard),
            ShapePart.Circle(new Vector2(0f, -0.05f), 0.25f, EnemyShapes.darkMetal, EnemyShapes.line));
        FlierShapes.Add(drillShape,
            ShapePart.Polygon(EnemyShapes.metal, EnemyShapes.line, new(-0.38f, 0.15f), new(0.38f, 0.15f), new(0f, -0.7f)),
            ShapePart.Box(new Vector2(0f, 0.15f), new Vector2(0.85f, 0.16f), 0.04f, EnemyShapes.darkMetal, EnemyShapes.line));
        // Thread stripes that scroll up the cone as it spins; one repeat is 0.25 long.
        var stripes = new List<ShapePart>();
        for (var i = 0; i < 4; i++)
        {
            var y = -0.05f - (i * 0.14f);
            // Narrows each stripe with the cone: at y = -0.05 it is 0.6 * 0.929 = 0.56 wide, and
            // at the last one, y = -0.47, 0.6 * 0.329 = 0.2. The factor reaches zero at y = -0.7,
            // the tip.
            var w = 0.6f * (1f + (y / 0.7f));
            stripes.Add(FlierShapes.Rotated(ShapePart.Box(new Vector2(0f, y), new Vector2(w, 0.05f), 0.01f, EnemyShapes.darkMetal), 12f));
        }

        FlierShapes.Add(bitShape, [.. stripes]);
        FlierShapes.Add(bladeShape,
            ShapePart.Capsule(Vector2.Zero, new Vector2(1.3f, 0.14f), EnemyShapes.darkMetal, EnemyShapes.line),
            ShapePart.Circle(Vector2.Zero, 0.08f, EnemyShapes.metal));
        FlierShapes.Add(gearShape, FlierShapes.Gear(0.28f, 8, EnemyShapes.rust, EnemyShapes.darkMetal));
    }
}
