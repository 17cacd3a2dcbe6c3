/*
 * Builds the claw's game object in code and hands its parts to the Shatterclaw component, which
 * moves them later. BuildModel fills an EnemyFrame with body, collider, hitbox and a disabled
 * joint, then hangs scan, jaws, head and eye under the visuals. The arm gets its own object with
 * six segments; its three arrays share one index and are posed by ShatterclawArm. Shapes and
 * sounds are registered first, before the sprites and sound players that name them.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;

namespace Stonewake.Enemies;

public sealed partial class Shatterclaw
{
    private const int links = 5;
    private const float linkLength = 2.3f;
    /// <summary>
    /// Lowest sorting order of the arm: segment i draws at -40 + 2i with its gear one above, so
    /// link 5 sits at -30 and its gear at -29.
    /// </summary>
    private const int armOrder = -40;

    /// <summary>
    /// The claw: a dynamic body without gravity on a distance joint to its base, two jaws that open
    /// from their gears, the scan under them, and the arm of five links drawn behind the ground.
    /// </summary>
    public static GameObject BuildModel()
    {
        BurrowShapes.Register();
        BurrowSounds.Register();
        var f = new EnemyFrame<Shatterclaw>("Shatterclaw", RigidbodyType2D.Dynamic);
        var c = f.Kind;
        f.Body.GravityScale = 0f;
        var solid = f.Root.AddComponent<CircleCollider2D>();
        solid.Radius = 0.55f;
        solid.Friction = 0f;
        c.solid = solid;
        f.HitboxBox(new Vector2(0f, -0.1f), new Vector2(1.3f, 1.5f));
        c.distanceJoint = f.Root.AddComponent<DistanceJoint2D>();
        // Off until Anchor has found the ground; enabled sooner, the joint would pull towards an
        // anchor that nobody has set.
        c.distanceJoint.Enabled = false;

        var scan = EnemyFrame<Shatterclaw>.Child(f.Visuals, "Scan", new Vector2(0f, -0.6f));
        c.scanTransform = scan;
        c.scanFlash = f.Sprite(scan, "ScanFlash", BurrowShapes.clawScan, Vector2.Zero, 0, 0f, new Color(1f, 0f, 0f, 0f));
        c.jaws = new Transform[2];
        c.jawGears = new Transform[2];
        for (var i = 0; i < 2; i++)
        {
            var x = i == 0 ? -0.28f : 0.28f;
            var pivot = EnemyFrame<Shatterclaw>.Child(f.Visuals, "Jaw" + i, new Vector2(x, -0.3f));
            c.jaws[i] = pivot;
            var jaw = f.Sprite(pivot, "Blade", BurrowShapes.clawJaw, Vector2.Zero, 1);
            jaw.flipX = i == 1;
            c.jawGears[i] = f.Sprite(pivot, "Gear", BurrowShapes.clawGear, Vector2.Zero, 4).Transform;
        }

        f.Sprite(f.Visuals, "Head", BurrowShapes.clawHead, Vector2.Zero, 3);
        var eye = f.Core(f.Visuals, "Eye", new Vector2(0f, 0.25f), 5);
        eye.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1f);

        var armGo = new GameObject("Arm", f.Root.Transform) { Layer = f.Root.Layer };
        var arm = armGo.AddComponent<ShatterclawArm>();
        // One more than links, as index 0 is the stub in the base. ShatterclawArm makes a joint
        // from each distance but the first, so six entries give five joints.
        arm.segments = new Transform[links + 1];
        arm.gears = new Transform[links + 1];
        arm.distances = new float[links + 1];
        for (var i = 0; i <= links; i++)
        {
            // The arm does not turn or move with the claw: it is placed in the world every frame.
            var seg = new GameObject("Segment" + i, armGo.Transform) { Layer = f.Root.Layer };
            var link = i == 0 ? BurrowShapes.clawStub : BurrowShapes.clawLink;
            var sr = seg.AddComponent<SpriteRenderer>();
            sr.SpriteName = link;
            sr.sortingLayer = EnemyShapes.groundLayer;
            sr.sortingOrder = armOrder + (2 * i);
            c.sprites.Add(sr);
            var gear = new GameObject("Gear", seg.Transform);
            var gr = gear.AddComponent<SpriteRenderer>();
            gr.SpriteName = BurrowShapes.clawGear;
            gr.sortingLayer = EnemyShapes.groundLayer;
            gr.sortingOrder = armOrder + (2 * i) + 1;
            c.sprites.Add(gr);
            arm.segments[i] = seg.Transform;
            arm.gears[i] = gear.Transform;
            // The five links add up to 11.5 units, more than the 10 the distance joint allows; the
            // stub's 4 is not part of the solved chain.
            arm.distances[i] = i == 0 ? 4f : linkLength;
        }

        c.arm = arm;
        c.telegraphSound = Sentry.SoundOn(f.Root, "charge");
        c.snapSound = Sentry.SoundOn(f.Root, BurrowSounds.snap);
        c.moveSound = EnemySounds.LoopOn(f.Root, EnemySounds.motorLoop);
        c.deathEffect = "big_explosion";
        return f.Root;
    }
}
