/*
 * Builds the flier's whole object tree in code and fills the fields that the behaviour uses at run
 * time. BuildModel registers the vector shapes first, since the sprites refer to them by name,
 * then assembles the body, hull, jets and finally the tusks through BuildTusk. Tusks sit under the
 * tilting visuals, while their tether lines and particles sit under the root because they span
 * world positions outside the body.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Particles;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;
using Stonewake.Run;
using Stonewake.Run.Effects;

namespace Stonewake.Enemies;

public sealed partial class Tetherhawk
{
    /// <summary>
    /// Key of the projectile in the content library; BuildModel looks it up and FireTusk shoots the
    /// result.
    /// </summary>
    public const string tuskId = "tetherhawk_tusk";

    private const string hullShape = "enemy.tetherhawk.hull";
    private const string jetShape = "enemy.tetherhawk.jet";
    private const string tuskShape = "enemy.tetherhawk.tusk";
    private const string mountShape = "enemy.tetherhawk.mount";

    /// <summary>A broad armoured hull on two level jets, with a bone tusk hanging from a mount under each side.</summary>
    public static GameObject BuildModel()
    {
        // Must come before the first Sprite call, which names these shapes.
        RegisterShapes();
        var f = new EnemyFrame<Tetherhawk>("Tetherhawk", RigidbodyType2D.Dynamic);
        var h = f.Kind;
        // Without gravity the flier's height comes from the velocity that Move writes each step.
        f.Body.GravityScale = 0f;
        // Heavy enough that a stream of small shots slows it rather than pinning it in place.
        f.Body.Mass = 3f;
        // The solid body is smaller than the hitbox, 0.8 against 1, and frictionless so that it
        // slides along walls rather than catching on them.
        var solid = f.Root.AddComponent<CircleCollider2D>();
        solid.Radius = 0.8f;
        solid.Friction = 0f;
        FlierBody.Hitbox(f, 1f);
        // Update rotates this transform, so whatever is parented to it tilts with the body.
        h.visuals = f.Visuals;
        f.Sprite(f.Visuals, "Hull", hullShape, Vector2.Zero, 2);
        // Sits at the same (0, 0.12) as the dark socket circle in the hull shape; move both
        // together.
        var eye = f.Core(f.Visuals, "Eye", new Vector2(0f, 0.12f), 3);
        eye.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1f);
        h.jets = new Transform[2];
        h.jetParticles = new ParticleSystem[2];
        for (var i = 0; i < 2; i++)
        {
            // Jet 0 is on the left, the reverse of the tusk order below.
            var x = i == 0 ? -1.15f : 1.15f;
            var jet = EnemyFrame<Tetherhawk>.Child(f.Visuals, "Jet" + i, new Vector2(x, -0.1f));
            f.Sprite(jet, "Nozzle", jetShape, Vector2.Zero, 1);
            h.jets[i] = jet;
            h.jetParticles[i] = FlierParts.Stream(jet, "Flame", new Vector2(0f, -0.4f), 180f, new Color(1f, 0.35f, 0.2f, 0.7f), 1.3f, 40f, 4f);
        }

        h.tusks = new TetherhawkTusk[2];
        for (var i = 0; i < 2; i++)
        {
            // Tusk 0 is on the right and tusk 1 on the left. StartAiming relies on this order to
            // pick the tusk on the target's side.
            h.tusks[i] = BuildTusk(f, i == 0 ? 0.55f : -0.55f, i);
        }

        h.jetAudio = FlierParts.Loop(f.Root, FlierSounds.jetLoop, 0.22f);
        h.deathEffect = "enemy_death";
        h.tuskBullet = Data.ContentLibrary.Current.Bullets.Find(tuskId);
        // Matches the size given to FlierBody.Hitbox above; change the two together.
        h.hitboxSize = 1f;
        return f.Root;
    }

    private static TetherhawkTusk BuildTusk(EnemyFrame<Tetherhawk> f, float x, int index)
    {
        f.Sprite(f.Visuals, "Mount" + index, mountShape, new Vector2(x, -0.5f), 3);
        // The pivot is 0.05 below the mount's centre, right on the pin circle drawn in the mount
        // shape, so the tusk appears to turn about that pin.
        var parent = EnemyFrame<Tetherhawk>.Child(f.Visuals, "Tusk" + index, new Vector2(x, -0.55f));
        var t = new TetherhawkTusk { parent = parent };
        t.stowedSprite = f.Sprite(parent, "Stowed", tuskShape, Vector2.Zero, 1);
        // Placed near the tip, which is 1.1 below the pivot. The fire and seat flashes sit at the
        // pivot itself.
        t.aimEffect = FlierParts.Flash(parent, "Aim", new Vector2(0f, -1f), 0.9f, "charge", 0.3f, 0.5f);
        t.fireEffect = FlierParts.Flash(parent, "Fire", Vector2.Zero, 1f, FlierSounds.tuskShot, 0.5f);
        t.seatEffect = FlierParts.Flash(parent, "Seat", Vector2.Zero, 0.6f, "land", 0.3f);
        var world = f.Root.Transform;
        // The thin dark line is the tether itself, on the entities layer. The charge and zap lines
        // go on the effects layer, with zap ordered above charge.
        t.tether = Line(world, "Tether" + index, 0.07f, EnemyShapes.darkMetal, EnemyShapes.entitiesLayer, -2);
        t.chargeLine = Line(world, "TetherCharge" + index, 0.22f, Color.White, ParticleRecipes.effectsLayer, 1);
        // Additive blending makes the line brighten what is behind it, so it reads as light.
        t.chargeLine.material = Material.Additive;
        t.zapLine = Line(world, "TetherZap" + index, 0.12f, Color.White, ParticleRecipes.effectsLayer, 2);
        t.zapLine.material = Material.Additive;
        t.chargeParticles = TetherParticles(world, "Charge" + index, new Color(1f, 0.4f, 0.3f, 0.8f), 0.8f);
        t.zapParticles = TetherParticles(world, "Zap" + index, new Color(0.8f, 0.95f, 1f), 1.2f);
        t.zapBurstParticles = new GameObject("ZapBurst" + index, world).AddComponent<ParticleSystem>();
        ParticleRecipes.Sparks(t.zapBurstParticles, new Color(0.8f, 0.95f, 1f), 16, 8f, 1.3f);
        // Set after the recipe so that the box shape is the one that remains, letting the burst
        // spread along the tether instead of from one point.
        t.zapBurstParticles.Shape.shapeType = ParticleShapeKind.Box;
        t.chargeSound = FlierParts.Sound(f.Root, "charge", 0.45f);
        t.zapLoop = FlierParts.Loop(f.Root, FlierSounds.buzzLoop, 0.3f);
        t.zapSound = FlierParts.Sound(f.Root, "zap", 0.5f);
        // The tusk starts in its mount; FireTusk unstows it when the projectile leaves.
        t.SetStowed(true);
        return t;
    }

    private static LineRenderer Line(Transform parent, string name, float width, Color color, int layer, int order)
    {
        var go = new GameObject(name, parent) { Layer = RunLayers.enemy };
        var line = go.AddComponent<LineRenderer>();
        line.widthMultiplier = width;
        line.sortingLayer = layer;
        line.sortingOrder = order;
        line.SetColor(color);
        // Lines start hidden, so a new flier shows no tether before its first shot.
        line.Enabled = false;
        return line;
    }

    /// <summary>Glows along a box the tether's length; the tusk stretches it each step.</summary>
    private static ParticleSystem TetherParticles(Transform parent, string name, Color color, float size)
    {
        var ps = new GameObject(name, parent).AddComponent<ParticleSystem>();
        ParticleRecipes.Stream(ps, color, size);
        ps.Shape.shapeType = ParticleShapeKind.Box;
        // Slow and short-lived: the fastest, longest-lived particle drifts about 1.2 * 0.25 = 0.3
        // units, so the glow hugs the tether.
        ps.Main.startSpeed = new MinMaxCurve(0.2f, 1.2f);
        ps.Main.startLifetime = new MinMaxCurve(0.1f, 0.25f);
        return ps;
    }

    private static void RegisterShapes()
    {
        // The hull's name stands for the whole set. A new shape belongs below this check, where it
        // is added once along with the others.
        if (!FlierShapes.FirstTime(hullShape))
        {
            return;
        }

        // The hull reaches 1.3 to each side, which leaves the jets at 1.15 tucked just inside its
        // tips.
        FlierShapes.Add(hullShape,
            ShapePart.Polygon(EnemyShapes.metal, EnemyShapes.line, new(-1.3f, 0.05f), new(-0.9f, 0.45f), new(-0.3f, 0.6f), new(0.3f, 0.6f), new(0.9f, 0.45f), new(1.3f, 0.05f), new(0.8f, -0.45f), new(-0.8f, -0.45f)),
            ShapePart.Polygon(EnemyShapes.darkMetal, 0f, new(-0.9f, 0f), new(-0.6f, 0.3f), new(0.6f, 0.3f), new(0.9f, 0f), new(0.55f, -0.3f), new(-0.55f, -0.3f)),
            ShapePart.Polygon(EnemyShapes.hazard, 0f, new(-0.25f, -0.45f), new(0.25f, -0.45f), new(0.15f, -0.33f), new(-0.15f, -0.33f)),
            ShapePart.Circle(new Vector2(0f, 0.12f), 0.26f, EnemyShapes.darkMetal, EnemyShapes.line));
        // The nozzle widens downward, from 0.44 across at the top to 0.6 at the mouth, with a
        // rusty lip over the end.
        FlierShapes.Add(jetShape,
            ShapePart.Polygon(EnemyShapes.darkMetal, EnemyShapes.line, new(-0.22f, 0.3f), new(0.22f, 0.3f), new(0.3f, -0.3f), new(-0.3f, -0.3f)),
            ShapePart.Box(new Vector2(0f, -0.32f), new Vector2(0.66f, 0.1f), 0.03f, EnemyShapes.rust, EnemyShapes.line));
        // Hangs down from its mount: the tip at -1.1, curving a little outward.
        FlierShapes.Add(tuskShape,
            ShapePart.Polygon(FlierShapes.bone, EnemyShapes.line, new(-0.13f, 0f), new(0.13f, 0f), new(0.1f, -0.6f), new(0.02f, -1.1f), new(-0.06f, -0.62f)),
            ShapePart.Box(new Vector2(0f, -0.08f), new Vector2(0.3f, 0.12f), 0.03f, EnemyShapes.rust, EnemyShapes.line));
        // The circle 0.05 below centre is the pin that the tusk pivot is lined up with.
        FlierShapes.Add(mountShape,
            ShapePart.Box(Vector2.Zero, new Vector2(0.42f, 0.22f), 0.06f, EnemyShapes.darkMetal, EnemyShapes.line),
            ShapePart.Circle(new Vector2(0f, -0.05f), 0.08f, EnemyShapes.metal));
    }
}
