/*
 * Builds the enemy's whole object tree in code and registers the shapes it draws. BuildModel makes
 * the shapes known first, lets EnemyFrame create the root, body and kind, then hangs colliders,
 * sprites, effects and threads on them. Along the way it fills the kind's authored fields, which
 * the class's fixed and frame updates read, and it returns the root.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;

namespace Stonewake.Enemies;

public sealed partial class Droneweaver
{
    public const string droneId = "droneweaver_drone";

    private const string shellShape = "enemy.droneweaver.shell";
    private const string spoolShape = "enemy.droneweaver.spool";
    private const string finShape = "enemy.droneweaver.fin";

    /// <summary>A wide carapace on two thruster fins with a spool underneath where drones are spun and held on threads.</summary>
    public static GameObject BuildModel()
    {
        RegisterShapes();
        var f = new EnemyFrame<Droneweaver>("Droneweaver", RigidbodyType2D.Dynamic);
        var d = f.Kind;
        // Height is held by the steering in FixedUpdate, and gravity would pull against it.
        f.Body.GravityScale = 0f;
        // Heavy enough that a stream of small shots slows it rather than pinning it in place.
        f.Body.Mass = 2f;
        var solid = f.Root.AddComponent<CircleCollider2D>();
        solid.Radius = 0.7f;
        solid.Friction = 0f;
        FlierBody.Hitbox(f, 0.85f);
        d.visuals = f.Visuals;
        // The fin shape is drawn for the right side, so the left one is mirrored. The last number
        // of each part is its sorting order: fins 0, spool 1, shell 2, lights 3.
        f.Sprite(f.Visuals, "FinLeft", finShape, new Vector2(-0.85f, -0.05f), 0).flipX = true;
        f.Sprite(f.Visuals, "FinRight", finShape, new Vector2(0.85f, -0.05f), 0);
        f.Sprite(f.Visuals, "Spool", spoolShape, new Vector2(0f, -0.35f), 1);
        f.Sprite(f.Visuals, "Shell", shellShape, new Vector2(0f, 0.1f), 2);
        var eye = f.Core(f.Visuals, "Eye", new Vector2(0f, 0.15f), 3);
        eye.Transform.LocalScale = new Vector3(1.3f, 1.3f, 1f);
        f.Core(f.Visuals, "SpoolLight", new Vector2(0f, -0.38f), 3).Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
        // Parented to the root rather than the visuals, so the tilt applied in Update does not
        // move the flashes away from droneSpawnOffset, where SpawnDrone releases the drone.
        d.chargeEffect = FlierParts.Flash(f.Root.Transform, "Charge", droneSpawnOffset, 0.8f, FlierSounds.droneBuild, 0.35f, 0.45f);
        d.spawnEffect = FlierParts.Flash(f.Root.Transform, "Spawn", droneSpawnOffset, 1f, "pickup", 0.25f);
        d.threads = new LineRenderer[dronesPerVolley];
        for (var i = 0; i < dronesPerVolley; i++)
        {
            var go = new GameObject("Thread" + i, f.Root.Transform) { Layer = f.Root.Layer };
            var line = go.AddComponent<LineRenderer>();
            line.widthMultiplier = 0.05f;
            line.sortingLayer = EnemyShapes.entitiesLayer;
            // Behind the fins, the lowest body sprites at order 0 on the same layer.
            line.sortingOrder = -1;
            line.Enabled = false;
            d.threads[i] = line;
        }

        // Each jet starts at the small box on its fin: fin x 0.85 plus box x 0.1 gives 0.95, and
        // -0.05 - 0.36 gives about -0.4.
        FlierParts.Stream(f.Visuals, "JetLeft", new Vector2(-0.95f, -0.4f), 180f, new Color(1f, 0.6f, 0.3f, 0.5f), 0.8f, 18f, 2.5f);
        FlierParts.Stream(f.Visuals, "JetRight", new Vector2(0.95f, -0.4f), 180f, new Color(1f, 0.6f, 0.3f, 0.5f), 0.8f, 18f, 2.5f);
        d.audioLoop = FlierParts.Loop(f.Root, FlierSounds.jetLoop, 0.15f);
        d.deathEffect = "enemy_death";
        d.droneObject = Data.ContentLibrary.Current.Bullets.Find(droneId);
        // The same 0.85 as given to FlierBody.Hitbox above; change both together.
        d.hitboxSize = 0.85f;
        return f.Root;
    }

    private static void RegisterShapes()
    {
        // The shell's name stands for all three shapes: they are added together on the first
        // build, and later builds return here. A new shape belongs below this check.
        if (!FlierShapes.FirstTime(shellShape))
        {
            return;
        }

        FlierShapes.Add(shellShape,
            ShapePart.Polygon(EnemyShapes.metal, EnemyShapes.line, new(-0.95f, -0.2f), new(-0.6f, 0.4f), new(0f, 0.55f), new(0.6f, 0.4f), new(0.95f, -0.2f), new(0.5f, -0.38f), new(-0.5f, -0.38f)),
            ShapePart.Polygon(EnemyShapes.darkMetal, 0f, new(-0.7f, -0.18f), new(-0.45f, 0.28f), new(0.45f, 0.28f), new(0.7f, -0.18f), new(0.4f, -0.3f), new(-0.4f, -0.3f)),
            ShapePart.Box(new Vector2(-0.55f, 0.05f), new Vector2(0.08f, 0.35f), 0.02f, EnemyShapes.hazard),
            ShapePart.Box(new Vector2(0.55f, 0.05f), new Vector2(0.08f, 0.35f), 0.02f, EnemyShapes.hazard),
            ShapePart.Circle(new Vector2(0f, 0.05f), 0.26f, EnemyShapes.darkMetal, EnemyShapes.line));
        FlierShapes.Add(spoolShape,
            ShapePart.Box(Vector2.Zero, new Vector2(0.7f, 0.3f), 0.12f, EnemyShapes.rust, EnemyShapes.line),
            ShapePart.Box(Vector2.Zero, new Vector2(0.5f, 0.08f), 0.02f, EnemyShapes.darkMetal),
            ShapePart.Circle(new Vector2(0f, -0.03f), 0.15f, EnemyShapes.darkMetal, EnemyShapes.line));
        FlierShapes.Add(finShape,
            ShapePart.Polygon(EnemyShapes.darkMetal, EnemyShapes.line, new(-0.2f, 0.25f), new(0.15f, 0.1f), new(0.25f, -0.35f), new(-0.05f, -0.35f), new(-0.2f, -0.1f)),
            ShapePart.Box(new Vector2(0.1f, -0.36f), new Vector2(0.26f, 0.1f), 0.03f, EnemyShapes.metal, EnemyShapes.line));
    }
}
