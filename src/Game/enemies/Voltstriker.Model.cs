/*
 * Builds the floating bell with its four tentacles and registers the vector shapes they are drawn
 * with. BuildModel fills the fields that the behaviour half animates: the visuals root, the glow,
 * the tentacles, the effects, the buzz loop and the bullet. RegisterShapes runs first because the
 * sprites refer to its shapes by name. Each tentacle is a chain of nested transforms, so turning
 * one joint carries everything below it.
 */
using System.Numerics;
using Stonewake.Engine;
using Stonewake.Engine.Physics;
using Stonewake.Engine.Rendering;
using Stonewake.Engine.Scene;

namespace Stonewake.Enemies;

public sealed partial class Voltstriker
{
    public const string bulletId = "voltstriker_discharge";
    /// <summary>
    /// Both the spacing of the joints and the length of the drawn segments come from this, so they
    /// stay in step when it changes.
    /// </summary>
    public const float segmentLength = 0.5f;

    private const string bellShape = "enemy.voltstriker.bell";
    private const string segmentShape = "enemy.voltstriker.segment";
    private const string tipShape = "enemy.voltstriker.tip";
    /// <summary>
    /// Left to right, and the order matters: the behaviour treats indexes 0 and 3 as the outer pair
    /// and 1 and 2 as the inner pair, and skips its layering when there are not four.
    /// </summary>
    private static readonly float[] tentacleXs = [-0.6f, -0.2f, 0.2f, 0.6f];

    /// <summary>A ribbed bell round a glowing core, four jointed copper tentacles hanging from its rim.</summary>
    public static GameObject BuildModel()
    {
        RegisterShapes();
        var f = new EnemyFrame<Voltstriker>("Voltstriker", RigidbodyType2D.Dynamic);
        var v = f.Kind;
        // The steering code adds no lift of its own, so with gravity on the body would sink.
        f.Body.GravityScale = 0f;
        // Heavy enough that a stream of small shots slows it rather than pinning it in place.
        f.Body.Mass = 4f;
        var solid = f.Root.AddComponent<CircleCollider2D>();
        solid.Radius = 0.7f;
        solid.Friction = 0f;
        FlierBody.Hitbox(f, 0.85f).Offset = new Vector2(0f, -0.2f);
        v.visuals = f.Visuals;
        // The alpha of 0.15 equals what Update computes for an empty charge, so the glow does not
        // jump on the first frame.
        v.chargeGlow = f.Sprite(f.Visuals, "ChargeGlow", EnemyShapes.coreGlow, new Vector2(0f, 0.05f), 0, 0f, new Color(1f, 0f, 0f, 0.15f));
        v.chargeGlow.sortingLayer = Stonewake.Run.Effects.ParticleRecipes.effectsLayer;
        v.chargeGlow.material = Material.Additive;
        f.Sprite(f.Visuals, "Bell", bellShape, new Vector2(0f, 0.1f), 1);
        var core = f.Core(f.Visuals, "Core", new Vector2(0f, 0.05f), 2);
        core.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        v.tentacles = new VoltstrikerTentacle[tentacleXs.Length];
        for (var i = 0; i < tentacleXs.Length; i++)
        {
            var top = EnemyFrame<Voltstriker>.Child(f.Visuals, "Tentacle" + i, new Vector2(tentacleXs[i], -0.35f));
            var s1 = f.Sprite(top, "Upper", segmentShape, Vector2.Zero, -3);
            // Middle hangs under top and Bottom under Middle, so equal local turns add up: 10
            // degrees at each joint points the three pieces at 10, 20 and 30.
            var middle = EnemyFrame<Voltstriker>.Child(top, "Middle", new Vector2(0f, -segmentLength));
            var s2 = f.Sprite(middle, "Lower", segmentShape, Vector2.Zero, -3);
            // Only the sprite is narrowed. Scaling the Middle joint itself would also narrow the
            // tip hanging from it.
            s2.Transform.LocalScale = new Vector3(0.8f, 1f, 1f);
            var bottom = EnemyFrame<Voltstriker>.Child(middle, "Bottom", new Vector2(0f, -segmentLength));
            var s3 = f.Sprite(bottom, "Tip", tipShape, Vector2.Zero, -3);
            v.tentacles[i] = new VoltstrikerTentacle(top, middle, bottom, [s1, s2, s3]);
        }

        v.chargeEffect = FlierParts.Flash(f.Root.Transform, "Charge", Vector2.Zero, 1.6f, "charge", 0.5f, 0.9f);
        v.shootEffect = FlierParts.Flash(f.Root.Transform, "Discharge", Vector2.Zero, 3f, "zap", 0.6f, 0.3f);
        v.buzzLoop = FlierParts.Loop(f.Root, FlierSounds.buzzLoop, 0f);
        v.deathEffect = "enemy_death";
        // Looked up once at build time, so the content library has to be loaded before a model is
        // built; FireBullet later uses this stored result.
        v.bullet = Data.ContentLibrary.Current.Bullets.Find(bulletId);
        v.hitboxSize = 0.85f;
        return f.Root;
    }

    private static void RegisterShapes()
    {
        // The bell's name stands for all three shapes: they are added together, so one check keeps
        // later models from adding them again.
        if (!FlierShapes.FirstTime(bellShape))
        {
            return;
        }

        FlierShapes.Add(bellShape,
            ShapePart.Polygon(EnemyShapes.metal, EnemyShapes.line, new(-0.85f, -0.45f), new(-0.8f, 0.05f), new(-0.5f, 0.45f), new(0f, 0.6f), new(0.5f, 0.45f), new(0.8f, 0.05f), new(0.85f, -0.45f), new(0.45f, -0.3f), new(0f, -0.38f), new(-0.45f, -0.3f)),
            ShapePart.Polygon(FlierShapes.glass, 0f, new(-0.5f, -0.2f), new(-0.45f, 0.2f), new(0f, 0.38f), new(0.45f, 0.2f), new(0.5f, -0.2f), new(0f, -0.26f)),
            ShapePart.Box(new Vector2(-0.65f, 0f), new Vector2(0.08f, 0.55f), 0.03f, EnemyShapes.darkMetal),
            ShapePart.Box(new Vector2(0.65f, 0f), new Vector2(0.08f, 0.55f), 0.03f, EnemyShapes.darkMetal),
            ShapePart.Box(new Vector2(0f, -0.4f), new Vector2(1.5f, 0.1f), 0.04f, FlierShapes.copper, EnemyShapes.line));
        // The capsule is 0.12 longer than the joint spacing, 0.62 against 0.5, so neighbouring
        // segments overlap by 0.06 past each joint and no gap opens when the tentacle bends.
        FlierShapes.Add(segmentShape,
            ShapePart.Capsule(new Vector2(0f, -segmentLength / 2f), new Vector2(0.17f, segmentLength + 0.12f), FlierShapes.copper, EnemyShapes.line),
            ShapePart.Box(new Vector2(0f, -segmentLength / 2f), new Vector2(0.2f, 0.05f), 0.02f, EnemyShapes.darkMetal));
        FlierShapes.Add(tipShape,
            ShapePart.Capsule(new Vector2(0f, -0.18f), new Vector2(0.12f, 0.38f), FlierShapes.copper, EnemyShapes.line),
            ShapePart.Circle(new Vector2(0f, -0.38f), 0.08f, new Color(0.75f, 0.95f, 1f), EnemyShapes.line));
    }
}
