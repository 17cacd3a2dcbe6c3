/*
 * Builds the Flareling's template object and registers the four vector shapes it is drawn with.
 * BuildModel is handed to EnemyModels as this kind's builder; it creates the frame, adds the
 * colliders, nests the gun and its four lasers under the visuals, and stores the parts in the
 * kind's fields. The other half of the class relies on that layout: its Start turns
 * laserTransforms into lasers, and its updates tilt the visuals and spin the gun.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;

namespace Stonewake.Enemies;

public sealed partial class Flareling
{
    /// <summary>
    /// Id under which the shot is looked up in the content library while the model is being built.
    /// </summary>
    public const string bulletId = "enemy_bullet";

    private const string bodyShape = "enemy.flareling.body";
    private const string padShape = "enemy.flareling.pad";
    private const string gunShape = "enemy.flareling.gun";
    private const string laserShape = "enemy.flareling.laser";

    /// <summary>
    /// The gun's hub is the body's origin: a four-barrelled cross on a squat dome with a glowing
    /// hover pad underneath, so the lasers and shots start where the probes and rays do.
    /// </summary>
    public static GameObject BuildModel()
    {
        // The renderers below name their shapes by string, so the shapes are registered before any
        // of those names is used.
        RegisterShapes();
        // Starts as a dynamic body; StartPriming makes it kinematic for the hop and EndFiring
        // makes it dynamic again.
        var f = new EnemyFrame<Flareling>("Flareling", RigidbodyType2D.Dynamic);
        var k = f.Kind;
        // Heavy enough that a stream of small shots slows it rather than pinning it in place.
        f.Body.Mass = 1.5f;
        // The circle reaches down to y -0.75, about the bottom of the pad. Hover thrust works up
        // to 1.2 above the ground, which leaves some 0.45 clear beneath it. With no friction,
        // brushing the ground does not slow its sideways drive.
        var solid = f.Root.AddComponent<CircleCollider2D>();
        solid.Radius = 0.45f;
        solid.Offset = new Vector2(0f, -0.3f);
        solid.Friction = 0f;
        FlierBody.Hitbox(f, 0.6f).Offset = new Vector2(0f, -0.2f);
        // Tilt is applied to this node and not to the root, so leaning into a move does not turn
        // the colliders.
        k.visuals = f.Visuals;
        f.Sprite(f.Visuals, "Pad", padShape, new Vector2(0f, -0.62f), 0);
        f.Sprite(f.Visuals, "Dome", bodyShape, new Vector2(0f, -0.3f), 1);
        f.Core(f.Visuals, "Eye", new Vector2(0f, -0.32f), 2);
        k.gun = EnemyFrame<Flareling>.Child(f.Visuals, "Gun", Vector2.Zero);
        // The order matters: laser i stands at 90 x i degrees (0, 90, 180, 270), and AimLasers and
        // Fire use that same angle for index i.
        k.laserTransforms = new Transform[4];
        for (var i = 0; i < 4; i++)
        {
            var root = EnemyFrame<Flareling>.Child(k.gun, "Laser" + i, Vector2.Zero, 90f * i);
            // The beam shape is one unit long about its own centre, so a shift of 0.5 puts its
            // near end on the root. Scaling the root along x then stretches the beam outward only.
            var beam = EnemyFrame<Flareling>.Child(root, "Beam", new Vector2(0.5f, 0f));
            var sr = beam.GameObject.AddComponent<SpriteRenderer>();
            sr.SpriteName = laserShape;
            sr.sortingLayer = EnemyShapes.groundLayer;
            // Puts the beam below whatever has order 0 or higher in the ground layer.
            sr.sortingOrder = -1;
            // Fully transparent until ShowLasers writes the team colour with the current alpha.
            sr.color = new Color(1f, 0f, 0f, 0f);
            k.laserTransforms[i] = root;
        }

        f.Sprite(k.gun, "Barrels", gunShape, Vector2.Zero, 4);
        var tip = f.Core(k.gun, "Hub", Vector2.Zero, 5);
        tip.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        // Hangs on the root, so it neither tilts nor spins, while the shoot flash below is a child
        // of the gun and turns with it.
        k.chargeEffect = FlierParts.Flash(f.Root.Transform, "Charge", Vector2.Zero, 1.1f, "charge", 0.4f, 0.8f);
        k.shootEffect = FlierParts.Flash(k.gun, "Shoot", Vector2.Zero, 1.3f, "shoot", 0.4f);
        k.jumpEffect = FlierParts.Flash(f.Root.Transform, "Jump", new Vector2(0f, -0.7f), 0.8f, "jump", 0.3f);
        k.hoverpadParticles = FlierParts.Stream(f.Root.Transform, "HoverPad", new Vector2(0f, -0.72f), 180f, new Color(1f, 0.3f, 0.2f, 0.6f), 1.2f, 30f, 3f);
        k.hoverpadAudio = FlierParts.Loop(f.Root, FlierSounds.jetLoop, 0f);
        k.deathEffect = "enemy_death";
        // The lookup happens as the model is built, so the content library must be in place by
        // then.
        k.bullet = Data.ContentLibrary.Current.Bullets.Find(bulletId);
        k.hitboxSize = 0.6f;
        // The root is what EnemySpawner searches for the enemy component after making an instance.
        return f.Root;
    }

    private static void RegisterShapes()
    {
        // The body's name answers for all four shapes, so they must be added together; one added
        // elsewhere under this key would be skipped.
        if (!FlierShapes.FirstTime(bodyShape))
        {
            return;
        }

        // The flat underside at y -0.22 is the widest part, and the dome narrows from there to its
        // top at 0.3.
        FlierShapes.Add(bodyShape,
            ShapePart.Polygon(EnemyShapes.metal, EnemyShapes.line, new(-0.55f, -0.22f), new(0.55f, -0.22f), new(0.45f, 0.12f), new(0.2f, 0.3f), new(-0.2f, 0.3f), new(-0.45f, 0.12f)),
            ShapePart.Box(new Vector2(0f, -0.16f), new Vector2(1.0f, 0.1f), 0.03f, EnemyShapes.darkMetal),
            ShapePart.Circle(Vector2.Zero, 0.22f, EnemyShapes.darkMetal, EnemyShapes.line));
        FlierShapes.Add(padShape,
            ShapePart.Polygon(EnemyShapes.darkMetal, EnemyShapes.line, new(-0.5f, 0.12f), new(0.5f, 0.12f), new(0.35f, -0.12f), new(-0.35f, -0.12f)),
            ShapePart.Box(new Vector2(0f, -0.08f), new Vector2(0.55f, 0.06f), 0.02f, EnemyShapes.hazard));
        // Each barrel covers 0.13 to 0.43 from the centre, so the 0.2 hub hides the inner ends and
        // muzzleRadius, 0.375, falls just short of the tips. Change the barrel length and that
        // constant together.
        FlierShapes.Add(gunShape,
            ShapePart.Box(new Vector2(0.28f, 0f), new Vector2(0.3f, 0.14f), 0.03f, EnemyShapes.metal, EnemyShapes.line),
            ShapePart.Box(new Vector2(0f, 0.28f), new Vector2(0.14f, 0.3f), 0.03f, EnemyShapes.metal, EnemyShapes.line),
            ShapePart.Box(new Vector2(-0.28f, 0f), new Vector2(0.3f, 0.14f), 0.03f, EnemyShapes.metal, EnemyShapes.line),
            ShapePart.Box(new Vector2(0f, -0.28f), new Vector2(0.14f, 0.3f), 0.03f, EnemyShapes.metal, EnemyShapes.line),
            ShapePart.Circle(Vector2.Zero, 0.2f, EnemyShapes.darkMetal, EnemyShapes.line));
        // One unit long so the laser's x scale is its length; a bright core in a soft band.
        FlierShapes.Add(laserShape,
            ShapePart.Box(Vector2.Zero, new Vector2(1f, 0.3f), 0f, new Color(1f, 1f, 1f, 0.3f)),
            ShapePart.Box(Vector2.Zero, new Vector2(1f, 0.08f), 0f, Color.White));
    }
}
